/*
 * Checks how experience becomes levels and how levels open gates. A gain, raised on EventHub
 * directly or by a killed enemy, reaches InvasionAreaProgressionManager, which adds it to a
 * running total and measures that against its thresholds; a new level goes out again as events
 * that the bar and the gates answer. PlayerLevel is a zero-based index into the thresholds, while
 * the bar and the gate signs show that index plus one. ProgressionTests builds the manager, HUD
 * and gates by hand, and WildsGateTests plays the same chain in the main scene.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;

namespace Capeling.Tests.Invasion;

/// <summary>The mode experience: enemies' deaths fill it, thresholds make it a level, the level bar shows it and gates open to it.</summary>
public sealed class ProgressionTests : IDisposable
{
    private readonly UnitsFixture _f = new();
    /// <summary>
    /// One list takes all three events as text, so comparing it checks their order and number as
    /// well as their contents.
    /// </summary>
    private readonly List<string> _heard = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The order matters: listeners go on first, because loading the manager already announces the
    /// gates and the bar. The object stays inactive until its thresholds are filled in, and the
    /// saved total is set before Init works out the starting level from it.
    /// </summary>
    private (InvasionAreaProgressionManager manager, InvasionEXPUI ui) Build(int[] thresholds, int saved = 0)
    {
        EventHub.InvasionPlayerLeveled += level => _heard.Add("leveled " + level);
        EventHub.TryOpenGates += level => _heard.Add("gates " + level);
        EventHub.OnXpChange += data => _heard.Add($"bar {data.Level} {data.CurrentProgress}/{data.TargetProgress}{(data.JustLeveled ? " up" : "")}");
        var hud = InvasionHudBuilder.Build();
        var go = new GameObject("Progression");
        go.SetActive(false);
        go.AddComponent<VORN.Core.Saving.PersistedObject>();
        var manager = go.AddComponent<InvasionAreaProgressionManager>();
        manager.ExperienceLevelThresholds.AddRange(thresholds);
        go.SetActive(true);
        _f.Step();
        manager.SetState(new PlayerExperienceState { Experience = saved });
        manager.Init();
        return (manager, hud.Level);
    }

    // An enemy with the given experience, killed: its drops raise the gain.
    private void Kill(int exp)
    {
        // The drops component may or may not be on the fixture's enemy: the first call sets it
        // where present, the second adds and sets it where missing. Either way the enemy carries
        // the given experience before the blow, and the gain arrives although the blow names no
        // attacker.
        var enemy = _f.Enemy();
        enemy.GetComponent<InvasionUnitDrops>()?.SetDropsData([], 1, exp, false);
        if (enemy.GetComponent<InvasionUnitDrops>() == null) enemy.GameObject.AddComponent<InvasionUnitDrops>().SetDropsData([], 1, exp, false);
        _f.Step(2);
        enemy.GetComponent<InvasionUnitHealth>()!.TakeDamage(1000f, null);
    }

    [Fact]
    public void Kills_fill_the_experience_and_crossing_a_threshold_levels_up_opens_the_gates_and_shows_on_the_bar()
    {
        var (manager, ui) = Build([0, 5, 15]);
        // Level index 0 shows as bar level 1, and the target is the distance to the next
        // threshold: 5 - 0 = 5.
        Assert.Equal(["gates 0", "bar 1 0/5"], _heard);
        Assert.Equal("1", ui._levelText!.Value);
        Assert.Equal("0/5", ui._progressText!.Value);
        _heard.Clear();

        // A total of 7 passes 5 but not 15, so the index is 1 and the bar shows level 2. Progress
        // counts from the threshold just passed: 7 - 5 = 2 out of 15 - 5 = 10, a fill of 0.2. The
        // manager itself keeps the full 7.
        Kill(7);
        Assert.Equal(["leveled 1", "gates 1", "bar 2 2/10 up"], _heard);
        Assert.Equal("2", ui._levelText.Value);
        Assert.Equal("2/10", ui._progressText.Value);
        Assert.Equal(0.2f, ui._progressFill!.FillAmount, 3);
        Assert.Equal(7, manager.State!.Experience);
        _heard.Clear();

        // The last level: the level events, but no bar change; later gains only add.
        Kill(10);
        Assert.Equal(["leveled 2", "gates 2"], _heard);
        _heard.Clear();
        // 17 + 3 = 20: the total still grows, but with no threshold left above 15 there is nothing
        // to announce.
        Kill(3);
        Assert.Empty(_heard);
        Assert.Equal(20, manager.Experience);
        Assert.Equal(2, manager.PlayerLevel);
    }

    [Fact]
    public void One_gain_over_two_thresholds_jumps_to_the_higher_level_at_once()
    {
        var (manager, _) = Build([0, 5, 15, 40]);
        _heard.Clear();
        // 20 passes both 5 and 15, so level 1 is never announced: one "leveled 2" and one bar
        // change, at 20 - 15 = 5 out of 40 - 15 = 25.
        Kill(20);
        Assert.Equal(["leveled 2", "gates 2", "bar 3 5/25 up"], _heard);
        Assert.Equal(2, manager.PlayerLevel);
    }

    [Fact]
    public void A_saved_total_is_the_level_at_load_without_a_level_up_and_the_shortcut_reaches_the_next_level()
    {
        // 16 lies past 15, so loading gives index 2 and 16 - 15 = 1 out of 25. The gates hear of
        // the level, so those it covers can open, but there is no "leveled" entry and no "up"
        // mark. The shortcut then lifts the total exactly to the next threshold, 40.
        var (manager, ui) = Build([0, 5, 15, 40], saved: 16);
        Assert.Equal(["gates 2", "bar 3 1/25"], _heard);
        Assert.Equal("3", ui._levelText!.Value);
        _heard.Clear();
        manager.InstantLevelup();
        Assert.Equal(40, manager.Experience);
        Assert.Contains("leveled 3", _heard);
    }

    [Fact]
    public void A_gain_below_zero_is_ignored_and_a_saved_total_below_zero_starts_at_zero_each_with_a_warning()
    {
        var (manager, ui) = Build([0, 5], saved: -5);
        Assert.Equal(0, manager.Experience);
        Assert.Equal("0/5", ui._progressText!.Value);
        Assert.Contains(_f.Warnings, w => w.Contains("below 0; it starts at 0"));
        EventHub.RaiseInvasionExpGained(-4);
        Assert.Equal(0, manager.Experience);
        Assert.Contains(_f.Warnings, w => w.Contains(InvasionAreaProgressionManager.BadGainWarning + "-4"));
    }

    /// <summary>
    /// State goes in before Init, which reads it to decide whether the gate starts open. Without a
    /// state the gate starts shut.
    /// </summary>
    private InvasionGate Gate(int number, GateState? state = null)
    {
        var gate = InvasionGateBuilder.Build(number, -20f * number, null, new GameObject("Gates").Transform);
        gate.SetState(state ?? new GateState());
        gate.Init();
        return gate;
    }

    /// <summary>
    /// The height is local to the gate: 0 while the door is shut, DoorSunkHeight once it has sunk.
    /// </summary>
    private static float DoorHeight(InvasionGate gate) => gate._door!.Transform.LocalPosition.Y;

    [Fact]
    public void Gates_up_to_the_level_open_one_after_another_in_unscaled_time_and_a_repeat_changes_nothing()
    {
        var gates = Enumerable.Range(1, 4).Select(n => Gate(n)).ToList();
        _f.Step();
        Assert.All(gates, g => Assert.Equal("LEVEL " + (g.GateNr + 1), g._text!.Value));
        // Slowed game time separates the two clocks: a gap of about 1.9 seconds counted in game
        // time would take about 7.6 unscaled seconds here and miss the ranges below.
        Time.TimeScale = 0.25f;
        EventHub.RaiseTryOpenGates(3);
        // A level unlocks each gate whose number is not above it, and does so at once; only the
        // doors wait their turn. Gate 4 is beyond level 3.
        Assert.All(gates.Take(3), g => Assert.True(g.Unlocked));
        Assert.False(gates[3].Unlocked);
        var opened = new float?[4];
        bool cameraSeen = false;
        float start = Time.UnscaledSeconds;
        for (int i = 0; i < 60 * 7; i++)
        {
            _f.Step();
            // Keeps the first moment each door is found disabled, measured from the call, and
            // never overwrites it.
            for (int g = 0; g < 4; g++)
                if (opened[g] is null && gates[g]._door is { } door && !door.Enabled) opened[g] = Time.UnscaledSeconds - start;
            cameraSeen |= gates[0]._virtualCamera!.ActiveSelf;
            // The repeat comes while later doors are still waiting. If it queued them again or
            // restarted the wait, the times checked below would shift.
            if (i == 60) EventHub.RaiseTryOpenGates(3);
        }
        Assert.InRange(opened[0]!.Value, 0f, 0.05f);
        Assert.InRange(opened[1]!.Value, 1.88f, 1.95f);
        Assert.InRange(opened[2]!.Value, 3.78f, 3.85f);
        Assert.Null(opened[3]);
        Assert.True(cameraSeen);
        // The shows themselves run in game time.
        Time.TimeScale = 1f;
        _f.StepSeconds(2f);
        Assert.False(gates[0]._virtualCamera!.ActiveSelf);
        Assert.Equal(InvasionGate.DoorSunkHeight, DoorHeight(gates[0]), 2);
        Assert.Equal(0f, DoorHeight(gates[3]));
        // The stack is static and shared between gates, so it has to be back at zero once the
        // shows are over.
        Assert.Equal(0, InvasionGate.GateStack);
    }

    [Fact]
    public void A_gate_opened_in_an_earlier_game_is_open_at_once_without_a_show()
    {
        var gate = Gate(2, new GateState { Unlocked = true });
        // Checked before any step has run: Init alone must leave the door disabled and sunk. The
        // steps after it give a show the chance to start, which it must not take.
        Assert.False(gate._door!.Enabled);
        Assert.Equal(InvasionGate.DoorSunkHeight, DoorHeight(gate));
        _f.Step(30);
        Assert.False(gate._virtualCamera!.ActiveSelf);
    }
}

/// <summary>The gates in the main scene: shut they keep the heroine and the creatures out; the gate key opens them, with --dev only.</summary>
public sealed class WildsGateTests : IDisposable
{
    /// <summary>
    /// Each test picks its own fixture options, and one uses no WildsFixture at all, so this can
    /// still be null at Dispose.
    /// </summary>
    private WildsFixture? _w;

    public void Dispose() => _w?.Dispose();

    [Fact]
    public void A_shut_gate_and_the_sea_stop_her_and_once_the_gate_opens_she_walks_through()
    {
        // Developer mode is what lets the X key open the gate further down.
        _w = new WildsFixture(new Capeling.Tests.Meta.ShopFixture(developer: true));
        _w.Place(new Vector3(0f, 0f, -76f));
        _w.Hold(Key.DownArrow, 2f);
        Assert.True(_w.Position.Z > -80f, "through the shut gate to " + _w.Position);
        _w.Place(new Vector3(70f, 0f, -60f));
        _w.Hold(Key.RightArrow, 3f);
        Assert.True(_w.Position.X < 80f, "onto the sea at " + _w.Position);

        // Down for one step and then up makes a single key press; the wait after it gives the door
        // time to clear the way.
        _w.Input.SetKey(Key.X, true);
        _w.F.Step();
        _w.Input.SetKey(Key.X, false);
        _w.F.StepSeconds(2.5f);
        var gate = EngineObject.FindObjectsOfType<InvasionGate>().Single(g => g.GateNr == 1);
        Assert.True(gate.Unlocked);
        _w.Place(new Vector3(0f, 0f, -76f));
        _w.Hold(Key.DownArrow, 2f);
        Assert.True(_w.Position.Z < -82f, "stopped at " + _w.Position);

        // Open it stays, after a restart too, and without a show.
        _w.Restart();
        // The gate is looked up again, because the restart builds the scene anew and the earlier
        // reference belongs to the old one.
        var again = EngineObject.FindObjectsOfType<InvasionGate>().Single(g => g.GateNr == 1);
        Assert.True(again.Unlocked);
        Assert.False(again._door!.Enabled);
        Assert.False(again._virtualCamera!.ActiveSelf);
    }

    [Fact]
    public void The_first_gate_opens_as_the_level_badge_reaches_the_level_its_sign_names()
    {
        _w = new WildsFixture();
        var badge = EngineObject.FindObjectOfType<InvasionEXPUI>()!._levelText!;
        var gate = EngineObject.FindObjectsOfType<InvasionGate>().Single(g => g.GateNr == 1);
        var manager = EngineObject.FindObjectOfType<InvasionAreaProgressionManager>()!;
        EventHub.RaiseInvasionExpGained(1);
        _w.F.Step();
        Assert.Equal("1", badge.Value);
        Assert.False(gate.Unlocked);
        Assert.Equal("LEVEL 2", gate._text!.Value);

        // Lands the total one short of the threshold, whatever the content sets: with a threshold
        // of 10 and a total of 1, the gain is 8 and the total 9. The next single point must then
        // change badge and gate together.
        EventHub.RaiseInvasionExpGained(manager.ExperienceLevelThresholds[1] - manager.Experience - 1);
        _w.F.Step();
        Assert.Equal("1", badge.Value);
        Assert.False(gate.Unlocked);
        EventHub.RaiseInvasionExpGained(1);
        _w.F.Step();
        Assert.True(gate.Unlocked);
        Assert.Equal(gate._text!.Value, "LEVEL " + badge.Value);
    }

    [Fact]
    public void The_gate_signs_show_out_in_the_world_only_not_over_the_lab_that_stands_at_the_first_gate()
    {
        var shop = new Capeling.Tests.Meta.ShopFixture(stayInLab: true);
        try
        {
            // Inactive gates are included, since the world is hidden while she is in the lab. The
            // count is checked first because Assert.All also passes on an empty list.
            var signs = EngineObject.FindObjectsOfType<InvasionGate>(true).Select(g => g._cGroup!.GameObject).ToList();
            Assert.Equal(3, signs.Count);
            Assert.All(signs, s => Assert.False(s.ActiveInHierarchy));
            EventHub.RaiseWorldStateChange(WorldState.World);
            shop.Step(2);
            Assert.All(signs, s => Assert.True(s.ActiveInHierarchy));
        }
        finally { shop.Dispose(); }
    }

    [Fact]
    public void Without_dev_the_gate_key_does_nothing()
    {
        _w = new WildsFixture();
        _w.Input.SetKey(Key.X, true);
        _w.F.Step();
        _w.Input.SetKey(Key.X, false);
        _w.F.StepSeconds(1f);
        Assert.All(EngineObject.FindObjectsOfType<InvasionGate>(), g => Assert.False(g.Unlocked));
    }
}
