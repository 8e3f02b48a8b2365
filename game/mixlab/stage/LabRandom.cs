using System.Numerics;
using Capeling.Engine;

/// <summary>The lab's random picks on the engine's generator.</summary>
public static class LabRandom
{
    /// <summary>A uniform point in the unit disc.</summary>
    public static Vector2 InsideUnitCircle()
    {
        float angle = Rng.Range(0f, MathF.Tau);
        float r = MathF.Sqrt(Rng.Value);
        return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }

    public static Vector3 OnUnitSphere()
    {
        float z = Rng.Range(-1f, 1f);
        float angle = Rng.Range(0f, MathF.Tau);
        float s = MathF.Sqrt(1f - z * z);
        return new Vector3(s * MathF.Cos(angle), s * MathF.Sin(angle), z);
    }
}
