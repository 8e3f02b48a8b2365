/*
 * Follows a defeated pebble from the blow to the heroine's backpack, once with the web and once
 * with the portal. Setup dresses her through HeroGearBuilder, switches level if asked and spawns
 * one pebble within her reach; Kill then fells it in her name. The tests compare the wood in the
 * shared backpack before and after, since a pebble is worth 2. The BodyCaptured event, collected
 * in a list, tells the two routes apart: the portal raises it for a body it takes in, the web does
 * not.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Invasion.Cargo;

/// <summary>Defeated enemies taken into her cargo by the web (level 0) or the portal (level 1), as her gear is set up in the scene.</summary>
public sealed class CaptureTests : IDisposable
{
    private static readonly List<AreaGear> Gears =
    [
        new() { Level = 0, Name = "Web", Delivery = DeliveryEffectMethod.Web, Movement = PlayerMovementType.Grounded },
        new() { Level = 1, Name = "Portal", Delivery = DeliveryEffectMethod.Portal, Movement = PlayerMovementType.Grounded },
    ];

    private readonly EnemyFixture _f = new();
    private readonly List<string> _captured = new();
    /// <summary>
    /// Kept in a field so that Dispose takes off the same handler. EventHub is static, and a
    /// handler left on it would go on collecting captures from later tests.
    /// </summary>
    private readonly Action<string> _onCaptured;

    public CaptureTests()
    {
        _onCaptured = _captured.Add;
        EventHub.BodyCaptured += _onCaptured;
    }

    public void Dispose()
    {
        EventHub.BodyCaptured -= _onCaptured;
        _f.Dispose();
    }

    /// <summary>
    /// The backpack is static too, so the tests measure the change against an earlier reading and
    /// not a fixed total.
    /// </summary>
    private static long Carried => (long)GlobalInventory.Backpack.GetResourceAmount(ResourceType.Wood);

    // Her object as the scene dresses it, wearing the level, with one pebble spawned beside her.
    private (TopDownHeroController Hero, InvasionUnitBodyEnemy Pebble) Setup(int level)
    {
        var hero = _f.Hero(Vector3.Zero);
        var gear = HeroGearBuilder.Build(hero, Gears, null, null);
        // Only the test's blow fells the pebble.
        hero.GetComponent<InvasionPlayerAttack>()!.Enabled = false;
        _f.Step(2);
        // Level 0 is what she wears after the build, so only other levels need a change.
        if (level != 0) gear.PerformGearChange(level);
        var spawner = _f.Spawner(_f.Template(EnemyFixture.Kind(AreaEnemyKind.Pebble, EnemyMovement.WanderingAround)), at: new Vector3(2f, 0f, 0f), cap: 1, interval: 0.05f, radius: 0f);
        _f.StepSeconds(1.5f);
        // From here on no second pebble can arrive and add its drops to the count.
        spawner._timeBetweenSpawns = 1000f;
        return (hero, _f.Units(spawner).First(u => u.GameObject.ActiveInHierarchy));
    }

    /// <summary>
    /// Her body is passed as the attacker so that the drops have a killer to go to.
    /// </summary>
    private static void Kill(InvasionUnitBodyEnemy pebble, TopDownHeroController hero) =>
        pebble.GetComponent<InvasionUnitHealth>()!.TakeDamage(10000f, hero.GetComponent<InvasionUnitBodyPlayer>());

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_pebble_that_falls_inside_her_volume_is_captured_once_and_its_drops_are_carried(int level)
    {
        var (hero, pebble) = Setup(level);
        long before = Carried;
        // Alive inside the volume it is left alone.
        _f.StepSeconds(1f);
        Assert.Equal(before, Carried);

        Kill(pebble, hero);
        _f.StepSeconds(2.5f);
        Assert.Equal(before + 2, Carried);
        if (level == 0)
        {
            var catcher = hero.GetComponentInChildren<InvasionJointCatcher>()!;
            Assert.Single(catcher.Joints);
            // Breaking the lines lays the body down and sinks it; it is never webbed again.
            catcher.BreakLine(null);
            Assert.Empty(catcher.Joints);
            // Time enough for the released body to sink away, or to be caught and paid a second
            // time if that were possible.
            _f.StepSeconds(7f);
            Assert.Equal(before + 2, Carried);
            Assert.Empty(_captured);
        }
        else
        {
            Assert.True(pebble == null, "the captured pebble is gone");
            // Any id containing "ebble" is turned into one name, so the check is that a single
            // pebble was captured, whatever the rest of its id.
            Assert.Equal(["Pebble"], _captured.Select(id => id.Contains("ebble") ? "Pebble" : id));
            Assert.False(HeroCapturePortal.Instance!.IsOpen);
        }
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void The_portal_pays_a_body_without_a_ragdoll_and_stays_open_two_seconds_after_the_last_capture()
    {
        var (hero, pebble) = Setup(1);
        // Destroyed at once, before the blow, so the portal finds no ragdoll to pull in. It must
        // still pay within three frames, but raises no capture event.
        foreach (var rig in pebble.GetComponentsInChildren<RagdollController>(true)) EngineObject.DestroyImmediate(rig);
        long before = Carried;
        Kill(pebble, hero);
        _f.Step(3);
        Assert.Equal(before + 2, Carried);
        Assert.Empty(_captured);
        Assert.True(HeroCapturePortal.Instance!.IsOpen);
        // Still open at about 1.5 seconds and shut at about 2.2, which puts the closing near 2.
        _f.StepSeconds(1.5f);
        Assert.True(HeroCapturePortal.Instance!.IsOpen);
        _f.StepSeconds(0.7f);
        Assert.False(HeroCapturePortal.Instance!.IsOpen);
    }

    [Fact]
    public void A_body_is_paid_once_even_when_both_routes_reach_it()
    {
        var (hero, pebble) = Setup(0);
        var drops = pebble.GetComponent<InvasionUnitDrops>()!;
        long before = Carried;
        Kill(pebble, hero);
        _f.Step(2);
        // The web has its chance first, then the direct transfer is called by hand. The gain must
        // be 2, not 4.
        drops.TransferDropsToKiller();
        _f.StepSeconds(1f);
        Assert.Equal(before + 2, Carried);
    }
}
