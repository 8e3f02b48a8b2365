/*
 * Checks that the intro scene moves on to the world or to the mix lab, depending on
 * UseCombinedSceneSystem; both targets are empty scenes, since only the active scene's name
 * matters.
 */
using Capeling.Engine;

namespace Capeling.Tests.Startup;

public sealed class MixDRSlimeIntroTests
{
    [Theory]
    [InlineData(true, "World_1")]
    [InlineData(false, "Mix_ForGame")]
    public void TheIntroOpensTheWorldOrTheMixLabByTheLayout(bool combined, string expected)
    {
        using var test = new TestEngine();
        // The settings are in place before the intro loads, so the intro reads this layout.
        new GameObject("Settings").AddComponent<GlobalSettingsManager>().GlobalSettings = new GlobalGameSettings { UseCombinedSceneSystem = combined };
        test.Engine.Scenes.Register("World_1", _ => { });
        test.Engine.Scenes.Register("Mix_ForGame", _ => { });
        test.Engine.Scenes.Register("Intro", _ => new GameObject("Intro").AddComponent<MixDRSlimeIntro>());

        test.Engine.Scenes.LoadScene("Intro");
        test.Step(3);

        Assert.Equal(expected, test.Engine.Scenes.ActiveScene.Name);
    }
}
