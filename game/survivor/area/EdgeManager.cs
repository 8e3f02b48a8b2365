/*
 * Works out where the main camera's view meets the ground and hands out that four-cornered
 * outline, widened by a margin, or a random point on its border. GetRandomLocationOutsideCamera
 * builds on GetEdges, which computes the corners afresh on each call, so the result follows the
 * camera. Awake claims the shared instance and OnDestroy releases it.
 */
using VORN.Core;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>The view's outline on the ground, pushed outward along the world axes, and random points on it.</summary>
public sealed class EdgeManager : Behaviour
{
    public const string MissingPlaneError = "Missing Plane Hit! Camera Rotation is to Extreme";

    public static EdgeManager? Instance => EngineSlot<EdgeManager>.Value;

    private Camera? _camera;

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
        _camera = Camera.Main;
    }

    protected override void OnDestroy()
    {
        EngineSlot<EdgeManager>.Release(this);
    }

    /// <summary>Bottom-left, top-left, top-right, bottom-right; a corner off the ground stays at the origin.</summary>
    public Vector3[] GetEdges(float extraEdgeDistance)
    {
        var edges = new Vector3[4];
        var camera = _camera != null ? _camera : _camera = Camera.Main;
        if (camera == null) return edges;
        Span<bool> hit = stackalloc bool[4];
        ViewOutline.GroundCorners(camera, edges, hit);
        for (int i = 0; i < 4; i++)
            if (!hit[i]) Log.Error(MissingPlaneError);
        float d = extraEdgeDistance;
        // The signs rely on the corner order. With d = 2, a first corner at (-10, 0, -5) moves to
        // (-12, 0, -7).
        edges[0] += new Vector3(-d, 0f, -d);
        edges[1] += new Vector3(-d, 0f, d);
        edges[2] += new Vector3(d, 0f, d);
        edges[3] += new Vector3(d, 0f, -d);
        return edges;
    }

    public Vector3 GetRandomLocationOutsideCamera(float extraEdgeDistance)
    {
        var e = GetEdges(extraEdgeDistance);
        // The side is drawn before the point, so its length doesn't weigh in the draw. Without a
        // camera all corners are zero and the result is the origin.
        int side = Rng.Range(0, 4);
        var (from, to) = side switch
        {
            0 => (e[0], e[1]),
            1 => (e[1], e[2]),
            2 => (e[2], e[3]),
            _ => (e[3], e[0]),
        };
        return Vector3.Lerp(from, to, Rng.Value);
    }
}
