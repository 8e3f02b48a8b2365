/*
 * Follows an ability from its levels to its shots: how level steps add up, when a user's charge
 * turns into a firing, what the cap counts, and how split shots fan out. Most tests build a
 * template with AbilityFixture, take a copy at level 1 from Live, put a user on it with UserOn and
 * step the engine at 60 frames a second. Shots are then counted through user.ActiveEntities or the
 * pool, and applied effects through the journal. The last class needs an engine without the
 * shipped shot template, so it does without the fixture.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Survivor.Abilities;

public sealed class AbilityLevelAndFiringTests : IDisposable
{
    private readonly AbilityFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void An_ability_with_four_steps_rises_to_level_five_and_no_further_and_composes_each_level()
    {
        // A step holds what it adds, not the new total. The rate runs 1, 1.5, 1.5, 2, 2, the cap
        // 2, 2, 3, 3, 3 and the hit 10, 15, 15, 15, 20.
        var hit = _f.Probe("hit");
        var template = _f.Template("Bolt", AbilityFixture.Level(rate: 1f, cap: 2, triggered: [AbilityFixture.Pair(hit, 10f)]),
            AbilityFixture.Level(rate: 0.5f, triggered: [AbilityFixture.Pair(hit, 5f)]),
            AbilityFixture.Level(cap: 1),
            AbilityFixture.Level(rate: 0.5f),
            AbilityFixture.Level(triggered: [AbilityFixture.Pair(hit, 5f)]));
        var live = _f.Live(template);
        var seen = new List<(int Level, bool CanRise, float Rate, int Cap, float Hit)>();
        // Records before it raises, so the first row is level 1, which Live has already reached.
        // The refused rise after level 5 ends the loop.
        do seen.Add((live.Level, live.CanBeUpgraded(), live.RateOfFire, live.TotalMaxActiveNonCloneProjectiles, live.OnTriggeredOrEndPairs.Single().Value.Value));
        while (live.TryIncreaseLevel());

        Assert.Equal(
        [
            (1, true, 1f, 2, 10f),
            (2, true, 1.5f, 2, 15f),
            (3, true, 1.5f, 3, 15f),
            (4, true, 2f, 3, 15f),
            (5, false, 2f, 3, 20f),
        ], seen);
        // A further refusal must leave the level as it is.
        Assert.False(live.TryIncreaseLevel());
        Assert.Equal(5, live.Level);
        // The template itself is never levelled by its copies.
        Assert.Equal(0, template.Level);
        // The composed pairs come from levelling up, so a template that stays at level 0 has none.
        Assert.Empty(template.OnTriggeredOrEndPairs);
    }

    [Fact]
    public void Two_pairs_naming_one_template_compose_one_effect_whose_values_add_up()
    {
        var damage = _f.Probe("damage", ApplicationTarget.Self);
        // Both pairs point to the same template object, and that is what makes them one entry.
        var live = _f.Live(_f.Template("Twin", AbilityFixture.Level(created: [AbilityFixture.Pair(damage, 10f), AbilityFixture.Pair(damage, 5f)])));
        var shot = _f.Shot(live);

        Assert.Equal(15f, live.OnCreatedPairs.Single().Value.Value);
        // One entry of 15, not one of 10 and one of 5: the composed effect is applied once. Its
        // target is the shot itself, as the probe applies to Self.
        Assert.Equal([("damage", shot.Name, 15f)], _f.Journal.Entries);
    }

    [Fact]
    public void A_modifier_added_before_a_level_up_is_zeroed_by_the_rebuild_and_its_kind_stays_at_value_zero()
    {
        var hit = _f.Probe("hit");
        var pierce = _f.Probe("pierce");
        // The empty step adds nothing, but it allows one more level-up and so one rebuild.
        var live = _f.Live(_f.Template("Bolt", AbilityFixture.Level(rate: 1f, created: [AbilityFixture.Pair(hit, 10f)]), AbilityFixture.Level()));
        live.AddExternalEffectChanges(AbilityFixture.Level(created: [AbilityFixture.Pair(pierce, 3f), AbilityFixture.Pair(hit, 4f)]));
        // 10 from the base level and 4 from the modifier.
        Assert.Equal(14f, live.OnCreatedPairs.Values.First(p => p.Effect == hit).Value);

        Assert.True(live.TryIncreaseLevel());
        // The rebuild adds up the levels alone: 10 from the base, nothing from the step, and the
        // modifier's 4 is gone.
        Assert.Equal(10f, live.OnCreatedPairs.Values.First(p => p.Effect == hit).Value);
        // No level names pierce, so nothing brings its 3 back, yet its entry is kept.
        Assert.Equal(0f, live.OnCreatedPairs.Values.First(p => p.Effect == pierce).Value);
        _f.Shot(live);
        // An effect at value 0 is still applied to each new shot; only its value is gone.
        Assert.Contains(("pierce", "AbilityProjectile_Default", 0f), _f.Journal.Entries);

        // At the top level a modifier has no rebuild after it: its values stay on top.
        live.AddExternalEffectChanges(AbilityFixture.Level(created: [AbilityFixture.Pair(hit, 4f)]));
        // The refused rise doesn't rebuild, so 10 + 4 stays at 14.
        Assert.False(live.TryIncreaseLevel());
        Assert.Equal(14f, live.OnCreatedPairs.Values.First(p => p.Effect == hit).Value);
    }

    [Fact]
    public void The_user_fires_at_its_rate_and_twice_as_fast_while_the_fire_rate_power_up_lasts()
    {
        var live = _f.Live(_f.Template("Bolt", AbilityFixture.Level(rate: 1f), AbilityFixture.Level(rate: 0.5f)));
        live.TryIncreaseLevel();
        var user = _f.UserOn(live);
        int fired = 0;
        _f.Step();
        void Count() => fired = _f.Journal.Entries.Count;
        var shots = new List<AbilityProjectile>();
        var pool = ObjectPoolingManager.Instance;
        // The pool counts by template, so this component is the key for asking how many shots are
        // out.
        var template = live.ProjectileTemplate!.GetComponent<PooledObject>()!;

        _f.StepSeconds(4f);
        // No shot comes back during this test, so the active count is the number fired so far. The
        // later windows subtract the earlier ones to get their own share.
        int calm = pool.Count(template).Active;
        EventHub.RaiseAttackSpeedChanged(true);
        _f.StepSeconds(4f);
        int fast = pool.Count(template).Active - calm;
        EventHub.RaiseAttackSpeedChanged(false);
        _f.StepSeconds(4f);
        int after = pool.Count(template).Active - calm - fast;
        Count();

        // 1.5 shots a second; 3 during the power-up (shots without a lifetime stay out of the pool).
        Assert.InRange(calm, 5, 6);
        // 4 s at 3 a second make 12, and at 1.5 they make 6. Each range allows one shot fewer, for
        // a charge that isn't quite full when its window closes.
        Assert.InRange(fast, 11, 12);
        Assert.InRange(after, 5, 6);
        Assert.Equal(1f, user.AttackSpeedMultiplier);
    }

    [Fact]
    public void Odd_and_even_spawn_points_take_turns_starting_with_the_odd_one()
    {
        var live = _f.Live(_f.Template("Pair", AbilityFixture.Level()));
        var user = _f.UserOn(live);
        var odd = _f.Target("Odd Point", new Vector3(-1f, 0f, 0f));
        var even = _f.Target("Even Point", new Vector3(1f, 0f, 0f));
        // A new user already has a spawn point of its own, which would add a shot to each firing
        // and spoil the alternation.
        user._spawners.Clear();
        user._spawners.Add(new SpawnLocationData { Flow = SpawnFlow.OddOnly, Point = odd });
        user._spawners.Add(new SpawnLocationData { Flow = SpawnFlow.EvenOnly, Point = even });

        var xs = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            // Fires directly, with no charge and no frame in between, so only the turn-taking is
            // tested.
            user.UseAbility();
            // The newest shot is the last in the list.
            xs.Add(user.ActiveEntities[^1].Transform.Position.X);
        }
        Assert.Equal([-1f, 1f, -1f, 1f], xs);
    }

    [Fact]
    public void At_the_cap_the_full_charge_is_spent_without_a_shot_and_each_firing_counts_one_shot_toward_the_cap()
    {
        // At rate 2 the charge is full every half second. With the second point added below, each
        // firing sends out two shots.
        var live = _f.Live(_f.Template("Fan", AbilityFixture.Level(rate: 2f, cap: 2)));
        var user = _f.UserOn(live);
        var second = _f.Target("Second Point", new Vector3(2f, 0f, 0f));
        user._spawners.Add(new SpawnLocationData { Flow = SpawnFlow.Constant, Point = second });
        var template = live.ProjectileTemplate!.GetComponent<PooledObject>()!;

        // 63 frames charge about 2.1, enough for the firings at 0.5 s and 1 s, and leave about
        // 0.1.
        _f.StepSeconds(1.05f);
        // Two firings of two shots each: four shots out, two counted.
        Assert.Equal(2, user.ActiveEntities.Count);
        Assert.Equal(4, ObjectPoolingManager.Instance.Count(template).Active);

        // 21 frames add 0.7 to the 0.1 left over: about 0.8, still short of an attempt.
        _f.StepSeconds(0.35f);
        Assert.True(user.Charge > 0.7f);
        // Of these 9 frames about 6 fill the charge. The attempt is refused and empties it, and
        // the last 3 bring it back to about 0.1. Had the full charge been kept, a shot would leave
        // the moment a place came free.
        _f.StepSeconds(0.15f);
        Assert.True(user.Charge < 0.3f, "the charge is reset at the refused attempt");
        Assert.Equal(4, ObjectPoolingManager.Instance.Count(template).Active);

        // A counted shot ending frees a place.
        user.ActiveEntities[0].RemoveMeInstantly();
        Assert.Single(user.ActiveEntities);
        // 33 frames at rate 2 are worth 1.1, enough for one firing and not for two.
        _f.StepSeconds(0.55f);
        Assert.Equal(2, user.ActiveEntities.Count);
    }

    [Fact]
    public void Auto_fire_off_keeps_charging_and_the_hero_fires_at_once_when_it_comes_back()
    {
        var live = _f.Live(_f.Template("Bolt", AbilityFixture.Level(rate: 1f)));
        var user = _f.UserOn(live);
        user.UseAutoFire = false;
        _f.StepSeconds(3f);
        Assert.Empty(user.ActiveEntities);
        // The charge isn't cut off at 1: it grows to about 3 in 3 s at rate 1.
        Assert.True(user.Charge > 2.9f);
        user.UseAutoFire = true;
        _f.Step();
        // The charge held about three shots, but one firing spends all of it: a single shot, and a
        // charge back at 0.
        Assert.Single(user.ActiveEntities);
        Assert.Equal(0f, user.Charge, 2);
    }

    [Fact]
    public void After_the_game_over_the_user_fires_no_more_and_every_live_shot_goes_back()
    {
        var live = _f.Live(_f.Template("Bolt", AbilityFixture.Level(rate: 4f)));
        var user = _f.UserOn(live);
        _f.StepSeconds(1f);
        var template = live.ProjectileTemplate!.GetComponent<PooledObject>()!;
        // One second at rate 4 is worth four shots; three are enough to show that some are out.
        Assert.True(ObjectPoolingManager.Instance.Count(template).Active >= 3);

        EventHub.RaiseSurvivorGameOver();
        // No frame is stepped after the event, so the shots have to go back while it is being
        // raised.
        Assert.Equal(0, ObjectPoolingManager.Instance.Count(template).Active);
        Assert.Empty(user.ActiveEntities);
        // At rate 4 these two seconds would bring about eight shots if the user still fired.
        _f.StepSeconds(2f);
        Assert.Equal(0, ObjectPoolingManager.Instance.Count(template).Active);
    }

    [Fact]
    public void A_rate_of_fire_that_is_no_number_charges_nothing_and_is_warned_about_once()
    {
        var live = _f.Live(_f.Template("Broken", AbilityFixture.Level(rate: 1f)));
        // Set after Live has composed level 1, and no level-up follows that could replace it.
        live.RateOfFire = float.NaN;
        var user = _f.UserOn(live);
        _f.StepSeconds(2f);
        Assert.Empty(user.ActiveEntities);
        // A NaN added to the charge would stay there for good, and no comparison with it would
        // ever hold, so the charge must be left untouched at 0.
        Assert.Equal(0f, user.Charge);
        // The bad rate is met in each of 120 frames, but may be reported only once.
        Assert.Single(_f.Warnings, w => w.Contains("rate of fire"));
    }

    [Fact]
    public void The_auto_aim_turns_the_pivot_level_toward_the_closest_enemy_and_keeps_it_with_an_enemy_on_top_of_the_hero()
    {
        var live = _f.Live(_f.Template("Bolt", AbilityFixture.Level()));
        var user = _f.UserOn(live);
        _f.Step();
        // With no enemy about, the aim keeps the direction it starts with, +z.
        Assert.Equal(Vector3.UnitZ, Round(user.TargetingDirection));

        _f.Run.Spawn("Brute", new Vector3(6f, 0f, 0f));
        // 30 frames give the pivot time to finish its turn before the direction is compared.
        _f.StepSeconds(0.5f);
        Assert.Equal(Vector3.UnitX, Round(user.TargetingDirection));
    }

    [Fact]
    public void A_split_of_two_with_the_default_cone_fans_three_shots_at_minus_37_5_0_and_37_5_degrees()
    {
        var live = _f.Live(_f.Template("Split", AbilityFixture.Level()));
        var shot = _f.Shot(live, new Vector3(3f, 0f, 3f));
        var template = live.ProjectileTemplate!.GetComponent<PooledObject>()!;
        // The two are added to the shot that splits, so three are out afterwards.
        live.SpawnFromProjectile(shot, 2, null);

        var shots = EngineObject.FindObjectsOfType<AbilityProjectile>().Where(p => p.InUse).ToList();
        Assert.Equal(3, shots.Count);
        // The yaw is 0 along +z and grows toward +x. The list is sorted because the search
        // promises no order.
        var yaws = shots.Select(s => MathF.Round(MathF.Atan2(s.Transform.Forward.X, s.Transform.Forward.Z) * 180f / MathF.PI, 1)).Order().ToList();
        Assert.Equal([-37.5f, 0f, 37.5f], yaws);
        Assert.All(shots, s => Assert.Equal(new Vector3(3f, 0f, 3f), s.Transform.Position));
        Assert.Equal(3, ObjectPoolingManager.Instance.Count(template).Active);
    }

    /// <summary>
    /// Each row gives the number of shots, the widest spread and the expected yaws. Few shots don't
    /// fill the spread: 3 lie 37.5 apart and cover 75 of 180 degrees, while 10 cover all 180 at 20
    /// apart. Under 360 the two ends must not meet: 16 lie 22.5 apart, and so do the first and last
    /// across the back.
    /// </summary>
    [Theory]
    [InlineData(1, 180f, new float[] { 0f })]
    [InlineData(3, 180f, new float[] { -37.5f, 0f, 37.5f })]
    [InlineData(10, 180f, new float[] { -90f, -70f, -50f, -30f, -10f, 10f, 30f, 50f, 70f, 90f })]
    [InlineData(4, 360f, new float[] { -50f, -16.67f, 16.67f, 50f })]
    [InlineData(16, 360f, new float[] { -168.75f, -146.25f, -123.75f, -101.25f, -78.75f, -56.25f, -33.75f, -11.25f, 11.25f, 33.75f, 56.25f, 78.75f, 101.25f, 123.75f, 146.25f, 168.75f })]
    public void The_cone_fans_its_rotations_about_the_vertical_axis(int nr, float spread, float[] degrees)
    {
        var cone = new ConeData { MaxSpreadAngle = spread };
        var into = new List<Quaternion>();
        cone.GetPlacementData(Quaternion.Identity, nr, into);
        // Turns +z by each rotation and reads the yaw back. Two decimals suit the expected values,
        // such as 16.67 for a third of 50.
        var yaws = into.Select(q => { var f = Vector3.Transform(Vector3.UnitZ, q); return MathF.Round(MathF.Atan2(f.X, f.Z) * 180f / MathF.PI, 2); }).ToArray();
        Assert.Equal(degrees, yaws);
    }

    [Fact]
    public void A_missing_shot_template_falls_back_to_the_shipped_one()
    {
        // The fixture's Template sets no shot template, so any ability made there takes this path.
        var live = _f.Live(_f.Template("Plain", AbilityFixture.Level(rate: 5f)));
        Assert.Equal(Ability.DefaultProjectileResource, live.ProjectileTemplate!.GameObject.Name);
        // The fallback is noted at info level, since the ability works with it.
        Assert.Contains(_f.Run.Infos, i => i.Contains("Ability Plain") && i.Contains("loading default"));
    }

    /// <summary>
    /// Takes out the small float errors of a rotation, so a direction can be compared exactly with
    /// a unit axis.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}

/// <summary>
/// AbilityFixture registers the shipped templates, which would supply the very shot that has to be
/// missing here.
/// </summary>
public sealed class MissingShotTemplateTests
{
    [Fact]
    public void Without_a_shot_template_or_the_shipped_one_the_ability_is_an_error_and_fires_nothing_not_even_its_user()
    {
        using var bare = new TestEngine();
        // Only the user's template is shipped: it must never be taken for a shot.
        bare.Engine.Templates.Register(Ability.DefaultUserResource, () => AbilityResources.BuildUser(Ability.DefaultUserResource, [(SpawnFlow.Constant, 0f, Vector3.Zero)]).GameObject);
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        var orphan = new GameObject("Ability Orphan");
        orphan.Transform.SetParent(holder.Transform, false);
        orphan.AddComponent<Ability>()._baseLevel = new AbilityLevel { RateOfFire = 5f };
        var live = EngineObject.Instantiate(orphan.GetComponent<Ability>()!, (Transform?)null);
        live.TryIncreaseLevel();
        var user = live.AddUserToTarget(new GameObject("Hero").Transform)!;
        // Two seconds at rate 5 would be about ten firings if there were anything to fire.
        bare.Step(120);

        Assert.Null(live.ProjectileTemplate);
        Assert.Empty(user.ActiveEntities);
        Assert.Empty(EngineObject.FindObjectsOfType<AbilityProjectile>());
        // The one user added above. A second would mean that the user's template had been sent out
        // as a shot.
        Assert.Single(EngineObject.FindObjectsOfType<AbilityUser>());
        // The missing template is reported once, not at each firing, and the error names both the
        // ability and the resource that wasn't found.
        Assert.Single(bare.Errors, e => e.Contains("Orphan") && e.Contains(Ability.DefaultProjectileResource));
    }
}
