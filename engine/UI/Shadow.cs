using System.Numerics;

namespace Capeling.Engine.UI;

/// <summary>A soft drop shadow under the image on the same object.</summary>
[Companion(typeof(RectTransform))]
public sealed class Shadow : Behaviour
{
    public Color Color { get; set; } = new(0.1f, 0.12f, 0.2f, 0.28f);

    /// <summary>Canvas units; negative y drops the shadow downwards.</summary>
    public Vector2 Offset { get; set; } = new(0f, -8f);

    /// <summary>How far the shadow's edge blurs, in canvas units.</summary>
    public float Softness { get; set; } = 16f;
}
