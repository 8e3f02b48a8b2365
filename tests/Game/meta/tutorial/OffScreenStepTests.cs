using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;
using Capeling.Tests.Invasion;

namespace Capeling.Tests.Meta;

/// <summary>A world step that comes up while the heroine is out in the open area, away from what it points at.</summary>
public sealed class OffScreenStepTests : IDisposable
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

    private static bool BridgeInView(BuyableBuilding bridge)
    {
        var p = Camera.Main!.WorldToViewportPoint(bridge.Transform.Position);
        return p.Z > 0f && p.X is > 0.05f and < 0.95f && p.Y is > 0.05f and < 0.95f;
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void The_bridge_step_waits_hidden_while_she_is_away_from_the_bridge_and_shows_again_when_she_comes_back()
    {
        var manager = TutorialManager.Instance!;
        var bridge = EngineObject.FindObjectOfType<BrewkinTutorialTriggers>()!.BridgeBuilding!;
        manager.MarkAsCompleted(TutorialStepType.BuildWorkplace, true);
        // The bridge's price comes in on the first island: its step shows there, over the bridge.
        GlobalInventory.Resources.GiveResource(bridge._costToPurchase.Resource, bridge._costToPurchase.Amount);
        _w.StepSeen(2f);
        var step = manager.CurrentStep;
        Assert.Equal(TutorialStepType.BuildBridge, step?.TutorialStepType);
        Assert.True(step!.IsShown);

        // She walks off into the open area, away from it.
        Walk(Key.S, 10f);
        Walk(Key.A, 3f);
        Assert.False(BridgeInView(bridge));
        Assert.False(step.IsShown);

        // Taps on her view out there do not dismiss the waiting step.
        for (int i = 0; i < 2; i++)
        {
            _w.Input.SetMousePosition(new System.Numerics.Vector2(270f, 300f));
            _w.Input.SetMouseButton(MouseButton.Left, true);
            _w.StepSeen(0.1f);
            _w.Input.SetMouseButton(MouseButton.Left, false);
            _w.StepSeen(2f);
        }
        Assert.Same(step, manager.CurrentStep);
        Assert.False(step.IsShown);

        // Back on the islands the bridge comes into view and the step with it, its hole over the bridge.
        Walk(Key.D, 3f);
        Walk(Key.W, 12f);
        Assert.True(BridgeInView(bridge), "the bridge is not in view back on the island");
        Assert.Same(step, manager.CurrentStep);
        Assert.True(step.IsShown);
        var at = Camera.Main!.WorldToScreenPoint(bridge.Transform.Position + new System.Numerics.Vector3(0f, 0f, 1.5f));
        Assert.True(step.HoleContains(new System.Numerics.Vector2(at.X, at.Y)), $"hole {step.Hole!.ScreenRect} bridge {at}");
        Assert.Empty(_w.F.Errors);
    }
}
