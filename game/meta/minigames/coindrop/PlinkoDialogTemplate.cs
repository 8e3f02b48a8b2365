/*
 * Assembles the coin drop's object tree in code and wires it up. Get hands Build to
 * MinigameStyle.NewDialog; Build makes the inactive root and the cabinet, then uses small helpers
 * to lay floors, walls, pegs and slot triggers on the board from the layout. Prize anchors, the
 * coin container, a template coin, the counters and the button follow, and then a GameController
 * is added to the panel and its scene fields are filled from those pieces. The root must stay
 * inactive until then, because the game's Awake and Start read these fields. Layout positions are
 * measured from the board's centre.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Audio;
using Capeling.Engine.Physics2D;
using Capeling.Engine.UI;
using DropGame;

/// <summary>Builds the coin drop's dialog from its board: pegs, walls and wedges, five slots with their prizes, the coin and its drop button.</summary>
public static class PlinkoDialogTemplate
{
    public const string TitleText = "Coin Drop";
    public const string HintText = "Tap DROP when the coin is over a prize!";
    public const string DropText = "DROP";
    public static readonly Vector2 PanelSize = new(1000f, 1760f);
    public static readonly Vector2 BoardCentre = new(0f, 10f);
    // Prize cards are shown small over their slots.
    public const float PrizeScale = 0.5f;
    public const float SlotHeight = 250f;
    private static readonly Color[] SlotColours = [Palette.Coral, Palette.Teal, Palette.Mustard, Palette.Sage, Palette.Violet];

    public static PlinkoDialog? Get(DialogManager dialogs, CoinBoardLayout layout) =>
        MinigameStyle.NewDialog<PlinkoDialog>(dialogs, PlinkoDialog.TemplateName, () => Build(layout));

    /// <summary>The dialog's object, inactive: the game wakes in each copy.</summary>
    public static GameObject Build(CoinBoardLayout layout)
    {
        var root = DialogStyle.BuildRoot(PlinkoDialog.TemplateName);
        root.GameObject.SetActive(false);
        var dialog = root.Add<PlinkoDialog>();
        var panel = MinigameStyle.Cabinet(root, dialog, TitleText, PanelSize, Palette.Teal, out var close);
        dialog._closeButton = close;

        var board = UiObject.Create("Board", panel);
        board.Place(new Vector2(0.5f, 0.5f), layout.Size, BoardCentre);
        var back = board.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 36f;
        back.Color = Palette.Night;
        back.RaycastTarget = false;
        board.Add<Shadow>().Offset = new Vector2(0f, -10f);

        // Colours repeat past the fifth slot: index 5 wraps to 0 and is Coral again.
        for (int i = 0; i < layout.Slots.Count; i++) SlotFloor(board, layout, layout.Slots[i], SlotColours[i % SlotColours.Length]);
        foreach (var wall in layout.Walls) Wall(board, wall);
        foreach (var peg in layout.Pegs) Peg(board, peg, layout.PegRadius);
        foreach (var slot in layout.Slots) SlotTrigger(board, slot);

        var anchors = UiObject.Create("PrizeAnchors", board);
        anchors.Place(new Vector2(0.5f, 0.5f), layout.Size, Vector2.Zero);
        anchors.Transform.LocalScale = new Vector3(PrizeScale, PrizeScale, 1f);
        var anchorObjects = layout.Anchors.Select((a, i) =>
        {
            var anchor = UiObject.Create("Anchor " + (i + 1), anchors);
            // Dividing by PrizeScale cancels the parent's scale, which would otherwise pull the
            // anchors inward: a point at (200, -300) is placed at (400, -600) and shows at (200,
            // -300) on the board.
            anchor.Place(new Vector2(0.5f, 0.5f), GrantableVisualStyles.CardSize, a / PrizeScale);
            // SetRewardFly looks for this Animator on the anchor to lift the won prize.
            anchor.Add<Animator>().Controller = MinigameAnimations.RewardFly;
            return anchor.GameObject;
        }).ToArray();

        var coins = UiObject.Create("CoinContainer", board);
        coins.Place(new Vector2(0.5f, 0.5f), layout.Size, Vector2.Zero);
        // The rail covers the coin's whole path plus 10 units on each side: limits of -300 and 300
        // with a radius of 30 give a width of 680 and a height of 80. The corner radius of 40 is
        // half the height, so the ends are round.
        var guide = MinigameStyle.Shape(coins, "SweepRail", ImageShape.RoundedRectangle, Palette.Cream.WithAlpha(0.18f),
            new Vector2(layout.MaxXLimit - layout.MinXLimit + layout.CoinRadius * 2f + 20f, layout.CoinRadius * 2f + 20f),
            new Vector2((layout.MinXLimit + layout.MaxXLimit) * 0.5f, layout.CoinStart.Y), layout.CoinRadius + 10f);
        guide.Transform.SetAsFirstSibling();
        var templates = UiObject.Create("Templates", panel);
        // The template coin rests under an inactive parent; MakeCoin copies it into the coin
        // container and switches the copy on.
        templates.GameObject.SetActive(false);
        var coin = Coin(templates, layout.CoinRadius);

        var gold = MinigameStyle.CounterChip(panel, "DropGold", "Star", new Vector2(0f, 1f), new Vector2(150f, -230f));
        var cost = MinigameStyle.CostTag(panel, "DropCost");

        var popup = UiObject.Create("PrizePanel", panel);
        popup.Place(new Vector2(0.5f, 1f), new Vector2(250f, 76f), new Vector2(0f, -230f));
        var popupBack = popup.Add<Image>();
        popupBack.Shape = ImageShape.RoundedRectangle;
        popupBack.CornerRadius = 38f;
        popupBack.Color = Palette.Coral;
        popupBack.RaycastTarget = false;
        var prizeIcon = NavStyle.Icon(popup.Transform, UiIcon.Gift, 56f, Color.White, new Vector2(-70f, 0f));
        var prizeAmount = DialogStyle.BuildLabel(popup.Transform, "Amount", "", new Vector2(0.5f, 0.5f), new Vector2(150f, 70f), new Vector2(30f, 0f), fontSize: 40f);
        prizeAmount.Bold = true;
        prizeAmount.Color = Palette.IconWhite;
        popup.GameObject.SetActive(false);

        var drop = DialogStyle.BuildButton(panel.Transform, "DropButton", DropText, new Vector2(0.5f, 0f), new Vector2(0f, 110f), Palette.Coral, new Vector2(380f, 120f));
        drop.Interactable = false;
        dialog._tapToUseHolder = MinigameStyle.Hint(panel, "TapToDrop", HintText, new Vector2(0f, 240f), 820f);

        // Must sit on the same object as the game, whose Awake looks there for its AudioSource.
        panel.Add<AudioSource>();
        var game = panel.Add<GameController>();
        // Prizes, anchors and slot tags must run in the same order, as the game uses one index for
        // them: the second prize belongs at the second anchor and to Slot02.
        game.RewardsByIndex = layout.Prizes.ToList();
        game.rewardSpawnPosition = anchorObjects;
        game.coinObjectTemplate = coin;
        game.coinContainer = coins.Transform;
        game.coinStartPosition = new Vector3(layout.CoinStart, 0f);
        game.minXLimit = layout.MinXLimit;
        game.maxXLimit = layout.MaxXLimit;
        game.coinSpeedTime = layout.CoinSpeedTime;
        game.waitTime = layout.WaitTime;
        game.dropCost = layout.DropCost;
        game.dropButton = drop;
        game.dropCostText = cost;
        game.totalGoldText = gold;
        game.popupPanel = popup.Transform;
        game.rewardIcon = prizeIcon;
        game.rewardAmount = prizeAmount;
        game.coinSlottedSFX = new AudioCue("coin_slotted", [ClipLibrary.Shared.Get(ClipLibrary.RewardChime)!]);
        drop.OnClick.AddListener(game.DropCoin);
        // The dialog's Start uses this to give the game its _dialog, which the prize callback
        // closes.
        dialog._plinkController = game;
        return root.GameObject;
    }

    // The slot's column, coloured, from the board's foot up to its dividers' tops.
    private static void SlotFloor(RectTransform board, CoinBoardLayout layout, SlotLayout slot, Color colour)
    {
        // The board's origin is its centre, so the foot lies half the height below. For a height
        // of 1200 the foot is -600 and the floor is centred at -467, spanning -592 to -342.
        float foot = -layout.Size.Y * 0.5f;
        MinigameStyle.Shape(board, "SlotFloor " + slot.Tag, ImageShape.RoundedRectangle, colour.WithAlpha(0.6f), new Vector2(slot.Size.X + 10f, SlotHeight),
            new Vector2(slot.At.X, foot + SlotHeight * 0.5f + 8f), 18f);
    }

    private static void Wall(RectTransform board, BlockLayout wall)
    {
        var image = MinigameStyle.Shape(board, "Wall", ImageShape.RoundedRectangle, Palette.Oat, wall.Size, wall.At, MathF.Min(wall.Size.X, wall.Size.Y) * 0.5f);
        // The layout gives degrees and the quaternion takes radians, so 90 becomes about 1.571.
        // Picture and collider share the object and turn together.
        image.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, wall.Angle * MathF.PI / 180f);
        var box = image.GameObject.AddComponent<BoxCollider2D>();
        box.Size = wall.Size;
        box.Friction = 0.1f;
        box.Restitution = 0.3f;
    }

    private static void Peg(RectTransform board, Vector2 at, float radius)
    {
        // The shape takes a diameter and the collider a radius: 12 gives a 24 by 24 picture.
        var peg = MinigameStyle.Shape(board, "Peg", ImageShape.Circle, Palette.Cream, new Vector2(radius * 2f), at);
        peg.GameObject.AddComponent<Shadow>().Offset = new Vector2(0f, -3f);
        var circle = peg.GameObject.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.Friction = 0.02f;
        circle.Restitution = 0.35f;
    }

    private static void SlotTrigger(RectTransform board, SlotLayout slot)
    {
        var rt = UiObject.Create(slot.Tag, board);
        rt.Place(new Vector2(0.5f, 0.5f), slot.Size, slot.At);
        // CoinObject reads the slot from this tag, so it has to be one of Slot01 to Slot05;
        // another tag gives -1 and the coin settles nothing there.
        rt.GameObject.Tag = slot.Tag;
        var trigger = rt.Add<BoxCollider2D>();
        trigger.Size = slot.Size;
        trigger.IsTrigger = true;
    }

    private static CoinObject Coin(RectTransform parent, float radius)
    {
        var rt = UiObject.Create("Coin", parent);
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(radius * 2f), Vector2.Zero);
        var disc = rt.Add<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = Palette.Mustard;
        disc.RaycastTarget = false;
        rt.Add<Shadow>().Offset = new Vector2(0f, -4f);
        NavStyle.Icon(rt.Transform, UiIcon.Coin, radius * 1.7f, Color.White);
        var body = rt.Add<Rigidbody2D>();
        // Kinematic keeps gravity off the coin while the sweep moves it; DropCoin makes the copy
        // dynamic.
        body.BodyType = BodyType2D.Kinematic;
        body.AngularDamping = 0.5f;
        // A heavy coin: it rattles down the board in a few seconds rather than drifting.
        body.GravityScale = 2.2f;
        var circle = rt.Add<CircleCollider2D>();
        circle.Radius = radius;
        circle.Friction = 0.05f;
        circle.Restitution = 0.3f;
        // CoinObject's Awake fetches the body and the audio source from its own object, so both
        // belong here.
        rt.Add<AudioSource>();
        var coin = rt.Add<CoinObject>();
        coin.coinHitSFX = new AudioCue("coin_hit", [ClipLibrary.Shared.Get(ClipLibrary.Tap)!], new Vector2(0.4f, 0.6f), new Vector2(0.9f, 1.3f));
        return coin;
    }
}
