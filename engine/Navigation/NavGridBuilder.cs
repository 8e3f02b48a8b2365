/*
 * Turns boxes marked as walkable into a grid of cells, each with a height and an area number, in
 * world X and Z. Build first looks for an equal set of inputs among the kept bakes and hands out a
 * copy; on a miss it runs Bake and may keep a copy of the result. Bake sizes the grid, writes
 * heights, cuts obstacles out and then calls Erode; that order matters, because obstacles are
 * judged against the finished heights and the agent radius must be taken off obstacle edges too.
 * Both rasterising steps go through ForCells, which tests cell centres only. The kept list is the
 * shared state, and Gate guards it.
 */
using System.Numerics;

namespace Capeling.Engine.Navigation;

/// <summary>
/// Bakes a <see cref="NavGrid"/> from walkable ground and obstacles: heights, cut-outs, then the agent radius off every edge.
/// A bake is a pure function of its inputs, so the last few are kept: the same ground, obstacles and settings again (the
/// world's islands each time the main scene is built) get a copy of the kept cells instead of a fresh bake.
/// </summary>
public static class NavGridBuilder
{
    /// <summary>How many bakes are kept, the most recently used first.</summary>
    public const int KeptBakes = 4;

    /// <summary>
    /// The key of a kept bake. It holds arrays rather than the caller's lists, so adding to or
    /// removing from a list later doesn't alter the key.
    /// </summary>
    private sealed class Inputs(WalkableSource[] ground, OrientedBox[] boxes, UprightCylinder[] cylinders, NavBuildSettings settings)
    {
        private readonly int _hash = HashOf(ground, boxes, cylinders, settings);

        private static int HashOf(WalkableSource[] ground, OrientedBox[] boxes, UprightCylinder[] cylinders, NavBuildSettings settings)
        {
            var hash = new HashCode();
            foreach (var g in ground) hash.Add(g);
            // Lengths are hashed as well, so an element moving from the end of one list to the
            // start of the next changes what is fed in.
            hash.Add(ground.Length);
            foreach (var b in boxes) hash.Add(b);
            hash.Add(boxes.Length);
            foreach (var c in cylinders) hash.Add(c);
            hash.Add(cylinders.Length);
            hash.Add(settings);
            return hash.ToHashCode();
        }

        /// <summary>
        /// The hash comes first as a cheap way to reject; equal hashes prove nothing, so the
        /// settings and each element are still compared. Order counts: the same boxes listed
        /// differently are a different key.
        /// </summary>
        public bool Same(Inputs other) => _hash == other._hash && settings == other.Settings
            && ground.AsSpan().SequenceEqual(other.Ground) && boxes.AsSpan().SequenceEqual(other.Boxes) && cylinders.AsSpan().SequenceEqual(other.Cylinders);

        public WalkableSource[] Ground => ground;
        public OrientedBox[] Boxes => boxes;
        public UprightCylinder[] Cylinders => cylinders;
        public NavBuildSettings Settings => settings;
    }

    private static readonly object Gate = new();
    /// <summary>
    /// Ordered from most to least recently used. These grids stay in here; callers get copies, so
    /// changing a returned grid can't spoil a later hit.
    /// </summary>
    private static readonly List<(Inputs inputs, NavGrid grid)> Kept = new();

    static NavGridBuilder() => StaticReset.Register("baked walkable areas, each a pure function of its inputs, kept read-only and copied out to every game", () =>
    {
        lock (Gate) Kept.Clear();
    });

    public static NavGrid? Build(IReadOnlyList<WalkableSource> ground, IReadOnlyList<OrientedBox> boxes, IReadOnlyList<UprightCylinder> cylinders, NavBuildSettings settings)
    {
        var inputs = new Inputs(ground.ToArray(), boxes.ToArray(), cylinders.ToArray(), settings);
        lock (Gate)
        {
            for (int i = 0; i < Kept.Count; i++)
            {
                if (!Kept[i].inputs.Same(inputs)) continue;
                var hit = Kept[i];
                // Moving the hit to the front keeps the last entry the least recently used, which
                // is the one dropped when the list is full.
                Kept.RemoveAt(i);
                Kept.Insert(0, hit);
                return hit.grid.Copy();
            }
        }
        // Baking happens outside the lock, so a long bake doesn't hold up callers whose inputs are
        // already kept.
        var grid = Bake(ground, boxes, cylinders, settings);
        // Only a bake that warned of nothing is kept, so every game that asks hears the same warnings.
        if (grid is null || grid.CellSize != settings.CellSize) return grid;
        var kept = grid.Copy();
        lock (Gate)
        {
            Kept.Insert(0, (inputs, kept));
            if (Kept.Count > KeptBakes) Kept.RemoveAt(Kept.Count - 1);
        }
        return grid;
    }

    private static NavGrid? Bake(IReadOnlyList<WalkableSource> ground, IReadOnlyList<OrientedBox> boxes, IReadOnlyList<UprightCylinder> cylinders, NavBuildSettings settings)
    {
        if (ground.Count == 0)
        {
            Log.Warning("No walkable ground was marked; the navigation area is empty.");
            return null;
        }
        float cell = settings.CellSize;
        // Written as a negated comparison so that NaN is refused along with zero and negatives.
        if (!(cell > 0f) || !float.IsFinite(cell))
        {
            Log.Warning($"A navigation cell size of {cell} can't be used; 0.5 is used.");
            cell = 0.5f;
        }
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var g in ground)
        {
            var (a, b) = g.Box.FootprintBounds();
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }
        // Cells grow by half until the count fits. For 100 by 100 m, 0.5 m cells and a limit of
        // 10000: 40000 cells, then 17956 at 0.75 m, then 7921 at 1.125 m, which is used. The
        // product is taken as long because two large int counts could overflow.
        var size = max - min;
        while ((long)MathF.Ceiling(size.X / cell) * (long)MathF.Ceiling(size.Y / cell) > settings.MaxCells) cell *= 1.5f;
        if (cell != settings.CellSize) Log.Warning($"The navigation area is too large for cells of {settings.CellSize} m; cells of {cell:0.##} m are used.");
        // At least one cell each way, even for ground with no extent on an axis.
        int width = Math.Max(1, (int)MathF.Ceiling(size.X / cell));
        int depth = Math.Max(1, (int)MathF.Ceiling(size.Y / cell));
        var grid = new NavGrid(min, width, depth, cell, settings.MaxStep);

        // Heights: the highest marked surface over each cell's centre.
        var height = new float[width * depth];
        var area = new byte[width * depth];
        Array.Fill(height, float.NegativeInfinity);
        Array.Fill(area, NavGrid.Blocked);
        foreach (var g in ground)
        {
            var (a, b) = g.Box.FootprintBounds();
            ForCells(grid, a, b, (x, z, cx, cz) =>
            {
                if (!g.Box.TopAt(cx, cz, out float y)) return;
                int i = grid.Index(x, z);
                // On equal heights the source listed first keeps the cell, and with it the area
                // number.
                if (y <= height[i]) return;
                height[i] = y;
                // Area numbers outside 0 to 31 are pulled to the nearer end, so 40 is stored as
                // 31.
                area[i] = (byte)Math.Clamp(g.Area, 0, 31);
            });
        }

        // Obstacles: a cell is cut out when something stands in the agent's height above it.
        foreach (var box in boxes)
        {
            var (a, b) = box.FootprintBounds();
            float bottom = box.BottomY(), top = box.TopY();
            ForCells(grid, a, b, (x, z, cx, cz) =>
            {
                int i = grid.Index(x, z);
                if (area[i] == NavGrid.Blocked) return;
                float h = height[i];
                // Skips what barely rises above the ground, such as the floor's own box, and what
                // hangs over the agent's head. With ground at 0 and an agent 2 m high, a box
                // topping out at 0.04 or starting at 2.5 cuts nothing.
                if (top < h + 0.05f || bottom > h + settings.AgentHeight) return;
                // The box may be tilted, so its distance is measured at the height within the
                // agent's body closest to the box's centre.
                float probeY = Math.Clamp(box.Centre.Y, h, h + settings.AgentHeight);
                if (box.DistanceTo(new Vector3(cx, probeY, cz)) <= 1e-4f) area[i] = NavGrid.Blocked;
            });
        }
        foreach (var c in cylinders)
        {
            var r = new Vector2(c.Radius);
            var centre = new Vector2(c.BaseCentre.X, c.BaseCentre.Z);
            ForCells(grid, centre - r, centre + r, (x, z, cx, cz) =>
            {
                int i = grid.Index(x, z);
                if (area[i] == NavGrid.Blocked) return;
                float h = height[i];
                if (c.BaseCentre.Y + c.Height < h + 0.05f || c.BaseCentre.Y > h + settings.AgentHeight) return;
                // An upright cylinder has the same circle at each height, so after the height test
                // a flat distance is enough.
                if (Vector2.DistanceSquared(new Vector2(cx, cz), centre) <= c.Radius * c.Radius) area[i] = NavGrid.Blocked;
            });
        }

        Erode(area, width, depth, cell, settings.AgentRadius);
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                int i = z * width + x;
                // Blocked cells are not written; they stay as the grid's constructor left them.
                if (area[i] != NavGrid.Blocked) grid.SetCell(x, z, height[i], area[i]);
            }
        return grid;
    }

    /// <summary>
    /// Visits the cells whose index range covers the rectangle, passing indices and the world
    /// centre. The Y of these vectors is world Z. With origin -5 and 0.5 m cells, a minimum of -3.8
    /// gives index 2, whose centre is -3.75. Clamping to the grid means a rectangle wholly outside
    /// it visits nothing.
    /// </summary>
    private static void ForCells(NavGrid grid, Vector2 min, Vector2 max, Action<int, int, float, float> visit)
    {
        int x0 = Math.Max(0, (int)MathF.Floor((min.X - grid.Origin.X) / grid.CellSize));
        int z0 = Math.Max(0, (int)MathF.Floor((min.Y - grid.Origin.Y) / grid.CellSize));
        int x1 = Math.Min(grid.Width - 1, (int)MathF.Floor((max.X - grid.Origin.X) / grid.CellSize));
        int z1 = Math.Min(grid.Depth - 1, (int)MathF.Floor((max.Y - grid.Origin.Y) / grid.CellSize));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                visit(x, z, grid.Origin.X + (x + 0.5f) * grid.CellSize, grid.Origin.Y + (z + 0.5f) * grid.CellSize);
    }

    /// <summary>Blocks every cell nearer than the radius to a blocked cell or the grid's edge (a two-pass chamfer distance).</summary>
    private static void Erode(byte[] area, int width, int depth, float cell, float radius)
    {
        if (!(radius > 0f)) return;
        // Distances are counted in cells, not metres.
        var d = new float[area.Length];
        const float diagonal = 1.41421356f;
        for (int i = 0; i < area.Length; i++) d[i] = area[i] == NavGrid.Blocked ? 0f : float.PositiveInfinity;
        // Outside the grid counts as blocked, which is how the border gets eroded.
        float At(int x, int z) => x < 0 || z < 0 || x >= width || z >= depth ? 0f : d[z * width + x];
        // This pass carries distances from lower x and z, the next one from higher x and z. Each
        // reads neighbours already updated in the same pass, so the loop directions must match the
        // neighbours used.
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                int i = z * width + x;
                if (d[i] == 0f) continue;
                d[i] = MathF.Min(d[i], MathF.Min(MathF.Min(At(x - 1, z) + 1f, At(x, z - 1) + 1f), MathF.Min(At(x - 1, z - 1) + diagonal, At(x + 1, z - 1) + diagonal)));
            }
        for (int z = depth - 1; z >= 0; z--)
            for (int x = width - 1; x >= 0; x--)
            {
                int i = z * width + x;
                if (d[i] == 0f) continue;
                d[i] = MathF.Min(d[i], MathF.Min(MathF.Min(At(x + 1, z) + 1f, At(x, z + 1) + 1f), MathF.Min(At(x + 1, z + 1) + diagonal, At(x - 1, z + 1) + diagonal)));
            }
        // Distances are to the blocked cell's centre; half a cell more reaches its edge.
        float limit = radius / cell + 0.5f;
        // With radius and cell both 0.5 the limit is 1.5, so direct (1) and diagonal (1.41)
        // neighbours of a blocked cell go and distance 2 stays. A distance equal to the limit
        // stays. The test reads d, not area, so cells blocked here don't spread further.
        for (int i = 0; i < area.Length; i++)
            if (d[i] < limit) area[i] = NavGrid.Blocked;
    }
}
