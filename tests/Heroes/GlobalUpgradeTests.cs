/*
 * Tests buying a level of the global upgrade with cash: the exact price, a refusal at the maximum
 * level, and saving across a restart. Each test sets up the wallet first, calls TryUpgrade on the
 * manager's static instance, then compares level, balance and event count. The manager and the
 * inventory are reached through statics, so the class shares a test collection, whose tests do not
 * run in parallel.
 */
using VORN.Core.Skills;

namespace Capeling.Tests.Heroes;

[Collection(StaticsCollection.Name)]
public sealed class GlobalUpgradeTests : IDisposable
{
    private readonly HeroesWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Looked up afresh on each read, so after a restart it gives the new game's state and not the
    /// old one's.
    /// </summary>
    private static BaseSkillState State => (BaseSkillState)GlobalUpgradeManager.Instance!.GlobalUpgradeSkillInstance!;
    /// <summary>
    /// Depends on the current level, so it has to be read before the purchase to get the amount
    /// that will be charged.
    /// </summary>
    private static long Price => GlobalUpgradeManager.Instance!.GlobalUpgradeSkill!.GetCost(State.CurrentLevel).Amount;

    [Fact]
    public void Exactly_the_price_buys_one_level_leaves_nothing_and_announces_it_once()
    {
        int upgraded = 0;
        EventHub.GlobalSkillUpgraded += _ => upgraded++;
        int level = State.CurrentLevel;
        GlobalInventory.Resources.GiveResource(ResourceType.Cash, Price);

        Assert.True(GlobalUpgradeManager.Instance!.TryUpgrade());
        // The first purchase spent the whole balance, so this one must fail and raise no second
        // event.
        Assert.False(GlobalUpgradeManager.Instance.TryUpgrade());

        Assert.Equal(level + 1, State.CurrentLevel);
        Assert.Equal(0, GlobalInventory.Resources.GetResourceAmount(ResourceType.Cash));
        Assert.Equal(1, upgraded);
        Assert.True(GlobalUpgradeManager.Instance.CurrentDamage > 0);
    }

    [Fact]
    public void A_level_refused_at_the_maximum_gives_the_price_back()
    {
        State.SetLevel((int)GlobalUpgradeManager.Instance!.GlobalUpgradeSkill!.MaxLevel);
        GlobalInventory.Resources.GiveResource(ResourceType.Cash, 5000);
        int upgraded = 0;
        EventHub.GlobalSkillUpgraded += _ => upgraded++;

        Assert.False(GlobalUpgradeManager.Instance.TryUpgrade());

        // The full 5000 must still be there, whatever TryUpgrade did with the money before the
        // level was refused.
        Assert.Equal(5000, GlobalInventory.Resources.GetResourceAmount(ResourceType.Cash));
        Assert.Equal(0, upgraded);
    }

    [Fact]
    public void A_bought_level_is_saved_and_plays_the_level_up_on_the_heroes_in_the_world()
    {
        var hero = HeroesWorld.Hero(3, features: _w.Roster.GetState(false)!.MixableCasuals[0].FeatureIds);
        // The hero must be deployed and created in the world before the purchase, because the
        // effect is looked up on the roster's first hero in the world.
        hero.IsDeployed = true;
        _w.Roster.AddHero(hero);
        _w.Roster.CreateSavedHeroesInWorldIfNotAlreadyCreated();
        int level = State.CurrentLevel;
        GlobalInventory.Resources.GiveResource(ResourceType.Cash, Price);
        Assert.True(GlobalUpgradeManager.Instance!.TryUpgrade());
        Assert.Equal(1, _w.Roster.HeroesInWorld[0].GetComponentInChildren<HeroLevelUpEffect>()!.TimesPlayed);

        using var again = _w.Restart();
        Assert.Equal(level + 1, State.CurrentLevel);
        Assert.Equal(0, GlobalInventory.Resources.GetResourceAmount(ResourceType.Cash));
    }
}
