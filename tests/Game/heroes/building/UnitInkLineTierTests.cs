/*
 * Loads a playable scene with a fixed random seed, builds the draw list once for each graphics
 * choice and looks for outlined items that belong to the heroine. The High check comes first: it
 * proves that the search finds her outline at all, without which an empty result on Low would mean
 * nothing.
 */
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Tests.Startup;

namespace Capeling.Tests.Heroes;

/// <summary>The ink line round a built hero is a look the Low graphics tier leaves out; what it costs is drawn only on High.</summary>
public sealed class UnitInkLineTierTests
{
    [Fact]
    [Trait("Speed", "Slow")]
    public void The_heroine_in_the_open_area_has_her_ink_line_on_High_and_none_on_Low()
    {
        using var test = new TestEngine(new EngineOptions { RandomSeed = 5, Prefs = new Capeling.Engine.Storage.MemoryPreferenceStore() });
        Screen.Of(test.Engine).Set(540, 960, 96f);
        GameScenes.RegisterAll(test.Engine, StartupFixture.ContentFolder);
        DemoScenes.RegisterAll(test.Engine);
        test.Engine.Scenes.LoadScene(AdSquadScene.SceneName);
        test.Step(240);
        var heroine = TopDownHeroController.Instance!.GameObject.GetComponentsInChildren<Renderer>(true).ToHashSet();
        var graphics = GraphicsQuality.Of(test.Engine);
        var builder = new DrawListBuilder();
        // Builds a new draw list on each call, so it reflects the graphics choice set just before.
        List<DrawItem> Outlined() => builder.Build(test.Engine).Views.Single(v => v.Camera == Camera.Main).Opaque
            .Where(i => heroine.Contains(i.Renderer) && i.OutlineWidth > 0f).ToList();

        graphics.Choice = GraphicsChoice.High;
        Assert.NotEmpty(Outlined());

        graphics.Choice = GraphicsChoice.Low;
        Assert.Empty(Outlined());
        Assert.Empty(test.Errors);
    }
}
