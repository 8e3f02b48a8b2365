using System.Numerics;

namespace Capeling.Engine.Paths;

/// <summary>What a follower does when it asks for a distance beyond the path's ends.</summary>
public enum EndOfPathInstruction
{
    /// <summary>Wraps round to the start (a closed path).</summary>
    Loop,
    /// <summary>Goes back and forth.</summary>
    Reverse,
    /// <summary>Stays at the nearer end.</summary>
    Stop,
}

/// <summary>
/// A smooth path through control points (in the object's local space): a Catmull-Rom curve sampled into
/// short straight pieces, so a point and a heading at any distance along it, its length and the distance
/// closest to a point are quick to find. Changing the points tells <see cref="Changed"/>.
/// </summary>
public sealed class SplinePath : Behaviour
{
    public const int SamplesPerSpan = 16;

    private readonly List<Vector3> _points = new();
    // The sampled curve in local space and the distance along it at each sample.
    private readonly List<Vector3> _samples = new();
    private readonly List<float> _distances = new();

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>The length of the path in local units.</summary>
    public float Length => _distances.Count > 0 ? _distances[^1] : 0f;

    /// <summary>Raised after the points change.</summary>
    public event Action? Changed;

    public void SetPoints(IEnumerable<Vector3> points)
    {
        _points.Clear();
        _points.AddRange(points);
        Sample();
        Changed?.Invoke();
    }

    /// <summary>The world point at <paramref name="distance"/> along the path; the path's own position when it has no points.</summary>
    public Vector3 GetPointAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop) =>
        Transform.TransformPoint(LocalPointAt(distance, end));

    /// <summary>The heading at <paramref name="distance"/>: facing along the path, up kept up.</summary>
    public Quaternion GetRotationAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Loop)
    {
        if (_samples.Count < 2) return Transform.Rotation;
        float d = Wrap(distance, end, out bool backwards);
        int i = SegmentAt(d);
        var direction = Transform.TransformDirection(_samples[i + 1] - _samples[i]);
        if (backwards) direction = -direction;
        if (direction.LengthSquared() < 1e-10f) return Transform.Rotation;
        return Quat.LookRotation(Vector3.Normalize(direction));
    }

    /// <summary>The distance along the path of the path's point nearest to <paramref name="worldPoint"/>.</summary>
    public float GetClosestDistanceAlongPath(Vector3 worldPoint)
    {
        if (_samples.Count == 0) return 0f;
        if (_samples.Count == 1) return 0f;
        var local = Transform.InverseTransformPoint(worldPoint);
        float best = float.MaxValue, at = 0f;
        for (int i = 0; i + 1 < _samples.Count; i++)
        {
            var a = _samples[i];
            var ab = _samples[i + 1] - a;
            float lengthSquared = ab.LengthSquared();
            float t = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(local - a, ab) / lengthSquared, 0f, 1f) : 0f;
            float gap = Vector3.DistanceSquared(local, a + ab * t);
            if (gap < best)
            {
                best = gap;
                at = _distances[i] + (_distances[i + 1] - _distances[i]) * t;
            }
        }
        return at;
    }

    private Vector3 LocalPointAt(float distance, EndOfPathInstruction end)
    {
        if (_samples.Count == 0) return Vector3.Zero;
        if (_samples.Count == 1) return _samples[0];
        float d = Wrap(distance, end, out _);
        int i = SegmentAt(d);
        float span = _distances[i + 1] - _distances[i];
        float t = span > 0f ? (d - _distances[i]) / span : 0f;
        return Vector3.Lerp(_samples[i], _samples[i + 1], t);
    }

    private float Wrap(float distance, EndOfPathInstruction end, out bool backwards)
    {
        backwards = false;
        float length = Length;
        if (length <= 0f || !float.IsFinite(distance)) return 0f;
        switch (end)
        {
            case EndOfPathInstruction.Stop:
                return Math.Clamp(distance, 0f, length);
            case EndOfPathInstruction.Reverse:
                float round = distance % (2f * length);
                if (round < 0f) round += 2f * length;
                if (round <= length) return round;
                backwards = true;
                return 2f * length - round;
            default:
                float wrapped = distance % length;
                return wrapped < 0f ? wrapped + length : wrapped;
        }
    }

    // The piece whose start is at or before the distance (binary search over the sampled distances).
    private int SegmentAt(float d)
    {
        int lo = 0, hi = _distances.Count - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (_distances[mid] <= d) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private void Sample()
    {
        _samples.Clear();
        _distances.Clear();
        if (_points.Count == 0) return;
        _samples.Add(_points[0]);
        _distances.Add(0f);
        for (int i = 0; i + 1 < _points.Count; i++)
        {
            var p0 = _points[Math.Max(i - 1, 0)];
            var p1 = _points[i];
            var p2 = _points[i + 1];
            var p3 = _points[Math.Min(i + 2, _points.Count - 1)];
            for (int s = 1; s <= SamplesPerSpan; s++)
            {
                float t = s / (float)SamplesPerSpan;
                var point = CatmullRom(p0, p1, p2, p3, t);
                _distances.Add(_distances[^1] + Vector3.Distance(_samples[^1], point));
                _samples.Add(point);
            }
        }
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
