/*
 * Builds in code the skill-upgrade dialog, the framework manager that opens it and the HUD button
 * that asks for it. BuildManager gets the dialog from Template, which registers BuildDialog as the
 * factory for its name; BuildDialog in turn asks Row for the one row that the dialog copies for
 * each skill. BuildButton works apart from that path: it makes the opener and gives it the skills,
 * and both the click and the developer key end in its TryOpenDialog. Objects whose components need
 * their references at wake-up are put together switched off.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;
using VORN.Core.UI;
using FrameworkDialogs = VORN.Core.Dialog.DialogManager;

/// <summary>
/// The skill-upgrade dialog's look and the framework dialog manager it opens through: a panel with a
/// row per skill (icon, title, effect, progress, level, price on the buy button), and the HUD button
/// (and the developer key K) that opens it with the lead heroine's skills.
/// </summary>
public static class UpgradeHeroSkillsView
{
    public const string Title = "Hero Skills";
    public const Key DeveloperKey = Key.K;
    /// <summary>
    /// The row layout keeps this size because the list's layout group controls neither width nor
    /// height. Positions inside Row are worked out for it, so a new size means checking them too.
    /// </summary>
    public static readonly Vector2 RowSize = new(860f, 210f);

    /// <summary>
    /// Needs a current engine, because the template is registered with that engine's template
    /// store.
    /// </summary>
    public static FrameworkDialogs BuildManager()
    {
        var canvas = UiObject.CreateCanvas("Framework Dialogs", sortingOrder: 150);
        var parent = UiObject.Create("Dialogs", canvas.RectTransform);
        parent.Stretch();
        var shadeRect = UiObject.Create("Clickable Shade", parent);
        // Negative insets push the shade 400 units past its parent on each side, so the dimming
        // reaches beyond the canvas edges.
        shadeRect.Stretch(new RectOffset(-400f, -400f, -400f, -400f));
        var shade = shadeRect.Add<Image>();
        // Starts fully transparent and switched off; the manager receives the alpha to fade
        // towards, 0.62, further down.
        shade.Color = Palette.Night.WithAlpha(0f);
        shadeRect.GameObject.SetActive(false);
        var go = new GameObject("Framework Dialog Manager");
        // The object stays off while the manager's fields are filled, so the component wakes with
        // its shade, parent and templates already set. Switching it on earlier would wake it
        // without them.
        go.SetActive(false);
        var manager = go.AddComponent<FrameworkDialogs>();
        manager.ClickableShade = shade;
        manager.DialogsParent = parent.Transform;
        manager.ClickableShadeToAlpha = 0.62f;
        manager.DialogTemplates.Add(Template(GameEngine.RequireCurrent()));
        go.SetActive(true);
        return manager;
    }

    /// <summary>
    /// The factory is registered on the first call only, so building a second manager on the same
    /// engine doesn't register the name twice. The component lookup relies on BuildDialog having
    /// added the dialog to the root it returns.
    /// </summary>
    public static UpgradeHeroSkillsDialog Template(GameEngine engine)
    {
        if (!engine.Templates.Contains(UpgradeHeroSkillsDialog.TemplateName))
            engine.Templates.Register(UpgradeHeroSkillsDialog.TemplateName, () => BuildDialog().GameObject);
        return engine.Templates.Load(UpgradeHeroSkillsDialog.TemplateName)!.GetComponent<UpgradeHeroSkillsDialog>()!;
    }

    private static UpgradeHeroSkillsDialog BuildDialog()
    {
        var root = DialogStyle.BuildRoot(UpgradeHeroSkillsDialog.TemplateName);
        // Switched off before the dialog component is added, so the template itself doesn't wake
        // as an open dialog.
        root.GameObject.SetActive(false);
        var dialog = root.Add<UpgradeHeroSkillsDialog>();
        var panel = DialogStyle.BuildPanel(root.Transform, 900f, 940f);
        DialogStyle.BuildTitle(panel, Title);
        var close = DialogStyle.BuildIconButton(panel.Transform, "CloseButton", "Cross", new Vector2(1f, 1f), new Vector2(-30f, -30f),
            DialogStyle.CloseButtonSize, out _, DialogStyle.Track, DialogStyle.SoftInk, 0.45f);
        // With the pivot in the button's own top right corner, the offset of (-30, -30) is the gap
        // from that corner to the panel's corner.
        close.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 1f);
        close.OnClick.AddListener(dialog.TryClose);
        var list = UiObject.Create("List", panel);
        // The 170 at the top keeps the rows clear of the title and the close button. In a panel
        // 940 high that leaves 730, and three rows take 3 × 210 + 2 × 20 = 670.
        list.Stretch(new RectOffset(40f, 40f, 170f, 40f));
        var layout = list.Add<VerticalLayoutGroup>();
        layout.Spacing = 20f;
        // The group only positions the rows; each keeps the size it was built with. Centred rows
        // of 860 in a panel 900 wide leave 20 on either side.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildControlWidth = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The row is a pattern and isn't placed in the list. The dialog copies it under the list
        // when it is about to open, once for each skill that isn't null.
        dialog.SetParts(Row(), list.Transform);
        return dialog;
    }

    private static GameObject Row()
    {
        var root = DialogStyle.BuildListRow("Skill Row", RowSize);

        var holder = UiObject.Create("Icon Holder", root);
        // The icon disc spans 24 to 174 from the left edge, which leaves 22 before the texts and
        // the bar that begin at 196.
        holder.Place(new Vector2(0f, 0.5f), new Vector2(150f, 150f), new Vector2(24f, 0f), new Vector2(0f, 0.5f));
        var disc = holder.Add<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = DialogStyle.Fill;
        var icon = UiObject.Create("Icon", holder).Add<Image>();
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(92f, 92f));
        icon.Shape = ImageShape.Icon;
        icon.Color = Palette.IconWhite;
        icon.RaycastTarget = false;

        var title = Label(root, "Title", 38f, DialogStyle.Ink, new Vector2(196f, -40f), new Vector2(380f, 50f), bold: true);
        var attribute = Label(root, "Attribute", 28f, DialogStyle.SoftInk, new Vector2(196f, -86f), new Vector2(380f, 40f));
        var total = Label(root, "Total", 28f, DialogStyle.Fill, new Vector2(196f, -122f), new Vector2(380f, 36f), bold: true);
        // This box ends at 440 + 160 = 600, the same place as the bar (196 + 404), so the
        // right-aligned level lines up with the bar's end. The buy button begins at 860 - 24 - 210
        // = 626.
        var level = Label(root, "Level", 26f, DialogStyle.SoftInk, new Vector2(440f, -40f), new Vector2(160f, 40f));
        level.Alignment = TextAnchor.MiddleRight;

        var barRt = UiObject.Create("Progress", root);
        barRt.Place(new Vector2(0f, 0f), new Vector2(404f, 34f), new Vector2(196f, 28f), new Vector2(0f, 0f));
        var track = barRt.Add<Image>();
        track.Shape = ImageShape.RoundedRectangle;
        // Half the bar's height of 34 gives round ends. The fill sits inside a padding of 4 on
        // each side, so its radius is (34 - 8) / 2 = 13; change these together.
        track.CornerRadius = 17f;
        track.Color = DialogStyle.Track;
        var padding = UiObject.Create("Padding", barRt);
        padding.Stretch(new RectOffset(4f, 4f, 4f, 4f));
        var sliderRt = UiObject.Create("Main", padding);
        sliderRt.Stretch();
        var slider = sliderRt.Add<Slider>();
        // The slider only displays progress; the player must not be able to drag it.
        slider.Interactable = false;
        var fill = UiObject.Create("Main Fill", sliderRt);
        fill.Stretch();
        var fillImage = fill.Add<Image>();
        fillImage.Shape = ImageShape.RoundedRectangle;
        fillImage.CornerRadius = 13f;
        fillImage.Color = DialogStyle.Highlight;
        fillImage.RaycastTarget = false;
        slider.FillRect = fill;
        var progressText = UiObject.Create("Progress Text", barRt).Add<Text>();
        progressText.RectTransform.Stretch();
        progressText.FontSize = 24f;
        progressText.Bold = true;
        progressText.Color = DialogStyle.Ink;
        progressText.Alignment = TextAnchor.MiddleCenter;
        progressText.RaycastTarget = false;
        var bar = barRt.Add<ProgressBar>();
        bar.MainSlider = slider;
        bar.FillColorRect = fill;
        bar.PaddingContainer = padding;
        bar.ProgressLabel = progressText;

        var button = DialogStyle.BuildButton(root.Transform, "Buy Button", "", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), DialogStyle.Accent, new Vector2(210f, 110f));
        button.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 0.5f);
        // The button is built with an empty label, and that same label becomes the price text. The
        // search includes inactive objects.
        var cost = button.GetComponentInChildren<Text>(true)!;
        cost.RichText = true;
        cost.FontSize = 36f;

        var item = root.Add<UpgradeSkillListItem>();
        // Comes last because it needs each of the parts built above, and it also connects the buy
        // button to the item's TryUpgrade.
        item.SetParts(icon, title, attribute, total, cost, level, button, holder, bar);
        return root.GameObject;
    }

    /// <summary>
    /// The anchor is the row's top left corner and the pivot the box's left middle, so the Y of the
    /// position is the middle of the line. The title at -40 with height 50 covers 15 to 65 below
    /// the row's top.
    /// </summary>
    private static Text Label(RectTransform parent, string name, float size, Color color, Vector2 at, Vector2 box, bool bold = false)
    {
        var text = UiObject.Create(name, parent).Add<Text>();
        text.RectTransform.Place(new Vector2(0f, 1f), box, at, new Vector2(0f, 0.5f));
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The HUD button under the upgrades button, offering <paramref name="skills"/>.</summary>
    public static HeroUpgradeButton BuildButton(IEnumerable<SkillWithCost> skills)
    {
        var canvas = UiObject.CreateCanvas("Hero Skills Button Canvas", sortingOrder: 20);
        var button = DialogStyle.BuildIconButton(canvas.Transform, "HeroUpgradeButton", "Heart", new Vector2(1f, 1f),
            new Vector2(-40f, -380f), HeroBookButton.Size, out _, DialogStyle.Highlight, Palette.IconWhite);
        button.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 1f);
        var opener = button.GameObject.AddComponent<HeroUpgradeButton>();
        // The skills are copied into the opener's own collection here, so adding to the passed
        // sequence later doesn't change what the button offers.
        opener.AvailableSkills.AddRange(skills);
        button.OnClick.AddListener(opener.TryOpenDialog);
        canvas.GameObject.AddComponent<SkillsDeveloperKey>().Button = opener;
        return opener;
    }

    /// <summary>
    /// Polls the keyboard once per frame and opens the dialog through the same call as a click, so
    /// both ways follow the same rules.
    /// </summary>
    private sealed class SkillsDeveloperKey : Behaviour
    {
        public HeroUpgradeButton? Button;

        protected override void Update()
        {
            // The null test comes first, so nothing else is asked once the button is gone. Key
            // down is true only in the frame of the press, so holding the key doesn't ask again
            // each frame.
            if (Button != null && GameEngine.RequireCurrent().Options.DeveloperMode && Input.GetKeyDown(DeveloperKey)) Button.TryOpenDialog();
        }
    }
}
