/*
 * Follows the citizen held by a zone target from the casual pool to the mixable casuals, across
 * saves, restarts and time away. Island builds a small layout with one target per citizen kind,
 * and the tests compare the target's CasualId with the two lists in the roster's state. Restart
 * returns a new world and the roster is read again through its static instance, so counts and ids
 * are stored in locals beforehand. The second class tests a fixed-model victim alone, with an
 * animator and materials built by hand.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Capeling.Engine;

namespace Capeling.Tests.World;

/// <summary>Citizens held by zone targets: one per target across restarts, freed into the mixable casuals when the target is done.</summary>
public sealed class CitizenTests
{
    /// <summary>
    /// The number of kinds sets the number of targets, and target i holds citizens[i].
    /// </summary>
    private static WorldLayout Island(params CitizenKind[] citizens)
    {
        var layout = WorldFixture.SmallIsland(completion: 20f, targets: citizens.Length);
        for (int i = 0; i < citizens.Length; i++) layout.Targets[i].Citizen = citizens[i];
        return layout;
    }

    private static HeroRosterState Roster => HeroRoster.Instance!.GetState(false)!;

    /// <summary>
    /// Targets store the id as text, so the hero's number is formatted without regard to the
    /// machine's culture before comparing.
    /// </summary>
    private static string Id(HeroData hero) => hero.Id.ToString(CultureInfo.InvariantCulture);

    [Theory]
    [InlineData(CitizenKind.Slimed)]
    [InlineData(CitizenKind.LayingWaving)]
    [InlineData(CitizenKind.StuckInIce)]
    public void A_target_keeps_one_citizen_across_restarts_and_the_casual_pool_does_not_grow(CitizenKind kind)
    {
        var w = new WorldFixture(Island(kind));
        int pool = Roster.CasualPool.Count;
        string? id = w.Target().CasualId;
        Assert.NotNull(id);
        Assert.Contains(Roster.CasualPool, h => Id(h) == id);
        w.Save();

        for (int run = 0; run < 3; run++)
        {
            var next = w.Restart(60);
            w = next;
            // If a load made a new citizen instead of finding the stored one, the pool would grow
            // with each run.
            Assert.Equal(pool, Roster.CasualPool.Count);
            Assert.Equal(id, w.Target().CasualId);
        }
        Assert.Empty(w.Errors);
        w.Dispose();
    }

    [Fact]
    public void A_save_from_before_targets_kept_their_citizen_loads_and_keeps_one_from_then_on()
    {
        var w = new WorldFixture(Island(CitizenKind.Slimed));
        w.Save();
        // What an older version wrote: the target's record without the citizen's id.
        string key = w.Layout.Targets[0].ObjectId;
        var text = w.Store.GetString(key, "");
        // Makes sure the field is there to remove; otherwise the replacement below would do
        // nothing and the test would prove nothing.
        Assert.Contains("CasualId", text);
        // Cuts the key with its quoted number and, if present, the comma after it, so the JSON
        // stays valid when another field follows.
        w.Store.SetString(key, Regex.Replace(text, "\"CasualId\":\"[0-9-]*\",?", ""));
        Assert.DoesNotContain("CasualId", w.Store.GetString(key, ""));
        w = w.Restart();
        Assert.Empty(w.Errors);
        var id = w.Target().CasualId;
        Assert.NotNull(id);
        // Counted after the old record has loaded, so the comparison covers just the restart that
        // follows.
        int pool = Roster.CasualPool.Count;
        w.Save();
        w = w.Restart();
        Assert.Equal(pool, Roster.CasualPool.Count);
        Assert.Equal(id, w.Target().CasualId);
        w.Dispose();
    }

    [Theory]
    [InlineData(CitizenKind.Slimed)]
    [InlineData(CitizenKind.LayingWaving)]
    [InlineData(CitizenKind.StuckInIce)]
    public void Completing_the_target_moves_exactly_its_citizen_from_the_pool_to_the_mixable_casuals(CitizenKind kind)
    {
        // The second target is left alone; its citizen staying in the pool shows that completing
        // the first frees its own and no other.
        using var w = new WorldFixture(Island(kind, CitizenKind.Slimed));
        string mine = w.Target(0).CasualId!;
        string other = w.Target(1).CasualId!;
        Assert.NotEqual(mine, other);
        int mixable = Roster.MixableCasuals.Count;

        // 1000 is far above the completion of 20 set in Island, so one hit finishes the target.
        // The citizen is freed with a delay, hence the 4 seconds.
        w.Target(0).TakeDamage(1000f);
        w.StepSeconds(4f);

        Assert.Contains(Roster.MixableCasuals, h => Id(h) == mine);
        Assert.DoesNotContain(Roster.CasualPool, h => Id(h) == mine);
        Assert.Contains(Roster.CasualPool, h => Id(h) == other);
        Assert.Equal(mixable + 1, Roster.MixableCasuals.Count);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void A_target_finished_while_the_game_was_closed_frees_its_citizen_on_load()
    {
        var w = new WorldFixture(Island(CitizenKind.Slimed));
        string id = w.Target().CasualId!;
        var hero = w.AddHero(50, power: 10);
        w.PlaceHero(hero, w.Target());
        w.StepSeconds(1f);
        w.Save();
        // The hour away lets the placed hero finish the target with no world running; the citizen
        // is then freed in the seconds after the load.
        w = w.Restart(3600);
        w.StepSeconds(4f);
        Assert.True(w.Target().HasCompletedTarget);
        Assert.Contains(Roster.MixableCasuals, h => Id(h) == id);
        Assert.DoesNotContain(Roster.CasualPool, h => Id(h) == id);
        w.Dispose();
    }

    [Fact]
    public void A_delayed_citizen_drop_frees_its_own_targets_citizen_even_when_another_target_finished_since()
    {
        using var w = new WorldFixture(Island(CitizenKind.Slimed, CitizenKind.Slimed));
        var roster = HeroRoster.Instance!;
        var first = Roster.CasualPool.First(h => Id(h) == w.Target(0).CasualId);
        var second = Roster.CasualPool.First(h => Id(h) == w.Target(1).CasualId);
        var chest = new GameObject("Chest").AddComponent<DropContainer>();
        chest.GameObject.SetActive(false);

        // TempHeroRef is one slot shared by all drops. The drop is asked for while it holds the
        // first citizen and lands after it has been changed to the second, so the drop must
        // remember its hero from the time of the call.
        roster.TempHeroRef = first;
        ResourceDropManager.Instance!.DropResourcesFromZoneTarget(new List<ResourceAndAmount> { new(ResourceType.CasualHero, 1) }, Vector3.Zero, chest);
        roster.TempHeroRef = second;
        w.StepSeconds(1f);

        Assert.Contains(first, Roster.MixableCasuals);
        Assert.Contains(second, Roster.CasualPool);
    }

    [Fact]
    public void A_citizen_in_need_calls_for_help_every_6_to_14_seconds_and_stops_once_saved()
    {
        using var w = new WorldFixture(Island(CitizenKind.LayingWaving));
        var victim = EngineObject.FindObjectsOfType<GeneratedVictim>().Single();
        // With gaps of 6 to 14 seconds, no call can come in the first 5.5. By 14.5 seconds there
        // is at least one and at most two, as a third needs 18. By 42.5 seconds there are at least
        // three (3 x 14 = 42) and at most seven (7 x 6 = 42).
        w.StepSeconds(5.5f);
        Assert.Equal(0, victim.CallsForHelp);
        w.StepSeconds(9f);
        Assert.InRange(victim.CallsForHelp, 1, 2);
        w.StepSeconds(28f);
        Assert.InRange(victim.CallsForHelp, 3, 7);

        w.Target().TakeDamage(1000f);
        int calls = victim.CallsForHelp;
        // Long enough to see that the calls have stopped, yet the citizen is not checked for
        // disappearing until 3.5 seconds after the rescue.
        w.StepSeconds(2.5f);
        Assert.False(victim._helpNeeded);
        Assert.Equal(calls, victim.CallsForHelp);
        w.StepSeconds(1f);
        Assert.True(victim.IsDisappearing);
    }

    [Fact]
    public void A_citizen_of_a_target_done_before_the_start_is_not_made_again()
    {
        var w = new WorldFixture(Island(CitizenKind.Slimed));
        w.Target().TakeDamage(1000f);
        w.StepSeconds(4f);
        // Counted once the first citizen has been freed, so a second one made on load would show
        // as a larger count.
        int pool = Roster.CasualPool.Count;
        int mixable = Roster.MixableCasuals.Count;
        w.Save();
        w = w.Restart();
        w.StepSeconds(4f);
        Assert.Equal(pool, Roster.CasualPool.Count);
        Assert.Equal(mixable, Roster.MixableCasuals.Count);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<GeneratedSlimedCasual>(), c => c.GameObject.ActiveInHierarchy && c.GetComponent<HintSlimedCasual>() != null);
        w.Dispose();
    }
}

/// <summary>The fixed-model citizen on its own: its faces and its animation triggers.</summary>
public sealed class MaleVictimTests
{
    [Fact]
    public void A_frozen_victim_starts_scared_in_the_ice_and_ends_happy_getting_up()
    {
        using var t = new TestEngine();
        var go = new GameObject("Victim");
        // Kept inactive until the animator, renderers and materials are assigned, so that the
        // victim starts up with them in place.
        go.SetActive(false);
        var animator = go.AddComponent<Capeling.Engine.Animation.Animator>();
        var poses = new Capeling.Engine.Animation.AnimatorController("Victim");
        foreach (var trigger in new[] { "Wave", "StuckInIce", "GetUp" }) poses.AddParameter(trigger, Capeling.Engine.Animation.AnimatorParameterType.Trigger);
        // Starts at -1, outside the range of 0 to 2 checked at the end, so passing that check
        // shows that Saved chose a stance.
        poses.AddParameter("RandomVictoryStance", Capeling.Engine.Animation.AnimatorParameterType.Int, -1f);
        animator.Controller = poses;
        var victim = go.AddComponent<MaleVictim>();
        victim._animation = HelpAnimations.StuckInIce;
        victim._animator = animator;
        victim._mouthRend = go.AddComponent<Capeling.Engine.Rendering.MeshRenderer>();
        var eyes = new GameObject("Eyes");
        eyes.Transform.SetParent(go.Transform, false);
        victim._eyesRend = eyes.AddComponent<Capeling.Engine.Rendering.MeshRenderer>();
        victim._mouthScaredMat = new Capeling.Engine.Rendering.Material("Mouth Scared", Palette.Night);
        victim._mouthHappyMat = new Capeling.Engine.Rendering.Material("Mouth Happy", Palette.Coral);
        victim._eyesScaredMat = new Capeling.Engine.Rendering.Material("Eyes Scared", Palette.Night);
        victim._eyesHappyMat = new Capeling.Engine.Rendering.Material("Eyes Happy", Palette.Cream);
        go.SetActive(true);
        t.Step(2);

        Assert.Same(victim._mouthScaredMat, victim._mouthRend.SharedMaterial);
        Assert.Same(victim._eyesScaredMat, victim._eyesRend.SharedMaterial);
        // Triggers are read as floats here: 1 when set, 0 when not.
        Assert.Equal(1f, animator.GetFloat("StuckInIce"));
        Assert.Equal(0f, animator.GetFloat("Wave"));

        victim.Saved();
        Assert.Same(victim._mouthHappyMat, victim._mouthRend.SharedMaterial);
        Assert.Same(victim._eyesHappyMat, victim._eyesRend.SharedMaterial);
        Assert.Equal(1f, animator.GetFloat("GetUp"));
        Assert.InRange(animator.GetInteger("RandomVictoryStance"), 0, 2);
        Assert.False(victim._helpNeeded);
    }
}
