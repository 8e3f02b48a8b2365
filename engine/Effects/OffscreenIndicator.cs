using System.Numerics;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

namespace Capeling.Engine.Effects;

/// <summary>Where an off-screen marker goes: whether the target is on screen, the edge point and the arrow's angle.</summary>
public readonly record struct IndicatorPlacement(bool TargetOnScreen, Vector2 ScreenPoint, float AngleDegrees);

/// <summary>
/// The rule of an off-screen waypoint arrow: a target in view needs none; otherwise the arrow
/// sits where the line from the screen's middle toward the target leaves the screen (inset by a
/// margin) and points along that line. A target behind the camera is shown on the side it lies.
/// </summary>
public static class OffscreenIndicator
{
    public static IndicatorPlacement Place(Camera camera, Vector3 target, Vector2 screenSize, float margin)
    {
        var view = Vector3.Transform(target, camera.ViewMatrix);
        var viewport = camera.WorldToViewportPoint(target);
        var point = new Vector2(viewport.X * screenSize.X, viewport.Y * screenSize.Y);
        bool inFront = view.Z > 0f;
        var rect = new Rect(margin, margin, screenSize.X - 2f * margin, screenSize.Y - 2f * margin);
        if (inFront && point.X >= 0f && point.X <= screenSize.X && point.Y >= 0f && point.Y <= screenSize.Y)
            return new IndicatorPlacement(true, point, 0f);

        var centre = screenSize * 0.5f;
        // Behind the camera the projection flips; the camera-space direction gives the side.
        var direction = inFront ? point - centre : new Vector2(view.X, view.Y);
        if (!inFront && direction.LengthSquared() < 1e-6f) direction = -Vector2.UnitY;
        direction = Vector2.Normalize(direction);
        float halfW = rect.Width * 0.5f, halfH = rect.Height * 0.5f;
        float tx = MathF.Abs(direction.X) > 1e-6f ? halfW / MathF.Abs(direction.X) : float.MaxValue;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? halfH / MathF.Abs(direction.Y) : float.MaxValue;
        var edge = centre + direction * MathF.Min(tx, ty);
        float angle = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
        return new IndicatorPlacement(false, edge, angle);
    }
}

/// <summary>
/// An arrow at the screen's edge pointing to a world target, hidden while the target is on
/// screen. Put it on an interface element whose parent covers the screen; the arrow graphic is
/// drawn pointing right (angle 0).
/// </summary>
public sealed class WaypointIndicator : Behaviour
{
    public Transform? Target { get; set; }
    /// <summary>The camera that sees the world; the main camera when unset.</summary>
    public Camera? Camera { get; set; }
    /// <summary>Screen pixels kept between the arrow and the screen's edge.</summary>
    public float Margin { get; set; } = 48f;
    /// <summary>What is hidden while the target is on screen (the arrow's own object when unset).</summary>
    public GameObject? Visual { get; set; }

    public bool Showing { get; private set; }

    protected override void LateUpdate()
    {
        var camera = Camera ? Camera : Rendering.Camera.Main;
        var visual = Visual ? Visual! : null;
        if (!Target || !camera)
        {
            Show(visual, false);
            return;
        }
        var screen = Screen.Current;
        var placement = OffscreenIndicator.Place(camera!, Target!.Position, new Vector2(screen.Width, screen.Height), Margin);
        Show(visual, !placement.TargetOnScreen);
        if (placement.TargetOnScreen) return;
        var rt = GetComponent<RectTransform>();
        var parent = rt?.Transform.Parent?.GetComponent<RectTransform>();
        if (rt is null || parent is null) return;
        var area = parent.ScreenRect;
        var scale = parent.ScreenScale;
        rt.SetAnchors(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        rt.AnchoredPosition = new Vector2((placement.ScreenPoint.X - area.X) / MathF.Max(scale.X, 1e-4f),
            (placement.ScreenPoint.Y - area.Y) / MathF.Max(scale.Y, 1e-4f));
        rt.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, placement.AngleDegrees * MathF.PI / 180f);
    }

    private void Show(GameObject? visual, bool show)
    {
        Showing = show;
        // Hiding its own object would stop this component, so it hides the visual or fades the group.
        if (visual is not null && !ReferenceEquals(visual, GameObject)) { if (visual.ActiveSelf != show) visual.SetActive(show); return; }
        var group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.Alpha = show ? 1f : 0f;
    }
}
