/*
 * Covers small parts that units share: a pooled effect, a mover driven by keys, a resource
 * collector and the lookup of visual ids. Each test builds its own objects in a UnitsFixture and
 * steps it where time matters. Two of them expect a failure to be reported in the fixture's error
 * list rather than thrown.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;
using Capeling.Tests.Engine;

namespace Capeling.Tests.Invasion;

/// <summary>The pooled effect, the plain stick mover, the resource collector and list, and the visual ids.</summary>
public sealed class PoolPartsTests : IDisposable
{
    private readonly UnitsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_pooled_effect_plays_at_its_scale_and_goes_back_to_its_pool_when_its_time_is_up()
    {
        var template = new GameObject("Poof");
        template.SetActive(false);
        var system = new GameObject("Sparks");
        system.Transform.SetParent(template.Transform, false);
        system.Transform.LocalScale = new Vector3(0.5f);
        var particles = system.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        var effect = template.AddComponent<PooledParticleSystem>();
        effect._particleSystem = particles;
        var pooled = template.AddComponent<PooledObject>();
        var copy = ObjectPoolingManager.Instance.GetObject(pooled, 1000)!.GetComponent<PooledParticleSystem>()!;
        copy.InitParticles(2f, Palette.Coral);
        var played = copy._particleSystem!;
        // The template's own scale is multiplied by the requested one: 0.5 * 2 = 1.
        Assert.Equal(1f, played.Transform.LocalScale.X, 3);
        Assert.True(played.IsPlaying);
        // Still out at 2.9 seconds and back at 3.1, so the effect's time is about three seconds.
        _f.StepSeconds(2.9f);
        Assert.True(copy.GameObject.ActiveSelf);
        _f.StepSeconds(0.2f);
        Assert.False(copy.GameObject.ActiveSelf);
        // The copy is back in the pool, ready to be used again, and none is left out.
        Assert.Equal((0, 1), ObjectPoolingManager.Instance.Count(pooled));
    }

    [Fact]
    public void The_plain_mover_goes_with_the_keys_at_its_base_speed()
    {
        var stick = new GameObject("Stick").AddComponent<VirtualJoystick>();
        var mover = new GameObject("Mover").AddComponent<SimpleTopDownMover>();
        mover._joystickInput = stick;
        // A flat curve at 1, so that turning doesn't slow the mover and its base speed can be
        // measured.
        mover._maxSpeedLimiterOnRotation = Curve.Constant(0f, 1f, 1f);
        var input = _f.Engine.AddSystem(new Capeling.Engine.Input.InputState());
        input.SetKey(Capeling.Engine.Input.Key.W, true);
        _f.StepSeconds(1f);
        // Compared after rounding to whole units: 5 units in one second, with room for a short
        // start.
        Assert.Equal(5f, mover.Transform.Position.Z, 0);
    }

    [Fact]
    public void A_collector_bound_to_an_object_without_an_inventory_says_so_and_binds_nothing()
    {
        var collector = new GameObject("Collector").AddComponent<InvasionResourceCollector>();
        collector._inventoryTarget = InventoryTarget.CustomObject;
        // The crate exists but has no inventory, which is a different case from no object being
        // set.
        collector._objectWithInventory = new GameObject("Crate");
        _f.Step(2);
        Assert.False(collector.IsBound);
        Assert.Contains(_f.Errors, e => e == InventoryTargets.MissingInventoryError);
    }

    [Fact]
    public void A_visual_id_finds_its_template_body_and_an_unknown_one_is_named()
    {
        var manager = new GameObject("Visuals").AddComponent<VisualIdManager>();
        var body = new GameObject("Sprout Body").AddComponent<VisualId>();
        body._id = "sprout";
        manager.Bodies.Add(body);
        // The template itself is returned, not a copy, so whoever asks must not change it.
        Assert.Same(body, manager.GetVisualById("sprout"));
        // An unknown id gives null, and the reported error ends with that id.
        Assert.Null(manager.GetVisualById("dragon"));
        Assert.Contains(_f.Errors, e => e == VisualIdManager.MissingBodyError + "dragon");
    }
}
