/*
 * Roster rules are checked against a HeroesWorld: who may be stored, discovered, merged, placed in
 * the world or mixed, and what is announced through EventHub on the way. A typical test subscribes
 * to an event, feeds in records made by HeroesWorld.Hero, and compares both the roster state and
 * the events collected. Persistence is tested by calling Restart, which gives a second world that
 * loads what the first one saved. Logged infos, warnings and errors count as results too, so the
 * message texts are part of what is fixed here.
 */
using Capeling.Engine;
using VORN.Core.Saving;

namespace Capeling.Tests.Heroes;

public sealed class HeroRosterTests : IDisposable
{
    private readonly HeroesWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Reads the state afresh on each use, so assertions made after a change do not look at an
    /// older result.
    /// </summary>
    private HeroRosterState State => _w.Roster.GetState(false)!;

    [Fact]
    public void A_new_game_starts_with_the_lead_heroine_as_its_only_mixable_casual_and_a_loaded_game_gets_none()
    {
        var casual = Assert.Single(State.MixableCasuals);
        Assert.Equal(HeroRoster.POWER_GIRL_NAME, casual.HeroName);
        Assert.True(casual.IsPowerGirl);
        // Her three ingredients' eleven features, then a hair colour and a skin colour.
        Assert.Equal(13, casual.FeatureIds.Count);
        Assert.Equal(FeatureType.HairColor, _w.Features.GetFeatureById(casual.FeatureIds[11])!.FeatureType);
        Assert.Equal(FeatureType.SkinColor, _w.Features.GetFeatureById(casual.FeatureIds[12])!.FeatureType);
        Assert.InRange(casual.PowerLevel, 3, 5);
        // Matching feature ids in the restarted world show that the heroine was loaded, and Single
        // shows that no second one was added beside her.
        using (var second = _w.Restart())
            Assert.Equal(casual.FeatureIds, Assert.Single(second.Roster.GetState(false)!.MixableCasuals).FeatureIds);

        // Opens another world on the same store and adds a saved hero before restarting, so that a
        // load with a filled roster is also seen to leave the mixable line at one.
        using var third = new HeroesWorld(_w.Store);
        third.Roster.AddHero(HeroesWorld.Hero(7));
        using var again = third.Restart();
        Assert.Single(again.Roster.GetState(false)!.MixableCasuals);
        Assert.Single(again.Roster.SavedHeroes);
        Assert.Empty(again.Errors);
    }

    [Fact]
    public void A_record_already_in_the_roster_is_not_stored_twice_and_only_a_repeat_of_someone_else_warns()
    {
        var heroine = HeroesWorld.Hero(1, name: HeroRoster.POWER_GIRL_NAME);
        var other = HeroesWorld.Hero(2);
        int added = 0;
        EventHub.HeroAddedToInventory += _ => added++;

        _w.Roster.AddHero(heroine);
        _w.Roster.AddHero(heroine);
        // Checked between the two pairs of adds, because the repeated lead heroine must be ignored
        // silently while the repeated ordinary hero must warn.
        Assert.Empty(_w.Warnings);
        _w.Roster.AddHero(other);
        _w.Roster.AddHero(other);

        Assert.Equal(new[] { heroine, other }, _w.Roster.SavedHeroes);
        // Four calls but two events: a refused repeat raises nothing.
        Assert.Equal(2, added);
        Assert.Contains(_w.Warnings, w => w.Contains("id 2") && w.Contains("not added twice"));
        Assert.True(LoadingScene.HasCreatedPowerGirl);
    }

    [Fact]
    public void Discovery_follows_ingredient_inclusion_and_a_discovered_hero_without_ingredients_covers_nothing()
    {
        var discovered = new List<HeroData>();
        EventHub.HeroAddedAsDiscovered += discovered.Add;
        var abc1 = HeroesWorld.Hero(1, new[] { "A", "B", "C" });
        var abc2 = HeroesWorld.Hero(2, new[] { "C", "A", "B" });
        var abd = HeroesWorld.Hero(3, new[] { "A", "B", "D" });
        foreach (var hero in new[] { abc1, abc2, abd }) _w.Roster.AddHero(hero);
        // The second hero has the ingredients of the first in another order and so counts as
        // covered, while A, B, D differs by one and is new.
        Assert.Equal(new[] { abc1, abd }, discovered);
        Assert.True(State.ShouldShowNewDiscoveredHeroBadge);

        var ab = HeroesWorld.Hero(4, new[] { "X", "Y" });
        Assert.True(_w.Roster.TryAddDiscoveredHero(ab));
        // X, Y, Z contains the already discovered X, Y and is refused, so a superset brings
        // nothing new.
        Assert.False(_w.Roster.TryAddDiscoveredHero(HeroesWorld.Hero(5, new[] { "X", "Y", "Z" })));

        // An empty ingredient set is contained in every other set. If this hero were allowed to
        // cover others, the hero with only Q on the next line would be refused.
        Assert.True(_w.Roster.TryAddDiscoveredHero(HeroesWorld.Hero(6)));
        Assert.True(_w.Roster.TryAddDiscoveredHero(HeroesWorld.Hero(7, new[] { "Q" })));
        Assert.Equal(30f + 20f, _w.Roster.PowerBonusMultiplier);
    }

    [Fact]
    public void The_first_discovered_hero_of_a_power_announces_the_power_once()
    {
        var powers = new List<SuperpowerType>();
        EventHub.SuperpowerDiscovered += (_, type) => powers.Add(type);
        string fire = _w.Id("superpower/fire-ball"), ice = _w.Id("superpower/ice-crystal");
        _w.Roster.AddHero(HeroesWorld.Hero(1, new[] { "A" }, new[] { fire }));
        _w.Roster.AddHero(HeroesWorld.Hero(2, new[] { "B" }, new[] { fire }));
        _w.Roster.AddHero(HeroesWorld.Hero(3, new[] { "C" }, new[] { ice }));
        // A hero without a power still announces None, so the expected list has three entries for
        // four heroes; only the repeated fire is left out.
        _w.Roster.AddHero(HeroesWorld.Hero(4, new[] { "D" }));
        Assert.Equal(new[] { SuperpowerType.Fire, SuperpowerType.Ice, SuperpowerType.None }, powers);
        Assert.True(_w.Roster.IsSuperpowerDiscovered(SuperpowerType.Ice));
        Assert.Equal(SuperpowerType.Fire, _w.Roster.SavedHeroes[0].SuperpowerData!.SuperpowerType);
    }

    [Fact]
    public void Removing_announces_only_heroes_that_were_there_and_drops_their_copies_from_the_squad()
    {
        var a = HeroesWorld.Hero(1);
        var b = HeroesWorld.Hero(2);
        var stranger = HeroesWorld.Hero(3);
        _w.Roster.AddHero(a);
        _w.Roster.AddHero(b);
        // After a load the squad holds its own copies: same ids, other objects.
        _w.Roster.SetSurvivorSquad(new List<HeroData> { a.Clone(false), b.Clone(false) });
        var removed = new List<HeroData>();
        EventHub.HeroRemovedFromInventory += removed.Add;

        // The stranger was never added, so it may cause a warning but neither an event nor an info
        // line.
        _w.Roster.RemoveHeroes(a, stranger);

        Assert.Equal(new[] { a }, removed);
        Assert.Equal(new[] { b }, _w.Roster.SavedHeroes);
        // The squad holds clones, so the entry can only have been found by its id, which
        // Clone(false) keeps; comparing references would leave hero 1 in the squad.
        Assert.Equal(new[] { 2 }, _w.Roster.GetSurvivorSquad().Select(h => h.Id));
        Assert.Contains("Removed Hero with id 1", _w.Infos);
        Assert.DoesNotContain("Removed Hero with id 3", _w.Infos);
        Assert.Contains(_w.Warnings, w => w.Contains("id 3"));
    }

    /// <summary>
    /// The second number is not the count of other heroes: three of them give 1 and a single one
    /// gives 0. The unlock event must come once over all the adds, not again for each further hero.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(1, 0)]
    public void Merging_unlocks_only_with_the_story_done_and_two_heroes_besides_the_lead(int others, int mergeable)
    {
        // The story is told before any hero joins, so the number of heroes is the only condition
        // left to vary.
        Capeling.Tests.Meta.TestStories.Tell(HeroRoster.MergeUnlockStoryId);
        int unlocked = 0;
        EventHub.TutorialMergeUnlocked += () => unlocked++;
        _w.Roster.AddHero(HeroesWorld.Hero(99, name: HeroRoster.POWER_GIRL_NAME));
        for (int i = 0; i < others; i++) _w.Roster.AddHero(HeroesWorld.Hero(i + 1));

        Assert.Equal(mergeable, _w.Roster.GetMergableHeroesCount);
        Assert.Equal(mergeable > 0, _w.Roster.IsMergingUnlocked);
        Assert.Equal(mergeable > 0 ? 1 : 0, unlocked);
    }

    [Fact]
    public void Queries_count_as_the_roster_defines_them()
    {
        // An empty roster answers -1 rather than 0.
        Assert.Equal(-1, _w.Roster.HighestLevelHero);
        var strong = HeroesWorld.Hero(1);
        strong.UpgradedPower = 50;
        var adult = HeroesWorld.Hero(2);
        adult.AdultLevel = 2;
        var heroine = HeroesWorld.Hero(3, name: HeroRoster.POWER_GIRL_NAME);
        var young = HeroesWorld.Hero(4);
        young.IsDeployed = true;
        foreach (var h in new[] { strong, adult, heroine, young }) _w.Roster.AddHero(h);

        Assert.Equal(2, _w.Roster.HighestLevelHero);
        // The sum of 40 is below the UpgradedPower of 50 that one hero has alone, so upgrades are
        // not part of it.
        Assert.Equal(40, _w.Roster.GetTotalPowerLevelSum());
        // The flag says whether the lead heroine counts. Without her the young ones are strong and
        // young, two; with her, three. The hero with AdultLevel 2 is left out both times.
        Assert.Equal((2, 3), (_w.Roster.GetYoungHeroCount(false), _w.Roster.GetYoungHeroCount(true)));
        Assert.Equal(3, _w.Roster.GetAllSavedHeroData(excludePowerGirl: true).Count);
        // Of the four only young is deployed, which leaves strong, adult and the heroine: three
        // with her, two without.
        Assert.Equal((2, 3), (_w.Roster.GetUndeployedHeroCount(false), _w.Roster.GetUndeployedHeroCount(true)));

        // The limit of one applies to the others only, since the heroine stays in addition to the
        // strongest.
        _w.Roster.RemoveAndKeepOnlyStrongestHeroes(1);
        Assert.Equal(new[] { strong, heroine }, _w.Roster.SavedHeroes);
        Assert.Null(_w.Roster.GetSuperpowerDataFromType(SuperpowerType.None));
        Assert.Empty(_w.Errors);
    }

    [Fact]
    public void Placing_deployed_heroes_leaves_the_lead_heroine_out_and_a_second_call_creates_nothing()
    {
        var heroine = HeroesWorld.Hero(1, name: HeroRoster.POWER_GIRL_NAME);
        // Borrows the feature ids of the starting casual, which are known to the registry, so that
        // a model can be built from them.
        var deployed = HeroesWorld.Hero(2, features: _w.Roster.GetState(false)!.MixableCasuals[0].FeatureIds);
        var card = HeroesWorld.Hero(3);
        // The heroine is marked as deployed as well, so her absence from the world is due to who
        // she is and not to a missing flag. The third hero stays undeployed and must not appear
        // either.
        heroine.IsDeployed = deployed.IsDeployed = true;
        deployed.Position = new System.Numerics.Vector3(2, 0, 5);
        foreach (var h in new[] { heroine, deployed, card }) _w.Roster.AddHero(h);
        var placed = new List<List<HeroUnit>>();
        EventHub.HeroesPlacedInWorld += placed.Add;
        var firstTime = new List<HeroData>();
        EventHub.WorldHeroDeployedForFirstTime += firstTime.Add;

        _w.Roster.CreateSavedHeroesInWorldIfNotAlreadyCreated();
        _w.Roster.CreateSavedHeroesInWorldIfNotAlreadyCreated();

        // The outer Single proves that the second call raised no event at all, not even one with
        // an empty list; the inner one proves that one unit was placed.
        var unit = Assert.Single(Assert.Single(placed));
        Assert.Same(deployed, unit.HeroData);
        Assert.Equal(new System.Numerics.Vector3(2, 0, 5), unit.Transform.Position);
        Assert.Equal(1.5f, unit.Transform.LocalScale.X);
        Assert.Equal(new[] { deployed }, firstTime);
        Assert.True(_w.Roster.DoesHeroExistInWorld("2"));
    }

    [Fact]
    public void Automatic_placement_puts_every_hero_but_the_lead_near_the_start_one_every_fifth_of_a_second()
    {
        _w.Roster.AddHero(HeroesWorld.Hero(1, name: HeroRoster.POWER_GIRL_NAME));
        for (int i = 2; i <= 5; i++) _w.Roster.AddHero(HeroesWorld.Hero(i));
        // Marking everyone as undeployed is what sets the flag for automatic placement; the flag
        // must be down again once the placement has finished.
        _w.Roster.MarkAllHeroesAsUndeployed();
        Assert.True(State.ShouldAutoPlaceHeroesInWorld);
        int spawned = 0;
        EventHub.SpawnedHeroesOnLoad += () => spawned++;

        _w.Roster.AutoCreateSavedHeroesInWorldIfNotAlreadyCreated();
        _w.Step(1);
        // The first hero appears right away and the others follow at intervals. Three more at a
        // fifth of a second each take about 0.6 seconds of game time, which the 60 steps cover.
        Assert.Single(_w.Roster.HeroesInWorld);
        _w.Step(60);

        Assert.Equal(new[] { 2, 3, 4, 5 }, _w.Roster.HeroesInWorld.Select(u => u.HeroData!.Id));
        Assert.All(_w.Roster.HeroesInWorld, u =>
        {
            var p = u.Transform.Position;
            Assert.Equal(0.5f, p.Y, 3);
            // Measures the distance from the origin on the ground plane only; the height is
            // checked separately just above.
            Assert.InRange(MathF.Sqrt(p.X * p.X + p.Z * p.Z), 0f, 3.5f);
        });
        Assert.Equal(1, spawned);
        Assert.False(State.ShouldAutoPlaceHeroesInWorld);
        Assert.Contains("***Spawn Heroes On Start", _w.Infos);
    }

    [Fact]
    public void The_unit_position_is_copied_into_the_record_before_the_roster_is_written()
    {
        var hero = HeroesWorld.Hero(2);
        hero.IsDeployed = true;
        _w.Roster.AddHero(hero);
        _w.Roster.CreateSavedHeroesInWorldIfNotAlreadyCreated();
        // Moves only the unit and leaves the record alone, so the position found after the restart
        // must have been copied over while saving.
        _w.Roster.HeroesInWorld[0].Transform.Position = new System.Numerics.Vector3(4, 0, -3);

        using var again = _w.Restart();
        Assert.Equal(new System.Numerics.Vector3(4, 0, -3), again.Roster.SavedHeroes[0].Position.ToVector3());
    }

    [Fact]
    public void A_new_id_is_drawn_again_while_a_roster_hero_already_has_it()
    {
        // Rewinding the generator makes the two draws below predictable: NewId draws the first
        // number again, finds it taken by the roster hero, and goes on to the second. Nothing
        // between the rewind and the call may draw a number, or the sequence shifts.
        var before = Rng.State;
        int first = Rng.Range(0, HeroData.MAX_ID_EXCLUSIVE);
        int second = Rng.Range(0, HeroData.MAX_ID_EXCLUSIVE);
        Rng.State = before;
        _w.Roster.AddHero(HeroesWorld.Hero(first));

        Assert.Equal(second, HeroData.NewId());
        Rng.State = before;
        // The clone can receive the same second number, because the id returned by NewId above was
        // never stored in the roster.
        Assert.Equal(second, _w.Roster.SavedHeroes[0].Clone(generateNewId: true).Id);
    }

    [Fact]
    public void Mixing_uses_the_first_mixable_casual_and_an_empty_line_is_an_error()
    {
        var changes = new List<VORN.Core.Inventory.ValueChangeType>();
        _w.Roster.MixableCasualChanged += changes.Add;
        // The first finished creation uses up the only mixable casual, the starting heroine. The
        // second finds the line empty, which logs an error and raises no change, hence the single
        // Loss.
        EventHub.RaiseHeroCreationFinalized();
        Assert.Empty(State.MixableCasuals);
        EventHub.RaiseHeroCreationFinalized();
        Assert.Equal(new[] { VORN.Core.Inventory.ValueChangeType.Loss }, changes);
        Assert.Contains(_w.Errors, e => e.StartsWith("Tried to remove an element from MixableCasuals."));
    }

    [Fact]
    public void Casuals_are_generated_found_again_by_id_and_join_the_mixable_line_in_a_bathing_suit()
    {
        var creator = _w.Objects.Creator;
        Ingredient Make(params string[] features)
        {
            var ingredient = new GameObject("Ingredient").AddComponent<Ingredient>();
            ingredient.Features.AddRange(features.Select(id => _w.Features.GetFeatureById(id)!));
            return ingredient;
        }
        string jacket = _w.Id("body/sports-jacket"), suit = _w.Id("body/bathing-suit");
        // A casual is generated like any hero: it needs a body, a head, a super power and a colour.
        creator.CasualIngredient = Make(jacket, _w.Id("head/round"), _w.Id("superpower/super-star"), _w.Id("color/sunset"));
        creator.BathingSuitIngredient = Make(suit);
        var changes = new List<VORN.Core.Inventory.ValueChangeType>();
        _w.Roster.MixableCasualChanged += changes.Add;

        // A null id asks for a new casual, while the id of an existing one returns the very same
        // object from the pool.
        var casual = _w.Roster.GetOrCreateCasualHeroData(null)!;
        Assert.Equal((-1, 0L), (casual.AdultLevel, casual.PowerLevel));
        Assert.Same(casual, _w.Roster.GetOrCreateCasualHeroData(casual.Id.ToString()));
        Assert.Contains("Returning existing *SPECIFIC* casual from pool", _w.Infos);
        _w.Roster.TempHeroRef = casual;
        Assert.Same(casual, _w.Roster.GetHeroFromTempRef());

        // Moves the casual from the pool to the end of the mixable line, behind the starting
        // heroine. The jacket is taken out of its features and the bathing suit goes in last, so
        // the order of the list changes as well.
        _w.Roster.SetCasualMixable(casual.Id.ToString());

        Assert.DoesNotContain(casual, State.CasualPool);
        Assert.Same(casual, State.MixableCasuals[^1]);
        Assert.DoesNotContain(jacket, casual.FeatureIds);
        Assert.Equal(suit, casual.FeatureIds[^1]);
        Assert.Equal(new[] { VORN.Core.Inventory.ValueChangeType.Gain }, changes);
        // An id that belongs to no casual is reported as an error and does not throw.
        _w.Roster.SetCasualMixable("12345");
        Assert.Contains("Could not find casual to set as mixable", _w.Errors);
        // Clearing the reference is a normal case: the lookup returns null and leaves only an info
        // line.
        _w.Roster.TempHeroRef = null;
        Assert.Null(_w.Roster.GetHeroFromTempRef());
        Assert.Contains("TempHeroRef is null", _w.Infos);
    }
}
