/*
 * Builds the wheel's dialog in code as an inactive object tree and wires it to the dialog and the
 * GameController that run it. Get passes Build on as a factory; Build lays out the rim, wheel,
 * header and counters, takes one wedge from Piece and the arrow from Pointer, and copies the
 * layout's values into the controller. The wheel holds no wedges yet: GameController.Awake clones
 * the piece template into it, turning clone i by 45 degrees times i. The angles in Piece, the
 * sector angles and the pointer's place at the top therefore have to agree.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Physics2D;
using Capeling.Engine.UI;
using FortuneWheel;

/// <summary>Builds the fortune wheel's dialog from its layout: the cabinet, the wheel of eight wedges with a pin each, the pointer and the counters.</summary>
public static class SpinTheWheelDialogTemplate
{
    public const string TitleText = "Fortune Wheel";
    public const string HintText = "Tap the wheel to spin!";
    public const string SpinText = "SPIN";
    public const float Radius = 380f;
    public static readonly Vector2 PanelSize = new(980f, 1500f);
    public static readonly Vector2 WheelCentre = new(0f, -40f);
    // Every piece points left in its own frame; the pointer is at the top, a quarter turn on.
    private const float WedgeTurn = 112.5f;
    /// <summary>
    /// Turns the content's up direction to the left, away from the hub. Piece 0 stops with the
    /// wheel at -90, which cancels this turn, so its icon and text stand upright under the pointer.
    /// </summary>
    private const float ContentTurn = 90f;
    /// <summary>
    /// A 45 degree wedge centred on 180 runs from 157.5 to 202.5; this is the edge it shares with a
    /// neighbour.
    /// </summary>
    private const float PinAngle = 157.5f;

    /// <summary>
    /// The layout is captured by the factory, so it has an effect only when NewDialog runs Build.
    /// </summary>
    public static SpinTheWheelDialog? Get(DialogManager dialogs, WheelLayout layout) =>
        MinigameStyle.NewDialog<SpinTheWheelDialog>(dialogs, SpinTheWheelDialog.TemplateName, () => Build(layout));

    /// <summary>The dialog's object, inactive: the game wakes in each copy.</summary>
    public static GameObject Build(WheelLayout layout)
    {
        var root = DialogStyle.BuildRoot(SpinTheWheelDialog.TemplateName);
        // Built asleep: the game wakes with each copy the dialog manager makes, never in the template.
        root.GameObject.SetActive(false);
        var dialog = root.Add<SpinTheWheelDialog>();
        var panel = MinigameStyle.Cabinet(root, dialog, TitleText, PanelSize, Palette.Berry, out var close);
        dialog._closeButton = close;

        var controllerHolder = UiObject.Create("Wheel Game", panel);
        controllerHolder.Stretch();

        var wheelBase = UiObject.Create("WheelBase", controllerHolder);
        wheelBase.Place(new Vector2(0.5f, 0.5f), new Vector2(Radius * 2f + 70f), WheelCentre);
        var rim = wheelBase.Add<Image>();
        rim.Shape = ImageShape.Circle;
        rim.Color = Palette.Navy;
        wheelBase.Add<Shadow>().Offset = new Vector2(0f, -14f);
        // The button sits on the rim, which lies behind the whole wheel; the wedges take no
        // raycasts, so taps on them reach it. The SPIN button calls the same method, and the
        // dialog's _isSpinning lets only the first call through.
        var tap = wheelBase.Add<Button>();
        tap.OnClick.AddListener(dialog.Spin);
        // Sixteen bulbs, 22.5 degrees apart and 398 from the centre, in the band between the
        // wheel's edge at 380 and the rim's at 415. As children of the base they stay still while
        // the wheel turns.
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f;
            var bulb = MinigameStyle.Shape(wheelBase, "Bulb", ImageShape.Circle, i % 2 == 0 ? Palette.Mustard : Palette.Cream, new Vector2(20f),
                new Vector2(MathF.Cos(a), MathF.Sin(a)) * (Radius + 18f));
            bulb.Transform.SetAsLastSibling();
        }

        // SetWheelAngle rotates this object about its centre, carrying the pieces with it. The hub
        // is added later under the same parent, so it is drawn over the wheel and doesn't turn.
        var wheel = UiObject.Create("WheelParent", wheelBase);
        wheel.Place(new Vector2(0.5f, 0.5f), new Vector2(Radius * 2f), Vector2.Zero);
        var hub = MinigameStyle.Shape(wheelBase, "Hub", ImageShape.Circle, Palette.Cream, new Vector2(150f), Vector2.Zero);
        hub.GameObject.AddComponent<Shadow>().Offset = new Vector2(0f, -6f);
        NavStyle.Icon(hub.Transform, UiIcon.Star, 90f, Palette.Mustard);

        var templates = UiObject.Create("Templates", controllerHolder);
        // The inactive holder keeps the template wedge out of sight; BuildWheel activates each
        // copy it puts on the wheel.
        templates.GameObject.SetActive(false);
        var piece = Piece(templates);

        var pointer = Pointer(controllerHolder);
        var header = UiObject.Create("Header", controllerHolder);
        header.Place(new Vector2(0.5f, 0.5f), new Vector2(260f, 96f), WheelCentre + new Vector2(0f, Radius + 150f));
        var headerBack = header.Add<Image>();
        headerBack.Shape = ImageShape.RoundedRectangle;
        headerBack.CornerRadius = 48f;
        headerBack.Color = Palette.Night.WithAlpha(0.8f);
        headerBack.RaycastTarget = false;
        var headerIcon = NavStyle.Icon(header.Transform, UiIcon.Gift, 70f, Color.White, new Vector2(-66f, 0f));
        // Icon and amount stay hidden until the first spin, when TurnWheel fills them from the
        // piece at rest and activates them.
        headerIcon.GameObject.SetActive(false);
        var headerText = DialogStyle.BuildLabel(header.Transform, "Amount", "", new Vector2(0.5f, 0.5f), new Vector2(150f, 80f), new Vector2(40f, 0f), fontSize: 46f);
        headerText.Bold = true;
        headerText.Color = Palette.IconWhite;
        headerText.GameObject.SetActive(false);
        var plate = header.Add<ShownWith>();
        plate.target = headerText.GameObject;
        plate.graphic = headerBack;
        headerBack.Enabled = false;

        var gold = MinigameStyle.CounterChip(panel, "WheelGold", "Star", new Vector2(0f, 1f), new Vector2(150f, -230f));
        var cost = MinigameStyle.CostTag(panel, "TurnCost");

        var spin = DialogStyle.BuildButton(panel.Transform, "TurnButton", SpinText, new Vector2(0.5f, 0f), new Vector2(0f, 100f), Palette.Coral, new Vector2(380f, 120f));
        spin.OnClick.AddListener(dialog.Spin);
        dialog._tapToSpinLbl = MinigameStyle.Hint(panel, "TapToSpin", HintText, new Vector2(0f, 212f));

        // The loop plays silently from the start; TurnWheel fades its volume up to 1 and
        // PrizeRoutine fades it back to 0.
        var tickLoop = controllerHolder.Add<AudioSource>();
        tickLoop.Clip = ClipLibrary.Shared.Get(ClipLibrary.TickLoop);
        tickLoop.Loop = true;
        tickLoop.PlayOnAwake = true;
        tickLoop.Volume = 0f;
        // The chime has its own source, as it plays while the tick loop's volume is being faded
        // out.
        var sfx = UiObject.Create("Sfx", controllerHolder).Add<AudioSource>();

        // The fields are set after the component is added, which relies on the root being
        // inactive: Awake reads the pieces, the cost and the labels.
        var game = controllerHolder.Add<GameController>();
        game._parentDialog = dialog;
        // Order matters when ControlResultReward is on: the first chance that reaches the roll
        // wins, so chances work as rising limits. With 20, 50 and 100, a roll of 35 gives the
        // second piece. The prize opened at the end is grantable; the amount feeds the labels.
        game.PiecesOfWheel = layout.Pieces.Select(p => new PieceFeatures
        {
            rewardCategory = p.Category,
            backgroundColor = p.Color,
            rewardAmount = p.Amount,
            rewardChance = p.Chance,
            customText = p.Text,
            grantable = p.Reward,
        }).ToArray();
        game.categoryIcons = layout.CategoryIcons.Select(c => new CategoryIcons { category = c.Category, rewardIcon = c.Icon, scaleModifier = c.Scale }).ToArray();
        game.wheelParent = wheel.Transform;
        game.pieceTemplate = piece;
        game.turnCost = layout.TurnCost;
        game.controlResultReward = layout.ControlResultReward;
        game.maxLerpRotationTime = layout.TurnSeconds;
        // Entry i is the wheel angle that brings piece i to the top. Piece 2 has its content at
        // 180 + 90 = 270 degrees, and -180 takes that to 90. AwardByAngle logs a warning when an
        // entry doesn't match its table.
        game.sectorsAngles = layout.SectorsAngles.ToArray();
        game.turnButton = spin;
        game.rewardImageHeader = headerIcon;
        game.rewardTextHeader = headerText;
        game.turnCostText = cost;
        game.totalGoldText = gold;
        game._wheelTickLoop = tickLoop;
        game._audioSource = sfx;
        game._completedSFX = new AudioCue("wheel_stop", [ClipLibrary.Shared.Get(ClipLibrary.RewardChime)!]);
        dialog._spinController = game;
        // Pointer and header go last so that they are drawn over the wheel, the header topmost.
        pointer.Transform.SetAsLastSibling();
        header.Transform.SetAsLastSibling();
        return root.GameObject;
    }

    /// <summary>
    /// Angles run counterclockwise from the right, so At(180, 228) is (-228, 0), left of the
    /// centre.
    /// </summary>
    private static Vector2 At(float degrees, float distance) =>
        new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f)) * distance;

    private static PieceObject Piece(RectTransform parent)
    {
        var rt = UiObject.Create("Piece", parent);
        // Same size and centre as the wheel, so turning a piece swings its parts around the hub.
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(Radius * 2f), Vector2.Zero);
        var piece = rt.Add<PieceObject>();

        var wedge = UiObject.Create("Wedge", rt);
        wedge.Stretch();
        // This turn and the fill settings below belong together: 112.5 is a quarter turn plus half
        // of the 45 degree slice. Changing the fill's amount, origin or direction moves the slice
        // off its content.
        wedge.Transform.LocalRotation = Turn(WedgeTurn);
        var wedgeImage = wedge.Add<Image>();
        wedgeImage.Shape = ImageShape.Circle;
        wedgeImage.Type = ImageType.Filled;
        wedgeImage.FillMethod = FillMethod.Radial360;
        wedgeImage.FillAmount = 1f / 8f;
        wedgeImage.FillOrigin = 0;
        wedgeImage.FillClockwise = true;
        wedgeImage.RaycastTarget = false;
        piece.backgroundImage = wedgeImage;

        // A thin spoke along the wedge's leading edge.
        var spoke = MinigameStyle.Shape(rt, "Spoke", ImageShape.Rectangle, Palette.Cream.WithAlpha(0.7f), new Vector2(Radius, 5f), At(PinAngle, Radius * 0.5f));
        // The bar is one radius long and centred halfway out, so once turned it reaches from the
        // hub's centre to the wheel's edge.
        spoke.Transform.LocalRotation = Turn(PinAngle);

        var content = UiObject.Create("Content", rt);
        // The centre lies 228 from the hub. With the content's up pointing outward, the icon at
        // -52 ends up 176 out and the text at 62 ends up 290 out, where the wedge is wider.
        content.Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 300f), At(180f, Radius * 0.6f));
        content.Transform.LocalRotation = Turn(ContentTurn);
        var iconRect = UiObject.Create("RewardIcon", content);
        iconRect.Place(new Vector2(0.5f, 0.5f), new Vector2(92f), new Vector2(0f, -52f));
        var icon = iconRect.Add<Image>();
        icon.Color = Color.White;
        icon.RaycastTarget = false;
        piece.rewardIcon = icon;
        var amountHolder = UiObject.Create("AmountHolder", content);
        amountHolder.Place(new Vector2(0.5f, 0.5f), new Vector2(150f, 60f), new Vector2(0f, 62f));
        var amount = DialogStyle.BuildLabel(amountHolder.Transform, "Amount", "", new Vector2(0.5f, 0.5f), new Vector2(150f, 60f), Vector2.Zero, fontSize: 44f);
        amount.Bold = true;
        amount.Color = Palette.IconWhite;
        amount.GameObject.AddComponent<Shadow>().Offset = new Vector2(0f, -3f);
        piece.rewardAmount = amount;
        piece.rewardAmountHolder = amountHolder.GameObject;
        // Shares the amount's place, since SetValues shows one and hides the other.
        var custom = DialogStyle.BuildLabel(content.Transform, "CustomText", "", new Vector2(0.5f, 0.5f), new Vector2(210f, 60f), new Vector2(0f, 62f), fontSize: 34f);
        custom.Bold = true;
        custom.Color = Palette.IconWhite;
        piece.customTextLbl = custom;

        // One pin per piece is enough, as each edge is shared. At a stop the nearest pins are 22.5
        // degrees to either side of the pointer, clear of its sensor.
        var pin = UiObject.Create("Pin", rt);
        pin.Place(new Vector2(0.5f, 0.5f), new Vector2(22f), At(PinAngle, Radius - 24f));
        pin.GameObject.Tag = Stopper.PinTag;
        var pinImage = pin.Add<Image>();
        pinImage.Shape = ImageShape.Circle;
        pinImage.Color = Palette.IconWhite;
        pinImage.RaycastTarget = false;
        pin.Add<Shadow>().Offset = new Vector2(0f, -3f);
        // Kinematic, so the pin follows the wheel's rotation and forces don't move it.
        pin.Add<Rigidbody2D>().BodyType = BodyType2D.Kinematic;
        pin.Add<CircleCollider2D>().Radius = 11f;
        return piece;
    }

    private static RectTransform Pointer(RectTransform parent)
    {
        var rt = UiObject.Create("Pointer", parent);
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(90f, 120f), WheelCentre + new Vector2(0f, Radius + 20f));
        var body = rt.Add<Rigidbody2D>();
        // Without these two settings the pointer's body could fall or spin away from its place.
        body.GravityScale = 0f;
        body.FixedRotation = true;
        var sensor = rt.Add<BoxCollider2D>();
        sensor.IsTrigger = true;
        // Wider than a pin goes in a step at the turn's fastest (about 115 units), so none slips past unseen.
        sensor.Size = new Vector2(100f, 40f);
        // Puts the sensor on the pins' ring: the pointer's centre is 400 above the wheel's, and
        // 400 - 44 = 356, the same as Radius - 24 for the pins. Move one and the other must
        // follow.
        sensor.Offset = new Vector2(0f, -44f);
        rt.Add<Stopper>();
        rt.Add<Capeling.Engine.Animation.Animator>().Controller = MinigameAnimations.Pointer;
        // The arrow and cap hang from this child, so moving it leaves the sensor on the parent
        // where it is. Its name comes from the class that supplies the animator's controller; keep
        // the two in step.
        var flap = UiObject.Create(MinigameAnimations.PointerFlap, rt);
        flap.Place(new Vector2(0.5f, 0.5f), new Vector2(90f, 120f), Vector2.Zero, new Vector2(0.5f, 0.75f));
        var arrow = UiObject.Create("Arrow", flap);
        arrow.Place(new Vector2(0.5f, 0.5f), new Vector2(120f), new Vector2(0f, -10f));
        var arrowImage = arrow.Add<Image>();
        arrowImage.Sprite = nameof(UiIcon.ArrowDown);
        arrowImage.Color = Palette.Coral;
        arrowImage.RaycastTarget = false;
        arrow.Add<Shadow>().Offset = new Vector2(0f, -5f);
        var cap = MinigameStyle.Shape(flap, "Cap", ImageShape.Circle, Palette.Mustard, new Vector2(40f), new Vector2(0f, 34f));
        cap.Transform.SetAsLastSibling();
        return rt;
    }

    /// <summary>
    /// Positive degrees turn counterclockwise, as in At and in the controller's wheel angle, so one
    /// set of angles serves for both places and turns.
    /// </summary>
    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
