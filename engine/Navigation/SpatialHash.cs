using System.Numerics;

namespace Capeling.Engine.Navigation;

/// <summary>
/// Points in the XZ plane hashed into square cells, for "who is near" over hundreds of movers
/// without a scan of all of them. Rebuilt each frame; inserting and querying allocate nothing once
/// the arrays have grown to the crowd.
/// </summary>
public sealed class SpatialHash
{
    private readonly float _cellSize;
    private readonly int[] _head;
    private int[] _next = new int[64];
    private int[] _ids = new int[64];
    private Vector2[] _points = new Vector2[64];
    private long[] _cells = new long[64];
    private int _count;

    public SpatialHash(float cellSize, int buckets = 4096)
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize));
        _cellSize = cellSize;
        int size = 1;
        while (size < buckets) size <<= 1;
        _head = new int[size];
        Array.Fill(_head, -1);
    }

    public int Count => _count;

    public void Clear()
    {
        Array.Fill(_head, -1);
        _count = 0;
    }

    public void Insert(int id, Vector3 position)
    {
        if (_count == _ids.Length)
        {
            int grow = _count * 2;
            Array.Resize(ref _next, grow);
            Array.Resize(ref _ids, grow);
            Array.Resize(ref _points, grow);
            Array.Resize(ref _cells, grow);
        }
        var p = new Vector2(position.X, position.Z);
        int cx = Cell(p.X), cz = Cell(p.Y);
        int bucket = Bucket(cx, cz);
        _ids[_count] = id;
        _points[_count] = p;
        _cells[_count] = Key(cx, cz);
        _next[_count] = _head[bucket];
        _head[bucket] = _count;
        _count++;
    }

    /// <summary>Adds to <paramref name="results"/> the ids within <paramref name="radius"/> of the point (XZ distance).</summary>
    public void Query(Vector3 position, float radius, List<int> results)
    {
        var p = new Vector2(position.X, position.Z);
        float r2 = radius * radius;
        int x0 = Cell(p.X - radius), x1 = Cell(p.X + radius), z0 = Cell(p.Y - radius), z1 = Cell(p.Y + radius);
        for (int cz = z0; cz <= z1; cz++)
            for (int cx = x0; cx <= x1; cx++)
            {
                long key = Key(cx, cz);
                for (int i = _head[Bucket(cx, cz)]; i >= 0; i = _next[i])
                    if (_cells[i] == key && Vector2.DistanceSquared(_points[i], p) <= r2) results.Add(_ids[i]);
            }
    }

    private int Cell(float v) => (int)MathF.Floor(v / _cellSize);
    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
    private int Bucket(int x, int z) => (int)((uint)(x * 73856093 ^ z * 19349663) & (uint)(_head.Length - 1));
}
