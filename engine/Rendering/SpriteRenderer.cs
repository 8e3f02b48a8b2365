using System.Numerics;

namespace Capeling.Engine.Rendering;

/// <summary>
/// A flat, unlit picture in the world: a quad of <see cref="Size"/> in the object's XY plane,
/// facing -Z, tinted by <see cref="Color"/> (placement rings, light rays, markers). Drawn blended
/// after opaque surfaces.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public SpriteRenderer() => CastShadows = false;

    public Color Color { get; set; } = Color.White;

    /// <summary>The picture; null draws a plain quad of <see cref="Color"/>.</summary>
    public Texture? Texture { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Adds light instead of covering what is behind (glows).</summary>
    public bool Additive { get; set; }

    internal Matrix4x4 WorldMatrix => Matrix4x4.CreateScale(Size.X, Size.Y, 1f) * Transform.LocalToWorldMatrix;

    public override Bounds WorldBounds => new Bounds(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.01f)).Transform(WorldMatrix);
}
