/*
 * Plays the lost camper set piece in the full scene by placing the player near it and stepping
 * time. The spawner must be unplayed at first, play within half a second of her arrival, and have
 * its monsters out 3 seconds later.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Invasion.SetPieces;

/// <summary>The main scene's set piece in the woods: her walking in sends the camper off and the monsters after it, rolling on the ground.</summary>
[Collection(StaticsCollection.Name)]
public sealed class SetPieceSceneTests : IDisposable
{
    private readonly WildsFixture _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Walking_into_the_woods_spot_plays_it_once_with_the_monsters_rolling_on_the_ground()
    {
        var scene = EngineObject.FindObjectsOfType<ScaredCivilianSpawner>().Single(s => s.Name == "Set Piece Lost Camper");
        Assert.False(scene._hasPlayed);
        // About 1.4 units from the spot, not exactly on it.
        _w.Place(scene.Transform.Position + new Vector3(1f, 0f, 1f));
        _w.StepSeen(0.5f);
        Assert.True(scene._hasPlayed);
        Assert.True(EngineObject.Exists(scene.Civilian));
        _w.StepSeen(3f);
        // Takes just the monsters without a parent, leaving out any held under another object.
        var monsters = EngineObject.FindObjectsOfType<SimpleMonster>().Where(m => m.Transform.Parent == null).ToList();
        Assert.Equal(3, monsters.Count);
        // The height range catches a ball that falls through the ground or flies off.
        Assert.All(monsters, m => Assert.InRange(m.Ball!.Position.Y, 0f, 2f));
        Assert.All(monsters, m => Assert.True(Vector3.Distance(m.Ball!.Position, scene.Transform.Position) < 20f, $"{m.Ball!.Position}"));
        Assert.True(!_w.F.Errors.Any(), string.Join("\n", _w.F.Errors));
    }
}
