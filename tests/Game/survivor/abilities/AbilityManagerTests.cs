/*
 * Checks how an AbilityManager draws an ability for a hero, shows it on a card and makes or raises
 * the live one. The constructor fills a manager with three templates of three levels, a default
 * ability and one modifier, and activates it last. The tests then ask for a card, pick with
 * CreateOrUpdateAbility and compare the two. The last test swaps in a second manager that has no
 * templates.
 */
using Capeling.Engine;

namespace Capeling.Tests.Survivor.Abilities;

public sealed class AbilityManagerTests : IDisposable
{
    private readonly AbilityFixture _f = new();
    private readonly AbilityManager _manager;
    private readonly List<Ability> _templates = new();

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so live abilities and draws don't
    /// carry over from one test to the next.
    /// </summary>
    public AbilityManagerTests()
    {
        // Heroes made here have no power features: the manager files them under None.
        foreach (var name in new[] { "Bolt", "Nova", "Ring" })
            _templates.Add(_f.Template(name, AbilityFixture.Level(rate: 1f, description: name + " base"),
                AbilityFixture.Level(description: name + " step 1"), AbilityFixture.Level(description: name + " step 2")));
        var go = new GameObject("AbilityManager");
        // Inactive until the lists below are filled, so activation comes after the setup.
        go.SetActive(false);
        _manager = go.AddComponent<AbilityManager>();
        _manager._defaultAbility = _f.Template("Default", AbilityFixture.Level(description: "default base"));
        _manager._selectiveAbilities.Add(new AbilitySelectionData { SuperpowerType = SuperpowerType.None, Abilities = _templates.ToList() });
        _manager._levelUpEffectMods.Add(AbilityFixture.Level(created: [AbilityFixture.Pair(_f.Probe("modifier"), 1f)]));
        go.SetActive(true);
    }

    public void Dispose() => _f.Dispose();

    private static HeroData Hero(int id) => new() { Id = id, CustomHeroName = "Hero " + id };

    [Fact]
    public void A_pick_gives_the_ability_its_card_showed_at_the_level_the_card_said()
    {
        // Forty heroes keep the check on randomness below from failing by chance: if the three
        // templates were equally likely, all draws would agree once in 3^39 runs.
        var heroes = Enumerable.Range(1, 40).Select(Hero).ToList();
        var shown = new List<string>();
        foreach (var hero in heroes)
        {
            // The card is asked for more than once while the choice is open (the offer, the roster row).
            var card = _manager.GetAbilityCardData(hero);
            Assert.Equal(card.AbilityName, _manager.GetAbilityCardData(hero).AbilityName);
            Assert.Equal(0, card.InstanceLevel);
            Assert.Equal(card.AbilityName + " base", card.AbilityDescription);
            // The card counts from 0 and the live ability from 1: a card at 0 shows the base and
            // the pick gives level 1, a card at 1 shows step 1 and the pick gives level 2.
            var live = _manager.CreateOrUpdateAbility(hero)!;
            Assert.Equal(card.AbilityName, live.GetPresentationData(0).Name);
            Assert.Equal(1, live.Level);
            shown.Add(card.AbilityName);
        }
        // The draw is random all the same: more than one of the power's templates came up.
        Assert.True(shown.Distinct().Count() > 1);

        // A hero already in: its card shows its live ability, at the step the pick gives.
        var again = _manager.GetAbilityCardData(heroes[0]);
        Assert.Equal((shown[0], shown[0] + " step 1", 1), (again.AbilityName, again.AbilityDescription, again.InstanceLevel));
        Assert.Equal(["WIP"], again.Keywords);
        var raised = _manager.CreateOrUpdateAbility(heroes[0])!;
        Assert.Same(_manager.AbilityOf(heroes[0]), raised);
        Assert.Equal(2, raised.Level);
    }

    [Fact]
    public void Each_hero_has_its_own_live_ability_and_one_at_the_top_can_no_longer_be_raised()
    {
        var (a, b) = (Hero(1), Hero(2));
        var first = _manager.CreateOrUpdateAbility(a)!;
        var second = _manager.CreateOrUpdateAbility(b)!;
        Assert.NotSame(first, second);
        Assert.Same(_manager.Transform, first.Transform.Parent);

        Assert.True(_manager.CanBeUpgraded(a));
        // Base plus two steps makes three levels: this call raises the hero to 2, the next one to
        // 3, where nothing is left to raise.
        _manager.CreateOrUpdateAbility(a);
        Assert.True(_manager.CanBeUpgraded(a));
        _manager.CreateOrUpdateAbility(a);
        Assert.Equal(3, _manager.LevelOf(a));
        Assert.False(_manager.CanBeUpgraded(a));
        // A hero who never picked has no live ability to raise.
        Assert.False(_manager.CanBeUpgraded(Hero(3)));
        Assert.Equal(1, _manager.LevelOf(b));
    }

    [Fact]
    public void A_power_without_abilities_gets_the_default_and_no_modifier()
    {
        _manager._selectiveAbilities.Clear();
        var bare = new GameObject("Bare Manager");
        bare.SetActive(false);
        var manager = bare.AddComponent<AbilityManager>();
        manager._defaultAbility = _manager._defaultAbility;
        // The modifier is on offer here too, so the null below means it was held back, not that
        // there was none.
        manager._levelUpEffectMods.AddRange(_manager._levelUpEffectMods);
        // The first manager goes before the second is activated, so the two are never active
        // together.
        EngineObject.DestroyImmediate(_manager.GameObject);
        bare.SetActive(true);

        var selection = manager.SelectAbility(Hero(5));
        Assert.Same(manager._defaultAbility, selection.Ability);
        Assert.Null(selection.Modifier);
        Assert.False(selection.Existing);
        Assert.Equal("Default", manager.CreateOrUpdateAbility(Hero(5))!.GetPresentationData(0).Name);
    }
}
