/*
 * Loads the heroes demo scene on a test engine and compares what was built with the lineup in
 * HeroLineup.Powers, then lets it run and quits. The recording store and the temporary folder are
 * created outside the engine's block, so both can still be inspected after the engine has shut
 * down.
 */
using Capeling.Engine;
using Capeling.Tests.Storage;

namespace Capeling.Tests.Demo;

public sealed class HeroesSceneTests
{
    [Fact]
    public void The_heroes_scene_builds_one_turning_hero_per_power_and_writes_nothing_through_a_quit()
    {
        using var data = new TempFolder();
        var store = new WriteRecordingStore();
        // The inner block disposes the engine before the folder is listed, so a file left during
        // shutdown would be caught too.
        using (var test = new TestEngine(new EngineOptions { RandomSeed = 5, Prefs = store, DataDirectory = data.Path }))
        {
            GameScenes.RegisterAll(test.Engine);
            DemoScenes.RegisterAll(test.Engine);
            test.Engine.Scenes.LoadScene(HeroesDemoScene.SceneName);
            test.Step(2);

            var tables = EngineObject.FindObjectsOfType<Turntable>();
            Assert.Equal(HeroLineup.Powers.Length, tables.Count);
            var visuals = tables.Select(t => t.GetComponent<HeroVisuals>()!).ToList();
            // Both sides are sorted, so the match depends on the powers present and not on search
            // order.
            Assert.Equal(HeroLineup.Powers.OrderBy(p => p), visuals.Select(v => v.SuperpowerType).OrderBy(p => p));
            var before = tables.Select(t => t.Transform.Rotation).ToList();
            // One of them is a puppet cheering with a controller of its own.
            var puppet = Assert.Single(EngineObject.FindObjectsOfType<HeroPuppet>());
            Assert.Same(puppet.AnimationOverride, puppet.HeroAnimator!.Controller);
            Assert.NotNull(puppet.AudioSource);

            test.Engine.StepSeconds(3f);
            Assert.All(tables.Zip(before), pair => Assert.NotEqual(pair.Second, pair.First.Transform.Rotation));
            Assert.Empty(test.Errors);
            Assert.Empty(test.Warnings);

            test.Engine.Quit();
            Assert.Empty(store.Writes);
        }
        Assert.Empty(Directory.EnumerateFileSystemEntries(data.Path));
    }
}
