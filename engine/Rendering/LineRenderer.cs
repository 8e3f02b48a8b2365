/*
 * Holds an editable list of points and works out the world-space box around them. Points are
 * stored as given and converted only on reading, so switching UseWorldSpace reinterprets them
 * without changing the stored values. The bounds are recomputed on each read, so no refresh call
 * is needed after an edit.
 */
using System.Numerics;

namespace Capeling.Engine.Rendering;

/// <summary>A flat-coloured line of constant width through a list of points (world space by default).</summary>
public class LineRenderer : Renderer
{
    private List<Vector3> _points = new();

    public LineRenderer() => CastShadows = false;

    public float Width { get; set; } = 0.1f;
    public Color Color { get; set; } = Color.White;

    /// <summary>Points are in world space; when false they follow the object's transform.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount => _points.Count;

    /// <summary>
    /// A live view of the list, so later edits show through it.
    /// </summary>
    public IReadOnlyList<Vector3> Points => _points;

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 point)
    {
        // A bad index is logged and leaves the line unchanged, whereas GetPosition throws.
        if (index < 0 || index >= _points.Count)
        {
            Log.Error($"Line point {index} is out of range (the line has {_points.Count}).", this);
            return;
        }
        _points[index] = point;
    }

    public void SetPositions(IEnumerable<Vector3> points)
    {
        _points.Clear();
        _points.AddRange(points);
    }

    public void AddPosition(Vector3 point) => _points.Add(point);

    public void ClearPositions() => _points.Clear();

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 WorldPoint(int index) => UseWorldSpace ? _points[index] : Transform.TransformPoint(_points[index]);

    public override Bounds WorldBounds
    {
        get
        {
            if (_points.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var b = new Bounds(WorldPoint(0), Vector3.Zero);
            for (int i = 1; i < _points.Count; i++) b = b.Encapsulate(WorldPoint(i));
            // Pads by half the width on each axis: (0,0,0) to (4,0,0) at width 0.1 gives extents
            // (2.05, 0.05, 0.05).
            return new Bounds(b.Center, b.Extents + new Vector3(Width * 0.5f));
        }
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        // Gives this instance its own list, so editing its points can't alter another line's.
        _points = new List<Vector3>(_points);
    }
}
