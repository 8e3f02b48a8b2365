using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// The card panel's look: a cream strip along the bottom of the screen that scrolls its cards
/// sideways, with the reusable preview card and the reminder above it.
/// </summary>
public static class CardPanelView
{
    public const float Height = 300f;
    /// <summary>The navigation bar's height in these units, and the room its raised World button takes above it: the strip sits clear of both.</summary>
    public const float NavBarLift = 2f * NavStyle.BarHeight + WorldButtonRise;
    /// <summary>How far the selected World button rises above the bar, in these units.</summary>
    public const float WorldButtonRise = 56f;
    /// <summary>Room left at each side for the HUD buttons beside the strip (the flask button at the right).</summary>
    public const float SideInset = 260f;
    public const float CardSpacing = 18f;
    public const string ReminderText = "Drag a hero into the world!";

    public static CardPanel Build(GameEngine engine)
    {
        // Below the navigation bar's canvas, which hides the strip when it slides down.
        var canvas = UiObject.CreateCanvas("Card Panel Canvas", sortingOrder: NavStyle.SortingOrder - 5);
        // Cards go out into the world; the panel steps aside while the mix lab is open.
        WorldFrameCanvas.FollowWorld(canvas.GameObject);
        var root = UiObject.Create("Card Panel", canvas.RectTransform);
        root.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        root.SizeDelta = new Vector2(0f, NavBarLift + Height);
        root.AnchoredPosition = Vector2.Zero;

        var tray = UiObject.Create("Tray", root);
        tray.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        tray.SizeDelta = new Vector2(-2f * SideInset, Height);
        tray.AnchoredPosition = new Vector2(0f, NavBarLift);
        var visuals = UiObject.Create("Panel Visuals", tray);
        visuals.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        visuals.SizeDelta = new Vector2(0f, Height);
        visuals.AnchoredPosition = new Vector2(0f, -(Height + CardPanel.ContractMargin));
        var back = visuals.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 40f;
        back.Color = DialogStyle.FloatingPanel;
        var shadow = visuals.Add<Shadow>();
        shadow.Softness = 30f;
        shadow.Offset = new Vector2(0f, 6f);

        var content = UiObject.Create("Panel Content", visuals);
        content.Stretch();
        var scroll = content.Add<ScrollRect>();
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;

        var viewport = UiObject.Create("Viewport", content);
        viewport.Stretch(new RectOffset(14f, 14f, 14f, 10f));
        viewport.Add<RectMask2D>();
        var list = UiObject.Create("Cards", viewport);
        list.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f));
        list.SizeDelta = new Vector2(0f, 0f);
        var layout = list.Add<HorizontalLayoutGroup>();
        layout.Spacing = CardSpacing;
        layout.Padding = new RectOffset(14f, 14f, 0f, 0f);
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        list.Add<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Viewport = viewport;
        scroll.Content = list;

        var temporary = HeroCardView.Build(list.Transform);
        temporary.IsTemporaryCard = true;
        temporary.Name = "Temporary Card";
        temporary.GameObject.SetActive(false);

        var reminder = UiObject.Create("Hero Reminder", root);
        reminder.Place(new Vector2(0.5f, 1f), new Vector2(600f, 84f), new Vector2(0f, 30f), new Vector2(0.5f, 0f));
        var pill = reminder.Add<Image>();
        pill.Shape = ImageShape.RoundedRectangle;
        pill.CornerRadius = 42f;
        pill.Color = DialogStyle.Accent;
        pill.RaycastTarget = false;
        reminder.Add<Shadow>().Offset = new Vector2(0f, -6f);
        var arrow = UiObject.Create("Arrow", reminder).Add<Image>();
        arrow.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(48f, 48f), new Vector2(26f, 0f), new Vector2(0f, 0.5f));
        arrow.Shape = ImageShape.Icon;
        arrow.Icon = UiIcon.ArrowUp;
        arrow.Color = Color.White;
        arrow.RaycastTarget = false;
        var text = UiObject.Create("Text", reminder).Add<Text>();
        text.RectTransform.Stretch(new RectOffset(80f, 24f, 0f, 0f));
        text.Value = ReminderText;
        text.FontSize = 34f;
        text.Bold = true;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        reminder.Transform.LocalScale = Vector3.Zero;

        var panel = root.Add<CardPanel>();
        panel.SetParts(HeroCardView.Template(engine), temporary, visuals, content, reminder);
        return panel;
    }
}
