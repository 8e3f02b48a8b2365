namespace Capeling.Engine.Rendering;

public enum LightShadows { None, Soft }

public enum LightType
{
    /// <summary>Shines along the object's forward axis everywhere, like the sun.</summary>
    Directional,
    /// <summary>Shines from the object's position, fading to nothing at <see cref="Light.Range"/>.</summary>
    Point,
}

/// <summary>
/// A light: the directional one (the sun) lights and shadows the scene; point lights add a
/// glow around them within their range (a lamp, a magic spark), without shadows.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;

    /// <summary>How far a point light reaches, in units.</summary>
    public float Range { get; set; } = 10f;

    private RenderRegistry? _registry;

    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);
    public float Intensity { get; set; } = 1f;
    public LightShadows Shadows { get; set; } = LightShadows.Soft;

    /// <summary>How dark a full shadow is: 0 none, 1 only ambient light remains.</summary>
    public float ShadowStrength { get; set; } = 0.8f;

    /// <summary>The direction the light travels in world space.</summary>
    public System.Numerics.Vector3 Direction => Transform.Forward;

    protected override void OnEnable()
    {
        _registry = RenderRegistry.OfCurrent();
        _registry?.Lights.Add(this);
    }

    protected override void OnDisable()
    {
        if (_registry is not null) RenderRegistry.Remove(_registry.Lights, this);
        _registry = null;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _registry = null;
    }
}
