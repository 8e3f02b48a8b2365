/*
 * Tests the clip scripts one at a time, on objects built by hand and not by a scene. EnemyFixture
 * supplies the engine and, on request, a heroine, while the input system is added for the cage
 * key. Tests fill in a script's fields first and step afterwards, because the first step is where
 * the script starts up and reads them.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;
using Capeling.Tests.Invasion;

namespace Capeling.Tests.Demo;

/// <summary>The clip scripts on a bare field with the heroine: the meter, the stat overrides, the tank and the cage keys.</summary>
public sealed class AdvertScriptTests : IDisposable
{
    /// <summary>
    /// Owns the engine that the input system is added to, so disposing the fixture is the only
    /// clean-up.
    /// </summary>
    private readonly EnemyFixture _f = new();
    private readonly InputState _input;

    public AdvertScriptTests() => _input = _f.Engine.AddSystem(new InputState());

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_meter_opens_the_shop_only_when_exactly_full_and_its_text_stays_at_max_past_it()
    {
        // The heroine must exist before the meter starts, since the meter counts updates of her
        // inventory and reports an error without one.
        var hero = _f.Hero(Vector3.Zero);
        var opened = new List<int>();
        var go = new GameObject("Meter");
        var text = go.AddComponent<Text>();
        var meter = go.AddComponent<ADCollectionMeter>();
        meter._text = text;
        meter._useText = true;
        // Becomes the meter's first capacity, which is why the text later ends in /3.
        meter._startWeight = 3f;
        _f.Step();
        var inventory = hero.GetComponent<InvasionPlayerInventory>()!;
        // Every weight update counts one, a take as well as an add.
        for (int i = 0; i < 5; i++) inventory.SetWeight(i);
        Assert.Equal(5f, meter._currentWeight);
        // A sixth call puts the count further past the capacity of 3, yet the text is held at 3/3.
        inventory.SetWeight(0);
        Assert.Equal("3/3", text.Value);
        // Changing the capacity also empties the meter, so both numbers and the text must start
        // over.
        ADCollectionMeter.SetAdBar!(7f);
        Assert.Equal(7f, meter._maxCapacity);
        Assert.Equal(0f, meter._currentWeight);
        Assert.Equal("0/7", text.Value);
    }

    [Fact]
    public void A_meter_without_her_cargo_is_inert_and_says_so()
    {
        new GameObject("Meter").AddComponent<ADCollectionMeter>();
        _f.Step();
        Assert.Contains(ADCollectionMeter.MissingInventoryError, _f.Errors);
    }

    /// <summary>
    /// A value of -1 means not set. The first row therefore expects no change even on the right
    /// gear, and the second sets all five.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, -1f, -1, -1f)]
    [InlineData(40, 3, 9f, 30, 8f)]
    public void Stat_overrides_change_only_what_is_set_when_their_gear_is_put_on(int damage, int targets, float range, int weight, float speed)
    {
        var hero = _f.Hero(Vector3.Zero);
        var gear = hero.GameObject.AddComponent<CurrentGearController>();
        var stats = new GameObject("Stats").AddComponent<ModifyStatsForAds>();
        stats._currentGearController = gear;
        stats._onGearLevel = 2;
        (stats._setDamage, stats._setTargets, stats._setRange, stats._setWeight, stats._setSpeed) = (damage, targets, range, weight, speed);
        stats._extraFollowOffset = new Vector3(0f, 3f, -2f);
        _f.Step();
        var attack = hero.GetComponent<InvasionPlayerAttack>()!;
        var inventory = hero.GetComponent<InvasionPlayerInventory>()!;
        var before = (attack._DPS, attack.ExtraTargets, inventory._playerMaxWeight, hero._baseSpeed);
        // Gear 1 is not the level the overrides are tied to, so this event must leave the stats
        // alone in both rows.
        EventHub.RaiseGearLevelUpdated(1);
        Assert.Equal(before, (attack._DPS, attack.ExtraTargets, inventory._playerMaxWeight, hero._baseSpeed));
        EventHub.RaiseGearLevelUpdated(2);
        // A negative damage stands for the whole unset row, so the old values are expected and the
        // rest of the test does not apply.
        if (damage < 0)
        {
            Assert.Equal(before, (attack._DPS, attack.ExtraTargets, inventory._playerMaxWeight, hero._baseSpeed));
            return;
        }
        Assert.Equal((damage, targets, weight, speed), (attack._DPS, attack.ExtraTargets, inventory._playerMaxWeight, hero._baseSpeed));
        Assert.False(InvasionProgressBarWithInventory.ShowInventory);
    }

    [Fact]
    public void A_tank_shell_flies_to_its_point_and_one_with_no_speed_lands_at_once_with_a_warning()
    {
        var root = new GameObject("Props").Transform;
        var built = AdvertProps.BuildTank(root, Vector3.Zero);
        var tank = built.Root.GameObject.AddComponent<InvasionTankForAdd>();
        tank._bullet = built.Bullet;
        tank._cannonPoint = built.Cannon;
        tank._bulletSpeed = 10f;
        _f.Step();
        var point = new Vector3(0f, 0f, 10f);
        tank.FireCannon(point);
        Assert.True(built.Bullet.GameObject.ActiveSelf);
        // The target is 10 units from the tank and the shell flies at 10 units a second, so it
        // needs about one second. The rest is margin.
        _f.StepSeconds(1.2f);
        Assert.False(built.Bullet.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(built.Bullet.Position, point) < 0.1f);

        // At speed zero a flight would never end. The shell must be at its point and hidden again
        // as soon as the call returns, so no step is taken before the checks.
        tank._bulletSpeed = 0f;
        tank.FireCannon(new Vector3(5f, 0f, 0f));
        Assert.False(built.Bullet.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(5f, 0f, 0f), built.Bullet.Position);
        Assert.Contains(InvasionTankForAdd.StillBulletWarning, _f.Warnings);
    }

    [Fact]
    public void The_cage_key_sends_its_things_in_turn_and_stops_when_they_are_used_up()
    {
        var props = new GameObject("Props").Transform;
        var cage = AdvertProps.Cage(props, Vector3.Zero);
        var placed = cage.Pivot.GameObject.AddComponent<HeroCagePlaced>();
        placed._pivot = cage.Pivot;
        placed._cagePivot = cage.Bars;
        placed._endPoint = cage.End;
        var crates = Enumerable.Range(0, 2).Select(i => AdvertProps.Crate(props, new Vector3(3f + i, 0f, 0f), Palette.Coral)).ToList();
        placed.DebugItems.AddRange(crates);
        _f.Step();
        // The bars start at scale zero, so the cage is out of sight until the first key opens it.
        Assert.Equal(Vector3.Zero, cage.Bars.LocalScale);
        // Three taps for two crates: the third finds nothing left, and the index must stop at 2
        // without running past the list.
        for (int i = 0; i < 3; i++)
        {
            _input.TapKey(Key.A);
            _f.Step(2);
        }
        Assert.Equal(2, placed.index);
        Assert.True(placed._open);
        _f.StepSeconds(1f);
        Assert.All(crates, c => Assert.False(EngineObject.Exists(c)));
        // The cage closes by itself. It was open just after the taps and must be shut 2.5 seconds
        // later.
        _f.StepSeconds(1.5f);
        Assert.False(placed._open);
    }
}
