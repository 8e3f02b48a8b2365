using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Invasion.Cargo;

/// <summary>Her web strands wrap what they hit: the attach effect follows the beams as the scene wires them.</summary>
public sealed class WebWrapTests : IDisposable
{
    private readonly WildsFixture _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_creature_her_web_strands_hit_is_wrapped_in_web()
    {
        var sprout = EngineObject.FindObjectsOfType<InvasionUnitBodyEnemy>(true)
            .First(e => e.Transform.Parent != null && e.Transform.Parent.Name == "Spawner meadow-sprouts-west" && e.CurrentUnitState != InvasionUnitState.Dying);
        _w.Place(sprout.Transform.Position + new Vector3(1.5f, 0f, 0f));
        _w.StepSeen(1.5f);
        Assert.NotEmpty(EngineObject.FindObjectsOfType<WebController>(true));
    }
}
