using System.Numerics;

namespace Capeling.Engine.Particles;

public enum ParticleShape { Point, Sphere, Hemisphere, Cone, Box, Circle }

public enum ParticleSpace
{
    /// <summary>Particles move with the system's object.</summary>
    Local,
    /// <summary>Particles stay where they were born when the object moves (trails, smoke).</summary>
    World,
}

public enum ParticleBlend { Alpha, Additive }

/// <summary>What happens when a system has stopped and its last particle is gone.</summary>
public enum ParticleStopAction { None, Disable, Destroy }

public enum ParticleStopBehavior
{
    /// <summary>No new particles; the live ones finish their lives.</summary>
    StopEmitting,
    /// <summary>No new particles, and the live ones vanish.</summary>
    StopEmittingAndClear,
}

/// <summary>A number of particles let out at once, at a time in each cycle of the system.</summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);

/// <summary>
/// Where particles are born and which way they set off, in the system's own space. The cone,
/// hemisphere and box open along +Y (up); the circle lies flat in XZ and sends particles outward.
/// </summary>
public sealed class ParticleShapeSettings
{
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float Radius { get; set; } = 0.5f;
    /// <summary>Half-angle of the cone, in degrees.</summary>
    public float Angle { get; set; } = 25f;
    public Vector3 BoxSize { get; set; } = Vector3.One;
}
