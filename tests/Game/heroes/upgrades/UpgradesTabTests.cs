/*
 * Runs the real main scene to check that the upgrade rows live inside the navigation bar's
 * Upgrades tab. The test adds a premade hero to the roster, opens the tab through the world's
 * upgrades button, buys one upgrade and then leaves and returns. Each change of tab is given 30
 * frames to settle before the state is read.
 */
using Capeling.Engine;
using Capeling.Engine.Storage;
using Capeling.Tests.Startup;

namespace Capeling.Tests.Heroes;

/// <summary>The upgrade screen on the navigation bar's Upgrades tab of the main scene.</summary>
public sealed class UpgradesTabTests
{
    [Fact]
    public void The_upgrades_tab_holds_the_hero_rows_and_an_upgrade_there_spends_the_cards()
    {
        using var test = new TestEngine(new EngineOptions { RandomSeed = 1234, Prefs = new MemoryPreferenceStore(), DeveloperMode = true });
        // Set before the main scene loads, so the scene starts with the heroine counted as already
        // created.
        LoadingScene.HasCreatedPowerGirl = true;
        GameScenes.RegisterAll(test.Engine, StartupFixture.ContentFolder);
        test.Engine.Scenes.LoadScene(GameScenes.MainSceneName);
        test.Step(3);
        var spawner = EngineObject.FindObjectOfType<PremadeHeroSpawner>()!;
        var hero = spawner.PremadeHeroes[0].ToPlainHeroData(HeroData.NewId());
        HeroRoster.Instance!.AddHero(hero);

        var opener = EngineObject.FindObjectOfType<HeroUpgradesButton>()!;
        opener.OpenUpgrades();
        test.Step(30);
        var nav = NavBarManager.Instance!;
        Assert.Same(nav.GetTab(NavBarTab.Upgrades), nav.currentNav);
        var tab = opener.Tab!;
        Assert.True(tab.IsAttached);
        Assert.False(tab.HudButton!.ActiveSelf);
        // The separate upgrade screen may be missing or merely switched off; either way it must
        // not show next to the tab.
        Assert.False(opener.Screen != null && opener.Screen.GameObject.ActiveSelf);
        Assert.True(tab.Section!.GameObject.ActiveInHierarchy);
        Assert.Equal(UpgradeAndCreateTabs.UpgradesTitle, tab.Tabs!.Title!.Value);

        var power = HeroRoster.GetSuperpowerTypeFromHero(hero);
        GlobalInventory.PowerCards.GiveResource(power, 5);
        var row = tab.Section.Rows.Single(r => r.HeroData == hero);
        Assert.True(row.UpgradeButton!.Interactable);
        long before = hero.TotalPower;
        // Invokes the button's click event instead of calling the row's method, so the wiring
        // between them is tested too. Five cards pay for exactly one upgrade and leave none.
        row.UpgradeButton.OnClick.Invoke();
        Assert.Equal((before + 5, 0), (hero.TotalPower, (int)GlobalInventory.PowerCards.GetResourceAmount(power)));
        Assert.Equal(0, (int)GlobalInventory.PowerCards.GetResourceAmount(power));
        Assert.True(nav.GetTab(NavBarTab.World)!.IsBadgeShown);

        // Back in the world and in again: the rows are the roster's once more.
        nav.SetNavButton(NavBarTab.World);
        test.Step(30);
        // Removed while the world tab is shown, so the rows have to be brought in line with the
        // roster when the tab opens again.
        HeroRoster.Instance.RemoveHeroes(hero);
        opener.OpenUpgrades();
        test.Step(30);
        Assert.DoesNotContain(tab.Section.Rows, r => r.HeroData == hero);
        // The premade hero's ingredients are known to the lab: its skill is read without a fault.
        Assert.Empty(test.Errors);
    }
}
