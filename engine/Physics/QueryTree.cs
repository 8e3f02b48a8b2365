using System.Numerics;

namespace Capeling.Engine.Physics;

/// <summary>
/// A bounding-volume tree over every collider, for queries: rebuilt when colliders come and go, its
/// boxes refitted when things move. Queries walk it nearest first and stop at what they can't beat,
/// which is much cheaper than the simulation's own broadphase for rays and small volumes.
/// </summary>
internal sealed class QueryTree
{
    private struct Node
    {
        public Vector3 Min, Max;
        // A leaf holds a collider (Leaf >= 0); an inner node its two children.
        public int Left, Right, Leaf;
    }

    private Node[] _nodes = new Node[64];
    private int _nodeCount;
    private Collider[] _leaves = Array.Empty<Collider>();
    private Vector3[] _leafMin = Array.Empty<Vector3>(), _leafMax = Array.Empty<Vector3>();
    private ExactShape[] _exact = Array.Empty<ExactShape>();
    private int[] _order = Array.Empty<int>();
    private int _leafCount;
    private int _refitsSinceBuild;

    public bool StructureDirty { get; set; } = true;
    public bool BoundsDirty { get; set; } = true;

    /// <summary>Brings the tree up to date with the colliders as they stand.</summary>
    public void Update(IReadOnlyList<Collider> colliders, Func<Collider, (Vector3 min, Vector3 max)> bounds)
    {
        // A crowd that keeps moving drifts the tree out of shape; now and then it is built afresh.
        if (StructureDirty || _refitsSinceBuild > 60) Build(colliders, bounds);
        else if (BoundsDirty) Refit(bounds);
        StructureDirty = BoundsDirty = false;
    }

    private void Build(IReadOnlyList<Collider> colliders, Func<Collider, (Vector3 min, Vector3 max)> bounds)
    {
        _refitsSinceBuild = 0;
        _leafCount = 0;
        if (_leaves.Length < colliders.Count)
        {
            int size = Math.Max(colliders.Count, _leaves.Length * 2);
            _leaves = new Collider[size];
            _leafMin = new Vector3[size];
            _leafMax = new Vector3[size];
            _exact = new ExactShape[size];
            _order = new int[size];
        }
        foreach (var c in colliders)
        {
            if (c.Shape is null) continue;
            var (min, max) = bounds(c);
            _leaves[_leafCount] = c;
            _leafMin[_leafCount] = min;
            _leafMax[_leafCount] = max;
            _exact[_leafCount] = ExactShape.Of(c);
            _order[_leafCount] = _leafCount;
            _leafCount++;
        }
        _nodeCount = 0;
        if (_nodes.Length < 2 * _leafCount) _nodes = new Node[2 * _leafCount + 8];
        if (_leafCount > 0) BuildRange(0, _leafCount);
    }

    private int BuildRange(int start, int end)
    {
        int index = _nodeCount++;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (int i = start; i < end; i++)
        {
            min = Vector3.Min(min, _leafMin[_order[i]]);
            max = Vector3.Max(max, _leafMax[_order[i]]);
        }
        if (end - start == 1)
        {
            _nodes[index] = new Node { Min = min, Max = max, Leaf = _order[start], Left = -1, Right = -1 };
            return index;
        }
        // Split at the middle of the widest spread of centres.
        var cmin = new Vector3(float.PositiveInfinity);
        var cmax = new Vector3(float.NegativeInfinity);
        for (int i = start; i < end; i++)
        {
            var c = (_leafMin[_order[i]] + _leafMax[_order[i]]) * 0.5f;
            cmin = Vector3.Min(cmin, c);
            cmax = Vector3.Max(cmax, c);
        }
        var spread = cmax - cmin;
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        int mid = (start + end) / 2;
        Array.Sort(_order, start, end - start, new CentreComparer(this, axis));
        int left = BuildRange(start, mid);
        int right = BuildRange(mid, end);
        _nodes[index] = new Node { Min = min, Max = max, Left = left, Right = right, Leaf = -1 };
        return index;
    }

    private sealed class CentreComparer : IComparer<int>
    {
        private readonly QueryTree _tree;
        private readonly int _axis;
        public CentreComparer(QueryTree tree, int axis) { _tree = tree; _axis = axis; }
        public int Compare(int a, int b)
        {
            float ca = Axis(_tree._leafMin[a] + _tree._leafMax[a]), cb = Axis(_tree._leafMin[b] + _tree._leafMax[b]);
            return ca.CompareTo(cb);
        }
        private float Axis(Vector3 v) => _axis == 0 ? v.X : _axis == 1 ? v.Y : v.Z;
    }

    private void Refit(Func<Collider, (Vector3 min, Vector3 max)> bounds)
    {
        _refitsSinceBuild++;
        for (int i = 0; i < _leafCount; i++)
        {
            if (_leaves[i].Shape is null) continue;
            var (min, max) = bounds(_leaves[i]);
            _leafMin[i] = min;
            _leafMax[i] = max;
            _exact[i] = ExactShape.Of(_leaves[i]);
        }
        // Children always come after their parent, so walking back refits bottom up.
        for (int n = _nodeCount - 1; n >= 0; n--)
        {
            ref var node = ref _nodes[n];
            if (node.Leaf >= 0) { node.Min = _leafMin[node.Leaf]; node.Max = _leafMax[node.Leaf]; }
            else
            {
                node.Min = Vector3.Min(_nodes[node.Left].Min, _nodes[node.Right].Min);
                node.Max = Vector3.Max(_nodes[node.Left].Max, _nodes[node.Right].Max);
            }
        }
    }

    /// <summary>
    /// Walks the leaves whose boxes the ray enters before <paramref name="maxDistance"/>, nearest box first.
    /// The visitor answers the hit distance it found (or infinity), and boxes beyond the best are skipped.
    /// </summary>
    public void Raycast<TVisitor>(Vector3 origin, Vector3 direction, float maxDistance, ref TVisitor visitor) where TVisitor : struct, IRayVisitor
    {
        if (_leafCount == 0) return;
        // A zero component would make 0 x infinity in the slab test; a tiny one gives a huge, finite slope.
        var inv = new Vector3(1f / NonZero(direction.X), 1f / NonZero(direction.Y), 1f / NonZero(direction.Z));
        float best = maxDistance;
        Span<int> stack = stackalloc int[128];
        int top = 0;
        if (!Slab(ref _nodes[0], origin, inv, best, out _)) return;
        stack[top++] = 0;
        while (top > 0)
        {
            ref var node = ref _nodes[stack[--top]];
            if (node.Leaf >= 0)
            {
                float t = visitor.Visit(_leaves[node.Leaf], in _exact[node.Leaf], best);
                if (t < best && !visitor.CollectsAll) best = t;
                continue;
            }
            bool hitL = Slab(ref _nodes[node.Left], origin, inv, best, out float tl);
            bool hitR = Slab(ref _nodes[node.Right], origin, inv, best, out float tr);
            if (top + 2 > stack.Length) { visitor.Overflowed = true; return; }
            // The nearer child is looked at first: pushed last.
            if (hitL && hitR)
            {
                if (tl <= tr) { stack[top++] = node.Right; stack[top++] = node.Left; }
                else { stack[top++] = node.Left; stack[top++] = node.Right; }
            }
            else if (hitL) stack[top++] = node.Left;
            else if (hitR) stack[top++] = node.Right;
        }
    }

    /// <summary>Adds the colliders whose boxes overlap the box to <paramref name="results"/>.</summary>
    public void Overlap(Vector3 min, Vector3 max, List<Collider> results)
    {
        if (_leafCount == 0) return;
        Span<int> stack = stackalloc int[128];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref var node = ref _nodes[stack[--top]];
            if (node.Min.X > max.X || node.Max.X < min.X || node.Min.Y > max.Y || node.Max.Y < min.Y || node.Min.Z > max.Z || node.Max.Z < min.Z) continue;
            if (node.Leaf >= 0) { results.Add(_leaves[node.Leaf]); continue; }
            if (top + 2 > stack.Length) return;
            stack[top++] = node.Left;
            stack[top++] = node.Right;
        }
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-20f ? 1e-20f : v;

    private static bool Slab(ref Node n, Vector3 o, Vector3 inv, float max, out float enter)
    {
        var t1 = (n.Min - o) * inv;
        var t2 = (n.Max - o) * inv;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        enter = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        float exit = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, max));
        return enter <= exit;
    }
}

internal interface IRayVisitor
{
    /// <summary>Tests one collider; returns the distance of its hit, or infinity.</summary>
    float Visit(Collider collider, in ExactShape shape, float best);
    /// <summary>Whether every hit is wanted (then farther boxes are not skipped).</summary>
    bool CollectsAll { get; }
    bool Overflowed { get; set; }
}
