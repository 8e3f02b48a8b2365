using System.Numerics;
using BenchmarkDotNet.Attributes;
using VORN.TilePathing;

namespace Capeling.Bench;

/// <summary>A tile path corner to corner across an island of 20 x 20 tiles (2 units each) with rocks and a long wall.</summary>
[MemoryDiagnoser]
public class TilePathBench
{
    private TilePathSearch _search = null!;
    private PathRequest _across;

    [GlobalSetup(Target = nameof(PathAcrossAnIsland))]
    public void Setup()
    {
        var rng = new Random(7);
        var rocks = new HashSet<(int, int)>();
        for (int i = 0; i < 50; i++) rocks.Add((rng.Next(1, 19), rng.Next(1, 19)));
        var grid = TileGrid.Create(20, 20, 2f, Vector3.Zero, diagonals: true,
            blocked: (x, y) => rocks.Contains((x, y)) || (y == 10 && x < 17));
        _search = new TilePathSearch(grid);
        _across = new PathRequest(new Vector3(-19f, 0f, -19f), new Vector3(19f, 0f, 19f), (_, _) => { });
        if (!_search.FindPath(_across).success) throw new InvalidOperationException("The bench island has no path across.");
    }

    [Benchmark]
    public bool PathAcrossAnIsland() => _search.FindPath(_across).success;

    private TilePathSearch _shipped = null!;
    private PathRequest _shippedAcross;

    /// <summary>The same across the shipped second island's baked tiles, from its south beach round the slimes to its far side.</summary>
    [GlobalSetup(Target = nameof(PathAcrossAShippedIsland))]
    public void SetupShipped()
    {
        var island = WorldLayoutLoader.Islands(VORN.Core.Data.AssetLibrary.DefaultContentFolder)[1];
        _shipped = new TilePathSearch(IslandBuilder.Tiles(island.Tiles!));
        float cx = island.Island.Center[0], cz = island.Island.Center[1], r = island.Island.Radius;
        _shippedAcross = new PathRequest(new Vector3(cx, 0f, cz - r + 2f), new Vector3(cx - r * 0.6f, 0f, cz + r * 0.6f), (_, _) => { });
        if (!_shipped.FindPath(_shippedAcross).success) throw new InvalidOperationException("The shipped island has no path across.");
    }

    [Benchmark]
    public bool PathAcrossAShippedIsland() => _shipped.FindPath(_shippedAcross).success;
}
