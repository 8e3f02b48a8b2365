using System.Numerics;
using Capeling.Engine.UI;

namespace Capeling.Engine.Rendering;

public enum CameraClearFlags { SolidColor, DepthOnly, Nothing }

/// <summary>
/// A view into the world. Screen points are pixels with the origin at the bottom-left corner
/// and y up; viewport points run 0..1 across the camera's own rectangle; the z of both is the
/// distance in front of the camera in world units.
/// </summary>
public sealed class Camera : Behaviour, ICanvasCamera
{
    public const string MainCameraTag = "MainCamera";

    private RenderRegistry? _registry;
    private float _fieldOfView = 60f;
    private float _near = 0.3f;
    private float _far = 1000f;
    private float _orthographicSize = 5f;

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 0.1f, 179f);
    }

    public float NearClipPlane
    {
        get => _near;
        set => _near = MathF.Max(value, 0.001f);
    }

    public float FarClipPlane
    {
        get => _far;
        set => _far = MathF.Max(value, _near + 0.001f);
    }

    /// <summary>Half the view's height in world units (orthographic only).</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = MathF.Max(value, 0.0001f);
    }

    public Color BackgroundColor { get; set; } = new(0.75f, 0.8f, 0.88f);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Layers drawn, one bit per layer (bit n for layer n); all by default.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The part of the screen drawn into, 0..1 from the bottom-left corner.</summary>
    public Rect Rect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Cameras draw in increasing depth; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    /// <summary>
    /// Draws after the interface, over it (the card overlay: live models over cards). Pair it
    /// with <see cref="CameraClearFlags.DepthOnly"/> and a culling mask of the overlay's layer.
    /// </summary>
    public bool DrawOverInterface { get; set; }

    /// <summary>
    /// A walled room's box, or null: while the camera stands inside it, only what meets the box is
    /// drawn or throws shadows, since the walls hide everything else.
    /// </summary>
    public Bounds? ShownVolume { get; set; }

    /// <summary>The box this frame's drawing keeps to: <see cref="ShownVolume"/> while the camera is inside it.</summary>
    public Bounds? VolumeInForce => ShownVolume is { } volume && volume.Contains(Transform.Position) ? volume : null;

    /// <summary>Where the camera draws: a render texture, or null for the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public bool SeesLayer(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    // ---- the cameras -----------------------------------------------------------------------

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? Main
    {
        get
        {
            var registry = RenderRegistry.OfCurrent();
            if (registry is null || registry.Cameras.Count == 0) return null;
            foreach (var camera in registry.Cameras)
                if (camera.GameObject.Tag == MainCameraTag) return camera;
            return registry.Cameras[0];
        }
    }

    /// <summary>The enabled cameras, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderRegistry.OfCurrent()?.Cameras ?? (IReadOnlyList<Camera>)Array.Empty<Camera>();

    protected override void OnEnable()
    {
        _registry = RenderRegistry.OfCurrent();
        _registry?.Cameras.Add(this);
    }

    protected override void OnDisable()
    {
        if (_registry is not null) RenderRegistry.Remove(_registry.Cameras, this);
        _registry = null;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _registry = null;
    }

    // ---- matrices --------------------------------------------------------------------------

    private static Screen ScreenNow => Screen.Current;

    /// <summary>The camera's rectangle on the screen, in pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var r = Rect;
            if (TargetTexture is { } target)
                return new Rect(r.X * target.Width, r.Y * target.Height, r.Width * target.Width, r.Height * target.Height);
            var s = ScreenNow;
            return new Rect(r.X * s.Width, r.Y * s.Height, r.Width * s.Width, r.Height * s.Height);
        }
    }

    public float Aspect
    {
        get
        {
            var p = PixelRect;
            return p.Height > 0f ? p.Width / p.Height : 1f;
        }
    }

    /// <summary>World to camera space (row vectors; +Z looks forward).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var position = t.Position;
            var rotation = t.Rotation;
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            return Matrix4x4.CreateLookAtLeftHanded(position, position + forward, up);
        }
    }

    /// <summary>Camera space to clip space; clip depth runs 0 (near) to 1 (far).</summary>
    public Matrix4x4 ProjectionMatrix => Projection(Aspect);

    internal Matrix4x4 Projection(float aspect)
    {
        if (Orthographic)
        {
            float h = _orthographicSize * 2f;
            return Matrix4x4.CreateOrthographicLeftHanded(h * aspect, h, _near, _far);
        }
        return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(_fieldOfView * MathF.PI / 180f, aspect, _near, _far);
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    // ---- projections -----------------------------------------------------------------------

    /// <summary>World point to viewport (x, y 0..1 across the camera's rectangle; z distance in front).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) > 1e-7f ? clip.W : 1e-7f;
        return new Vector3((clip.X / w + 1f) * 0.5f, (clip.Y / w + 1f) * 0.5f, view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var p = PixelRect;
        return new Vector3(p.X + viewport.X * p.Width, p.Y + viewport.Y * p.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var p = PixelRect;
        return new Vector3(
            p.Width > 0f ? (screen.X - p.X) / p.Width : 0f,
            p.Height > 0f ? (screen.Y - p.Y) / p.Height : 0f,
            screen.Z);
    }

    /// <summary>The world point at viewport (x, y), <c>z</c> world units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ray = ViewportPointToRay(new Vector2(viewport.X, viewport.Y));
        float along = Vector3.Dot(ray.Direction, Transform.Forward);
        float fromNear = viewport.Z - _near;
        return ray.Origin + ray.Direction * (along > 1e-7f ? fromNear / along : 0f);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through viewport point (x, y).</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        Matrix4x4.Invert(ViewProjectionMatrix, out var inverse);
        float x = viewport.X * 2f - 1f, y = viewport.Y * 2f - 1f;
        var near = Unproject(new Vector4(x, y, 0f, 1f), inverse);
        var far = Unproject(new Vector4(x, y, 1f, 1f), inverse);
        return new Ray(near, far - near);
    }

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var v = ScreenToViewportPoint(new Vector3(screen, 0f));
        return ViewportPointToRay(new Vector2(v.X, v.Y));
    }

    /// <summary>Where the ray through a screen point meets the ground plane y = <paramref name="planeHeight"/>.</summary>
    public bool TryRaycastGround(Vector2 screenPoint, float planeHeight, out Vector3 hit) =>
        ScreenPointToRay(screenPoint).TryIntersectHorizontalPlane(planeHeight, out hit, out _);

    /// <summary>
    /// The four corners of the view at <paramref name="distance"/> in front of the camera, in world
    /// space: bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    public void GetFrustumCorners(float distance, Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        corners[0] = ViewportToWorldPoint(new Vector3(0f, 0f, distance));
        corners[1] = ViewportToWorldPoint(new Vector3(0f, 1f, distance));
        corners[2] = ViewportToWorldPoint(new Vector3(1f, 1f, distance));
        corners[3] = ViewportToWorldPoint(new Vector3(1f, 0f, distance));
    }

    /// <summary>The far plane's corners in world space (bottom-left, top-left, top-right, bottom-right).</summary>
    public Vector3[] FarPlaneCorners()
    {
        var corners = new Vector3[4];
        GetFrustumCorners(_far, corners);
        return corners;
    }

    /// <summary>For world-space canvases: the screen point of a world point and the pixels one world unit spans there.</summary>
    public bool TryProjectToScreen(Vector3 worldPoint, out Vector2 screenPoint, out float pixelsPerUnit)
    {
        var p = WorldToScreenPoint(worldPoint);
        screenPoint = new Vector2(p.X, p.Y);
        float pixelHeight = PixelRect.Height;
        if (Orthographic)
        {
            pixelsPerUnit = pixelHeight / (2f * _orthographicSize);
            return true;
        }
        if (p.Z <= 1e-4f)
        {
            pixelsPerUnit = 0f;
            return false;
        }
        pixelsPerUnit = pixelHeight / (2f * p.Z * MathF.Tan(_fieldOfView * MathF.PI / 360f));
        return true;
    }

    private static Vector3 Unproject(Vector4 clip, in Matrix4x4 inverse)
    {
        var v = Vector4.Transform(clip, inverse);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }
}
