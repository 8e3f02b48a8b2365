using System.Numerics;

/// <summary>One hit as it lands: its damage, its push and where it came from.</summary>
public sealed class CalculatedHitResult
{
    public float Damage;
    public float Force;
    public Vector3 FromPoint;
}
