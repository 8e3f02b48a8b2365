/*
 * Plays the tree rescue scene from start to finish and checks it at two moments: half a second in,
 * when the crown burns and the farmer looks left, and twelve seconds later, when the tree has
 * frozen, the heroine has landed and the camera rests.
 */
using Capeling.Engine;

namespace Capeling.Tests.Demo;

public sealed class TreeRescueSceneTests
{
    [Fact]
    public void The_scene_plays_the_rescue_through_from_the_alarm_to_the_cheer()
    {
        using var test = new TestEngine(new EngineOptions { RandomSeed = 5 });
        GameScenes.RegisterAll(test.Engine);
        DemoScenes.RegisterAll(test.Engine);
        int frozen = 0;
        test.Engine.Scenes.LoadScene(TreeRescueScene.SceneName);
        EventHub.TreeTurnedToFrost += () => frozen++;
        test.Step(30);
        var manager = TolvanCinematicManager.Instance!;
        Assert.Contains(manager._crownFlames, f => f.IsPlaying);
        Assert.Equal("LookLeft", manager._farmerDude!._animator!.LastTrigger);
        test.Step(60 * 12);
        // Exactly one, so a freeze raised twice would fail as well.
        Assert.Equal(1, frozen);
        Assert.Contains("Land", EngineObject.FindObjectOfType<HeroFemale1>()!._animator!.Played);
        // The camera has glided to its end pose.
        Assert.True(System.Numerics.Vector3.Distance(Capeling.Engine.Rendering.Camera.Main!.Transform.Position, TreeRescueBuilder.CameraEnd) < 0.05f);
        Assert.Empty(test.Errors);
    }
}
