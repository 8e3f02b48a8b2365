/*
 * Checks which collision and trigger reports physics raises, how often and to whom, and how layers
 * filter them. Recorder components on the objects write reports down as "Event:OtherName" in the
 * order they arrive, and the tests count or compare those texts after stepping the fixture's
 * world. A report goes to both objects of a pair, so several tests listen on both sides. The last
 * test deals with layer names and masks instead and needs no steps.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;

namespace Capeling.Tests.Physics;

public class CallbackTests : IDisposable
{
    private readonly PhysicsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_falling_box_raises_collision_enter_once_with_contacts_on_both_sides()
    {
        var ground = _f.Ground();
        var groundEar = ground.AddComponent<Recorder>();
        var box = _f.Box("Box", new Vector3(0f, 2f, 0f));
        var boxEar = box.AddComponent<Recorder>();
        _f.Steps(150);
        // The box rests on the ground for most of the three seconds; contact that goes on must not
        // count as a new enter.
        Assert.Equal(1, boxEar.Count("CollisionEnter:Ground"));
        Assert.Equal(1, groundEar.Count("CollisionEnter:Box"));
        var hit = boxEar.Collisions[0];
        Assert.NotEmpty(hit.Contacts);
        // The ground's surface is at height 0, so the contact points lie near it and not at the
        // box's centre.
        Assert.All(hit.Contacts, p => Assert.InRange(p.Point.Y, -0.1f, 0.1f));
        // Seen from the box, the ground pushes up.
        Assert.True(hit.Contacts[0].Normal.Y > 0.9f, $"normal {hit.Contacts[0].Normal}");
        // The same contact is turned round for the other side: the ground sees the box pushing
        // down.
        Assert.True(groundEar.Collisions[0].Contacts[0].Normal.Y < -0.9f);

        // Lifting the box by its transform breaks the contact without a bounce or a force; the
        // exit must still follow within three steps.
        box.Transform.Position = new Vector3(0f, 5f, 0f);
        _f.Steps(3);
        // Written as a plain truth check so that a failure prints the whole event list and the
        // height.
        Assert.True(1 == boxEar.Count("CollisionExit:Ground"), string.Join(",", boxEar.Events) + " y=" + box.Transform.Position.Y);
    }

    [Fact]
    public void A_trigger_raises_enter_stay_and_exit_once_each_per_visit()
    {
        var zone = _f.Zone("Zone", new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 2f));
        var zoneEar = zone.AddComponent<Recorder>();
        var ball = _f.Ball("Ball", new Vector3(-4f, 0f, 0f), 0.25f);
        var ballEar = ball.AddComponent<Recorder>();
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.UseGravity = false;
        rb.Velocity = new Vector3(5f, 0f, 0f);
        // At 5 units per second the ball covers 0.1 a step, so 80 steps take it from -4 to about
        // 4, right through the zone.
        _f.Steps(80);
        Assert.Equal(1, zoneEar.Count("TriggerEnter:Ball"));
        Assert.Equal(1, zoneEar.Count("TriggerExit:Ball"));
        Assert.Equal(1, ballEar.Count("TriggerEnter:Zone"));
        Assert.Equal(1, ballEar.Count("TriggerExit:Zone"));
        // The ball touches the zone while its centre is between -1.25 and 1.25. That is 2.5 units
        // at 0.1 a step, about 25 steps, with some slack for the first and last.
        Assert.InRange(zoneEar.Count("TriggerStay:Ball"), 20, 30);
        // In order: enter, stays, exit; and a trigger makes no contact.
        Assert.Equal("TriggerEnter:Ball", zoneEar.Events[0]);
        Assert.Equal("TriggerExit:Ball", zoneEar.Events[^1]);
        Assert.DoesNotContain(zoneEar.Events, e => e.StartsWith("Collision"));
        Assert.True(ball.Transform.Position.X > 2f, "the ball passed through");
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_collider_switched_off_inside_a_trigger_raises_exit(string how)
    {
        var zone = _f.Zone("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f));
        var zoneEar = zone.AddComponent<Recorder>();
        var ball = _f.Ball("Ball", Vector3.Zero);
        // Without gravity the ball stays in the middle of the zone, so an exit can only come from
        // switching it off.
        ball.GetComponent<Rigidbody>()!.UseGravity = false;
        _f.Steps(3);
        Assert.Equal(1, zoneEar.Count("TriggerEnter:Ball"));
        switch (how)
        {
            // Here the body and its object live on; losing the collider alone has to end the
            // overlap.
            case "disable": ball.GetComponent<SphereCollider>()!.Enabled = false; break;
            case "deactivate": ball.SetActive(false); break;
            case "destroy": EngineObject.Destroy(ball); break;
        }
        _f.Steps(3);
        Assert.Equal(1, zoneEar.Count("TriggerExit:Ball"));
        // Exit must be the last word: a stay after it would mean that the pair is still being
        // tracked.
        Assert.Equal("TriggerExit:Ball", zoneEar.Events[^1]);
    }

    [Fact]
    public void A_static_trigger_moved_over_a_resting_body_reports_it()
    {
        _f.Ground();
        var box = _f.Box("Box", new Vector3(0f, 0.5f, 0f));
        // Sleep matters because a body at rest no longer moves by itself, so the overlap has to be
        // noticed from the trigger's side.
        _f.Steps(120); // asleep by now
        var zone = _f.Zone("Zone", new Vector3(10f, 0.5f, 0f), new Vector3(2f, 2f, 2f));
        var ear = zone.AddComponent<Recorder>();
        _f.Steps(2);
        // The zone reaches from 9 to 11 along x, well clear of the box, so an early report would
        // be false.
        Assert.Empty(ear.Events);
        zone.Transform.Position = new Vector3(0f, 0.5f, 0f);
        _f.Steps(2);
        Assert.Equal(1, ear.Count("TriggerEnter:Box"));
    }

    [Fact]
    public void The_collision_matrix_filters_contacts_and_trigger_reports()
    {
        const int ghosts = 9;
        _f.Ground();
        var ghost = _f.Box("Ghost", new Vector3(0f, 2f, 0f), layer: ghosts);
        var ghostEar = ghost.AddComponent<Recorder>();
        // The control: on the default layer and clear of the zone, it must still land while the
        // ghost does not.
        var solid = _f.Box("Solid", new Vector3(3f, 2f, 0f));
        var zone = _f.Zone("Zone", new Vector3(0f, 0.5f, 0f), new Vector3(1.5f, 0.5f, 1.5f));
        var zoneEar = zone.AddComponent<Recorder>();
        Capeling.Engine.Physics.Physics.IgnoreLayerCollision(ghosts, 0);
        // Asked with the layers swapped, since the rule holds for the pair in either order.
        Assert.True(Capeling.Engine.Physics.Physics.GetIgnoreLayerCollision(0, ghosts));
        _f.Steps(100);
        // Two seconds of free fall lead far below the ground, and on the way the ghost passes
        // through the zone, which must stay silent about it.
        Assert.True(ghost.Transform.Position.Y < -1f, "the ghost falls through the ground");
        Assert.InRange(solid.Transform.Position.Y, 0.45f, 0.55f);
        Assert.DoesNotContain(ghostEar.Events, e => e.StartsWith("Collision") || e.StartsWith("Trigger"));
        Assert.DoesNotContain(zoneEar.Events, e => e.Contains("Ghost"));
    }

    [Fact]
    public void Callbacks_reach_the_body_object_of_a_child_collider()
    {
        _f.Ground();
        var root = new GameObject("Root");
        root.Transform.Position = new Vector3(0f, 2f, 0f);
        root.AddComponent<Rigidbody>();
        var rootEar = root.AddComponent<Recorder>();
        var child = new GameObject("Foot");
        child.Transform.SetParent(root.Transform, false);
        // The collider is on the foot and the body on the root. A contact is reported to both
        // objects, once each, though neither holds both components.
        child.AddComponent<BoxCollider>();
        var childEar = child.AddComponent<Recorder>();
        _f.Steps(100);
        Assert.Equal(1, rootEar.Count("CollisionEnter:Ground"));
        Assert.Equal(1, childEar.Count("CollisionEnter:Ground"));
    }

    [Fact]
    public void Layer_names_map_to_numbers_and_masks()
    {
        _f.World.LayerNames.SetName(8, "Ground");
        _f.World.LayerNames.SetName(25, "Squad");
        Assert.Equal(8, LayerMask.NameToLayer("Ground"));
        Assert.Equal("Squad", LayerMask.LayerToName(25));
        // An unknown name gives -1 and not 0, since 0 is a real layer.
        Assert.Equal(-1, LayerMask.NameToLayer("Nothing"));
        // A number beyond 31 has no layer, so it gives an empty name and does not throw.
        Assert.Equal("", LayerMask.LayerToName(33));
        // A mask has one bit set for each layer: 1 << 8 = 256 for Ground and 1 << 25 = 33554432
        // for Squad.
        Assert.Equal(33554432 | 256, LayerMask.GetMask("Ground", "Squad"));
        // An unknown name adds no bit, so the mask stays empty and matches no layer.
        Assert.Equal(0, LayerMask.GetMask("Nothing"));
        Assert.Contains(_f.Warnings, w => w.Contains("Nothing"));
    }
}
