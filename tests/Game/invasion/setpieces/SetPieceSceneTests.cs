using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Invasion.SetPieces;

/// <summary>The main scene's set piece in the woods: her walking in sends the camper off and the monsters after it, rolling on the ground.</summary>
public sealed class SetPieceSceneTests : IDisposable
{
    private readonly WildsFixture _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Walking_into_the_woods_spot_plays_it_once_with_the_monsters_rolling_on_the_ground()
    {
        var scene = EngineObject.FindObjectsOfType<ScaredCivilianSpawner>().Single(s => s.Name == "Set Piece Lost Camper");
        Assert.False(scene._hasPlayed);
        _w.Place(scene.Transform.Position + new Vector3(1f, 0f, 1f));
        _w.StepSeen(0.5f);
        Assert.True(scene._hasPlayed);
        Assert.True(EngineObject.Exists(scene.Civilian));
        _w.StepSeen(3f);
        var monsters = EngineObject.FindObjectsOfType<SimpleMonster>().Where(m => m.Transform.Parent == null).ToList();
        Assert.Equal(3, monsters.Count);
        Assert.All(monsters, m => Assert.InRange(m.Ball!.Position.Y, 0f, 2f));
        Assert.All(monsters, m => Assert.True(Vector3.Distance(m.Ball!.Position, scene.Transform.Position) < 20f, $"{m.Ball!.Position}"));
        Assert.True(!_w.F.Errors.Any(), string.Join("\n", _w.F.Errors));
    }
}

/// <summary>Wherever the dice throw the camper's monsters out, each lands and rolls on the ground (some sank through it).</summary>
public sealed class SetPieceLandingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_monsters_land_on_the_ground_whatever_the_dice(int seed)
    {
        using var w = new WildsFixture(new Capeling.Tests.Meta.ShopFixture(seed: seed));
        var scene = EngineObject.FindObjectsOfType<ScaredCivilianSpawner>().Single(s => s.Name == "Set Piece Lost Camper");
        w.Place(scene.Transform.Position + new Vector3(1f, 0f, 1f));
        w.StepSeen(3f);
        var monsters = EngineObject.FindObjectsOfType<SimpleMonster>().Where(m => m.Transform.Parent == null).ToList();
        Assert.Equal(3, monsters.Count);
        Assert.All(monsters, m => Assert.InRange(m.Ball!.Position.Y, 0.3f, 1f));
    }
}

/// <summary>The camper's monsters fought in the main scene: what they pay and how a hit shows.</summary>
public sealed class SetPieceFightTests : IDisposable
{
    private readonly WildsFixture _w = new();

    public void Dispose() => _w.Dispose();

    private static long Gold => (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Gold) + (long)GlobalInventory.Backpack.GetResourceAmount(ResourceType.Gold);

    [Fact]
    public void Each_monster_she_kills_pays_its_drop_once_and_each_hit_lights_its_outline()
    {
        var scene = EngineObject.FindObjectsOfType<ScaredCivilianSpawner>().Single(s => s.Name == "Set Piece Lost Camper");
        var area = OpenAreaLoader.Load(VORN.Core.Data.AssetLibrary.DefaultContentFolder)!;
        var data = area.SetPieces.Single(p => p.Name == "Lost Camper");
        long drop = data.Drops.Single(d => d.Resource == ResourceType.Gold).Amount;
        foreach (var piece in EngineObject.FindObjectsOfType<DroppedResource>()) piece.TryCollectInstantWithNoAnimation();
        long before = Gold;
        _w.Place(scene.Transform.Position + new Vector3(1f, 0f, 1f));
        _w.StepSeen(1.5f);
        var monsters = EngineObject.FindObjectsOfType<SimpleMonster>().Where(m => m.Transform.Parent == null).ToList();
        Assert.Equal(data.Monsters, monsters.Count);

        // They chase her into her reach; she fights them all down, her hits flashing their outlines.
        bool lit = false;
        for (int i = 0; i < 40 * 60 && monsters.Any(m => EngineObject.Exists(m) && !m.GetComponent<InvasionUnitHealth>()!.IsDead); i++)
        {
            _w.StepSeen(1f / 60f);
            lit |= monsters.Any(m => EngineObject.Exists(m) && m.GetComponent<InvasionOutlineWhenTargeted>() is { IsOutlined: true });
        }
        Assert.All(monsters, m => Assert.True(!EngineObject.Exists(m) || m.GetComponent<InvasionUnitHealth>()!.IsDead, "a monster still stands"));
        Assert.True(lit, "no hit lit an outline");

        // Every piece they left is picked up, every body is captured.
        for (int round = 0; round < 4; round++)
        {
            _w.StepSeen(2f);
            foreach (var piece in EngineObject.FindObjectsOfType<DroppedResource>().Where(p => p._resourceType == ResourceType.Gold))
                if (EngineObject.Exists(piece)) _w.Place(piece.Transform.Position);
        }
        _w.StepSeen(3f);
        Assert.Equal(before + drop * data.Monsters, Gold);
    }
}
