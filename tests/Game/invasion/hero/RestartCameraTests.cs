using Capeling.Engine;
using Capeling.Engine.Input;

namespace Capeling.Tests.Invasion;

/// <summary>The game started again with the heroine out in the open area.</summary>
public sealed class RestartCameraTests : IDisposable
{
    private readonly WildsFixture _w = new();

    public void Dispose() => _w.Dispose();

    private void Walk(Key key, float seconds)
    {
        _w.Input.SetKey(key, true);
        _w.StepSeen(seconds);
        _w.Input.SetKey(key, false);
        _w.StepSeen(0.2f);
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void The_view_starts_over_her_and_stays_there_while_the_bridge_step_waits_for_her_return_to_the_islands()
    {
        TutorialManager.Instance!.MarkAsCompleted(TutorialStepType.BuildWorkplace, true);
        Walk(Key.S, 10f);
        var bridge = EngineObject.FindObjectOfType<BrewkinTutorialTriggers>()!.BridgeBuilding!;
        // The bridge's price comes in while she is out there, just before the game is closed.
        GlobalInventory.Resources.GiveResource(bridge._costToPurchase.Resource, bridge._costToPurchase.Amount);
        _w.StepSeen(0.2f);
        _w.Restart();

        var her = _w.Position;
        Assert.True(her.Z < -45f, $"she is back at z {her.Z}");
        var camera = WorldCameraManager.Instance!;
        for (int i = 0; i < 8; i++)
        {
            _w.StepSeen(1f);
            Assert.True(MathF.Abs(camera.FocusPoint.Z - her.Z) < 1f, $"second {i + 1}: the view is at z {camera.FocusPoint.Z}, she at {her.Z}");
        }
        var manager = TutorialManager.Instance!;
        Assert.Null(manager.CurrentStep);

        // Back on the first island, the waiting step comes.
        Walk(Key.W, 12f);
        _w.StepSeen(1.5f);
        Assert.Equal(TutorialStepType.BuildBridge, manager.CurrentStep?.TutorialStepType);
        Assert.True(manager.CurrentStep!.IsShown);
        Assert.Empty(_w.F.Errors);
    }
}
