/*
 * Plays the island challenge from the sign to the return to the world, with heroes added straight
 * to the roster. StartFight takes the usual path: tap the sign, pick cards, confirm, read through
 * the boss's story and step until the fight is on. The tests then step the game until the manager
 * is no longer ongoing and check the result screen, the world state and whether the stage was
 * released. The manager, roster, dialogs and story are reached through static instances, so the
 * game started in the constructor must be running first.
 */
using Capeling.Engine;
using Capeling.Tests.Economy;
using Capeling.Tests.Heroes;
using VORN.Core.Data;

namespace Capeling.Tests.World;

/// <summary>The challenge in the main scene: from the island's sign through the hero picker, the fight and the way back.</summary>
public sealed class ChallengeTests : IDisposable
{
    private readonly EconomyGame _game = new();

    public ChallengeTests() => _game.Start(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _game.Dispose();

    private static ChallengeStageManager Manager => ChallengeStageManager.Instance!;

    /// <summary>
    /// Sets the power before adding the hero, and returns the same instance so that StartFight can
    /// find its card by reference.
    /// </summary>
    private static HeroData Hero(int id, long power)
    {
        var hero = HeroesWorld.Hero(id);
        hero.PowerLevel = power;
        HeroRoster.Instance!.AddHero(hero);
        return hero;
    }

    private static HeroSelectionDialog? Picker() => DialogManager.Instance!.OpenDialogs.OfType<HeroSelectionDialog>().FirstOrDefault();

    private static ChallengeSign Sign() => EngineObject.FindObjectsOfType<ChallengeSign>().First();

    private static WorldState State => WorldStateInfo.Instance!.GetCurrentWorldState();

    /// <summary>Taps the sign, puts the given heroes' cards in the slots and confirms; steps until the fight is on.</summary>
    private void StartFight(params HeroData[] heroes)
    {
        Sign().TryStartChallenge();
        _game.Step();
        var picker = Picker()!;
        foreach (var hero in heroes)
            picker._dragableHeroesList!.Cards.OfType<UIHeroCard>().First(c => ReferenceEquals(c.HeroData, hero)).Tap();
        picker.ConfirmSelection();
        // Bounded, so a fight that never starts ends the loop rather than hanging; this method
        // asserts nothing, and callers must check the state themselves.
        for (int i = 0; i < 600 && !Manager.IsOngoing; i++)
        {
            // The boss's story is read line by line before the fight.
            var story = StoryHandler.Instance;
            if (story != null && story.IsStoryConversationActive) story.Next();
            _game.Step();
        }
    }

    [Fact]
    public void The_sign_opens_the_picker_and_a_confirm_with_no_hero_starts_nothing()
    {
        Hero(1, 50);
        Sign().TryStartChallenge();
        _game.Step();
        var picker = Picker();
        Assert.NotNull(picker);
        var boss = Sign()._challengeTemplate!;
        // The picker shows one active slot per allowed hero, at most six.
        Assert.Equal(Math.Min(6, boss.MaxHeroesForChallenge), picker!._cardSlots.Count(s => s.GameObject.ActiveSelf));

        picker.ConfirmSelection();
        _game.Step(5);
        Assert.Null(Picker());
        Assert.False(Manager.IsActive);
        Assert.Null(Manager.Current);

        // The empty confirm must leave nothing held, or the sign could not open the picker again.
        Sign().TryStartChallenge();
        _game.Step();
        Assert.NotNull(Picker());
    }

    [Fact]
    public void A_won_challenge_shows_victory_and_continue_brings_the_world_back_and_frees_the_stage()
    {
        var hero = Hero(1, 1000);
        var target = EngineObject.FindObjectsOfType<ZoneTarget>().First(t => !t.HasCompletedTarget);
        StartFight(hero);

        Assert.Equal(WorldState.Challenge, State);
        Assert.True(Manager.IsActive);
        float before = target.TotalProgressMade;
        // World targets take no damage while the state is Challenge, so progress must stay the
        // same.
        target.TakeDamage(5f);
        Assert.Equal(before, target.TotalProgressMade);

        for (int i = 0; i < 600 && Manager.IsOngoing; i++) _game.Step();
        var ui = Manager._challengeUI!;
        Assert.True(ui.IsVictoryShown);
        Assert.True(ui.IsContinueShown);
        Assert.True(Manager.Current!.Challenge.TotalProgressMade >= Manager.Current.Challenge.TotalHealth);

        ui.End();
        // Continue starts a timed way back; the state and the held challenge are checked once it
        // has had 1.2 seconds.
        _game.Seconds(1.2f);
        Assert.Equal(WorldState.World, State);
        Assert.Null(Manager.Current);
        Assert.False(ui.IsVictoryShown);
        Assert.False(Manager.IsActive);
    }

    [Fact]
    public void A_weak_squad_runs_out_of_time_the_time_text_never_goes_below_zero_and_the_world_returns_by_itself()
    {
        var hero = Hero(1, 1);
        StartFight(hero);
        var ui = Manager._challengeUI!;
        float limit = Manager.CurrentTargetTime;
        // The clock starts 2 seconds above the challenge's own duration.
        Assert.Equal(Manager.Current!.Challenge.ChallengeDuration + 2f, limit);

        var seen = new List<string>();
        for (int i = 0; i < 6000 && Manager.IsOngoing; i++)
        {
            _game.Step();
            // The text is collected on each step, so a negative value showing for a single frame
            // would be caught.
            seen.Add(ui.TimeSlider!.TextObject!.Value);
        }
        Assert.True(ui.IsLossShown);
        Assert.All(seen, text => Assert.True(double.Parse(text, System.Globalization.CultureInfo.InvariantCulture) >= 0));

        // Nothing calls End here: after a loss the stage closes itself, and the wait covers the
        // loss screen and then the way back.
        _game.Seconds(2.1f + 1.2f);
        Assert.Equal(WorldState.World, State);
        Assert.Null(Manager.Current);
    }

    /// <summary>
    /// 2.5 goes to 2 and 3.5 to 4, the even neighbour in both cases; 10 - 12 = -2 is raised to 0.
    /// The method takes progress first and total second, the reverse of the data rows.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0f, "2")]
    [InlineData(3.5f, 0f, "4")]
    [InlineData(10f, 12f, "0")]
    public void Health_left_is_a_whole_number_half_to_even_never_below_zero(float total, float progress, string text) =>
        Assert.Equal(text, ChallengeStageManager.HealthLeftText(progress, total));

    /// <summary>
    /// 0.25 and 0.75 are exact in binary, so they are true ties and go to the even digit, 0.2 and
    /// 0.8. 61.96 rounds to 62.0 and is written without the decimal.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "0.2")]
    [InlineData(0.75f, "0.8")]
    [InlineData(61.96f, "62")]
    [InlineData(-0.3f, "0")]
    public void Time_left_has_one_decimal_half_to_even_and_is_never_negative(float left, string text) =>
        Assert.Equal(text, ChallengeStageManager.TimeLeftText(left));

    [Fact]
    public void The_fight_waits_for_the_bosss_story_however_long_it_is_read()
    {
        var hero = Hero(1, 1);
        Sign()._challengeTemplate!._story = new StoryObject { Id = "boss-words", CharacterNames = ["Boss"], Texts = ["You shall not pass!", "Really!"] };
        Sign().TryStartChallenge();
        _game.Step();
        var picker = Picker()!;
        picker._dragableHeroesList!.Cards.OfType<UIHeroCard>().First(c => ReferenceEquals(c.HeroData, hero)).Tap();
        picker.ConfirmSelection();
        // 2400 steps with nobody pressing on: the story stays open and the fight must not start.
        _game.Step(60 * 40);
        var story = StoryHandler.Instance!;
        Assert.True(story.IsStoryConversationActive);
        Assert.False(Manager.IsOngoing);

        // One Next for each of the two lines of the story.
        story.Next();
        story.Next();
        _game.Step(120);
        Assert.True(Manager.IsOngoing);
    }

    [Fact]
    public void A_conversation_that_cant_be_told_does_not_hold_the_challenge()
    {
        var hero = Hero(1, 1);
        var boss = Sign()._challengeTemplate!;
        boss._story = new StoryObject { CharacterNames = ["Boss"], Texts = ["You shall not pass!"] };
        // With the handler gone nobody can tell the story, and StartFight's null check skips the
        // reading. The manager has to log a warning and carry on.
        Capeling.Engine.EngineObject.DestroyImmediate(StoryHandler.Instance!.GameObject);
        StartFight(hero);
        Assert.True(Manager.IsOngoing);
        Assert.Contains(_game.Warnings, w => w.Contains("could not be told"));
    }

    [Fact]
    public void The_camera_pan_variant_clears_its_arena_when_it_ends_so_the_next_challenge_can_start()
    {
        var hero = Hero(1, 1000);
        // Must be set before the fight is set up, since it chooses how the stage is entered and
        // left.
        Manager._useCameraPan = true;
        StartFight(hero);
        Assert.NotNull(Manager.Current);
        for (int i = 0; i < 600 && Manager.IsOngoing; i++) _game.Step();
        // End is not called in this variant; the arena has to clear itself within this time.
        _game.Seconds(2.1f);
        Assert.Null(Manager.Current);

        Sign().TryStartChallenge();
        _game.Step();
        Assert.NotNull(Picker());
        Assert.DoesNotContain(_game.Warnings, w => w.Contains(ChallengeStageManager.AlreadyActiveWarning));
    }

    [Fact]
    public void A_second_set_up_while_a_challenge_is_held_is_refused_with_a_warning()
    {
        StartFight(Hero(1, 1));
        // The running challenge still holds the stage, so the call is turned away with a warning
        // and no picker opens.
        Manager.TryChallengeSetup(null, null);
        _game.Step();
        Assert.Null(Picker());
        Assert.Contains(_game.Warnings, w => w == ChallengeStageManager.AlreadyActiveWarning);
    }

    [Fact]
    public void Each_hit_carries_a_cooldowns_worth_of_damage_and_a_zero_cooldown_still_hits()
    {
        StartFight(Hero(1, 50));
        var unit = Manager.Current!.Heroes[0];
        Assert.Equal(50f * (float)GlobalUpgrade.AttackMultiplier, unit.TrueDamage);
        // Despite its name, DPS is the damage of one hit: with TrueDamage 50 and a cooldown of 0.5
        // it would be 25.
        Assert.Equal(unit.TrueDamage * unit.Cooldown, unit.DPS);
        var setup = unit.GameObject.GetComponentInChildren<HeroAbilitySetup>();
        // A cooldown of 0 would make that product 0, so the unit must use the fallback cooldown
        // instead.
        if (setup != null) setup.Configure(0f, null, null, setup.AnimationType);
        Assert.Equal(HeroUnitBase.FallbackCooldown, unit.Cooldown);
        Assert.True(unit.DPS > 0f);
    }

    [Fact]
    public void The_selection_limit_is_the_smallest_of_six_the_arena_points_and_the_boss_limit()
    {
        var boss = Sign()._challengeTemplate!;
        var field = Manager._challengeFieldsTemplates[0];
        // Points are removed from a copy, so the template keeps its own for the second check. With
        // the boss limit at 10, the copy's four points decide the first result and the cap of six
        // the second.
        var small = EngineObject.Instantiate(field);
        small._heroPoints.RemoveRange(4, small._heroPoints.Count - 4);
        boss._maxHeroesForChallenge = 10;
        Assert.Equal(4, Manager.SelectionLimit(small, boss));
        Assert.Equal(6, Manager.SelectionLimit(field, boss));
    }

    /// <summary>
    /// The weakest squad a player can bring to island n: one hero mixed per island reached, the first of
    /// power 4 and every later one at the lab's lowest power for its place (20 + mixes before it).
    /// </summary>
    public static List<long> WeakestSquad(int island, int limit) =>
        Enumerable.Range(0, Math.Min(limit, island + 1)).Select(i => i == 0 ? 4L : 20L + i).ToList();

    [Fact]
    [Trait("Speed", "Slow")]
    public void Every_authored_challenge_can_be_won_by_the_weakest_squad_of_its_island_in_time()
    {
        var challenges = ChallengeLoader.LoadAll(AssetLibrary.DefaultContentFolder);
        // Guards against a content folder that loads few or no challenges, which would let the
        // loop pass without testing much.
        Assert.True(challenges.Count >= 8);
        var field = Manager._challengeFieldsTemplates[0];
        int id = 100;
        foreach (var definition in challenges)
        {
            // Inactive objects are included and active ones skipped, which picks the template
            // rather than an instance in play.
            var boss = EngineObject.FindObjectsOfType<ChallengeInstance>(true).First(b => b.Title == definition.Title && !b.GameObject.ActiveInHierarchy);
            // Island 2 with a limit of 6 gives three heroes of power 4, 21 and 22. Ids run on
            // across challenges, so no two heroes share one.
            var heroes = WeakestSquad(definition.Island, Manager.SelectionLimit(field, boss)).Select(p => Hero(id++, p)).ToList();
            Manager.SetupChallenge(field, boss, heroes, true);
            for (int i = 0; i < 200 && !Manager.IsOngoing; i++)
            {
                var story = StoryHandler.Instance;
                if (story != null && story.IsStoryConversationActive) story.Next();
                _game.Step();
            }
            // Kept in a local so the result can be read without going through Current, which the
            // manager clears afterwards.
            var running = Manager.Current!.Challenge;
            for (int i = 0; i < 60 * 80 && Manager.IsOngoing; i++) _game.Step();
            Assert.True(running.TotalProgressMade >= running.TotalHealth, definition.Title + " was not beaten on island " + definition.Island);
            // The stage must be released before the next round sets up its own challenge.
            Manager._challengeUI!.End();
            _game.Seconds(1.2f);
            Assert.Null(Manager.Current);
        }
    }
}
