using System.Numerics;
using Capeling.Engine.UI;

namespace Capeling.Engine.Rendering;

/// <summary>What one camera sees this frame: its matrices and rectangle, and the items in view.</summary>
public sealed class DrawList
{
    public Camera Camera { get; internal set; } = null!;
    public Matrix4x4 View { get; internal set; }
    /// <summary>Clip depth 0 (near) to 1 (far), left-handed.</summary>
    public Matrix4x4 Projection { get; internal set; }
    public Vector3 CameraPosition { get; internal set; }
    /// <summary>The camera's rectangle in screen pixels, origin bottom-left.</summary>
    public Rect PixelRect { get; internal set; }
    public CameraClearFlags ClearFlags { get; internal set; }
    public Color ClearColor { get; internal set; }
    public float Depth { get; internal set; }
    /// <summary>Drawn after the interface, over it.</summary>
    public bool OverInterface { get; internal set; }
    /// <summary>The render texture drawn into, or null for the screen.</summary>
    public RenderTexture? Target { get; internal set; }

    /// <summary>Opaque items, in no particular order.</summary>
    public List<DrawItem> Opaque { get; } = new();
    /// <summary>Blended items, far to near.</summary>
    public List<DrawItem> Transparent { get; } = new();
    public List<LineItem> Lines { get; } = new();
    public List<Vector3> LinePoints { get; } = new();
    /// <summary>Particle systems in view with live particles (the host reads their particles).</summary>
    public List<Particles.ParticleSystem> Particles { get; } = new();

    public int ItemCount => Opaque.Count + Transparent.Count;

    internal void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
        Lines.Clear();
        LinePoints.Clear();
        Particles.Clear();
    }
}
