using System.Numerics;
using Capeling.Engine;

/// <summary>One piece of the fortune wheel as authored.</summary>
public sealed record WheelPieceLayout(MiniGameRewards Category, Color Color, int Amount, int Chance, string Text, Grantable Reward);

/// <summary>The icon a prize category shows on the wheel, and its size.</summary>
public sealed record WheelCategoryIcon(MiniGameRewards Category, string Icon, float Scale);

/// <summary>The fortune wheel: its eight pieces in wheel order, their icons, and how a turn goes.</summary>
public sealed record WheelLayout(int TurnCost, bool ControlResultReward, float TurnSeconds, float[] SectorsAngles,
    IReadOnlyList<WheelCategoryIcon> CategoryIcons, IReadOnlyList<WheelPieceLayout> Pieces);

/// <summary>A solid block of a board or field, in the board's units (its centre at the origin, y up).</summary>
public sealed record BlockLayout(Vector2 At, Vector2 Size, float Angle);

/// <summary>A slot at the foot of the coin board: its tag names the prize it pays.</summary>
public sealed record SlotLayout(string Tag, Vector2 At, Vector2 Size);

/// <summary>The coin drop's board: pegs, walls, slots with an anchor each for the prize shown over it, and the sweep.</summary>
public sealed record CoinBoardLayout(int DropCost, Vector2 Size, Vector2 CoinStart, float CoinRadius, int MinXLimit, int MaxXLimit,
    float CoinSpeedTime, float WaitTime, float PegRadius, IReadOnlyList<Vector2> Pegs, IReadOnlyList<BlockLayout> Walls,
    IReadOnlyList<SlotLayout> Slots, IReadOnlyList<Vector2> Anchors, IReadOnlyList<Grantable> Prizes);

/// <summary>One kind of prize in the claw machine's pile: between min (inclusive) and max (exclusive) of them are thrown in.</summary>
public sealed record ClawPrizeLayout(Grantable Reward, int MinCount, int MaxCount);

/// <summary>The claw machine's field: walls and floor, the two throw-in points, the claw's limits and the pile.</summary>
public sealed record ClawFieldLayout(int PullCost, int JumpForce, float WaitTime, Vector2 Size, int XMinValue, int XMaxValue,
    float StartPositionY, float FloorY, Vector2 PrizeSize, Vector2 SpawnLeft, Vector2 SpawnRight, IReadOnlyList<BlockLayout> Walls,
    IReadOnlyList<ClawPrizeLayout> Prizes);

/// <summary>The three minigames' layouts; a minigame whose layout has a fault is none here, and is left out.</summary>
public sealed record MinigameLayouts(WheelLayout? Wheel, CoinBoardLayout? CoinDrop, ClawFieldLayout? Claw)
{
    public static readonly MinigameLayouts None = new(null, null, null);

    public bool Has(MinigameKind kind) => kind switch
    {
        MinigameKind.FortuneWheel => Wheel is not null,
        MinigameKind.CoinDrop => CoinDrop is not null,
        _ => Claw is not null,
    };

    public string NameOf(MinigameKind kind) => kind switch
    {
        MinigameKind.FortuneWheel => "fortune wheel",
        MinigameKind.CoinDrop => "coin drop",
        _ => "claw machine",
    };
}
