using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// A source of colour for the vat's fluid: while enabled over the vat it drops dye into the surface.
/// A drop (<see cref="OneShot"/>) colours the fluid once where it reaches the surface and is gone.
/// </summary>
public sealed class FluidColorTarget : Behaviour
{
    public const float DyeInterval = 0.08f;

    public Color Color = Color.Blue;
    public bool OneShot;
    private float _clock;

    protected override void Update()
    {
        var fluid = MainFluid.Instance;
        if (fluid == null || !fluid.GameObject.ActiveInHierarchy || fluid.Fluid == null) return;
        if (OneShot)
        {
            if (!TryFluidPoint(fluid, Transform.Position, out var drop)) return;
            if (Transform.Position.Y > fluid.TopOfFluid.Y) return;
            fluid.Surface.AddDye(drop, Color, 0.3f);
            Destroy(GameObject);
            return;
        }
        _clock -= Time.DeltaTime;
        if (_clock > 0f) return;
        _clock = DyeInterval;
        // Seen from the camera the target covers a spot of the surface: that spot takes the colour.
        var camera = Camera.Main;
        var over = Transform.Position;
        if (camera != null && new Ray(camera.Transform.Position, over - camera.Transform.Position)
                .TryIntersectHorizontalPlane(fluid.TopOfFluid.Y, out var seen, out _))
            over = seen;
        if (TryFluidPoint(fluid, over, out var at)) fluid.Surface.AddDye(at, Color, 0.2f);
    }

    /// <summary>Where over the fluid a point is, -1..1 across its surface; false off the vat.</summary>
    private static bool TryFluidPoint(MainFluid fluid, Vector3 position, out Vector2 at)
    {
        at = default;
        var renderer = fluid.Fluid!.GameObject.GetComponent<MeshRenderer>();
        if (renderer == null) return false;
        var bounds = renderer.WorldBounds;
        var d = position - bounds.Center;
        at = new Vector2(d.X / MathF.Max(bounds.Extents.X, 1e-3f), d.Z / MathF.Max(bounds.Extents.Z, 1e-3f));
        return at.LengthSquared() <= 1f;
    }
}
