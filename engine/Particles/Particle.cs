using System.Numerics;

namespace Capeling.Engine.Particles;

/// <summary>One live particle: where it is (in the system's simulation space), how it moves and looks.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Size;
    public Color StartColor;
    public Color Color;
    /// <summary>Degrees about the view axis.</summary>
    public float Rotation;
    public float RotationSpeed;
}
