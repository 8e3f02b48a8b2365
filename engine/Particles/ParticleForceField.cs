using System.Numerics;

namespace Capeling.Engine.Particles;

/// <summary>
/// A sphere that pulls particles toward its centre (or pushes them away with a negative strength).
/// Only systems whose external forces are on and whose influence mask holds this object's layer feel it.
/// </summary>
public sealed class ParticleForceField : Behaviour
{
    private static readonly EngineLocal<List<ParticleForceField>> ActiveOnEngine = new(() => new List<ParticleForceField>());
    private static List<ParticleForceField> Active => ActiveOnEngine.Value;

    /// <summary>Units per second squared toward the centre at the centre, fading to nothing at the radius.</summary>
    public float Strength { get; set; } = 5f;
    public float Radius { get; set; } = 3f;

    internal static IReadOnlyList<ParticleForceField> All => Active;

    protected override void OnEnable() => Active.Add(this);
    protected override void OnDisable() => Active.Remove(this);

    /// <summary>The change of velocity over <paramref name="dt"/> seconds for a particle at a world position.</summary>
    public Vector3 VelocityChange(Vector3 worldPosition, float dt)
    {
        var toCentre = Transform.Position - worldPosition;
        float distance = toCentre.Length();
        if (Radius <= 0f || distance >= Radius || distance < 1e-5f) return Vector3.Zero;
        float falloff = 1f - distance / Radius;
        return toCentre / distance * (Strength * falloff * dt);
    }
}
