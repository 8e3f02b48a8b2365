/*
 * Checks how a zone target turns damage into progress, sub-target completions, drops and a saved
 * record. Damage adds to one running total, and the current sub-target follows from how many equal
 * shares that total has filled. Completion pays out once, and a handled mark in the record keeps
 * later loads from paying again. The restart tests cover progress credited for time away, which
 * depends on the heroes inside at the last save. They reassign their fixture and dispose it in a
 * finally block.
 */
using Capeling.Engine;
using Newtonsoft.Json.Linq;

namespace Capeling.Tests.World;

public sealed class ZoneTargetTests
{
    /// <summary>
    /// Three sub-targets share 30, so a share is 10 and the label shows what is left, rounded up:
    /// 9.9 leaves 0.1, shown as 1. At 9.99 the share already counts as filled and the index moves
    /// on, though the label still reads 1. At 25 two shares are full and the third has 5 left.
    /// </summary>
    [Theory]
    [InlineData(9.9f, 0, "1")]
    [InlineData(9.99f, 1, "1")]
    [InlineData(5f, 0, "5")]
    [InlineData(25f, 2, "5")]
    public void Progress_is_shared_evenly_over_the_sub_targets(float progress, int index, string label)
    {
        using var w = new WorldFixture(WorldFixture.SmallIsland(30f, TargetKind.SlimeGroup));
        var target = w.Target();
        Assert.Equal(3, target.SubTargetsCount);

        target.TakeDamage(progress);

        Assert.Equal(index, target.CurrentTargetIndex);
        Assert.Equal(label, target.ProgressBar!.Label);
    }

    /// <summary>
    /// Two targets of the same kind stand side by side, so a material changed in place instead of
    /// per target would show on the neighbour. The slime rows finish their target with 30; the boss
    /// row stops at 18 of 30.
    /// </summary>
    [Theory]
    [InlineData(TargetKind.Slime, 30f)]
    [InlineData(TargetKind.SlimeGroup, 30f)]
    [InlineData(TargetKind.Boss, 18f)]
    public void Working_a_target_changes_the_look_of_no_other_target(TargetKind kind, float damage)
    {
        using var w = new WorldFixture(WorldFixture.SmallIsland(30f, kind, targets: 2));
        var other = w.Target(1);
        var before = Look(other);

        w.Target(0).TakeDamage(damage);
        w.StepSeconds(2f);

        // Without this check the test would also pass if damage changed no look at all.
        Assert.NotEqual(before, Look(w.Target(0)));
        Assert.Equal(before, Look(other));
    }

    [Fact]
    public void The_bar_stands_over_the_current_sub_target_also_when_first_shown_after_the_target_moved()
    {
        using var w = new WorldFixture(WorldFixture.SmallIsland(30f, TargetKind.SlimeGroup));
        var target = w.Target();
        // Moved before the test first touches the bar, so a bar placed from the old position would
        // be caught.
        target.Transform.Position += new System.Numerics.Vector3(3f, 2f, -1f);

        var canvas = target.ProgressBar!.Transform.Parent!;
        var sub = target.CurrentTargetTransform!;

        Assert.Equal(ZoneTarget.CanvasName, canvas.GameObject.Name);
        Assert.Equal(sub.Position.X, canvas.Position.X, 3);
        Assert.Equal(sub.Position.Z, canvas.Position.Z, 3);
        Assert.True(canvas.Position.Y > sub.Position.Y);
        // 12 passes the first share of 10, so the second sub-target is current and the canvas must
        // have followed it.
        target.TakeDamage(12f);
        Assert.Equal(target.CurrentTargetTransform!.Position.X, canvas.Position.X, 3);
    }

    /// <summary>
    /// Turns the first material of the target's renderers, inactive ones included, into text with
    /// its colour and two slime properties, so two moments can be compared as plain lists. A
    /// renderer without a material adds just its name.
    /// </summary>
    private static List<string> Look(ZoneTarget target) =>
        target.GameObject.GetComponentsInChildren<Capeling.Engine.Rendering.Renderer>(true)
            .Select(r => r.GetSharedMaterial(0) is { } m
                ? $"{r.GameObject.Name} {m.Color} {m.GetFloat(Slime.ProgressionProperty)} {m.GetFloat(Slime.ExplosionProperty)}"
                : r.GameObject.Name)
            .ToList();

    [Fact]
    public void A_hit_that_passes_several_sub_targets_completes_each_of_them_in_order()
    {
        using var w = new WorldFixture(WorldFixture.SmallIsland(30f, TargetKind.SlimeGroup));
        var target = w.Target();
        var completed = new List<ISubTarget>();
        EventHub.WorldSubTargetCompleted += (t, sub) => completed.Add(sub);
        var slimes = target._subTargets.Select(go => go.GetComponent<Slime>()!).ToList();

        // 25 fills two shares of 10 and leaves 5 in the third, so one call must raise two
        // completions, first slime first.
        target.TakeDamage(25f);

        Assert.Equal(new ISubTarget[] { slimes[0], slimes[1] }, completed);
        Assert.True(slimes[0].HasExploded && slimes[1].HasExploded);
        Assert.False(slimes[2].HasExploded);
        Assert.Same(slimes[2], target.CurrentTarget);
    }

    [Fact]
    public void A_target_completes_once_with_its_drops_its_event_and_its_saved_mark()
    {
        using var w = new WorldFixture(WorldFixture.SmallIsland(20f));
        var target = w.Target();
        int completions = 0;
        EventHub.WorldTargetCompleted += t => completions++;

        target.TakeDamage(15f);
        target.TakeDamage(15f);
        // The second hit already brought the total to 30 and finished the target. This one must
        // add nothing, which is why 30 is expected below: the overshoot past 20 is kept, but later
        // hits are not.
        target.TakeDamage(15f);
        w.Step();

        Assert.Equal(1, completions);
        Assert.True(target.HasCompletedTarget);
        Assert.Equal(30f, target.TotalProgressMade);
        Assert.True(target.GetState(false)!.HasHandledCompletedTarget);
        var spheres = EngineObject.FindObjectsOfType<ResourceCollectionSphere>();
        // The island's default drops are 3 gems and 2 wood, one sphere for each resource. Sorting
        // the counts keeps the check independent of the order in which spheres are found.
        Assert.Equal(new[] { 3, 2 }, spheres.Select(s => s.Resources.Count).OrderByDescending(n => n));
        Assert.Equal(ResourceDropManager.Instance!._autoCollectTimer, spheres[0].TimeLeft, 1);
    }

    [Fact]
    public void Hits_during_a_challenge_are_ignored()
    {
        using var w = new WorldFixture();
        var challenge = new GameObject("Challenge").AddComponent<ChallengeStageManager>();
        // Set directly, so the target sees a running challenge without a stage having to be
        // started.
        challenge._challengeIsActive = true;

        w.Target().TakeDamage(10f);

        Assert.Equal(0f, w.Target().TotalProgressMade);
    }

    /// <summary>
    /// A hero needs one of the listed powers. An empty list or None lets in a hero of another
    /// power.
    /// </summary>
    [Theory]
    [InlineData(new[] { SuperpowerType.Fire }, SuperpowerType.Ice, false)]
    [InlineData(new[] { SuperpowerType.Fire }, SuperpowerType.Fire, true)]
    [InlineData(new[] { SuperpowerType.None }, SuperpowerType.Ice, true)]
    [InlineData(new SuperpowerType[0], SuperpowerType.Ice, true)]
    public void Only_heroes_with_a_required_power_enter(SuperpowerType[] required, SuperpowerType power, bool enters)
    {
        using var w = new WorldFixture();
        var target = w.Target();
        target._requiredSuperPower = required.ToList();
        var hero = w.PlaceHero(w.AddHero(1), w.Target());
        // PlaceHero has already tried to bring the hero in with its default power. It must leave
        // first, or a refused entry below would still find it inside.
        target.TryHeroExit(hero);
        hero.SuperpowerType = power;

        target.TryHeroEnter(hero);

        Assert.Equal(enters, target.HeroesInside.Contains(hero));
    }

    [Fact]
    public void Time_away_credits_one_unit_a_second_per_hero_that_was_inside_at_the_last_save()
    {
        var w = new WorldFixture(WorldFixture.SmallIsland(1000f, targets: 2));
        try
        {
            var first = w.Target(0);
            w.PlaceHero(w.AddHero(1), first);
            w.PlaceHero(w.AddHero(2), first);
            // A hit of zero adds no progress.
            first.GetComponent<ZoneTarget>()!.TakeDamage(0f);
            float before = first.TotalProgressMade;

            w = w.Restart(awaySeconds: 100);

            // Two heroes for 100 seconds give 200. The half unit of tolerance covers work done in
            // the few frames around the restart.
            Assert.Equal(before + 200f, w.Target(0).TotalProgressMade, 0.5f);
            Assert.Equal(0f, w.Target(1).TotalProgressMade);
            // No hero came back inside: the next save stamps none, so a later load adds nothing more.
            w = w.Restart(awaySeconds: 100);
            Assert.Equal(before + 200f, w.Target(0).TotalProgressMade, 0.5f);
        }
        finally { w.Dispose(); }
    }

    [Fact]
    public void A_fresh_record_counts_no_time_away_and_is_saved_under_the_member_names()
    {
        using var w = new WorldFixture();
        // MaxValue marks a record that has not been through a save, so no absence can be computed
        // from it.
        Assert.Equal(DateTime.MaxValue, w.Target().GetState(false)!.LeftWorldAt);
        w.Target().TakeDamage(4f);
        w.Save();

        // The store keeps a JSON array under the target's object id, and the record is picked out
        // of it by the start of its type name.
        var entry = JArray.Parse(w.Store.GetString(w.Layout.Targets[0].ObjectId, ""));
        var record = entry.OfType<JObject>().Single(r => ((string)r["$type"]!).StartsWith("ZoneTargetState"));
        // Compares names and order, so renaming a saved member fails here before it makes existing
        // saves unreadable.
        Assert.Equal(new[] { "$type", "TotalProgressMade", "HeroesWhenLeavingWorld", "LeftWorldAt", "HasHandledCompletedTarget", "CasualId", "OwnerId" },
            record.Properties().Select(p => p.Name));
    }

    [Fact]
    public void A_target_completed_by_time_away_is_carried_out_when_it_starts()
    {
        var w = new WorldFixture(WorldFixture.SmallIsland(50f));
        try
        {
            w.PlaceHero(w.AddHero(1), w.Target());
            int completions = 0;
            // 60 seconds with one hero exceed the 50 needed. Restart returns after the new
            // fixture's first three frames, when the completion is already handled, so the handler
            // attached next does not count it.
            w = w.Restart(awaySeconds: 60);
            EventHub.WorldTargetCompleted += t => completions++;

            Assert.True(w.Target().HasCompletedTarget);
            Assert.True(w.Target().GetState(false)!.HasHandledCompletedTarget);
            Assert.NotEmpty(EngineObject.FindObjectsOfType<ResourceCollectionSphere>());
            // The handled mark was saved on quitting, so the finished target drops nothing on this
            // load.
            w = w.Restart();
            Assert.Empty(EngineObject.FindObjectsOfType<ResourceCollectionSphere>());
            Assert.Equal(0, completions);
        }
        finally { w.Dispose(); }
    }

    // The flag as a damaged save may hold it: false, gone, or a value that can't be read.
    [Theory]
    [InlineData("false")]
    [InlineData(null)]
    [InlineData("\"yes\"")]
    [InlineData("2")]
    public void A_cleared_target_whose_handled_flag_is_damaged_pays_nothing_again(string? flag)
    {
        var w = new WorldFixture(WorldFixture.SmallIsland(30f, rewardId: WorldFixture.EssenceFlaskId));
        try
        {
            // Clears the target in one hit, then plays and restarts once, so the amounts taken
            // below are those of a settled save.
            w.Target().TakeDamage(30f);
            Assert.True(w.Target().GetState(false)!.HasHandledCompletedTarget);
            w.StepSeconds(5f);
            w = w.Restart();
            w.StepSeconds(2f);
            var held = Enum.GetValues<ResourceType>().Select(t => w.Amount(t)).ToList();
            // The chest of the first clear waits where it fell until it is opened.
            int chests = EngineObject.FindObjectsOfType<InWorldReward>().Count;

            string id = w.Layout.Targets[0].ObjectId;
            var entry = JArray.Parse(w.Store.GetString(id, ""));
            var record = entry.OfType<JObject>().Single(r => ((string)r["$type"]!).StartsWith("ZoneTargetState"));
            // Null removes the property; the other rows are parsed as JSON and stored as a
            // boolean, a string and a number. Progress in the same record stays complete.
            if (flag is null) record.Remove("HasHandledCompletedTarget");
            else record["HasHandledCompletedTarget"] = JToken.Parse(flag);
            w.Store.SetString(id, entry.ToString(Newtonsoft.Json.Formatting.None));
            int completions = 0;
            EventHub.WorldTargetCompleted += _ => completions++;

            // Kill skips the save on quitting, which would overwrite the damaged record with the
            // good one in memory.
            w = w.Kill();
            w.StepSeconds(5f);

            Assert.Equal(0, completions);
            Assert.Empty(EngineObject.FindObjectsOfType<ResourceCollectionSphere>());
            // Compared with the earlier count and not with zero, because the unopened chest of the
            // first clear must still be there.
            Assert.Equal(chests, EngineObject.FindObjectsOfType<InWorldReward>().Count);
            Assert.Equal(held, Enum.GetValues<ResourceType>().Select(t => w.Amount(t)).ToList());
            Assert.True(w.Target().HasCompletedTarget);
            // The mark reads true again although the store held a damaged one, so the next save
            // can write it back whole.
            Assert.True(w.Target().GetState(false)!.HasHandledCompletedTarget);
        }
        finally { w.Dispose(); }
    }
}
