/// <summary>A speed shift as a record; the movement keeps its shifts as plain numbers.</summary>
public sealed class SpeedShift
{
    public float MoveShift;
}
