/*
 * Loads the main scene on a test engine with preferences kept in memory, then checks the
 * navigation bar, mix button, cameras and hero book button as the scene built them. Start
 * registers the scenes, loads the main one and steps three frames, after which a test reaches the
 * components through their static Instance properties. Tests act through the wallet, the bar or
 * the roster and read the result back from component state. The roster class repeats that set-up
 * itself, without touching the essence switch.
 */
using Capeling.Engine;
using Capeling.Engine.Storage;
using Capeling.Tests.Startup;

namespace Capeling.Tests.Navigation;

/// <summary>The frame as the main scene builds it, over the real wallet.</summary>
public sealed class MainSceneFrameTests
{
    private static TestEngine Start(bool dev = false, int essence = 0)
    {
        var test = new TestEngine(new EngineOptions { RandomSeed = 1234, Prefs = new MemoryPreferenceStore(), DeveloperMode = dev });
        // This switch is static, so it is set before the scene loads; whatever reads it during
        // loading then finds essence turned on.
        ABTestManager.IsEssenceResourceEnabled = true;
        GameScenes.RegisterAll(test.Engine, StartupFixture.ContentFolder);
        test.Engine.Scenes.LoadScene(GameScenes.MainSceneName);
        test.Step(3);
        return test;
    }

    [Fact]
    public void TheSkillShopsButtonIsNamedApartFromEveryNavBarTab()
    {
        using var test = Start();
        // Single fails the test unless exactly one button carries this name.
        var skills = EngineObject.FindObjectsOfType<Capeling.Engine.UI.Button>(true).Single(b => b.Name == "SkillShopButton");
        string label = skills.GetComponentInChildren<Capeling.Engine.UI.Text>(true)!.Value;
        // Tab values without a tab in the bar and texts with an empty value are dropped, so only
        // visible wording is compared.
        var tabs = Enum.GetValues<NavBarTab>().Select(t => NavBarManager.Instance!.GetTab(t)).Where(t => t != null)
            .SelectMany(t => t!.GameObject.GetComponentsInChildren<Capeling.Engine.UI.Text>(true)).Select(t => t.Value).Where(v => v.Length > 0).ToList();
        // Finding "Shop" proves that tab labels were really collected; on an empty list the next
        // assertion would pass without checking anything.
        Assert.Contains(tabs, v => v == "Shop");
        Assert.DoesNotContain(tabs, v => string.Equals(v, label, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void TheMixButtonFollowsTheWalletsEssence()
    {
        using var test = Start();
        var mix = GoToMixButton.Instance!;
        Assert.True(mix.IsWorldReady);
        GlobalInventory.Resources.GiveResource(ResourceType.Essence, 40);
        // The expected text is worked out from the button's own current amount, so this checks
        // that the label was redrawn after the gift, not a fixed wording.
        Assert.Equal(EssenceAmount.Label(mix.EssenceAmountNow), mix._essenceBar!.ProgressLabel!.Value);
        GlobalInventory.Resources.GiveResource(ResourceType.Essence, 200);
        Assert.Equal("READY", mix._essenceBar!.ProgressLabel!.Value);
        // Gems are another resource, so this gift must leave the essence label as it was.
        GlobalInventory.Resources.GiveResource(ResourceType.Gem, 5);
        Assert.Equal("READY", mix._essenceBar!.ProgressLabel!.Value);
        Assert.Empty(test.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSceneHasTheBarShownFromScratch_AndTheFrameCounterOnlyWithDev(bool dev)
    {
        using var test = Start(dev);
        var nav = NavBarManager.Instance!;
        Assert.True(nav._showFromScratch);
        Assert.True(nav.IsNavBarShowing);
        Assert.Same(nav.GetTab(NavBarTab.World), nav.currentNav);
        Assert.Equal(dev, CoreFind<SC_FPSCounter>(test.Engine));
        Assert.NotNull(DamagePopupPool.Instance);
        Assert.NotNull(TextFeedback.Instance);
    }

    [Fact]
    public void AMenuTabStopsTheWorldCamerasDraggingAndRaisesTheMenuCamera_TheWorldTabGivesThemBack()
    {
        using var test = Start();
        var nav = NavBarManager.Instance!;
        var cameras = WorldCameraManager.Instance!;
        nav.SetNavButton(NavBarTab.Shop);
        test.Step();
        Assert.False(cameras.CameraDragMovement);
        Assert.True(nav.NavCamera!.ActiveSelf);
        // The menu camera has to follow the very pivot object the world cameras use, hence the
        // check for the same reference.
        Assert.Same(cameras._cameraPivot, nav.NavCamera.GetComponent<Capeling.Engine.Cameras.VirtualCamera>()!.Follow);
        nav.SetNavButton(NavBarTab.World);
        test.Step();
        Assert.True(cameras.CameraDragMovement);
        Assert.False(nav.NavCamera.ActiveSelf);
        Assert.Empty(test.Errors);
    }

    private static bool CoreFind<T>(GameEngine engine) where T : class =>
        VORN.Core.CoreExtensions.FindObjectOfType<T>(engine.Scenes.ActiveScene, includeInactive: true) is not null;
}

public sealed class MainSceneRosterTests
{
    [Fact]
    public void TheHeroBookButtonComesOutWhenTheRosterDiscoversASecondHero_AndMergeStaysHiddenUntilUnlocked()
    {
        using var test = new TestEngine(new EngineOptions { RandomSeed = 1234, Prefs = new Capeling.Engine.Storage.MemoryPreferenceStore() });
        GameScenes.RegisterAll(test.Engine, Capeling.Tests.Startup.StartupFixture.ContentFolder);
        test.Engine.Scenes.LoadScene(GameScenes.MainSceneName);
        test.Step(3);
        var book = GoToHeroBookButton.Instance!;
        var merge = GoToMergButton.Instance!;
        Assert.False(merge.GameObject.ActiveSelf);
        // The roster may already hold discovered heroes, so the later check is relative to this
        // count.
        int discoveredBefore = HeroRoster.Instance!.GetDiscoveredHeroCount(-1, false);

        for (int i = 0; i < 2; i++)
        {
            // Ids 9000 and 9001 and a different ingredient for each keep the two heroes distinct.
            var hero = new HeroData { Id = 9000 + i };
            hero.IngredientIds.Add("ingredient-" + i);
            HeroRoster.Instance!.AddHero(hero);
        }
        Assert.True(HeroRoster.Instance!.GetDiscoveredHeroCount(-1, false) >= discoveredBefore + 2);
        Assert.True(book.GameObject.ActiveSelf);
        Assert.False(merge.GameObject.ActiveSelf);
    }
}
