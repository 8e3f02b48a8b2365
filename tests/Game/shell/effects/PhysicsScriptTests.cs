/*
 * Steps a small physics world and checks what three kinds of behaviour do when bodies meet:
 * trigger performers, a net that removes what falls into it, and a projectile that bursts. Each
 * test builds its own PhysicsFixture, places objects, advances a fixed number of steps and then
 * reads counters and object lifetimes. CallCounter gives the trigger test something to count,
 * reached by component and method name.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Tests.Physics;

namespace Capeling.Tests.SharedUi;

/// <summary>Counts the calls a trigger's action list makes.</summary>
public sealed class CallCounter : Behaviour
{
    public int Calls;
    public void Hit() => Calls++;
}

public sealed class PhysicsScriptTests
{
    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 0, 0)]
    public void TriggerPerformersRunOnlyForThePlayersBody(bool isPlayer, int enters, int exits)
    {
        using var f = new PhysicsFixture();
        var zone = f.Zone("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var counter = zone.AddComponent<CallCounter>();
        var enter = zone.AddComponent<TriggerEnterPerformer>();
        enter._performOnEnter = new CallbackList().Add(new CallbackEntry("", nameof(CallCounter), nameof(CallCounter.Hit)));
        // Sits on a child object with its own counter, so enters and exits are counted apart.
        var exitCounter = new GameObject("Exit Counter").AddComponent<CallCounter>();
        exitCounter.Transform.SetParent(zone.Transform);
        var exit = zone.AddComponent<TriggerExitPerformer>();
        exit._performOnExit = new CallbackList().Add(new CallbackEntry("Exit Counter", nameof(CallCounter), nameof(CallCounter.Hit)));

        // Starts at y 5, clear of the zone at the origin. Kinematic and without gravity, it moves
        // just where the test puts it: into the zone at y 0, then out at y 8.
        var walker = f.Box("Walker", new Vector3(0f, 5f, 0f), body: true);
        walker.GetComponent<Rigidbody>()!.UseGravity = false;
        walker.GetComponent<Rigidbody>()!.IsKinematic = true;
        if (isPlayer) walker.AddComponent<InvasionUnitBodyPlayer>();
        f.Steps(2);
        walker.GetComponent<Rigidbody>()!.Position = Vector3.Zero;
        f.Steps(3);
        walker.GetComponent<Rigidbody>()!.Position = new Vector3(0f, 8f, 0f);
        f.Steps(3);
        Assert.Equal(enters, counter.Calls);
        Assert.Equal(exits, exitCounter.Calls);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void WhatFallsIntoTheSafetyNetIsLoggedAndDestroyed()
    {
        using var f = new PhysicsFixture();
        var net = f.Zone("Net", new Vector3(0f, -10f, 0f), new Vector3(40f, 2f, 40f));
        net.AddComponent<RoguePhysicsObjectsKiller>();
        var lost = f.Ball("Lost Ball", new Vector3(0f, -5f, 0f));
        f.Steps(80);
        // The local still holds a reference; the engine's own == reports a destroyed object as
        // null.
        Assert.True(lost == null);
        Assert.Contains(RoguePhysicsObjectsKiller.KilledMessage + "Lost Ball", f.Errors);
    }

    [Fact]
    public void AProjectileBurstsOnItsFirstContactAndLeavesItsTrail()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var shot = f.Ball("Shot", new Vector3(0f, 3f, 0f), 0.2f);
        var trail = new GameObject("Trail");
        trail.Transform.SetParent(shot.Transform);
        shot.AddComponent<Projectile>().Velocity = new Vector2(0f, -10f);
        f.Steps(40);
        Assert.True(shot == null);
        Assert.False(trail == null);
        // The trail began as a child of the shot. It is let go when the shot bursts, then vanishes
        // by itself within the next 110 steps.
        Assert.Null(trail.Transform.Parent);
        f.Steps(110);
        Assert.True(trail == null);
    }
}
