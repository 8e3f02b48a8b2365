/*
 * Builds the claw game's object tree and wires the claw, the game and the dialog to one another.
 * Get hands Build over as the dialog's template. Build lays out the case, has Wall, Point, Claw,
 * Arm and Prize make the parts, and then fills in the controllers' fields, which needs those parts
 * to exist. Arm and Wall draw a shape and size its collider separately, so both must change
 * together or prizes will meet something other than what is seen.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Physics2D;
using Capeling.Engine.UI;
using ClawMachine;

/// <summary>Builds the claw machine's dialog from its field: the glass case, the claw with two arms, the pile's prize and the controls.</summary>
public static class ClawMachineDialogTemplate
{
    public const string TitleText = "Claw Machine";
    public const string SteerHintText = "Hold the arrows to steer";
    public const string PullHintText = "Tap GRAB to drop the claw!";
    public const string GrabText = "GRAB";
    public static readonly Vector2 PanelSize = new(1000f, 1760f);
    public static readonly Vector2 FieldCentre = new(0f, 40f);
    // The claw's arms: where they hang from the head, and their length.
    public const float ArmPivotX = 64f;
    public const float ArmLength = 170f;
    // Each step of the arms also turns both by the left arm's own turn, so over a pull both drift about
    // eleven degrees clockwise: the left arm starts leaning in by that much, and the two open evenly and
    // close with the right one pinching in.
    public const float LeftArmRestTurn = 11.5f;

    /// <summary>
    /// The layout counts only on the call that first registers the template; later calls reuse that
    /// template and ignore the argument. The result is null when the dialogs refuse the template or
    /// have no such dialog to give.
    /// </summary>
    public static ClawMachineDialog? Get(DialogManager dialogs, ClawFieldLayout layout) =>
        MinigameStyle.NewDialog<ClawMachineDialog>(dialogs, ClawMachineDialog.TemplateName, () => Build(layout));

    /// <summary>The dialog's object, inactive: the game wakes in each copy.</summary>
    public static GameObject Build(ClawFieldLayout layout)
    {
        var root = DialogStyle.BuildRoot(ClawMachineDialog.TemplateName);
        // Switched off before the components go on, so that the dialog's Start, which initialises
        // the game and joins the static events, does not run for the template itself.
        root.GameObject.SetActive(false);
        var dialog = root.Add<ClawMachineDialog>();
        var panel = MinigameStyle.Cabinet(root, dialog, TitleText, PanelSize, Palette.Violet, out var close);
        dialog._closeButton = close;

        var field = UiObject.Create("Field", panel);
        field.Place(new Vector2(0.5f, 0.5f), layout.Size, FieldCentre);
        var glass = field.Add<Image>();
        glass.Shape = ImageShape.RoundedRectangle;
        glass.CornerRadius = 30f;
        glass.Color = Palette.Sky;
        glass.RaycastTarget = false;
        field.Add<Shadow>().Offset = new Vector2(0f, -10f);
        // The cable runs up out of sight.
        field.Add<RectMask2D>();
        MinigameStyle.Shape(field, "Shine", ImageShape.RoundedRectangle, Palette.IconWhite.WithAlpha(0.25f),
            new Vector2(60f, layout.Size.Y - 120f), new Vector2(-layout.Size.X * 0.5f + 80f, 0f), 30f);
        var rail = MinigameStyle.Shape(field, "Rail", ImageShape.RoundedRectangle, Palette.Bark, new Vector2(layout.Size.X - 40f, 22f),
            new Vector2(0f, layout.Size.Y * 0.5f - 30f), 11f);
        rail.Transform.SetAsLastSibling();
        foreach (var wall in layout.Walls) Wall(field, wall);

        // Shares the field's size and centre. Grip looks for prizes only under this container, and
        // Ascent adds the claw's own local step to each held prize, so turning or scaling it
        // against the field would make prizes drift out of the rising claw.
        var prizes = UiObject.Create("Prizes", field);
        prizes.Place(new Vector2(0.5f, 0.5f), layout.Size, Vector2.Zero);
        var spawnL = Point(field, "SpawnL", layout.SpawnLeft);
        var spawnR = Point(field, "SpawnR", layout.SpawnRight);

        var claw = Claw(field, layout, out var inside, out var armL, out var armR);
        // The model prize sits in an inactive holder outside the prize container, so it neither
        // falls into the pile nor can be gripped and counted.
        var templates = UiObject.Create("Templates", panel);
        templates.GameObject.SetActive(false);
        var prize = Prize(templates, layout.PrizeSize);

        var gold = MinigameStyle.CounterChip(panel, "ClawGold", "Star", new Vector2(0f, 1f), new Vector2(150f, -230f));
        var cost = MinigameStyle.CostTag(panel, "PullCost");

        // The arrows act on press and release through Hold, not on a click. During a pull the claw
        // locks them by their Image's RaycastTarget, and locks GRAB by its Button's Interactable,
        // so those components must be on these very objects.
        var left = DialogStyle.BuildIconButton(panel.Transform, "MoveLeft", nameof(UiIcon.ArrowLeft), new Vector2(0.5f, 0f), new Vector2(-330f, 120f), 150f, out _,
            Palette.Teal, Palette.IconWhite);
        var right = DialogStyle.BuildIconButton(panel.Transform, "MoveRight", nameof(UiIcon.ArrowRight), new Vector2(0.5f, 0f), new Vector2(330f, 120f), 150f, out _,
            Palette.Teal, Palette.IconWhite);
        var grab = DialogStyle.BuildButton(panel.Transform, "PullButton", GrabText, new Vector2(0.5f, 0f), new Vector2(0f, 120f), Palette.Coral, new Vector2(320f, 130f));
        // The two hints show together at first: each is 80 high and their centres are 88 apart,
        // which leaves a gap of 8.
        dialog._holdToSteerHolder = MinigameStyle.Hint(panel, "HoldToSteer", SteerHintText, new Vector2(0f, 242f));
        dialog._tapToUseHolder = MinigameStyle.Hint(panel, "TapToPull", PullHintText, new Vector2(0f, 330f), 640f);

        // The loop plays from waking at zero volume, because ClawController only fades volume and
        // pitch and does not start or stop the source. Without PlayOnAwake the motor would stay
        // silent.
        var whirr = claw.GameObject.AddComponent<AudioSource>();
        whirr.Clip = ClipLibrary.Shared.Get(ClipLibrary.MotorLoop);
        whirr.Loop = true;
        whirr.PlayOnAwake = true;
        whirr.Volume = 0f;
        whirr.Pitch = ClawController.MotorIdlePitch;
        claw.pullButton = grab.GameObject;
        claw.clawMoveButtonL = left.GameObject;
        claw.clawMoveButtonR = right.GameObject;
        claw.clawInside = inside;
        claw.clawArmL = armL;
        claw.clawArmR = armR;
        // The claw checks a limit before it takes a step of 10, so it can pass one that is not a
        // multiple of 10: from x 0 with a maximum of 205 it stops at 210, with 200 it stops at
        // 200.
        claw.xMinValue = layout.XMinValue;
        claw.xMaxValue = layout.XMaxValue;
        claw._whirrLoop = whirr;
        // This is the height of the claw's centre, not of its arm tips: a bar hanging straight
        // ends 194 lower (24 down to the pivot plus 170 of length). Descent compares after each
        // step of 7, so the claw may stop a little below it.
        claw.floorPositionY = layout.FloorY;
        Hold(left.GameObject, claw, "Left");
        Hold(right.GameObject, claw, "Right");

        // The game's sounds get a source of their own on the panel, since the motor's source has
        // its volume and pitch faded all the time. It is added first so that GetComponent finds it
        // below.
        panel.Add<AudioSource>();
        var game = panel.Add<GameController>();
        game.clawController = claw;
        game.objectItemTemplate = prize;
        game.RewardsAndAmount = layout.Prizes.Select(p => new GameController.MultiDimensionalArray { Reward = p.Reward, minCount = p.MinCount, maxCount = p.MaxCount }).ToList();
        game.pullCost = layout.PullCost;
        game.jumpForce = layout.JumpForce;
        game.waitTime = layout.WaitTime;
        game.rewardsContainer = prizes.Transform;
        game.spawnPositionL = spawnL;
        game.spawnPositionR = spawnR;
        game.pullCostText = cost;
        game.totalGoldText = gold;
        game._audioSource = panel.GetComponent<AudioSource>();
        game._plopSFX = new AudioCue("prize_plop", [ClipLibrary.Shared.Get(ClipLibrary.Pop)!], new Vector2(0.5f, 0.7f), new Vector2(0.85f, 1.25f));
        game._completedSFX = new AudioCue("claw_done", [ClipLibrary.Shared.Get(ClipLibrary.RewardChime)!]);
        // GRAB goes to the game, not straight to the claw as the arrows do.
        grab.OnClick.AddListener(game.PullReward);
        dialog._clawController = game;
        return root.GameObject;
    }

    /// <summary>
    /// The direction must be exactly "Left" or "Right": with any other text ControlButtons starts
    /// the motor but does not move the claw.
    /// </summary>
    private static void Hold(GameObject button, ClawController claw, string direction)
    {
        var hold = button.AddComponent<HoldControl>();
        hold.Pressed = () => claw.ControlButtons(direction);
        hold.Released = claw.ControlButtonPointUp;
    }

    private static GameObject Point(RectTransform field, string name, Vector2 at)
    {
        var rt = UiObject.Create(name, field);
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(10f), at);
        return rt.GameObject;
    }

    /// <summary>
    /// The turn is set on the object, so the box collider needs only the unturned size. Corners are
    /// rounded by 0.4 of the shorter side: a wall of 40 by 600 gets a radius of 16.
    /// </summary>
    private static void Wall(RectTransform field, BlockLayout wall)
    {
        var image = MinigameStyle.Shape(field, "Wall", ImageShape.RoundedRectangle, Palette.Bark, wall.Size, wall.At, MathF.Min(wall.Size.X, wall.Size.Y) * 0.4f);
        image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, wall.Angle * MathF.PI / 180f);
        var box = image.GameObject.AddComponent<BoxCollider2D>();
        box.Size = wall.Size;
        box.Friction = 0.6f;
    }

    private static ClawController Claw(RectTransform field, ClawFieldLayout layout, out GameObject inside, out GameObject armL, out GameObject armR)
    {
        var rt = UiObject.Create("Claw", field);
        // ClawController.Start takes this height as startPositionY, which Ascent climbs back to
        // and ClawPositionReset restores together with x 0.
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(160f, 80f), new Vector2(0f, layout.StartPositionY));
        // As long as the field is high and starting at the head's centre, the cable still reaches
        // the field's top when the head is at its very bottom. The field's mask cuts off the rest.
        var cable = MinigameStyle.Shape(rt, "Cable", ImageShape.Rectangle, Palette.SoftInk, new Vector2(12f, layout.Size.Y), new Vector2(0f, layout.Size.Y * 0.5f));
        cable.Transform.SetAsFirstSibling();
        MinigameStyle.Shape(rt, "Head", ImageShape.RoundedRectangle, Palette.Copper, new Vector2(150f, 64f), Vector2.Zero, 24f)
            .GameObject.AddComponent<Shadow>().Offset = new Vector2(0f, -5f);
        MinigameStyle.Shape(rt, "Bolt", ImageShape.Circle, Palette.Brass, new Vector2(34f), Vector2.Zero);
        // Kinematic, because ClawController moves the claw by writing its position; gravity must
        // not pull on it as well.
        rt.Add<Rigidbody2D>().BodyType = BodyType2D.Kinematic;
        // This trigger ends the descent. It spans 31 to 57 below the centre, just under the head
        // and between the arms, so the arms have sunk around a prize before it touches. Placed at
        // the arm tips it would stop the claw on top of the pile.
        var jaws = rt.Add<BoxCollider2D>();
        jaws.IsTrigger = true;
        jaws.Size = new Vector2(70f, 26f);
        jaws.Offset = new Vector2(0f, -44f);
        var claw = rt.Add<ClawController>();

        armL = Arm(rt, "ArmL", -1f);
        // A positive turn swings a hanging arm's foot to the right, which is inward for the left
        // arm: 170 * sin(11.5°) moves it about 34 units.
        armL.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, LeftArmRestTurn * MathF.PI / 180f);
        armR = Arm(rt, "ArmR", 1f);

        var insideRt = UiObject.Create("Inside", rt);
        insideRt.Place(new Vector2(0.5f, 0.5f), new Vector2(10f), Vector2.Zero);
        insideRt.Add<Rigidbody2D>().BodyType = BodyType2D.Kinematic;
        var area = insideRt.Add<PolygonCollider2D>();
        // The corners run round the outline in order, as Grip's crossing test needs. The area
        // narrows from 64 either side at the top to 54 at the bottom, and a prize is held only if
        // its centre is inside: at y -100 the edge is near 59.9, so a centre at x 62 is left
        // behind.
        area.Points = [new Vector2(-ArmPivotX, -30f), new Vector2(ArmPivotX, -30f), new Vector2(ArmPivotX - 10f, -ArmLength - 30f), new Vector2(-ArmPivotX + 10f, -ArmLength - 30f)];
        area.IsTrigger = true;
        // Grip reads the points directly, so it works while the collider is off. Ascent turns the
        // collider on once the claw is up, and ClawPositionReset turns it off again.
        area.Enabled = false;
        inside = insideRt.GameObject;
        return claw;
    }

    // An arm hangs from a pivot at the head's side, with a finger at its end pointing in.
    private static GameObject Arm(RectTransform claw, string name, float side)
    {
        var pivot = UiObject.Create(name, claw);
        pivot.Place(new Vector2(0.5f, 0.5f), new Vector2(10f), new Vector2(side * ArmPivotX, -24f));
        // Centred half its length below the pivot, so that turning the pivot swings the bar from
        // its top end.
        var bar = MinigameStyle.Shape(pivot, "Bar", ImageShape.RoundedRectangle, Palette.Brass, new Vector2(20f, ArmLength), new Vector2(0f, -ArmLength * 0.5f), 10f);
        bar.GameObject.AddComponent<Shadow>().Offset = new Vector2(0f, -3f);
        // The side's sign mirrors the finger: its offset points toward the claw's middle, and the
        // tilt of 20 degrees lowers its inner end on both arms.
        var finger = MinigameStyle.Shape(pivot, "Finger", ImageShape.RoundedRectangle, Palette.Brass, new Vector2(46f, 18f),
            new Vector2(-side * 16f, -ArmLength + 4f), 9f);
        finger.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 20f * MathF.PI / 180f);
        MinigameStyle.Shape(pivot, "Joint", ImageShape.Circle, Palette.CopperDark, new Vector2(26f), Vector2.Zero);
        pivot.Add<Rigidbody2D>().BodyType = BodyType2D.Kinematic;
        // Both colliders belong to the pivot, not to the drawn shapes, so they turn with the arm
        // but must repeat each shape's size and offset. The finger's tilt is given here in
        // degrees, while the drawn one is converted to radians.
        var barCollider = pivot.Add<BoxCollider2D>();
        barCollider.Size = new Vector2(20f, ArmLength);
        barCollider.Offset = new Vector2(0f, -ArmLength * 0.5f);
        barCollider.Friction = 0.9f;
        var fingerCollider = pivot.Add<BoxCollider2D>();
        fingerCollider.Size = new Vector2(46f, 18f);
        fingerCollider.Offset = new Vector2(-side * 16f, -ArmLength + 4f);
        fingerCollider.Angle = side * 20f;
        fingerCollider.Friction = 0.9f;
        return pivot.GameObject;
    }

    // A prize is its reward's card, small, as a box that tumbles into the pile.
    private static Reward Prize(RectTransform parent, Vector2 size)
    {
        var rt = UiObject.Create("Prize", parent);
        rt.Place(new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        var body = rt.Add<Rigidbody2D>();
        body.AngularDamping = 1f;
        body.LinearDamping = 0.2f;
        var box = rt.Add<BoxCollider2D>();
        box.Size = size;
        box.Friction = 0.8f;
        box.Restitution = 0.1f;
        // The Reward shares the object with the body and box, because Grip finds prizes by this
        // component and tests its object's position, which is the box's centre.
        return rt.Add<Reward>();
    }
}
