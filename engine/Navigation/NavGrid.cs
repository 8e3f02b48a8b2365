using System.Numerics;

namespace Capeling.Engine.Navigation;

public enum NavMeshPathStatus { PathComplete, PathPartial, PathInvalid }

/// <summary>
/// A baked navigation area as a grid of square cells in the XZ plane: each cell is walkable or not,
/// with a height and an area number (0..31). Paths run A* over the cells and are then pulled
/// straight, so a path across open ground is its two ends. Plain data: built by
/// <see cref="NavGridBuilder"/>, tested without a scene.
/// </summary>
public sealed class NavGrid
{
    public const byte Blocked = 255;

    private readonly float[] _height;
    private readonly byte[] _area;

    // A* working arrays, made once: a path query allocates nothing but its corners.
    private readonly float[] _g;
    private readonly int[] _parent;
    private readonly int[] _visit;
    private readonly bool[] _closed;
    private readonly int[] _heap;
    private readonly float[] _heapKey;
    private int _heapCount;
    private int _generation;
    private readonly List<int> _cellPath = new();

    public NavGrid(Vector2 originXZ, int width, int depth, float cellSize, float maxStep = 0.45f)
    {
        if (width <= 0 || depth <= 0 || !(cellSize > 0f)) throw new ArgumentException("A navigation grid needs a positive size.");
        Origin = originXZ;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        MaxStep = maxStep;
        int n = width * depth;
        _height = new float[n];
        _area = new byte[n];
        Array.Fill(_area, Blocked);
        _g = new float[n];
        _parent = new int[n];
        _visit = new int[n];
        _closed = new bool[n];
        _heap = new int[n];
        _heapKey = new float[n];
    }

    /// <summary>A grid with the same cells and none of the search state: each copy answers its own queries.</summary>
    public NavGrid Copy()
    {
        var copy = new NavGrid(Origin, Width, Depth, CellSize, MaxStep) { HeuristicWeight = HeuristicWeight };
        Array.Copy(_height, copy._height, _height.Length);
        Array.Copy(_area, copy._area, _area.Length);
        copy.WalkableCount = WalkableCount;
        return copy;
    }

    public Vector2 Origin { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }

    /// <summary>The largest height difference between neighbouring cells an agent steps over.</summary>
    public float MaxStep { get; }

    public int CellCount => Width * Depth;

    /// <summary>
    /// Above 1 the search leans toward the goal: far fewer cells opened for a path a little longer
    /// than the shortest, which pulling straight mostly takes back out.
    /// </summary>
    public float HeuristicWeight { get; set; } = 2f;

    /// <summary>How many cells the last path search opened (a measure for tuning).</summary>
    public int LastExpanded { get; private set; }
    public int WalkableCount { get; private set; }

    public Vector2 Min => Origin;
    public Vector2 Max => Origin + new Vector2(Width, Depth) * CellSize;

    // ---- cells ---------------------------------------------------------------------------------

    public bool InGrid(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;
    public int Index(int x, int z) => z * Width + x;

    public void SetCell(int x, int z, float height, byte area)
    {
        _openByMask.Clear();
        int i = Index(x, z);
        if (_area[i] == Blocked && area != Blocked) WalkableCount++;
        else if (_area[i] != Blocked && area == Blocked) WalkableCount--;
        _height[i] = height;
        _area[i] = area;
    }

    public bool IsWalkable(int x, int z) => InGrid(x, z) && _area[Index(x, z)] != Blocked;
    public bool IsWalkable(int x, int z, int areaMask) => InGrid(x, z) && Allowed(Index(x, z), areaMask);
    public float HeightAt(int x, int z) => _height[Index(x, z)];
    public byte AreaAt(int x, int z) => _area[Index(x, z)];

    private bool Allowed(int i, int mask) => _area[i] != Blocked && (mask & (1 << _area[i])) != 0;

    public (int x, int z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - Origin.X) / CellSize), (int)MathF.Floor((p.Z - Origin.Y) / CellSize));

    public Vector3 CentreOf(int x, int z) =>
        new(Origin.X + (x + 0.5f) * CellSize, _height[Index(x, z)], Origin.Y + (z + 0.5f) * CellSize);

    /// <summary>Whether the point stands on a walkable cell of the mask (height ignored).</summary>
    public bool OnArea(Vector3 p, int areaMask)
    {
        var (x, z) = CellOf(p);
        return IsWalkable(x, z, areaMask);
    }

    /// <summary>The point on the area's surface above or below <paramref name="p"/>, when it stands on the area.</summary>
    public bool TryProject(Vector3 p, int areaMask, out Vector3 onArea)
    {
        var (x, z) = CellOf(p);
        onArea = p;
        if (!IsWalkable(x, z, areaMask)) return false;
        onArea = new Vector3(p.X, _height[Index(x, z)], p.Z);
        return true;
    }

    // ---- sample --------------------------------------------------------------------------------

    /// <summary>The nearest point of the area within <paramref name="maxDistance"/> of <paramref name="p"/>.</summary>
    public bool SamplePosition(Vector3 p, float maxDistance, int areaMask, out Vector3 result)
    {
        result = p;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z) || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        var (cx, cz) = CellOf(p);
        // From outside the grid the search starts at the nearest edge cell.
        cx = Math.Clamp(cx, 0, Width - 1);
        cz = Math.Clamp(cz, 0, Depth - 1);
        if (IsWalkable(cx, cz, areaMask))
        {
            var here = ClosestPointInCell(cx, cz, p);
            if (OnArea(p, areaMask)) here = new Vector3(p.X, here.Y, p.Z);
            if (Vector3.Distance(here, p) <= maxDistance) { result = here; return true; }
        }
        float best = float.PositiveInfinity;
        int limit = (int)MathF.Min(MathF.Ceiling(maxDistance / CellSize) + 1f, Math.Max(Width, Depth));
        // Rings outward; a ring farther than the best found so far can't hold a nearer point.
        for (int r = 1; r <= limit; r++)
        {
            if ((r - 1) * CellSize > best) break;
            for (int dz = -r; dz <= r; dz++)
            {
                int step = dz == -r || dz == r ? 1 : 2 * r;
                for (int dx = -r; dx <= r; dx += step)
                {
                    int x = cx + dx, z = cz + dz;
                    if (!IsWalkable(x, z, areaMask)) continue;
                    var q = ClosestPointInCell(x, z, p);
                    float d = Vector3.Distance(q, p);
                    if (d < best && d <= maxDistance) { best = d; result = q; }
                }
            }
        }
        return best < float.PositiveInfinity;
    }

    private Vector3 ClosestPointInCell(int x, int z, Vector3 p)
    {
        float minX = Origin.X + x * CellSize, minZ = Origin.Y + z * CellSize;
        // Kept a hair inside the cell so the answer stands on it.
        float e = CellSize * 0.01f;
        return new Vector3(Math.Clamp(p.X, minX + e, minX + CellSize - e), _height[Index(x, z)], Math.Clamp(p.Z, minZ + e, minZ + CellSize - e));
    }

    // ---- straight moves ------------------------------------------------------------------------

    /// <summary>
    /// Walks the straight line from <paramref name="from"/> to <paramref name="to"/> over the cells.
    /// True when something blocks it; <paramref name="hit"/> is then where the line leaves the area.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, int areaMask, out Vector3 hit, out Vector3 normal)
    {
        hit = to;
        normal = Vector3.Zero;
        var (x, z) = CellOf(from);
        if (!IsWalkable(x, z, areaMask)) { hit = from; return true; }
        float ox = (from.X - Origin.X) / CellSize, oz = (from.Z - Origin.Y) / CellSize;
        float dx = (to.X - from.X) / CellSize, dz = (to.Z - from.Z) / CellSize;
        var (ex, ez) = CellOf(to);
        int stepX = dx > 0 ? 1 : dx < 0 ? -1 : 0, stepZ = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float tDeltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (x + 1 - ox) * tDeltaX : stepX < 0 ? (ox - x) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = stepZ > 0 ? (z + 1 - oz) * tDeltaZ : stepZ < 0 ? (oz - z) * tDeltaZ : float.PositiveInfinity;
        float h = _height[Index(x, z)];
        int guard = Width + Depth + 4;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            float t;
            int nx = x, nz = z;
            bool corner = MathF.Abs(tMaxX - tMaxZ) < 1e-6f;
            if (corner)
            {
                // Through a corner: both side cells must be open, or the line squeezes between two blocks.
                t = tMaxX;
                if (!Step(x + stepX, z, h, areaMask) || !Step(x, z + stepZ, h, areaMask))
                    return BlockedAt(from, to, t, stepX != 0 ? -stepX : 0, 0, out hit, out normal);
                nx += stepX; nz += stepZ;
                tMaxX += tDeltaX; tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ) { t = tMaxX; nx += stepX; tMaxX += tDeltaX; }
            else { t = tMaxZ; nz += stepZ; tMaxZ += tDeltaZ; }
            if (t > 1f) break;
            if (!Step(nx, nz, h, areaMask))
                return BlockedAt(from, to, t, nx != x ? -stepX : 0, nz != z ? -stepZ : 0, out hit, out normal);
            x = nx; z = nz;
            h = _height[Index(x, z)];
        }
        if (TryProject(to, areaMask, out var end)) hit = end;
        return false;
    }

    private bool Step(int x, int z, float fromHeight, int mask) =>
        InGrid(x, z) && Allowed(Index(x, z), mask) && MathF.Abs(_height[Index(x, z)] - fromHeight) <= MaxStep;

    private static bool BlockedAt(Vector3 from, Vector3 to, float t, int nx, int nz, out Vector3 hit, out Vector3 normal)
    {
        hit = Vector3.Lerp(from, to, Math.Clamp(t, 0f, 1f));
        normal = Vector3.Normalize(new Vector3(nx, 0f, nz) + new Vector3(1e-9f, 0f, 0f));
        return true;
    }

    // ---- paths ---------------------------------------------------------------------------------

    /// <summary>
    /// A path as a list of corners from <paramref name="from"/> to <paramref name="to"/>. Both ends snap to
    /// the area within <paramref name="snapDistance"/>; when the goal can't be reached the path ends at
    /// the reachable cell nearest to it (partial).
    /// </summary>
    public NavMeshPathStatus FindPath(Vector3 from, Vector3 to, int areaMask, List<Vector3> corners, float snapDistance = -1f)
    {
        corners.Clear();
        if (snapDistance < 0f) snapDistance = CellSize * 2f;
        if (!SamplePosition(from, snapDistance, areaMask, out var start) || !SamplePosition(to, snapDistance, areaMask, out var goal))
            return NavMeshPathStatus.PathInvalid;
        if (!Raycast(start, goal, areaMask, out _, out _))
        {
            corners.Add(start);
            corners.Add(goal);
            return NavMeshPathStatus.PathComplete;
        }
        var (sx, sz) = CellOf(start);
        var (gx, gz) = CellOf(goal);
        int reached = Search(Index(sx, sz), Index(gx, gz), areaMask);
        bool complete = reached == Index(gx, gz);
        _cellPath.Clear();
        for (int i = reached; i >= 0; i = _parent[i]) _cellPath.Add(i);
        _cellPath.Reverse();
        var end = complete ? goal : CentreOf(reached % Width, reached / Width);
        Pull(start, end, areaMask, corners);
        return complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
    }

    /// <summary>A* from one cell to another; returns the goal, or the explored cell nearest to it.</summary>
    private int Search(int start, int goal, int mask)
    {
        if (++_generation == int.MaxValue) { Array.Clear(_visit); _generation = 1; }
        var open = OpenCells(mask);
        int gx = goal % Width, gz = goal / Width;
        _heapCount = 0;
        LastExpanded = 0;
        Touch(start, 0f, -1);
        Push(start, Heuristic(start, gx, gz));
        int best = start;
        float bestH = Heuristic(start, gx, gz);
        float straight = CellSize, diagonal = CellSize * 1.41421356f;
        int w = Width;
        while (_heapCount > 0)
        {
            int c = Pop();
            if (_closed[c]) continue;
            _closed[c] = true;
            LastExpanded++;
            if (c == goal) return goal;
            float hc = Heuristic(c, gx, gz);
            if (hc < bestH) { bestH = hc; best = c; }
            int cx = c % w, cz = c / w;
            float h = _height[c];
            float g = _g[c];
            bool l = cx > 0 && Pass(open, h, c - 1);
            bool r = cx < w - 1 && Pass(open, h, c + 1);
            bool d = cz > 0 && Pass(open, h, c - w);
            bool u = cz < Depth - 1 && Pass(open, h, c + w);
            if (l) Relax(c - 1, c, g + straight, gx, gz);
            if (r) Relax(c + 1, c, g + straight, gx, gz);
            if (d) Relax(c - w, c, g + straight, gx, gz);
            if (u) Relax(c + w, c, g + straight, gx, gz);
            // No cutting corners: a diagonal needs both side cells open.
            if (l && d && Pass(open, h, c - w - 1)) Relax(c - w - 1, c, g + diagonal, gx, gz);
            if (r && d && Pass(open, h, c - w + 1)) Relax(c - w + 1, c, g + diagonal, gx, gz);
            if (l && u && Pass(open, h, c + w - 1)) Relax(c + w - 1, c, g + diagonal, gx, gz);
            if (r && u && Pass(open, h, c + w + 1)) Relax(c + w + 1, c, g + diagonal, gx, gz);
        }
        return best;
    }

    private bool Pass(bool[] open, float fromHeight, int n) => open[n] && MathF.Abs(_height[n] - fromHeight) <= MaxStep;

    private void Relax(int n, int from, float g, int gx, int gz)
    {
        if (_visit[n] == _generation && (_closed[n] || g >= _g[n])) return;
        Touch(n, g, from);
        Push(n, g + Heuristic(n, gx, gz));
    }

    // Which cells a mask lets a path use, worked out once per mask until the grid changes.
    private readonly Dictionary<int, bool[]> _openByMask = new();

    private bool[] OpenCells(int mask)
    {
        if (_openByMask.TryGetValue(mask, out var open)) return open;
        if (_openByMask.Count > 8) _openByMask.Clear();
        open = new bool[_area.Length];
        for (int i = 0; i < open.Length; i++) open[i] = Allowed(i, mask);
        _openByMask[mask] = open;
        return open;
    }

    private void Touch(int i, float g, int parent)
    {
        if (_visit[i] != _generation) { _visit[i] = _generation; _closed[i] = false; }
        _g[i] = g;
        _parent[i] = parent;
    }

    private float Heuristic(int i, int gx, int gz)
    {
        int dx = Math.Abs(i % Width - gx), dz = Math.Abs(i / Width - gz);
        int min = Math.Min(dx, dz), max = Math.Max(dx, dz);
        return HeuristicWeight * CellSize * (max + 0.41421356f * min);
    }

    private void Push(int item, float key)
    {
        int i = _heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_heapKey[parent] <= key) break;
            _heap[i] = _heap[parent];
            _heapKey[i] = _heapKey[parent];
            i = parent;
        }
        _heap[i] = item;
        _heapKey[i] = key;
    }

    private int Pop()
    {
        int top = _heap[0];
        int lastItem = _heap[--_heapCount];
        float lastKey = _heapKey[_heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heapKey[child + 1] < _heapKey[child]) child++;
            if (_heapKey[child] >= lastKey) break;
            _heap[i] = _heap[child];
            _heapKey[i] = _heapKey[child];
            i = child;
        }
        _heap[i] = lastItem;
        _heapKey[i] = lastKey;
        return top;
    }

    /// <summary>Pulls the cell path taut: a corner only where the straight line from the last corner would leave the area.</summary>
    private void Pull(Vector3 start, Vector3 end, int mask, List<Vector3> corners)
    {
        int count = _cellPath.Count;
        Vector3 At(int k) => k == 0 ? start : k == count - 1 ? end : CentreOf(_cellPath[k] % Width, _cellPath[k] / Width);
        corners.Add(start);
        int anchor = 0, lastSeen = 0;
        var anchorPoint = start;
        int k = 1;
        while (k < count)
        {
            // Collinear steps need no test of their own; turns and the end do.
            if (k < count - 1 && !Turns(k)) { k++; continue; }
            if (!Raycast(anchorPoint, At(k), mask, out _, out _)) { lastSeen = k; k++; continue; }
            // Blocked: the farthest cell still in sight before k becomes a corner, and k is tried again from there.
            int corner = lastSeen;
            for (int m = lastSeen + 1; m < k && !Raycast(anchorPoint, At(m), mask, out _, out _); m++) corner = m;
            if (corner <= anchor) corner = anchor + 1;
            anchor = lastSeen = corner;
            anchorPoint = At(corner);
            if (corner == count - 1) break;
            corners.Add(anchorPoint);
        }
        corners.Add(end);
    }

    // Collinear steps need no line test: only where the cell path changes direction can a corner be due.
    private bool Turns(int k)
    {
        int a = _cellPath[k - 1], b = _cellPath[k], c = _cellPath[k + 1];
        return b - a != c - b;
    }
}
