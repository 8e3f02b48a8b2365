/*
 * Puts the run's HUD together in code and hands back its live parts in a Built record. Build makes
 * an inactive canvas, hangs the bars, enemy count, pause button, overlay and stick on its root,
 * connects the buttons to a PauseController on the canvas, and then activates it. Bar makes one
 * bar and returns the two components that SurvivorPlayerUI moves when EventHub reports health or
 * experience. The enemy count starts empty and is passed out as EnemiesLeft. Nothing is kept here
 * between calls: a second Build makes a second canvas.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>The run's HUD: health and experience bars along the top, the enemies left, the pause button and its overlay, and the stick pad.</summary>
public static class SurvivorHudBuilder
{
    /// <summary>
    /// RunScreensBuilder's canvas sorts at 60, so the start and success screens lie over the HUD as
    /// long as this stays below it.
    /// </summary>
    public const int SortingOrder = 40;
    public const string PausedTitle = "Paused";
    public const string ResumeText = "Resume";
    public const string QuitText = "Back to the world";
    public static readonly Vector2 BarSize = new(260f, 28f);
    /// <summary>How many times the stripes' tile repeats across and down the overlay.</summary>
    public static readonly Vector2 StripeTiles = new(6f, 10f);

    public sealed record Built(Canvas Canvas, VirtualJoystick Stick, SurvivorPlayerUI Bars, PauseController Pause, Button PauseButton, Button ResumeButton, Button QuitButton, Text EnemiesLeft);

    public static Built Build()
    {
        var canvas = UiObject.CreateCanvas("SurvivorHud", SortingOrder);
        // Off while the tree is half built; the step before the return turns it on, once the bars,
        // pause controller and stick have their references.
        canvas.GameObject.SetActive(false);
        var scaler = canvas.GameObject.GetComponent<CanvasScaler>();
        if (scaler != null) scaler.ReferenceResolution = NavStyle.Reference;
        var root = canvas.RectTransform;

        // SurvivorPlayerUI writes to the four fields set below whenever its events arrive, and
        // skips any that are null. Its _squadHealthBar is not set here, so that link has to come
        // from elsewhere.
        var bars = canvas.GameObject.AddComponent<SurvivorPlayerUI>();
        (bars._hpFill, bars._hpBar) = Bar(root, "HealthBar", new Vector2(70f, -24f), UiIcon.Heart, Palette.Berry, displayTotal: true);
        (bars._xpFill, bars._xpBar) = Bar(root, "ExperienceBar", new Vector2(70f, -64f), UiIcon.Star, Palette.Mustard, displayTotal: true);

        var kills = UiObject.Create("EnemiesLeft", root);
        kills.Place(new Vector2(0f, 1f), new Vector2(110f, 40f), new Vector2(104f, -104f));
        var killBack = kills.Add<Image>();
        killBack.Shape = ImageShape.RoundedRectangle;
        killBack.CornerRadius = 22f;
        killBack.Color = Palette.Alpha(Palette.Night, 0x90);
        NavStyle.Icon(kills.Transform, UiIcon.Sword, 22f, Palette.IconWhite, new Vector2(-34f, 0f));
        var left = NavStyle.Label(kills.Transform, "Count", "", 20f, Palette.IconWhite, new Vector2(0.5f, 0.5f), new Vector2(70f, 40f), new Vector2(14f, 0f));

        // A round cream button with the two bars of a pause.
        var pauseRt = UiObject.Create("PauseButton", root);
        pauseRt.Place(new Vector2(1f, 1f), new Vector2(60f), new Vector2(-16f, -94f));
        var pauseDisc = NavStyle.Disc(pauseRt, Palette.Cream);
        var pauseButton = pauseRt.Add<Button>();
        pauseButton.TargetGraphic = pauseDisc;
        pauseButton.Transition = SelectableTransition.TintAndScale;
        // Two bars 9 wide, centred 8 to either side, leave a gap of 7. They take no raycasts, so a
        // press on them reaches the disc beneath.
        foreach (float x in new[] { -8f, 8f })
        {
            var barRt = UiObject.Create("Bar", pauseRt);
            barRt.Place(new Vector2(0.5f, 0.5f), new Vector2(9f, 26f), new Vector2(x, 0f), new Vector2(0.5f, 0.5f));
            var barImage = barRt.Add<Image>();
            barImage.Shape = ImageShape.RoundedRectangle;
            barImage.CornerRadius = 4f;
            barImage.Color = Palette.Navy;
            barImage.RaycastTarget = false;
        }

        var overlay = UiObject.Create("PauseOverlay", root);
        overlay.Stretch();
        var shade = overlay.Add<Image>();
        shade.Color = Palette.Alpha(Palette.Night, 0xA0);
        // Faint stripes drifting across the shade while the run stands still.
        var stripesRt = UiObject.Create("Stripes", overlay);
        stripesRt.Stretch();
        var stripes = stripesRt.Add<RawImage>();
        stripes.Texture = SurvivorStripesTexture.Texture;
        stripes.Color = Palette.Alpha(Palette.Cream, 0x14);
        // UVs past 1 repeat the tile because the stripes' texture wraps. One tile holds two
        // stripes across, so 6 tiles give 12 over the overlay's width.
        stripes.UvRect = new Rect(0f, 0f, StripeTiles.X, StripeTiles.Y);
        stripes.RaycastTarget = false;
        var slide = stripesRt.Add<AnimateSpriteMaterial>();
        slide._animationSpeed = 0.25f;
        var card = UiObject.Create("Card", overlay);
        card.Place(new Vector2(0.5f, 0.5f), new Vector2(480f, 420f));
        NavStyle.Disc(card, DialogStyle.Panel).Shape = ImageShape.RoundedRectangle;
        card.GetComponent<Image>()!.CornerRadius = 30f;
        NavStyle.Label(card.Transform, "Title", PausedTitle, NavStyle.ScreenTitleSize, DialogStyle.Ink, new Vector2(0.5f, 1f), new Vector2(300f, 50f), new Vector2(0f, -50f));
        var rosterRow = UiObject.Create("Squad", card);
        rosterRow.Place(new Vector2(0.5f, 1f), new Vector2(440f, 80f), new Vector2(0f, -100f), new Vector2(0.5f, 1f));
        var rowBack = rosterRow.Add<Image>();
        rowBack.Shape = ImageShape.RoundedRectangle;
        rowBack.CornerRadius = 40f;
        rowBack.Color = Palette.Oat;
        rowBack.RaycastTarget = false;
        // With control and expansion off, the slots keep their own size and gather in the middle.
        // Six slots 60 wide with gaps of 8 take 400 of the row's 440; a seventh would need 468 and
        // overflow.
        var places = rosterRow.Add<HorizontalLayoutGroup>();
        places.ChildControlWidth = places.ChildControlHeight = false;
        places.ChildForceExpandWidth = places.ChildForceExpandHeight = false;
        places.ChildAlignment = TextAnchor.MiddleCenter;
        places.Spacing = 8f;
        var slots = new List<SurvivorRosterSlot>();
        for (int i = 0; i < SelectSurvivorDialog.RosterPlaces; i++) slots.Add(SelectSurvivorDialogTemplate.BuildRosterSlot(rosterRow, 60f));
        var resume = DialogStyle.BuildButton(card.Transform, "ResumeButton", ResumeText, new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), DialogStyle.Positive, new Vector2(280f, 64f));
        var quit = DialogStyle.BuildButton(card.Transform, "QuitButton", QuitText, new Vector2(0.5f, 0.5f), new Vector2(0f, -125f), DialogStyle.AccentLight, new Vector2(280f, 64f), DialogStyle.Ink);
        // The true includes inactive objects: the whole canvas is still off here, and the search
        // would otherwise pass the labels over.
        foreach (var label in resume.GameObject.GetComponentsInChildren<Text>(true).Concat(quit.GameObject.GetComponentsInChildren<Text>(true))) label.FontSize = 22f;
        // Switched off on its own, so that activating the canvas below doesn't open the run with
        // the pause overlay showing.
        overlay.GameObject.SetActive(false);

        var pause = canvas.GameObject.AddComponent<PauseController>();
        pause._pauseOverlay = overlay.GameObject;
        pause._rosterRow = slots;
        // Pause and resume share one toggle, so the direction comes from the controller's state
        // and not from the button pressed.
        pauseButton.OnClick.AddListener(pause.TogglePause);
        resume.OnClick.AddListener(pause.TogglePause);
        quit.OnClick.AddListener(pause.QuitToMenu);

        var stick = JoystickPad.Build(root);
        canvas.GameObject.SetActive(true);
        return new Built(canvas, stick, bars, pause, pauseButton, resume, quit, left);
    }

    /// <summary>
    /// Returns both parts because SurvivorPlayerUI sets the share on each: FillAmount on the image,
    /// SetFill on the bar. The holder's top left corner lies 34 right of the given position,
    /// leaving room for the icon: 70 becomes 104.
    /// </summary>
    private static (Image Fill, VORNFeedbackProgressBar Bar) Bar(RectTransform root, string name, Vector2 position, UiIcon icon, Color color, bool displayTotal)
    {
        var holder = UiObject.Create(name, root);
        holder.Place(new Vector2(0f, 1f), BarSize, position + new Vector2(34f, 0f), new Vector2(0f, 1f));
        var back = holder.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = BarSize.Y / 2f;
        back.Color = Palette.Alpha(Palette.Night, 0x90);
        var fillRt = UiObject.Create("Fill", holder);
        fillRt.Stretch(new RectOffset(3f, 3f, 3f, 3f));
        var fill = fillRt.Add<Image>();
        fill.Shape = ImageShape.RoundedRectangle;
        // The fill is inset by 3 on each side, so its radius shrinks by 3 as well: 14 becomes 11,
        // half of its height of 22, which keeps its ends round.
        fill.CornerRadius = BarSize.Y / 2f - 3f;
        fill.Color = color;
        fill.Type = ImageType.Filled;
        fill.FillAmount = displayTotal ? 1f : 0f;
        fill.RaycastTarget = false;
        var iconRt = UiObject.Create("Icon", holder);
        iconRt.Place(new Vector2(0f, 0.5f), new Vector2(36f), new Vector2(-16f, 0f));
        NavStyle.Disc(iconRt, Palette.Cream).RaycastTarget = false;
        NavStyle.Icon(iconRt.Transform, icon, 22f, color).RaycastTarget = false;
        var label = NavStyle.Label(holder.Transform, "Value", "", 16f, Palette.IconWhite, new Vector2(0.5f, 0.5f), BarSize, Vector2.Zero);
        var bar = holder.Add<VORNFeedbackProgressBar>();
        bar.TextLabel = label;
        bar.DisplayTotal = displayTotal;
        return (fill, bar);
    }
}
