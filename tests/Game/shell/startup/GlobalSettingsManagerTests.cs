/*
 * Checks that one GlobalSettingsManager exists per game and where it comes from: the template on
 * first request, a component already placed in a scene, or plain defaults when there is no
 * template. StartupFixture supplies the game's registered content, while a bare TestEngine has
 * none, which is how the tests choose between these ways. The last test covers a stored flag that
 * several classes read.
 */
using Capeling.Engine;
using Capeling.Engine.Tweening;

namespace Capeling.Tests.Startup;

public sealed class GlobalSettingsManagerTests
{
    [Fact]
    public void AskedForBeforeAnySceneHoldsOneItIsMadeFromTheTemplateAndOutlivesSceneLoads()
    {
        using var game = new StartupFixture();
        // No scene has been loaded yet, so this first read has to create the manager.
        var manager = GlobalSettingsManager.Instance;

        Assert.Same(manager, GlobalSettingsManager.Instance);
        // True comes from the shipped settings; the built-in default is false, as the test without
        // a template shows.
        Assert.True(manager.GlobalSettings.UseCombinedSceneSystem);
        Assert.True(manager.GlobalSettings.TopDownController);
        // Shipped off, its default: with it on no world hero would keep its world behaviour.
        Assert.False(manager.GlobalSettings.InvationMode);
        Assert.Equal(2.5f, manager.MixSettings.ConveyorDuration);
        Assert.Equal(Ease.OutQuad, manager.MixSettings.CameraEaseType);

        game.Start();
        game.StepUntilMainScene();
        Assert.True(manager != null);
        Assert.Same(manager, GlobalSettingsManager.Instance);
        // Searches inactive objects as well, so a disabled duplicate left by a scene load would be
        // found.
        Assert.Single(game.Engine.Scenes.Persistent.FindObjectsOfType<GlobalSettingsManager>(true));
    }

    [Fact]
    public void ALaterCopyDestroysItselfAndTheFirstStays()
    {
        using var game = new StartupFixture();
        var first = GlobalSettingsManager.Instance;
        var copy = game.Engine.Templates.Instantiate(GlobalSettingsManager.TemplateName)!;
        // The copy may live until the frame runs; only then must it compare equal to null.
        game.Step();

        Assert.True(copy == null);
        Assert.Same(first, GlobalSettingsManager.Instance);
    }

    [Fact]
    public void AManagerInASceneRegistersItselfWhenNoneIsRegistered()
    {
        using var test = new TestEngine();
        var manager = new GameObject("Settings").AddComponent<GlobalSettingsManager>();

        // No frame is stepped: adding the component registers it and moves it to the persistent
        // scene at once.
        Assert.Same(manager, GlobalSettingsManager.Instance);
        Assert.Equal(test.Engine.Scenes.Persistent, manager.GameObject.Scene);
    }

    [Fact]
    public void WithoutTheTemplateItLogsAndUsesTheDefaults()
    {
        using var test = new TestEngine();
        var manager = GlobalSettingsManager.Instance;

        Assert.Contains(test.Errors, e => e.Contains("'GlobalSettingsManager' couldn't be found"));
        Assert.False(manager.GlobalSettings.UseCombinedSceneSystem);
        Assert.True(manager.GlobalSettings.TopDownController);
        Assert.False(manager.GlobalSettings.InvationMode);
        Assert.True(manager.MixSettings.UseUI);
    }

    [Fact]
    public void TheLeadHeroineFlagIsOneKeyForEveryReader()
    {
        using var test = new TestEngine();
        Assert.False(GlobalSettingsManager.HasCreatedPowerGirl);

        // Written through one class and read through two others, then checked under the stored
        // key. HasShownIntro must stay false, which shows that it has a key of its own.
        LoadingScene.HasCreatedPowerGirl = true;
        Assert.True(GlobalSettingsManager.HasCreatedPowerGirl);
        Assert.True(MixSettings.HasCreatedPowerGirl);
        Assert.Equal(1, test.Engine.Prefs.GetInt("HAS_CREATED_POWER_GIRL", -1));
        Assert.False(LoadingScene.HasShownIntro);
    }
}
