using System.Numerics;

namespace Capeling.Engine.Rendering;

/// <summary>A point light as drawn: where, how far, and its colour times intensity.</summary>
public readonly record struct PointLightItem(Vector3 Position, float Range, Color Color);

/// <summary>Everything the host needs to draw one frame: per-camera lists and the shared lighting.</summary>
public sealed class RenderFrame
{
    internal readonly List<DrawList> ViewList = new();

    /// <summary>The cameras' lists, in the order they are drawn (increasing depth).</summary>
    public IReadOnlyList<DrawList> Views => ViewList;

    public bool HasLight { get; internal set; }
    /// <summary>The direction the light travels.</summary>
    public Vector3 LightDirection { get; internal set; } = -Vector3.UnitY;
    /// <summary>Light colour times intensity.</summary>
    public Color LightColor { get; internal set; } = Color.Black;

    /// <summary>The point lights in force (nearest the main view first), at most <see cref="MaxPointLights"/>.</summary>
    public List<PointLightItem> PointLights { get; } = new();
    public const int MaxPointLights = 8;

    public Color AmbientColor { get; internal set; }
    public Color AmbientGroundColor { get; internal set; }
    public bool FogEnabled { get; internal set; }
    public float FogStart { get; internal set; }
    public float FogEnd { get; internal set; }
    public Color FogColor { get; internal set; }

    public bool ShadowsEnabled { get; internal set; }
    public int ShadowMapSize { get; internal set; }
    public float ShadowStrength { get; internal set; }
    /// <summary>World to light space, and the light's orthographic projection (clip depth 0..1).</summary>
    public Matrix4x4 ShadowView { get; internal set; }
    public Matrix4x4 ShadowProjection { get; internal set; }
    /// <summary>Items drawn into the shadow map; empty without shadows.</summary>
    public List<DrawItem> ShadowCasters { get; } = new();

    /// <summary>The shader interactors in force: xyz their position, w their radius (0 for none).</summary>
    public Vector4[] Interactors { get; } = new Vector4[ShaderGlobals.MaxInteractors];
    /// <summary>How many leading entries of <see cref="Interactors"/> are worth reading.</summary>
    public int InteractorCount { get; internal set; }
    public float ShapeCutoff { get; internal set; }
    public float ShapeSmoothness { get; internal set; }

    public int ItemCount
    {
        get
        {
            int n = 0;
            foreach (var view in ViewList) n += view.ItemCount;
            return n;
        }
    }
}
