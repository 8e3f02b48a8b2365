/*
 * Checks how rigid bodies and colliders behave in a stepped physics world: falling, forces, drag,
 * constraints, pushed and blocked moves, ray queries, bad input and switching off. PhysicsFixture
 * supplies the world, makes the common objects and gathers warnings and errors. Tests set values
 * on the components, advance with Steps and read the result from the transform or the body; 50
 * steps make one second. Ray queries also work between steps, which some tests use to look at the
 * world before it has moved on.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;

namespace Capeling.Tests.Physics;

public class BodyTests : IDisposable
{
    private readonly PhysicsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Bodies_fall_and_come_to_rest_on_the_ground()
    {
        _f.Ground();
        var box = _f.Box("Box", new Vector3(0f, 3f, 0f));
        // Set two units aside, so the ball and the box land without touching each other.
        var ball = _f.Ball("Ball", new Vector3(2f, 5f, 0f));
        _f.Steps(20);
        // After 0.4 s of free fall the drop is about 0.8, so a box started at 3 is clearly below
        // 2.9.
        Assert.True(box.Transform.Position.Y < 2.9f, "the box falls");
        _f.Steps(300);
        // Both shapes reach half a unit below their centre, so at rest on ground of height 0 the
        // centre stands near 0.5.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(box.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f);
        Assert.True(box.GetComponent<Rigidbody>()!.IsSleeping, "a resting body goes to sleep");
    }

    [Fact]
    public void Gravity_off_and_kinematic_bodies_stay_where_they_are_put()
    {
        var floating = _f.Box("Floating", new Vector3(0f, 3f, 0f));
        floating.GetComponent<Rigidbody>()!.UseGravity = false;
        var kinematic = _f.Box("Kinematic", new Vector3(3f, 3f, 0f));
        // Gravity stays on for this one; being kinematic is what keeps it from falling.
        kinematic.GetComponent<Rigidbody>()!.IsKinematic = true;
        _f.Steps(50);
        Assert.Equal(3f, floating.Transform.Position.Y, 3);
        Assert.Equal(3f, kinematic.Transform.Position.Y, 3);

        // One under a parent scaled to nothing (a model growing in) keeps its own pose.
        var model = new GameObject("Model");
        model.Transform.LocalScale = Vector3.Zero;
        // Under a scale of zero a world pose cannot be turned back into a local one, since that
        // means dividing by zero. Writing the body's pose back to the transform here would ruin
        // the local position set next.
        kinematic.Transform.SetParent(model.Transform, true);
        kinematic.Transform.LocalPosition = new Vector3(0.5f, 0.2f, 0f);
        _f.Steps(5);
        Assert.Equal(new Vector3(0.5f, 0.2f, 0f), kinematic.Transform.LocalPosition);
    }

    [Fact]
    public void Forces_impulses_and_velocity_changes_move_a_body()
    {
        var a = _f.Box("A", new Vector3(0f, 5f, 0f));
        var rb = a.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Mass = 2f;
        rb.AddForce(new Vector3(4f, 0f, 0f), ForceMode.Impulse);
        _f.Steps(1);
        // An impulse is divided by the mass: 4 / 2 = 2 units per second.
        Assert.Equal(2f, rb.Velocity.X, 1);
        rb.AddForce(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);
        _f.Steps(1);
        // A velocity change ignores the mass, so the full 3 arrives even on a body of 2 kg.
        Assert.Equal(3f, rb.Velocity.Z, 1);
        rb.Velocity = Vector3.Zero;
        // A plain force acts for one step and must be added again before the next. If it were
        // kept, 50 adds would pile up far beyond the expected speed of 1.
        for (int i = 0; i < 50; i++) { rb.AddForce(new Vector3(0f, 2f, 0f)); _f.Steps(1); }
        Assert.InRange(rb.Velocity.Y, 0.9f, 1.1f); // 2 N on 2 kg for a second
    }

    [Fact]
    public void Drag_slows_a_body_and_frozen_axes_do_not_move()
    {
        var a = _f.Box("A", new Vector3(0f, 5f, 0f));
        var rb = a.GetComponent<Rigidbody>()!;
        // Gravity is left on, so the height of 5 at the end is the work of the frozen Y axis.
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        rb.Drag = 5f;
        rb.Velocity = new Vector3(10f, 0f, 0f);
        _f.Steps(50);
        Assert.Equal(5f, a.Transform.Position.Y, 3);
        // With a drag of 5 the speed falls roughly as 10 · e^-5 ≈ 0.07 over one second.
        Assert.True(rb.Velocity.X < 0.1f, $"drag slows it, still {rb.Velocity.X}");
        Assert.Equal(Quaternion.Identity, a.Transform.Rotation);
    }

    [Fact]
    public void A_kinematic_body_moved_by_position_pushes_a_dynamic_body()
    {
        _f.Ground();
        var pusher = _f.Box("Pusher", new Vector3(-3f, 0.5f, 0f));
        var rb = pusher.GetComponent<Rigidbody>()!;
        rb.IsKinematic = true;
        var crate = _f.Box("Crate", new Vector3(0f, 0.5f, 0f));
        // Lets the crate settle on the ground before the pusher starts.
        _f.Steps(10);
        for (int i = 1; i <= 100; i++)
        {
            // The targets advance 0.04 a step, or 2 units per second, and end at -3 + 4 = 1. The
            // move has to carry that speed into contacts; a plain jump of the pose would not shove
            // the crate along.
            rb.MovePosition(new Vector3(-3f + i * 0.04f, 0.5f, 0f));
            _f.Steps(1);
        }
        Assert.Equal(1f, pusher.Transform.Position.X, 2);
        // Both boxes are one unit wide, so with the pusher at 1 a crate in contact stands near 2;
        // the bound of 1.4 leaves room for loose contact.
        Assert.True(crate.Transform.Position.X > 1.4f, $"the crate was pushed, it is at {crate.Transform.Position.X}");
    }

    [Fact]
    public void A_dynamic_body_moved_by_position_stops_at_a_wall()
    {
        _f.Ground();
        // Without a body the box is static, so it cannot be pushed aside by the ball.
        _f.Box("Wall", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 6f), body: false);
        var enemy = _f.Ball("Enemy", new Vector3(0f, 0.5f, 0f));
        var rb = enemy.GetComponent<Rigidbody>()!;
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        rb.UseGravity = false;
        rb.Drag = 100f;
        for (int i = 0; i < 150; i++)
        {
            // Each target starts from where the body really is, so blocked steps do not add up.
            // Unhindered, 150 moves of 0.05 would reach 7.5, far behind the wall.
            rb.MovePosition(rb.Position + new Vector3(0.05f, 0f, 0f));
            _f.Steps(1);
        }
        // The wall's near face is at x = 2.5 and the ball's radius 0.5.
        Assert.InRange(enemy.Transform.Position.X, 1.8f, 2.05f);
        Assert.Equal(0.5f, enemy.Transform.Position.Y, 3);
    }

    [Fact]
    public void Moving_a_static_collider_by_its_transform_moves_it_for_queries_at_once()
    {
        var wall = _f.Box("Wall", new Vector3(0f, 0f, 5f), body: false);
        // The class is spelled out in full because plain Physics would mean the enclosing test
        // namespace here.
        Assert.True(Capeling.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var first));
        Assert.Equal(4.5f, first.Distance, 2);
        // No step follows before the next ray, so the query itself has to see the new pose: centre
        // 8 less half a unit gives 7.5.
        wall.Transform.Position = new Vector3(0f, 0f, 8f);
        Assert.True(Capeling.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var moved));
        Assert.Equal(7.5f, moved.Distance, 2);
        wall.Transform.LocalScale = new Vector3(1f, 1f, 4f);
        Assert.True(Capeling.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var grown));
        // Scaled to 4 along z the box is 2 deep on either side of its centre, so its near face is
        // at 8 - 2 = 6.
        Assert.Equal(6f, grown.Distance, 2);
    }

    [Fact]
    public void Child_colliders_belong_to_the_body_above_them()
    {
        _f.Ground();
        var root = new GameObject("Cart");
        root.Transform.Position = new Vector3(0f, 4f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        var wheel = new GameObject("Wheel");
        wheel.Transform.SetParent(root.Transform, false);
        wheel.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
        // The sphere sits on an object without a body of its own, so it should join the nearest
        // body above it, on the cart.
        var sphere = wheel.AddComponent<SphereCollider>();
        _f.Steps(200);
        Assert.Same(rb, sphere.AttachedRigidbody);
        // The wheel's bottom rests on the ground: root at 1 + 0.5.
        Assert.InRange(root.Transform.Position.Y, 1.4f, 1.6f);
    }

    [Theory]
    [InlineData("mass")]
    [InlineData("size")]
    [InlineData("radius")]
    [InlineData("force")]
    [InlineData("layer")]
    [InlineData("position")]
    public void Bad_values_warn_and_fall_back_without_throwing(string what)
    {
        _f.Ground();
        var box = _f.Box("Box", new Vector3(0f, 0.5f, 0f));
        var rb = box.GetComponent<Rigidbody>()!;
        switch (what)
        {
            // Mass must be positive; zero is replaced by 1 and not kept.
            case "mass": rb.Mass = 0f; Assert.Equal(1f, rb.Mass); break;
            // One negative component discards the whole vector, so Size reads (1, 1, 1) and not a
            // mix of old and new parts.
            case "size": box.GetComponent<BoxCollider>()!.Size = new Vector3(1f, -2f, 1f); Assert.Equal(Vector3.One, box.GetComponent<BoxCollider>()!.Size); break;
            case "radius": box.AddComponent<SphereCollider>().Radius = float.NaN; break;
            case "force": rb.AddForce(new Vector3(float.NaN, 0f, 0f)); break;
            // Layers run from 0 to 31, so 40 must be refused with a warning.
            case "layer": Capeling.Engine.Physics.Physics.IgnoreLayerCollision(40, 0); break;
            case "position": box.Transform.Position = new Vector3(float.NaN, 1f, 1f); break;
        }
        // Stepping lets values that are only looked at by the simulation raise their warning too,
        // and shows that a bad one does not upset the step itself.
        _f.Steps(5);
        Assert.NotEmpty(_f.Warnings);
        Assert.True(JitterFinite(box.Transform.Position), "the body stays at a real position");
        Assert.Empty(_f.Errors);
    }

    /// <summary>Casts a ray along +Z from the origin when switched off and writes down what it hit.</summary>
    private sealed class ProbeOnDisable : Behaviour
    {
        public string Seen = "";
        protected override void OnDisable()
        {
            // Runs in the middle of switching off, so the hit shows which of the object's parts
            // have left the world by then. A collider whose body has already gone reads as static.
            bool hit = Capeling.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, 100f);
            Seen = hit ? $"{h.GameObject.Name}{(h.Rigidbody is null ? " static" : " on body")}" : "nothing";
        }
    }

    // The body's object holds [body, probe, collider] or [collider, probe, body]; a child collider goes with it.
    [Theory]
    [InlineData(true, false, "Box static")]
    [InlineData(false, false, "nothing")]
    [InlineData(true, true, "Box static")]
    public void A_body_switched_off_with_its_colliders_leaves_the_world_and_comes_back_whole(bool bodyFirst, bool childCollider, string probeSees)
    {
        var box = new GameObject("Box");
        box.Transform.Position = new Vector3(0f, 0f, 5f);
        var holder = box;
        if (childCollider)
        {
            holder = new GameObject("Box");
            // The child bears the same name as its parent, so the probe writes the same text
            // whichever object holds the collider.
            holder.Transform.SetParent(box.Transform, false);
        }
        // The order of adding matters because components are switched off in that order. With the
        // body first, the probe still meets the collider but no body; with the collider first, it
        // meets nothing.
        if (bodyFirst) box.AddComponent<Rigidbody>().UseGravity = false;
        else holder.AddComponent<BoxCollider>();
        var probe = holder.AddComponent<ProbeOnDisable>();
        if (bodyFirst) holder.AddComponent<BoxCollider>();
        else box.AddComponent<Rigidbody>().UseGravity = false;
        _f.Steps(1);
        Assert.True(Capeling.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var before, 100f));
        Assert.Same(box.GetComponent<Rigidbody>(), before.Rigidbody);

        box.SetActive(false);
        Assert.Equal(probeSees, probe.Seen);
        Assert.False(Capeling.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f));
        // Checked before a step as well as after one: the colliders leave at once, and the step
        // must not put them back.
        Assert.Empty(_f.World.Colliders);
        _f.Steps(1);
        Assert.Empty(_f.World.Colliders);
        Assert.Empty(_f.World.Bodies);

        box.SetActive(true);
        _f.Steps(1);
        Assert.True(Capeling.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var after, 100f));
        // The collider must find its old body again when switched on; a hit without it would mean
        // that it came back as a static one.
        Assert.Same(box.GetComponent<Rigidbody>(), after.Rigidbody);
        Assert.Empty(_f.Errors);
    }

    /// <summary>
    /// Infinity fails here as well as NaN, and one bad component is enough.
    /// </summary>
    private static bool JitterFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
