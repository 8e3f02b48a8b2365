/*
 * Exercises what is drawn around an attack, mostly without fights: arcs are computed directly,
 * beams get bare transforms as targets, and webs and lightning are built by hand. Objects whose
 * components need fields at start are created inactive, filled in and then switched on. Effects
 * are read from their state, such as targets, flags, active objects and particle counts, after
 * stepping the engine. The lightning test runs its own engine, because developer mode is an engine
 * option.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Cameras;
using Capeling.Engine.Input;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.Invasion.Cargo;

/// <summary>The drawn attack and its side effects: arcs, beams per target, webs, the hurt outline, the shake and the developer lightning keys.</summary>
public sealed class AttackEffectTests : IDisposable
{
    private readonly EnemyFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Resolutions 0 and 1 are the edge cases: spacing a single point along an arc would divide
    /// zero by zero, which the finite check would catch.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void An_arc_of_any_resolution_has_two_points_at_least_and_ends_on_its_ends(int resolution)
    {
        var points = new Vector3[AttackArc.Points(resolution)];
        AttackArc.Fill(Vector3.Zero, new Vector3(4f, 0f, 0f), 1f, points);
        Assert.True(points.Length >= 2);
        Assert.All(points, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y)));
        Assert.Equal(Vector3.Zero, points[0]);
        Assert.True(Vector3.Distance(new Vector3(4f, 0f, 0f), points[^1]) < 1e-4f);
    }

    [Fact]
    public void Her_beams_follow_her_targets_up_to_ten_and_the_ray_keeps_to_its_level_list()
    {
        var hero = _f.Hero(Vector3.Zero);
        HeroGearBuilder.Build(hero, [new AreaGear { Level = 0, Name = "Web", Delivery = DeliveryEffectMethod.Web, Movement = PlayerMovementType.Grounded }], null, null);
        hero.GetComponent<InvasionPlayerAttack>()!.Enabled = false;
        _f.Step(3);
        // She may carry more than one manager, so the one wanted is picked by its object's name.
        var manager = hero.GetComponentsInChildren<SingleAttackEffectManager>().Single(m => m.Object.Name == "Attack Effects");
        Assert.Equal(10, manager.AttackEffects.Count);
        var hub = hero.GetComponent<InvasionUnitBodyPlayer>()!;
        var attack = hero.GetComponent<InvasionPlayerAttack>()!;
        // Twenty slots let the attack take all eleven targets, so the limit of ten comes from the
        // effects alone.
        attack._maxTargetsBase = 20;
        attack.Enabled = true;
        // Eleven targets in a row in front of her, one more than there are effects. They are bare
        // transforms with no unit behind them.
        var targets = Enumerable.Range(0, 11).Select(i =>
        {
            var t = new GameObject("Target " + i).Transform;
            t.Position = new Vector3(i - 5f, 0f, 3f);
            return new TargetWithoutComponent(t);
        }).ToList();
        foreach (var t in targets) hub.AddTarget(t);
        _f.Step(4);
        Assert.Equal(11, attack.Targets.Count);
        Assert.All(manager.AttackEffects, e => Assert.NotNull(e.Target));
        Assert.All(manager.AttackEffects.OfType<SingleAttackEffectRay>(), r => Assert.True(r.HasTarget));

        var ray = (SingleAttackEffectRay)manager.AttackEffects[0];
        // Five levels with resolutions 2 to 6. Level 9 is held to the last entry, 6, and level -3
        // to the first, 2.
        ray._rayLevelSettings = Enumerable.Range(1, 5).Select(i => new SingleAttackEffectRay.RaySettings { Resolution = i + 1 }).ToList();
        ray.LevelEffect(9);
        Assert.Equal(6, ray.CurrentSettings.Resolution);
        ray.LevelEffect(-3);
        Assert.Equal(2, ray.CurrentSettings.Resolution);
    }

    [Fact]
    public void A_web_shows_the_stages_its_progress_reaches_and_never_its_first()
    {
        var go = new GameObject("Web");
        // Kept inactive until the strands are assigned, so the controller doesn't start with an
        // empty list.
        go.SetActive(false);
        var web = go.AddComponent<WebController>();
        web._webs = Enumerable.Range(0, 4).Select(i => WorldBuilder.Child("Strand", PrimitiveShape.Cylinder, Vector3.Zero, Vector3.One, Palette.Cream, go.Transform)).ToArray();
        go.SetActive(true);
        _f.Step();
        // Half of four stages is stage 2, which shows strands 1 and 2. Strand 0 stays hidden even
        // though its stage has been passed.
        web.UpdateProgress(0.5f);
        Assert.Equal(2, web.CurrentStage);
        Assert.Equal([false, true, true, false], web._webs.Select(w => w.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_hurt_unit_flashes_red_until_a_moment_after_the_last_hit_and_the_camera_shakes_on_request()
    {
        var unit = new GameObject("Unit");
        unit.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Box;
        var health = unit.AddComponent<InvasionUnitHealth>();
        health.SetHealth(100f);
        var outline = unit.AddComponent<InvasionOutlineWhenTargeted>();
        _f.Step(2);
        Assert.False(outline.IsOutlined);
        health.TakeDamage(1f, null);
        _f.Step();
        Assert.True(outline.IsOutlined);
        // No further hit comes, so the outline has to go out by itself within this time.
        _f.StepSeconds(0.3f);
        Assert.False(outline.IsOutlined);

        var eye = new GameObject("Eye");
        var camera = eye.AddComponent<VirtualCamera>();
        var shaker = eye.AddComponent<MainVirtualCameraShaker>();
        // A second argument of 0 still gives a short shake, over within 0.3 seconds.
        EventHub.RaiseTryShakeCamera(10f, 0f);
        Assert.True(shaker.IsShaking);
        Assert.True(camera.NoiseAmplitude > 0f);
        _f.StepSeconds(0.3f);
        Assert.False(shaker.IsShaking);
        EventHub.RaiseTryShakeCamera(10f, 5f);
        // A request with strength 0 ends the running shake at once, without waiting out its 5.
        EventHub.RaiseTryShakeCamera(0f, 5f);
        Assert.False(shaker.IsShaking);
        Assert.Equal(0f, camera.NoiseAmplitude);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lightning_keys_act_only_in_developer_mode(bool developer)
    {
        using var test = new Capeling.Tests.TestEngine(new EngineOptions { DeveloperMode = developer });
        var input = test.Engine.AddSystem(new InputState());
        var go = new GameObject("Lightning");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        // Set before the object is switched on, so particles counted later come from the keys and
        // not from the start.
        ps.PlayOnAwake = false;
        var end = new GameObject("End");
        var chain = go.AddComponent<ChainLightingEffect>();
        chain._endObject = end;
        go.SetActive(true);
        test.Step();
        float radius = ps.Shape.Radius;
        // Widening twice and narrowing once leaves the radius 1 larger. The chain key comes last
        // and gives the effect its two targets.
        foreach (var key in new[] { ChainLightingEffect.WidenKey, ChainLightingEffect.WidenKey, ChainLightingEffect.NarrowKey, ChainLightingEffect.ChainKey })
        {
            // Down for one frame and up for the next, so the second widening counts as a new
            // press.
            input.SetKey(key, true);
            test.Step();
            input.SetKey(key, false);
            test.Step();
        }
        Assert.Equal(developer ? radius + 1f : radius, ps.Shape.Radius);
        Assert.Equal(developer ? 2 : 0, chain.Targets.Count);
        if (developer)
        {
            test.Step(30);
            Assert.True(ps.AliveCount >= 2);
        }
    }

    [Fact]
    public void A_saved_gear_level_without_an_entry_wears_the_first_level_s_gear_with_a_warning()
    {
        var hero = _f.Hero(Vector3.Zero);
        var gear = HeroGearBuilder.Build(hero, [new AreaGear { Level = 0, Name = "Web", Delivery = DeliveryEffectMethod.Web, Movement = PlayerMovementType.Grounded }], null, null);
        _f.Step(2);
        // The gear list has level 0 alone, so 7 finds no entry. She must end up wearing the first
        // gear, switched on, and not nothing.
        gear.PerformGearChange(7);
        Assert.Equal(DeliveryEffectMethod.Web, gear.DeliveryEffectMethod);
        Assert.Contains(_f.Warnings, w => w.Contains("saved gear level 7"));
        Assert.True(gear._gearAndStats[0].GearObject!.GameObject.ActiveSelf);
    }
}
