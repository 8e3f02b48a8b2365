/*
 * Runs the physics scene and checks that falling bodies reach the glow zone and that its four
 * walkers go where they are sent. The order matters: the walkers must stand on the navigation mesh
 * before they get a target.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Navigation;
using Capeling.Engine.Physics;

namespace Capeling.Tests.Demo;

public class PhysicsSceneTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_physics_scene_rains_lights_its_zone_and_sends_its_walkers_where_the_ground_is_clicked()
    {
        var e = _t.Engine;
        e.Scenes.Register(new PhysicsScene());
        e.Scenes.LoadScene(PhysicsScene.SceneName);
        _t.Step(2, 0.02f);
        var zone = EngineObject.FindObjectOfType<GlowZone>()!;
        var director = EngineObject.FindObjectOfType<WalkerDirector>()!;
        Assert.Equal(4, director.Walkers.Count);
        Assert.All(director.Walkers, w => Assert.True(w.IsOnNavMesh));

        _t.Step(60 * 12, 1f / 60f);
        Assert.True(zone.Count > 0, "the rain reaches the zone");
        Assert.True(PhysicsWorld.Of(e).Bodies.Count > 10);

        var target = new Vector3(3.2f, 0f, -7.5f);
        // Calls the director directly, so no click is simulated.
        director.SendTo(target);
        _t.Step(60 * 8, 1f / 60f);
        // The 2.5 units leave room for four walkers that cannot stand on the same point.
        Assert.All(director.Walkers, w => Assert.True(Vector3.Distance(w.NextPosition, target) < 2.5f, $"{w.NextPosition}"));
        Assert.Empty(_t.Errors);
    }
}
