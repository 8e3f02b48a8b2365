/*
 * Plays the start-up from the loading scene into the main scene and looks at what the canvases
 * would really draw. Overlay rebuilds the draw list and keeps only the overlay's two texts, so the
 * test sees a text that is still drawn even if its objects report themselves as hidden. Both texts
 * must be there on the first frame and gone once the shrink is over.
 */
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;
using Capeling.Engine.Storage;
using Capeling.Engine.UI;

namespace Capeling.Tests.Startup;

/// <summary>The game started from its first scene, as the window starts it.</summary>
public sealed class LoadingOverlayGoneTests
{
    [Fact]
    [Trait("Speed", "Slow")]
    public void Once_the_overlay_has_shrunk_away_in_the_world_none_of_its_texts_is_drawn()
    {
        var store = new MemoryPreferenceStore();
        // The store is filled before the engine gets it, so the value is there from the first
        // frame.
        store.SetInt(LoadingScene.MainSceneName + CinematicStart.KeySuffix, 1);
        using var test = new TestEngine(new EngineOptions { Prefs = store });
        Screen.Of(test.Engine).Set(540, 960, 96f);
        test.Engine.AddSystem(new InputState());
        GameScenes.RegisterAll(test.Engine, StartupFixture.ContentFolder);
        test.Engine.Scenes.LoadScene(GameScenes.LoadingSceneName);
        var list = new UiDrawList();
        List<string?> Overlay()
        {
            test.Engine.GetSystem<CanvasSystem>()!.BuildDrawList(list);
            return Enumerable.Range(0, list.Count).Select(k => list[k].Text?.Value).Where(t => t is "Capeling" or LoadingScreen.ToWorldText).ToList();
        }

        // While the game loads the overlay says so.
        test.Engine.StepFrames(1, 1f / 60f);
        Assert.Equal(["Capeling", LoadingScreen.ToWorldText], Overlay());
        // Waits at most 30 frames; if the scene never changes, the loop just ends and the next
        // assertion fails.
        for (int i = 0; i < 30 && test.Engine.Scenes.ActiveScene.Name != GameScenes.MainSceneName; i++) test.Engine.StepFrames(1, 1f / 60f);
        Assert.Equal(GameScenes.MainSceneName, test.Engine.Scenes.ActiveScene.Name);

        // It shrinks away in a third of a second and stays away.
        test.Engine.StepFrames(24, 1f / 60f);
        // After 24 frames (0.4 s) the shrink is over. The looks come 24, 84 and 144 frames after
        // the main scene opened, so a text that returns later is caught too.
        for (int second = 0; second < 3; second++)
        {
            Assert.Empty(Overlay());
            test.Engine.StepFrames(60, 1f / 60f);
        }
    }
}
