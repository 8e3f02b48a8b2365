/*
 * Checks how hero rows on the upgrade screen follow the stock of power cards. Tests add heroes,
 * open the screen through Open, change the global card inventory and read the labels, buttons and
 * count views without asking for a refresh. Cards belong to a superpower and not to a hero, so
 * PowerOf links a hero to the stock its row spends. An upgrade costs five cards here and adds five
 * power. Calls to the world tab's badge are recorded in a list that each test starts empty.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Services.Analytics;
using VORN.Core;

namespace Capeling.Tests.Heroes;

/// <summary>Hero rows on the upgrade screen: costs in power cards, upgrades, the strip of counts.</summary>
public class PowerCardUpgradeTests : IDisposable
{
    private readonly HeroWorldFixture _w = new();
    private readonly List<bool> _badges = new();

    /// <summary>
    /// Field initialisers run before this body, so the fixture's engine already exists when the
    /// recording badge is registered with it.
    /// </summary>
    public PowerCardUpgradeTests() => GameEngine.RequireCurrent().Services.Set<IWorldTabBadge>(new Badge(_badges));

    public void Dispose() => _w.Dispose();

    private sealed class Badge(List<bool> shown) : IWorldTabBadge
    {
        public void ShowWorldBadge(bool show) => shown.Add(show);
    }

    private SectionUpgradeHeroes Open()
    {
        _w.World.Upgrades.OpenUpgrades();
        _w.Step(3);
        return _w.World.Upgrades.Screen!.Section!;
    }

    private static SuperpowerType PowerOf(HeroData hero) => HeroRoster.GetSuperpowerTypeFromHero(hero);

    [Fact]
    public void Four_cards_show_unavailable_and_a_fifth_makes_the_row_affordable_without_reopening()
    {
        var hero = _w.NewHero();
        var section = Open();
        var row = section.Rows.Single(r => r.HeroData == hero);
        // Four cards and then one more cross the price exactly: 4/5 is refused and 5/5 is enough.
        // The row is not reopened in between, so it has to react to the inventory change itself.
        GlobalInventory.PowerCards.GiveResource(PowerOf(hero), 4);
        Assert.Equal("4/5", row.CostLabel!.Value);
        Assert.Equal(CoreColors.RED_UNAVAILABLE, row.CostLabel.Color);
        Assert.False(row.UpgradeButton!.Interactable);
        GlobalInventory.PowerCards.GiveResource(PowerOf(hero), 1);
        Assert.Equal("5/5", row.CostLabel.Value);
        Assert.Equal(UpgradeHeroListItem.Affordable, row.CostLabel.Color);
        Assert.True(row.UpgradeButton.Interactable);
    }

    [Fact]
    public void An_upgrade_with_seven_cards_leaves_two_raises_the_power_by_five_shows_the_world_badge_and_is_reported_once()
    {
        var hero = _w.NewHero();
        var section = Open();
        var analytics = (RecordingAnalyticsService)_w.Engine.Services.Require<IAnalyticsService>();
        // Cleared after the screen is open, so that only what the upgrades report is compared at
        // the end.
        analytics.Events.Clear();
        var row = section.Rows.Single(r => r.HeroData == hero);
        var power = PowerOf(hero);
        GlobalInventory.PowerCards.GiveResource(power, 7);
        long before = hero.TotalPower;
        row.TryUpgrade();
        // Seven cards less the price of five leave two. The second TryUpgrade below finds only
        // those two, so it must change neither the power nor the reported events.
        Assert.Equal(2, (int)GlobalInventory.PowerCards.GetResourceAmount(power));
        Assert.Equal(before + 5, hero.TotalPower);
        Assert.Equal(new[] { true }, _badges);
        var view = section.CountViews.Single(v => v.Data.SuperpowerType == power).View;
        Assert.Equal("x2", view.PowerCard!.AmountAsString);
        Assert.False(view.IsGreyedOut);
        row.TryUpgrade();
        Assert.Equal(before + 5, hero.TotalPower);
        // Only the upgrade that went through is counted.
        Assert.Equal(new (string?, float?)[] { ("General:UpgradeHero", 1f) }, analytics.DesignEvents.Select(e => (e.EventId, e.Value)));
    }

    [Fact]
    public void Two_heroes_of_one_power_share_its_cards()
    {
        var a = _w.NewHero();
        var b = _w.NewHero();
        var section = Open();
        // The cards are given for the first hero's power, and the second hero's row shows them
        // too. After one purchase both rows draw on an empty stock.
        GlobalInventory.PowerCards.GiveResource(PowerOf(a), 5);
        var rowA = section.Rows.Single(r => r.HeroData == a);
        var rowB = section.Rows.Single(r => r.HeroData == b);
        Assert.Equal("5/5", rowB.CostLabel!.Value);
        rowA.TryUpgrade();
        Assert.Equal("0/5", rowB.CostLabel.Value);
    }

    [Fact]
    public void The_lead_heroine_comes_first_new_heroes_follow_and_a_hero_merged_away_loses_its_row()
    {
        var first = _w.NewHero();
        var section = Open();
        Assert.True(section.Rows[0].HeroData!.IsPowerGirl);
        var later = _w.NewHero();
        // The first hero leaves the roster while the section is hidden, so its row can only go
        // when the section is shown again. The later hero was added while the section was open and
        // must end up last.
        section.GameObject.SetActive(false);
        _w.Roster.RemoveHeroes(first);
        section.GameObject.SetActive(true);
        _w.Step();
        Assert.Equal(later, section.Rows[^1].HeroData);
        Assert.DoesNotContain(section.Rows, r => r.HeroData == first);
    }

    [Fact]
    public void A_power_with_no_cards_is_greyed_and_a_count_beyond_an_int_saturates()
    {
        var hero = _w.NewHero();
        var section = Open();
        var power = PowerOf(hero);
        var view = section.CountViews.Single(v => v.Data.SuperpowerType == power).View;
        Assert.True(view.IsGreyedOut);
        // long.MaxValue is far above int.MaxValue. The row must clamp the amount to 2147483647,
        // since a plain cast would wrap around or throw, and the label then reads "2147483647/5".
        GlobalInventory.PowerCards.GiveResource(power, new System.Numerics.BigInteger(long.MaxValue));
        Assert.False(view.IsGreyedOut);
        var row = section.Rows.Single(r => r.HeroData == hero);
        Assert.Equal(int.MaxValue, row.CurrentPowerCardAmount);
        Assert.Equal(int.MaxValue + "/5", row.CostLabel!.Value);
    }
}
