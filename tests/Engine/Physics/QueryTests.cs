/*
 * Checks rays, sphere and box casts, overlaps, closest points and bounds against a fixed row of
 * colliders. xUnit creates a new instance of the class for each test case, so the constructor lays
 * the row out afresh and a test may move things freely before Dispose ends the engine. The shapes
 * reach 0.5 from their centres towards the origin, which is where the expected distances come
 * from. Only the moved-trigger test steps the engine; the others query a scene that has just been
 * built or changed.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using P = Capeling.Engine.Physics.Physics;

namespace Capeling.Tests.Physics;

/// <summary>A row of things along +Z: a box at 5, a ball at 10 on layer 8, a trigger at 3, a capsule at 15.</summary>
public class QueryTests : IDisposable
{
    private readonly PhysicsFixture _f = new();
    private readonly GameObject _box, _ball, _zone, _capsule;

    public QueryTests()
    {
        // Nothing in the row gets a Rigidbody, so stepping the engine does not make it fall out of
        // place.
        _box = _f.Box("Box", new Vector3(0f, 0f, 5f), body: false);
        _ball = _f.Ball("Ball", new Vector3(0f, 0f, 10f), 0.5f, body: false, layer: 8);
        _zone = _f.Zone("Zone", new Vector3(0f, 0f, 3f), new Vector3(1f, 1f, 1f));
        _capsule = new GameObject("Capsule");
        _capsule.Transform.Position = new Vector3(0f, 0f, 15f);
        _capsule.AddComponent<CapsuleCollider>();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Expected distances are near faces: the trigger at 3 - 0.5 = 2.5, the box at 5 - 0.5 = 4.5,
    /// the ball at 10 - 0.5 = 9.5. The mask 1 &lt;&lt; 8 keeps only the ball's layer, so the nearer
    /// box is skipped; the last mask drops layers 0 and 8, which leaves nothing to hit.
    /// </summary>
    [Theory]
    [InlineData(QueryTriggerInteraction.Collide, -1, "Zone", 2.5f)]
    [InlineData(QueryTriggerInteraction.Ignore, -1, "Box", 4.5f)]
    [InlineData(QueryTriggerInteraction.Ignore, 1 << 8, "Ball", 9.5f)]
    [InlineData(QueryTriggerInteraction.Ignore, ~((1 << 8) | 1), "", 0f)]
    public void Raycast_returns_the_first_hit_the_mask_and_trigger_rule_allow(QueryTriggerInteraction triggers, int mask, string expected, float distance)
    {
        bool hit = P.Raycast(new Vector3(0f, 0f, 0f), Vector3.UnitZ, out var h, 100f, mask, triggers);
        Assert.Equal(expected != "", hit);
        if (!hit) return;
        Assert.Equal(expected, h.GameObject.Name);
        Assert.Equal(distance, h.Distance, 2);
        // The ray runs from the origin along +Z, so the hit point's Z is the distance itself.
        Assert.Equal(new Vector3(0f, 0f, distance), h.Point);
        Assert.True(h.Normal.Z < -0.99f, $"the normal faces the ray, {h.Normal}");
    }

    [Fact]
    public void Raycast_respects_the_maximum_distance_and_misses_quietly()
    {
        // The nearest surface is the trigger's face at 2.5, beyond the limit of 2. The cases below
        // look away from the row, give no direction and give a NaN origin; each must return false
        // rather than throw.
        Assert.False(P.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 2f));
        Assert.False(P.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
        Assert.False(P.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(P.Raycast(new Vector3(float.NaN), Vector3.UnitZ, out _));
    }

    [Fact]
    public void Raycast_all_returns_every_hit_nearest_first()
    {
        var hits = P.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, LayerMask.Everything, QueryTriggerInteraction.Collide);
        Assert.Equal(new[] { "Zone", "Box", "Ball", "Capsule" }, hits.Select(h => h.GameObject.Name));
        // Centre at 15 less the capsule's default radius of 0.5.
        Assert.Equal(14.5f, hits[3].Distance, 2);
    }

    [Fact]
    public void Sphere_casts_hit_what_a_ray_would_pass_beside()
    {
        // A ray at x = 0.8 passes beside the ball (radius 0.5); a sphere of radius 0.5 does not.
        var from = new Vector3(0.8f, 0f, 7f);
        Assert.False(P.Raycast(from, Vector3.UnitZ, out _, 20f));
        Assert.True(P.SphereCast(from, 0.5f, Vector3.UnitZ, out var hit, 20f));
        Assert.Equal("Ball", hit.GameObject.Name);
        // The radii add up to 1 and the path is 0.8 off the ball's centre, so they touch when the
        // centres are sqrt(1 - 0.64) = 0.6 apart along Z: at z = 9.4, a travel of 2.4.
        Assert.InRange(hit.Distance, 2.3f, 2.8f);
        var all = P.SphereCastAll(new Vector3(0f, 0f, 0f), 0.2f, Vector3.UnitZ, 100f, LayerMask.Everything, QueryTriggerInteraction.Ignore);
        Assert.Equal(new[] { "Box", "Ball", "Capsule" }, all.Select(h => h.GameObject.Name));
    }

    [Fact]
    public void A_sphere_cast_finds_a_trigger_where_it_was_moved_to_after_steps_that_left_it_alone()
    {
        // The trigger now starts at z = -4.5, so a 0.2 sphere from -10 meets it after 5.3. The 8
        // unit limit ends the cast near z = -2, short of the rest of the row, so exactly one hit
        // is expected.
        _zone.Transform.Position = new Vector3(0f, 0f, -4f);
        _f.Steps(3);
        var all = P.SphereCastAll(new Vector3(0f, 0f, -10f), 0.2f, Vector3.UnitZ, 8f, LayerMask.Everything, QueryTriggerInteraction.Collide);
        var zone = Assert.Single(all);
        Assert.Equal("Zone", zone.GameObject.Name);
        Assert.InRange(zone.Distance, 5f, 6f);
    }

    [Fact]
    public void A_box_cast_stops_at_the_first_collider()
    {
        // The vector holds half extents: the cast box's front face starts at 7.5 and the ball's
        // surface is at 9.5, hence 2.
        Assert.True(P.BoxCast(new Vector3(0f, 0f, 7f), new Vector3(0.5f), Vector3.UnitZ, out var hit, Quaternion.Identity, 20f));
        Assert.Equal("Ball", hit.GameObject.Name);
        Assert.Equal(2f, hit.Distance, 1);
        // The same cast moved 5 sideways sweeps x from 4.5 to 5.5 and meets nothing.
        Assert.False(P.BoxCast(new Vector3(5f, 0f, 7f), new Vector3(0.5f), Vector3.UnitZ, out _, Quaternion.Identity, 20f));
    }

    [Fact]
    public void Overlaps_find_the_colliders_in_the_volume()
    {
        // The sphere reaches down to z = 5.4, just inside the box's far face at 5.5. The next one
        // spans 7 to 8, in the gap between box and ball.
        Assert.Equal(new[] { "Box" }, P.OverlapSphere(new Vector3(0f, 0f, 6.2f), 0.8f).Select(c => c.GameObject.Name));
        Assert.Empty(P.OverlapSphere(new Vector3(0f, 0f, 7.5f), 0.5f));
        // Half extent 2.5 covers z from 5 to 10 and so touches both. The names are sorted because
        // the order of overlap results is not part of the check.
        Assert.Equal(new[] { "Ball", "Box" }, P.OverlapBox(new Vector3(0f, 0f, 7.5f), new Vector3(0.5f, 0.5f, 2.5f), Quaternion.Identity)
            .Select(c => c.GameObject.Name).OrderBy(n => n));
        // Radius 3 reaches back to 4.5, into the box too, so only the mask keeps the box out.
        Assert.Equal(new[] { "Ball" }, P.OverlapSphere(new Vector3(0f, 0f, 7.5f), 3f, 1 << 8).Select(c => c.GameObject.Name));
        var capsule = P.OverlapCapsule(new Vector3(-3f, 0f, 10f), new Vector3(3f, 0f, 10f), 0.1f);
        Assert.Equal(new[] { "Ball" }, capsule.Select(c => c.GameObject.Name));
        Assert.Empty(P.OverlapSphere(new Vector3(0f, 0f, 3f), 0.2f, LayerMask.Everything, QueryTriggerInteraction.Ignore));
        Assert.Single(P.OverlapSphere(new Vector3(0f, 0f, 3f), 0.2f, LayerMask.Everything, QueryTriggerInteraction.Collide));
    }

    [Fact]
    public void The_list_filling_overlap_reuses_the_callers_list()
    {
        // The list starts with a stale null entry. A count of 1 with the ball at index 0 shows
        // that old contents are replaced, not appended to.
        var list = new List<Collider> { null! };
        Assert.Equal(1, P.OverlapSphere(new Vector3(0f, 0f, 10f), 0.1f, list));
        Assert.Equal("Ball", list[0].GameObject.Name);
    }

    [Fact]
    public void Closest_point_and_bounds_follow_the_shape()
    {
        var box = _box.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(0f, 0.5f, 5f), box.ClosestPoint(new Vector3(0f, 3f, 5f)), new Vec3Comparer(0.01f));
        // A point already inside the box comes back unchanged instead of being pushed to a face.
        Assert.Equal(new Vector3(0.1f, 0.1f, 5f), box.ClosestPoint(new Vector3(0.1f, 0.1f, 5f)));
        var bounds = box.Bounds;
        Assert.Equal(new Vector3(-0.5f, -0.5f, 4.5f), bounds.Min, new Vec3Comparer(0.02f));
        Assert.Equal(new Vector3(0.5f, 0.5f, 5.5f), bounds.Max, new Vec3Comparer(0.02f));
        // This asks one collider only: the trigger's face at 2.5 lies on the same ray but is not
        // reported.
        Assert.True(box.Raycast(new Capeling.Engine.Rendering.Ray(Vector3.Zero, Vector3.UnitZ), out var hit, 10f));
        Assert.Equal(4.5f, hit.Distance, 2);
    }

    /// <summary>
    /// Runs with the collider on the body's own object and on a child of it. In the second case the
    /// root stays unturned, so the 45 degrees must come from the child's transform.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_turned_box_on_a_body_is_hit_at_its_corner(bool onChild)
    {
        // A unit box turned 45 degrees about Y at x = 20: its corner faces the ray, 0.707 nearer than its centre.
        var root = new GameObject("Cart");
        root.Transform.Position = new Vector3(20f, 0f, 0f);
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var holder = root;
        if (onChild)
        {
            holder = new GameObject("Part");
            holder.Transform.SetParent(root.Transform, false);
        }
        holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        holder.AddComponent<BoxCollider>();
        var sphere = new GameObject("Moon");
        sphere.Transform.SetParent(root.Transform, false);
        sphere.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        sphere.AddComponent<SphereCollider>();
        Assert.True(P.Raycast(new Vector3(10f, 0f, 0f), Vector3.UnitX, out var hit, 30f));
        Assert.Equal(20f - 0.7071f - 10f, hit.Distance, 2);
        // The ray meets a vertical edge between two faces whose normals both have X = -0.707, so
        // either one passes, and neither tilts in Y.
        Assert.True(hit.Normal.X < -0.6f && MathF.Abs(hit.Normal.Y) < 0.01f, $"normal {hit.Normal}");
        // At height 3 the ray clears the box, whose top is at 0.5, and meets the sphere at 20 -
        // 0.5, which is 9.5 from x = 10.
        Assert.True(P.Raycast(new Vector3(10f, 3f, 0f), Vector3.UnitX, out var moon, 30f));
        Assert.Equal("Moon", moon.GameObject.Name);
        Assert.Equal(9.5f, moon.Distance, 2);
    }

    [Fact]
    public void Queries_see_objects_moved_since_the_last_step()
    {
        // No step runs between the move and the query. With the old position the box at 4.5 would
        // be the first hit; the moved ball now begins at 0.5.
        _ball.Transform.Position = new Vector3(0f, 0f, 1f);
        Assert.True(P.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, LayerMask.Everything, QueryTriggerInteraction.Ignore));
        Assert.Equal("Ball", hit.GameObject.Name);
    }
}

/// <summary>
/// Treats vectors as equal when the distance between them is at most the tolerance, for results
/// that carry rounding or a small margin.
/// </summary>
public sealed class Vec3Comparer : IEqualityComparer<Vector3>
{
    private readonly float _tolerance;
    public Vec3Comparer(float tolerance) => _tolerance = tolerance;
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= _tolerance;
    /// <summary>
    /// Nearly equal vectors must share a hash code, and a constant is the simple way to ensure it.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
