/*
 * Assembles the lab in code and wires it together before play. Build registers the mixer template,
 * makes the camera rig, then the stage with its holder, enter point and cloud cover, and last the
 * interface on the given canvas. The interface has no owner object: its parts are published
 * through the static LabInterface, where the reveal of each new mixer finds them. The banner,
 * claim button and cloud cover are built inactive, to be shown by the code that runs the mix.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Cameras;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>
/// The lab's stage in the main scene: the mix stage with its holder far from the world, the main
/// camera's rig (a world view and blends, with a cut to a camera named "INSTANT"), and the lab's
/// interface: the reveal banner and the claim button.
/// </summary>
public static class LabStageBuilder
{
    /// <summary>Out at sea south of the first island, behind the world camera and clear of the chain of islands that runs north.</summary>
    public static readonly Vector3 LabPosition = new(0f, 0f, -80f);

    /// <summary>
    /// Needs a running engine and a canvas to build on. Each call makes a complete new stage and
    /// interface and points LabInterface at the new parts, so it is meant to run once per scene.
    /// </summary>
    public static MixStage Build(RectTransform canvas)
    {
        var engine = GameEngine.RequireCurrent();
        MixerBuilder.Register(engine);
        ColliderPointerEvents.Of(engine);
        BuildCameraBrain();

        var holder = new GameObject("Mix Lab");
        var enter = new GameObject("Mix Lab Enter Point");
        // The enter point alone carries the lab's far-off position; the holder is left where it
        // was created.
        enter.Transform.Position = LabPosition;
        var stageObject = new GameObject("MixStage");
        var stage = stageObject.AddComponent<MixStage>();
        stage.StageHolder = holder.Transform;
        stage.StageEnterPoint = enter.Transform;
        // The stage knows the mixer by template name only, which is why the mixer is registered
        // with the engine first.
        stage.CurrentMixTemplate = MixerBuilder.TemplateName;
        stage.StartState = false;
        stage.CloudTransition = BuildCloudCover(stage.Transform);
        BuildInterface(canvas);
        return stage;
    }

    // A bank of clouds right in front of the lab camera that sinks away as the lab comes in.
    private static Transform BuildCloudCover(Transform stage)
    {
        // The lab's position is written into the local offset, which works because the stage
        // object itself is never moved here. The cover ends up at (0, 7.2, -86.4).
        var cover = LabKit.Node("Lab Cloud Cover", stage, LabPosition + new Vector3(0f, 7.2f, -6.4f));
        // X and Y are offsets from the cover's centre and R is the puff's full width. A puff of
        // 2.2 is 2.2 wide, 1.87 high and 1.32 deep, a flattened ball, and they overlap to close
        // the view.
        var puffs = new (float X, float Y, float R)[]
        {
            (-2.4f, 0.4f, 2.2f), (-0.6f, 1.1f, 2.6f), (1.5f, 0.5f, 2.4f), (3.0f, -0.6f, 2.0f), (-3.2f, -1.0f, 2.0f),
            (0.2f, -1.2f, 2.8f), (-1.6f, -2.4f, 2.4f), (1.9f, -2.3f, 2.5f), (0f, 2.4f, 2.2f), (-2.8f, 2.2f, 1.8f), (2.8f, 2.0f, 1.9f),
        };
        foreach (var (x, y, r) in puffs)
            LabKit.Part("Cloud Puff", cover.Transform, PrimitiveShape.Sphere, new Vector3(x, y, 0f), new Vector3(r, r * 0.85f, r * 0.6f), Palette.IconWhite, emission: 0.35f)
                .CastShadows = false;
        // Switched off once complete; the stage receives its transform as the cloud transition.
        cover.SetActive(false);
        return cover.Transform;
    }

    // The main camera is found when the scene starts: objects built now are not in the scene yet.
    private static void BuildCameraBrain() => new GameObject("Lab Camera Rig").AddComponent<LabCameraRig>();

    /// <summary>
    /// The bar's numbers depend on each other: change the size and the inset, radii and BarWidth
    /// have to follow.
    /// </summary>
    private static void BuildProgressBar(RectTransform canvas)
    {
        var holder = UiObject.Create("Progress Bar", canvas);
        holder.Place(new Vector2(0.5f, 0.33f), new Vector2(420f, 44f));
        var back = holder.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        // Half the height of 44, which rounds the ends fully.
        back.CornerRadius = 22f;
        back.Color = DialogStyle.FloatingPanel;
        back.RaycastTarget = false;
        var fill = UiObject.Create("Progress Fill", holder);
        // Six units of inset on each side leave a fill 32 high, hence its radius of 16.
        fill.Stretch(new RectOffset(6, 6, 6, 6));
        var image = fill.Add<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 16f;
        image.Color = Palette.Coral;
        image.RaycastTarget = false;
        var bar = holder.Add<LabProgressBar>();
        bar.ProgressFill = fill;
        bar.Container = holder;
        // The holder's 420 less the 6 units of inset on both sides, which is the width of a full
        // bar.
        bar.BarWidth = 408f;
    }

    /// <summary>
    /// The labels and the big backdrop take their widths from this, so the banner can be widened
    /// here; the small backdrop keeps its fixed 340.
    /// </summary>
    public const float BannerWidth = 540f;

    /// <summary>
    /// Builds the parts first, publishes them next and adds the buttons last. Decorative images
    /// have their raycast target off so that they don't catch taps meant for what lies beneath.
    /// </summary>
    private static void BuildInterface(RectTransform canvas)
    {
        var centre = new Vector2(0.5f, 0.5f);
        // Between the counters down the left and the buttons on the right, so nothing covers the name.
        var banner = UiObject.Create("Hero Name Banner", canvas);
        banner.Place(new Vector2(0.56f, 0.78f), new Vector2(BannerWidth, 260f));
        var panel = banner.Add<Image>();
        panel.Shape = ImageShape.RoundedRectangle;
        panel.CornerRadius = 60f;
        panel.Color = DialogStyle.FloatingPanel;
        panel.RaycastTarget = false;
        // Starts empty, like the hero name and power level below, because the text is known only
        // at the reveal.
        var first = DialogStyle.BuildLabel(banner.Transform, "First Word", "", new Vector2(0.5f, 0.82f), new Vector2(BannerWidth - 40f, 60f), Vector2.Zero, fontSize: 44f);
        first.Color = DialogStyle.SoftInk;
        first.Bold = true;
        // Makes one of two plates for the hero name, both hidden at first so the reveal can choose
        // between them. A radius of 59 is half the height of 118 and gives round ends.
        GameObject Backdrop(string name, float width)
        {
            var rt = UiObject.Create(name, banner);
            rt.Place(new Vector2(0.5f, 0.5f), new Vector2(width, 118f));
            var image = rt.Add<Image>();
            image.Shape = ImageShape.RoundedRectangle;
            image.CornerRadius = 59f;
            image.Color = Palette.Mustard.WithAlpha(0.45f);
            image.RaycastTarget = false;
            rt.GameObject.SetActive(false);
            return rt.GameObject;
        }
        // Both plates are made before the name label, so they come ahead of it among the banner's
        // children.
        var small = Backdrop("Small Name Backdrop", 340f);
        var big = Backdrop("Big Name Backdrop", BannerWidth - 40f);
        var large = DialogStyle.BuildLabel(banner.Transform, "Hero Name", "", new Vector2(0.5f, 0.5f), new Vector2(BannerWidth - 20f, 110f), Vector2.Zero, fontSize: 96f);
        large.Bold = true;
        large.Color = Palette.Coral;
        var power = DialogStyle.BuildLabel(banner.Transform, "Power Level", "", new Vector2(0.5f, 0.16f), new Vector2(BannerWidth - 60f, 50f), Vector2.Zero, fontSize: 38f);
        power.Color = DialogStyle.Ink;
        var record = DialogStyle.BuildLabel(banner.Transform, "Record", "New record!", new Vector2(0.85f, 1.02f), new Vector2(260f, 50f), Vector2.Zero, fontSize: 34f);
        record.Color = Palette.Mustard;
        record.Bold = true;
        var iconRt = UiObject.Create("Power Icon", banner);
        iconRt.Place(new Vector2(0.08f, 0.5f), new Vector2(96f, 96f));
        var icon = iconRt.Add<Image>();
        icon.Shape = ImageShape.Circle;
        icon.RaycastTarget = false;
        // A child of the icon's circle, so it moves and hides with it.
        var symbol = UiObject.Create("Power Symbol", iconRt);
        symbol.Place(new Vector2(0.5f, 0.5f), new Vector2(60f, 60f));
        var symbolImage = symbol.Add<Image>();
        symbolImage.Color = Color.White;
        symbolImage.RaycastTarget = false;
        var combo = UiObject.Create("New Combo", banner);
        combo.Place(new Vector2(0.92f, 0.5f), new Vector2(110f, 110f));
        var comboImage = combo.Add<Image>();
        comboImage.Shape = ImageShape.Circle;
        comboImage.Color = Palette.CoralLight;
        comboImage.RaycastTarget = false;
        DialogStyle.BuildLabel(combo.Transform, "Combo Label", "NEW\nMIX", centre, new Vector2(110f, 100f), Vector2.Zero, fontSize: 26f).Bold = true;
        // Only the banner is switched off; its children keep their own active state and appear
        // along with it, apart from the two plates.
        banner.GameObject.SetActive(false);
        LabInterface.Banner = banner.GameObject;
        LabInterface.FirstWord = first;
        LabInterface.LargeWord = large;
        LabInterface.PowerLevel = power;
        LabInterface.Record = record;
        LabInterface.PowerIcon = icon;
        LabInterface.PowerSymbol = symbolImage;
        // Read after Place, so it holds the banner's laid-out position for a reveal that moves the
        // banner and must return it.
        LabInterface.BannerRest = banner.AnchoredPosition;
        LabInterface.SmallNameBG = small;
        LabInterface.BigNameBG = big;
        LabInterface.Combo = combo.GameObject;

        BuildProgressBar(canvas);
        // Covers the whole canvas, so markers can be placed anywhere along its edges.
        var markers = UiObject.Create("New Ingredient Markers", canvas);
        markers.Stretch();
        LabInterface.MarkerLayer = markers;

        var claim = DialogStyle.BuildButton(canvas.Transform, "Claim Hero Button", "Claim  +5 Gold", new Vector2(0.5f, 0.3f), Vector2.Zero,
            size: new Vector2(460f, 120f));
        // Sits on the canvas and not on the button, which is switched off below; a component on an
        // inactive object would be inactive too.
        var claimer = canvas.GameObject.AddComponent<GoToWorldButtonAfterHeroCreation>();
        claimer.ClaimHeroRewardButton = claim.GameObject;
        // Finds the label that BuildButton made, so the button needs a text among its children.
        claimer.GoldRewardText = claim.GetComponentInChildren<Text>();
        // Keep this in line with the button's first caption: with 5 filled in, the two read the
        // same.
        claimer.RewardFormat = "Claim  +{0} Gold";
        claimer.ButtonClickSFX = EconomySounds.Find("ui_tap");
        claimer.AudioSource = canvas.GameObject.AddComponent<AudioSource>();
        var sparkles = Capeling.Engine.Templates.Resources.Load<GainSparkles>(GainSparkles.TemplateName);
        // The sparkles are optional: if the template can't be loaded, the claimer simply has no
        // effect assigned. Otherwise they hang under the button and share its active state.
        if (sparkles != null) claimer.GoldVFX = EngineObject.Instantiate(sparkles, claim.Transform);
        claim.OnClick.AddListener(claimer.ClaimHeroReward);
        // Hidden last, after the label has been looked up and the click connected.
        claim.GameObject.SetActive(false);
        BuildCloseButton(canvas);
    }

    // Leaves the lab without mixing, once the player has a hero.
    private static void BuildCloseButton(RectTransform canvas)
    {
        // The caption is empty because the cross icon below takes its place.
        var close = DialogStyle.BuildButton(canvas.Transform, "Close Mix Button", "", new Vector2(0.1f, 0.06f), Vector2.Zero, Palette.Berry, new Vector2(112f, 112f));
        var cross = UiObject.Create("Cross", close.Transform);
        cross.Place(new Vector2(0.5f, 0.5f), new Vector2(60f, 60f));
        var icon = cross.Add<Image>();
        icon.Shape = ImageShape.Icon;
        icon.Icon = UiIcon.Cross;
        icon.Color = Color.White;
        // Lets the tap through to the button, since the cross lies over its middle.
        icon.RaycastTarget = false;
        close.GameObject.AddComponent<CloseMixMenuButton>();
    }
}

/// <summary>The lab interface's parts that each new mixer's reveal writes to.</summary>
public static class LabInterface
{
    // The parts of the engine's lab: a second game in the process has its own.
    private sealed class Parts
    {
        /// <summary>
        /// These stay null until BuildInterface has run, so readers have to allow for a lab without
        /// an interface.
        /// </summary>
        public GameObject? Banner, Combo, SmallNameBG, BigNameBG;
        public Text? FirstWord, LargeWord, PowerLevel, Record;
        public Image? PowerIcon, PowerSymbol;
        /// <summary>
        /// Nullable, so that "not built yet" differs from a banner that rests at zero.
        /// </summary>
        public Vector2? BannerRest;
        public RectTransform? MarkerLayer;
    }

    /// <summary>
    /// The factory makes an empty set of parts for an engine at first use, so the properties below
    /// can be read or written before the interface exists.
    /// </summary>
    private static readonly EngineLocal<Parts> OnEngine = new(() => new Parts());

    public static GameObject? Banner { get => OnEngine.Value.Banner; set => OnEngine.Value.Banner = value; }
    public static Text? FirstWord { get => OnEngine.Value.FirstWord; set => OnEngine.Value.FirstWord = value; }
    public static Text? LargeWord { get => OnEngine.Value.LargeWord; set => OnEngine.Value.LargeWord = value; }
    public static Text? PowerLevel { get => OnEngine.Value.PowerLevel; set => OnEngine.Value.PowerLevel = value; }
    public static Text? Record { get => OnEngine.Value.Record; set => OnEngine.Value.Record = value; }
    public static Image? PowerIcon { get => OnEngine.Value.PowerIcon; set => OnEngine.Value.PowerIcon = value; }
    public static GameObject? Combo { get => OnEngine.Value.Combo; set => OnEngine.Value.Combo = value; }
    public static Image? PowerSymbol { get => OnEngine.Value.PowerSymbol; set => OnEngine.Value.PowerSymbol = value; }
    public static GameObject? SmallNameBG { get => OnEngine.Value.SmallNameBG; set => OnEngine.Value.SmallNameBG = value; }
    public static GameObject? BigNameBG { get => OnEngine.Value.BigNameBG; set => OnEngine.Value.BigNameBG = value; }
    public static Vector2? BannerRest { get => OnEngine.Value.BannerRest; set => OnEngine.Value.BannerRest = value; }
    /// <summary>Where the off-screen arrows of new ingredients go.</summary>
    public static RectTransform? MarkerLayer { get => OnEngine.Value.MarkerLayer; set => OnEngine.Value.MarkerLayer = value; }
}
