/*
 * Starts the game through a StartupFixture, steps it to the main scene, raises the Mix world state
 * and writes what it then finds to the test output. It asserts nothing about the cameras, the mix
 * or the logged errors, so it fails only when something throws.
 */
using Capeling.Engine;
using Capeling.Engine.Cameras;
using Capeling.Engine.Rendering;
using Capeling.Tests.Startup;
using Xunit.Abstractions;

namespace Capeling.Tests.MixLab;

[Collection(StaticsCollection.Name)]
public sealed class LabProbeTests
{
    private readonly ITestOutputHelper _out;
    public LabProbeTests(ITestOutputHelper o) => _out = o;

    [Fact]
    public void Probe()
    {
        using var game = new StartupFixture();
        game.Start();
        game.StepUntilMainScene();
        game.Step(2);
        EventHub.RaiseWorldStateChange(WorldState.Mix);
        game.Step(200);
        // Without a main camera the next line throws, while a missing brain or virtual camera is
        // printed as "none".
        var cam = Camera.Main!;
        _out.WriteLine("cam " + cam.Transform.Position + " brain " + (cam.GetComponent<CameraBrain>()?.ActiveVirtualCamera?.GameObject.Name ?? "none"));
        foreach (var vc in VirtualCameraRegistry.Of(game.Engine).Cameras) _out.WriteLine("vc " + vc.GameObject.Name + " live " + vc.IsLive + " " + vc.Transform.Position + " prio " + vc.Priority);
        var stage = EngineObject.FindObjectOfType<MixStage>();
        _out.WriteLine("mix " + (stage?.CurrentMix?.Name ?? "none") + " conv " + (Conveyor.Instance != null));
        foreach (var e in game.Test.Errors) _out.WriteLine("E " + e);
        foreach (var e in game.Test.Warnings) _out.WriteLine("W " + e);
    }
}
