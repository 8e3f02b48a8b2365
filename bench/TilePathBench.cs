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

    [GlobalSetup]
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
}
