/*
 * Projects a transform's position through the main camera and tests it against one of two UI
 * rectangles. Awake publishes the component in an engine slot and caches the camera, which lets
 * the static IsInsideFrustum work without a reference; while either is missing, it answers false.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>Whether a world point is inside one of two screen areas: where progress bars show, and the play area.</summary>
public class ZoneTargetFrustumHelper : Behaviour
{
    public enum FrustumType
    {
        ProgressBar = 0,
        InteractionZone = 1,
    }

    private static readonly EngineLocal<Camera?> CachedCamera = new();

    public RectTransform? _frustumProgressBar;
    public RectTransform? _frustumInteractionZone;

    protected override void Awake()
    {
        EngineSlot<ZoneTargetFrustumHelper>.Value = this;
        CachedCamera.Value = Camera.Main;
    }

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this helper, so a newer one that has taken the
        // slot stays registered.
        if (ReferenceEquals(EngineSlot<ZoneTargetFrustumHelper>.Value, this)) EngineSlot<ZoneTargetFrustumHelper>.Value = null;
    }

    public static bool IsInsideFrustum(Transform transform, FrustumType type)
    {
        var helper = EngineSlot<ZoneTargetFrustumHelper>.Value;
        var camera = CachedCamera.Value;
        if (helper == null || camera == null) return false;
        var rect = type switch
        {
            FrustumType.ProgressBar => helper._frustumProgressBar,
            FrustumType.InteractionZone => helper._frustumInteractionZone,
            _ => null,
        };
        if (rect == null) return false;
        var screen = camera.WorldToScreenPoint(transform.Position);
        var area = rect.ScreenRect;
        // Depth must be positive because a point behind the camera can still project into the
        // rectangle. Points exactly on an edge count as inside.
        return screen.Z > 0f && screen.X >= area.X && screen.X <= area.X + area.Width && screen.Y >= area.Y && screen.Y <= area.Y + area.Height;
    }
}
