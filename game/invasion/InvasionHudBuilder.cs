/*
 * Builds the mode's screen pieces in code and returns them in one Built record for other code to
 * drive. Build makes two canvases, one for the stick and meters and one above it for the hurt
 * edge, death overlay and gear banner. Both stay switched off until the builders have written the
 * parts into the components' fields. The health, cargo and level meters share their shape through
 * Meter, and each builder then adds its own component. Pieces that appear only at certain moments
 * start transparent or hidden, and their showing is left to the components or to the holder of the
 * record.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// The Invasion mode's screen pieces: the stick at the lower left, the heroine's health and cargo meters at
/// the right under the side buttons, the red hurt edge, and the death overlay with its respawn. The meters sit
/// on the mode's panels, which show only while she is in the open area.
/// </summary>
public static class InvasionHudBuilder
{
    /// <summary>
    /// Must stay below OverlaySortingOrder, so the death overlay and the hurt edge cover the stick
    /// and the meters.
    /// </summary>
    public const int SortingOrder = 57;
    public const int OverlaySortingOrder = 150;
    public const string DeathText = "You were knocked out!";
    public const string RespawnText = "Back to camp";
    /// <summary>
    /// The corner radii and the label width in Meter are derived from this, but the spacing between
    /// the meters is written as plain positions and doesn't follow it.
    /// </summary>
    public static readonly Vector2 MeterSize = new(190f, 34f);

    /// <summary>
    /// Hud is the group of the whole main canvas, stick included, while Panels covers only the
    /// meters and what is added beside them. Fading one isn't the same as fading the other.
    /// </summary>
    public sealed record Built(VirtualJoystick Stick, InvasionPlayerHealthMeter Health, InvasionPlayerInventoryMeter Cargo, PlayerHurtOverlay Hurt, PlayerDeathOverlay Death, InvasionEXPUI Level,
        CanvasGroup Hud, CanvasGroup GearBanner, Text GearName, OpenAreaPanels Panels)
    {
        /// <summary>Where the mode's panels go (the quest log, the skill shop's button).</summary>
        public RectTransform PanelsRect => Panels.GetComponent<RectTransform>()!;
    }

    public static Built Build()
    {
        var canvas = UiObject.CreateCanvas("InvasionHud", SortingOrder);
        // Put together switched off, so each piece wakes with its parts in place.
        canvas.GameObject.SetActive(false);
        var scaler = canvas.GameObject.GetComponent<CanvasScaler>();
        if (scaler != null) scaler.ReferenceResolution = NavStyle.Reference;
        WorldFrameCanvas.FollowWorld(canvas.GameObject);
        // The mode's main canvas (its group is the one that hides it in the lab): a new gear's show hides it for a moment.
        var hud = canvas.GameObject.GetComponent<CanvasGroup>()!;
        // The field can be set after the component is added only because the canvas is still off;
        // on a live canvas the component would wake before its type was known.
        canvas.GameObject.AddComponent<ReferenceableCanvas>()._gameCanvasType = GameCanvasType.Main;
        var stick = JoystickPad.Build(canvas.RectTransform);
        // A full-size layer with its own group, so the meters can be hidden without the stick,
        // which is attached to the canvas directly.
        var panelsRect = UiObject.Create("ModePanels", canvas.RectTransform);
        panelsRect.Stretch();
        var panels = panelsRect.Add<OpenAreaPanels>();
        panels._group = panelsRect.Add<CanvasGroup>();
        var health = BuildHealthMeter(panelsRect);
        var cargo = BuildCargoMeter(panelsRect);
        var level = BuildLevelMeter(panelsRect);

        // A canvas of its own, outside the main canvas's group. The gear banner therefore stays
        // visible while the HUD is hidden for a new gear's show.
        var overlays = UiObject.CreateCanvas("InvasionOverlays", OverlaySortingOrder);
        overlays.GameObject.SetActive(false);
        var overlayScaler = overlays.GameObject.GetComponent<CanvasScaler>();
        if (overlayScaler != null) overlayScaler.ReferenceResolution = NavStyle.Reference;
        var hurt = BuildHurtOverlay(overlays.RectTransform);
        var death = BuildDeathOverlay(overlays.RectTransform);
        var (banner, gearName) = BuildGearBanner(overlays.RectTransform);
        // Switched on only now, when the fields are filled on both canvases. New pieces have to be
        // added above this point to wake with their parts in place.
        canvas.GameObject.SetActive(true);
        overlays.GameObject.SetActive(true);
        return new Built(stick, health, cargo, hurt, death, level, hud, banner, gearName, panels);
    }

    // A new gear's name drops in at the top of the screen during its show.
    private static (CanvasGroup, Text) BuildGearBanner(RectTransform canvas)
    {
        var holder = UiObject.Create("GearBanner", canvas);
        holder.Place(new Vector2(0.5f, 0.5f), new Vector2(460f, 150f), new Vector2(0f, 141f));
        var group = holder.Add<CanvasGroup>();
        // The banner is active but invisible, and it lets touches through in either state. It
        // shows once the group's alpha is raised through the returned record, which also carries
        // the label for the gear's name.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var back = holder.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 30f;
        back.Color = Palette.Night.WithAlpha(0.88f);
        back.RaycastTarget = false;
        var title = DialogStyle.BuildLabel(holder.Transform, "NewGear", "NEW GEAR!", new Vector2(0.5f, 0.5f), new Vector2(420f, 40f), new Vector2(0f, 38f), fontSize: 26f);
        title.Color = Palette.Mustard;
        title.Bold = true;
        var name = DialogStyle.BuildLabel(holder.Transform, "GearName", "", new Vector2(0.5f, 0.5f), new Vector2(440f, 70f), new Vector2(0f, -16f), fontSize: 44f);
        name.Color = Palette.Cream;
        name.Bold = true;
        return (group, name);
    }

    // The mode level: its number in the badge, the way to the next level in the bar.
    private static InvasionEXPUI BuildLevelMeter(RectTransform canvas)
    {
        // The three meters stand at -262, -304 and -346, a step of 42; with a height of 34 that
        // leaves 8 between them.
        var (holder, _, fill, label) = Meter(canvas, "LevelMeter", new Vector2(-12f, -346f), UiIcon.Star, Palette.Sky);
        var ui = holder.Add<InvasionEXPUI>();
        ui._progressFill = fill;
        ui._progressText = label;
        // Found by the name that Meter gives the disc, so renaming it there breaks this lookup.
        var badge = holder.Transform.Find("Icon")!;
        // Removes the star that Meter drew, to make room for the number; the disc behind it stays.
        // The loop runs backwards because DestroyImmediate shortens the child list at once:
        // counting up, removing child 0 would move child 1 into its place and skip it.
        for (int i = badge.ChildCount - 1; i >= 0; i--) EngineObject.DestroyImmediate(badge.GetChild(i).GameObject);
        var number = DialogStyle.BuildLabel(badge, "Level", "1", new Vector2(0.5f, 0.5f), new Vector2(42f, 42f), Vector2.Zero, fontSize: 22f);
        number.Bold = true;
        number.Color = Palette.Navy;
        ui._levelText = number;
        return ui;
    }

    /// <summary>
    /// Makes the common shape of a meter and hands back its pieces, so the callers can connect them
    /// to their own components. The colour is used for both the bar and the icon.
    /// </summary>
    private static (RectTransform Holder, Image Back, Image Fill, Text Label) Meter(RectTransform canvas, string name, Vector2 position, UiIcon icon, Color fill)
    {
        var holder = UiObject.Create(name, canvas);
        // Anchor and pivot are both the top right corner, so the position is the distance inwards
        // from the panel's corner: x = -12 leaves a gap of 12.
        holder.Place(new Vector2(1f, 1f), MeterSize, position, new Vector2(1f, 1f));
        var back = holder.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = MeterSize.Y / 2f;
        back.Color = Palette.Night.WithAlpha(0.7f);
        back.RaycastTarget = false;
        var fillRt = UiObject.Create("Fill", holder);
        // The left inset of 36 keeps the bar clear of the disc, which spans -4 to 38, so only 2
        // units lie beneath it. The bar is 190 - 36 - 4 = 150 wide.
        fillRt.Stretch(new RectOffset(36f, 4f, 4f, 4f));
        var fillImage = fillRt.Add<Image>();
        fillImage.Shape = ImageShape.RoundedRectangle;
        // The bar is 34 - 8 = 26 high inside its insets, so its radius is 17 - 4 = 13, half of
        // that.
        fillImage.CornerRadius = MeterSize.Y / 2f - 4f;
        // A filled image is cut off by its fill amount, from 0 to 1, so the meters change that
        // value and the rectangle keeps its size.
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.Color = fill;
        fillImage.RaycastTarget = false;
        var disc = UiObject.Create("Icon", holder);
        disc.Place(new Vector2(0f, 0.5f), new Vector2(42f), new Vector2(-4f, 0f), new Vector2(0f, 0.5f));
        NavStyle.Disc(disc, Palette.Cream).RaycastTarget = false;
        NavStyle.Icon(disc.Transform, icon, 26f, fill).RaycastTarget = false;
        // The label covers exactly the bar: 190 - 40 = 150 wide with its centre at 95 + 16 = 111,
        // which is 36 to 186.
        var label = DialogStyle.BuildLabel(holder.Transform, "Text", "", new Vector2(0.5f, 0.5f), MeterSize - new Vector2(40f, 0f), new Vector2(16f, 0f), fontSize: 18f);
        label.Bold = true;
        label.Color = Palette.Cream;
        return (holder, back, fillImage, label);
    }

    private static InvasionPlayerHealthMeter BuildHealthMeter(RectTransform canvas)
    {
        // The background is dropped here because this meter is given only the bar and the text;
        // the cargo meter needs it for its colours.
        var (holder, _, fill, label) = Meter(canvas, "HealthMeter", new Vector2(-12f, -262f), UiIcon.Heart, Palette.AlarmRed);
        var meter = holder.Add<InvasionPlayerHealthMeter>();
        meter._maskSlider = fill;
        meter._healthText = label;
        return meter;
    }

    private static InvasionPlayerInventoryMeter BuildCargoMeter(RectTransform canvas)
    {
        var (holder, back, fill, label) = Meter(canvas, "CargoMeter", new Vector2(-12f, -304f), UiIcon.Gift, Palette.Mustard);
        var meter = holder.Add<InvasionPlayerInventoryMeter>();
        // The same image is given twice, here for its colour and below as the mask slider for its
        // length.
        meter._meterColor = fill;
        meter._meterBGColor = back;
        meter._maskSlider = fill;
        meter._weightCapacityText = label;
        meter._meterAndInventoryHolder = holder.Transform;
        meter._cargoNormalColor = Palette.Mustard;
        meter._cargoFullColor = Palette.Coral;
        // Read from the background as built, so a change of its colour in Meter carries over to
        // the meter's normal state.
        meter._cargoBGNormalColor = back.Color;
        fill.FillAmount = 0f;

        // The carried resources, a label each, under the meter.
        var list = UiObject.Create("Cargo", holder);
        // Hangs from the meter's bottom right corner, with its own top edge 4 below it.
        list.Place(new Vector2(1f, 0f), new Vector2(MeterSize.X, 26f), new Vector2(0f, -4f), new Vector2(1f, 1f));
        // A label for every resource, so whatever she carries shows.
        foreach (var type in Enum.GetValues<ResourceType>().Where(t => t != ResourceType.None))
        {
            var rt = UiObject.Create(type + " Label", list);
            // Each label gets the same place at the list's right edge; this builder doesn't spread
            // them out.
            rt.Place(new Vector2(1f, 0.5f), new Vector2(58f, 26f), Vector2.Zero, new Vector2(1f, 0.5f));
            var pill = rt.Add<Image>();
            pill.Shape = ImageShape.RoundedRectangle;
            pill.CornerRadius = 13f;
            pill.Color = Palette.Night.WithAlpha(0.6f);
            pill.RaycastTarget = false;
            var text = DialogStyle.BuildLabel(rt.Transform, "Value", "", new Vector2(0.5f, 0.5f), new Vector2(58f, 26f), Vector2.Zero, fontSize: 16f);
            text.Bold = true;
            text.Color = Palette.Cream;
            var label2 = rt.Add<ResourceAndValueLabel>();
            label2.ResourceType = type;
            label2.ResourceValue = text;
            // Hidden from the start, so a resource she doesn't carry takes no room on screen.
            rt.GameObject.SetActive(false);
            // Labels are added in the order of the enum's values, so that order is also the order
            // of this list.
            meter._resourceLabels.Add(label2);
        }

        // Attached to the panels layer and not to the meter, so it appears near the middle of the
        // screen and is hidden along with the panels.
        var warning = DialogStyle.BuildLabel(canvas.Transform, "CargoFullWarning", InvasionPlayerInventoryMeter.CargoFullText, new Vector2(0.5f, 0.5f), new Vector2(480f, 80f), new Vector2(0f, 120f), fontSize: 46f);
        warning.Bold = true;
        // Starts with alpha 0, so the text is in place but can't be seen until its colour is
        // changed.
        warning.Color = Palette.Coral.WithAlpha(0f);
        warning.RectTransform.Add<Shadow>().Offset = new Vector2(0f, -4f);
        meter._cargoFullBigWarningLbl = warning;
        return meter;
    }

    private static PlayerHurtOverlay BuildHurtOverlay(RectTransform canvas)
    {
        var edge = UiObject.Create("HurtEdge", canvas);
        edge.Stretch();
        var image = edge.Add<RawImage>();
        image.Texture = VignetteTexture.Texture;
        // Covers the whole screen all the time, so it must start transparent and must not catch
        // touches, or the stick and buttons below would stop responding.
        image.Color = Palette.AlarmRed.WithAlpha(0f);
        image.RaycastTarget = false;
        var overlay = edge.Add<PlayerHurtOverlay>();
        overlay._edgeGradient = image;
        return overlay;
    }

    private static PlayerDeathOverlay BuildDeathOverlay(RectTransform canvas)
    {
        var background = UiObject.Create("DeathOverlay", canvas);
        background.Stretch();
        // Unlike the other full-screen image, this one isn't taken out of raycasts, so while it
        // shows it can keep touches from the controls below.
        var image = background.Add<Image>();
        image.Color = Palette.Night.WithAlpha(0.6f);
        var text = DialogStyle.BuildLabel(background.Transform, "DeathText", DeathText, new Vector2(0.5f, 0.5f), new Vector2(460f, 90f), new Vector2(0f, 80f), fontSize: 38f);
        text.Bold = true;
        text.Color = Palette.Cream;
        var button = DialogStyle.BuildButton(background.Transform, "RespawnButton", RespawnText, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), Palette.Coral, new Vector2(240f, 64f));
        var overlay = background.GameObject.AddComponent<PlayerDeathOverlay>();
        overlay._overlayBackground = image;
        overlay._deathText = text.Transform;
        // No click handler is added here; the button is only handed to the overlay.
        overlay._respawnButton = button;
        return overlay;
    }
}
