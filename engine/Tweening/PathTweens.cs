/*
 * Moves a transform along a path by tweening one number, the share of the path's length, from 0 to
 * 1. Both extension methods go through Build, whose setter asks a TweenPathShape for the position
 * at each step. The shape is made when the tween starts and tabulates running lengths once; At
 * then turns a share of length into a curve parameter, and Raw turns that parameter into a point.
 */
using System.Numerics;

namespace Capeling.Engine.Tweening;

public enum PathType { Linear, CatmullRom }

/// <summary>
/// Moves a transform through points, at an even speed along the path; the transform's position when
/// the tween starts is the first point. With <c>orientToPath</c> it faces the way it goes.
/// </summary>
public static class PathTweens
{
    /// <param name="resolution">How many straight pieces stand for each stretch of a curved path when its length is measured.</param>
    public static ValueTween<float> TweenPath(this Transform t, IReadOnlyList<Vector3> points, float duration,
        PathType type = PathType.Linear, bool orientToPath = false, int resolution = TweenPathShape.DefaultResolution) =>
        Build(t, points, duration, type, orientToPath, local: false, resolution);

    /// <summary>
    /// Points are in the parent's space here, since LocalPosition is read and written.
    /// </summary>
    public static ValueTween<float> TweenLocalPath(this Transform t, IReadOnlyList<Vector3> points, float duration,
        PathType type = PathType.Linear, bool orientToPath = false, int resolution = TweenPathShape.DefaultResolution) =>
        Build(t, points, duration, type, orientToPath, local: true, resolution);

    private static ValueTween<float> Build(Transform t, IReadOnlyList<Vector3> points, float duration, PathType type, bool orient, bool local, int resolution)
    {
        // Copied so that later edits to the caller's list don't alter the path.
        var waypoints = points.ToArray();
        TweenPathShape? shape = null;
        float progress = 0f;
        var tween = Tweens.To(() => progress, p =>
        {
            progress = p;
            if (shape is null) return;
            var position = shape.At(p);
            if (local) t.LocalPosition = position; else t.Position = position;
            if (!orient) return;
            // Looks 0.01 to either side, or one side only at the ends. If an ease overshoots far
            // enough, both samples clamp to the same point and the rotation is left alone.
            var ahead = shape.At(MathF.Min(p + 0.01f, 1f)) - shape.At(MathF.Max(p - 0.01f, 0f));
            if (local && t.Parent is not null) ahead = t.Parent.TransformDirection(ahead);
            if (ahead.LengthSquared() > 1e-10f) t.LookAt(t.Position + ahead);
        }, 1f, duration);
        tween.OnStart(() => shape = new TweenPathShape(local ? t.LocalPosition : t.Position, waypoints, type, resolution));
        return tween.SetTarget(t);
    }
}

/// <summary>A path through points, sampled by the share of its length travelled.</summary>
public sealed class TweenPathShape
{
    public const int DefaultResolution = 16;
    private readonly Vector3[] _points;
    private readonly PathType _type;
    /// <summary>
    /// Running length at evenly spaced parameters; it never decreases, which the search in At
    /// needs.
    /// </summary>
    private readonly float[] _lengths;

    public TweenPathShape(Vector3 start, IReadOnlyList<Vector3> waypoints, PathType type, int resolution = DefaultResolution)
    {
        int samplesPerSegment = Math.Max(1, resolution);
        _points = new Vector3[waypoints.Count + 1];
        _points[0] = start;
        for (int i = 0; i < waypoints.Count; i++) _points[i + 1] = waypoints[i];
        _type = type;
        int segments = Math.Max(_points.Length - 1, 0);
        // Three waypoints at resolution 16 give 3 * 16 + 1 = 49 entries. With no waypoints there
        // is a single zero, and At returns the start without calling Raw.
        _lengths = new float[segments * samplesPerSegment + 1];
        var previous = start;
        for (int i = 1; i < _lengths.Length; i++)
        {
            var p = Raw((float)i / (_lengths.Length - 1));
            _lengths[i] = _lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    public float Length => _lengths[^1];

    /// <summary>The point <paramref name="share"/> (0..1) of the way along the path.</summary>
    public Vector3 At(float share)
    {
        if (_points.Length == 1 || Length <= 0f) return _points[^1];
        float target = Math.Clamp(share, 0f, 1f) * Length;
        // Narrows to two neighbouring entries around the target length.
        int lo = 0, hi = _lengths.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (_lengths[mid] < target) lo = mid; else hi = mid;
        }
        float span = _lengths[hi] - _lengths[lo];
        // With lengths 0, 2, 6 and share 0.5, the target is 3, so f = 0.25 and u = 1.25 / 2 =
        // 0.625. Repeated points can make the span zero.
        float f = span > 0f ? (target - _lengths[lo]) / span : 0f;
        float u = (lo + f) / (_lengths.Length - 1);
        return Raw(u);
    }

    // By parameter: segment index plus the place inside it.
    private Vector3 Raw(float u)
    {
        int segments = _points.Length - 1;
        float at = Math.Clamp(u, 0f, 1f) * segments;
        // At u = 1 this keeps i + 1 inside the array, with f = 1 giving the last point.
        int i = Math.Min((int)at, segments - 1);
        float f = at - i;
        var p1 = _points[i];
        var p2 = _points[i + 1];
        if (_type == PathType.Linear) return Vector3.Lerp(p1, p2, f);
        // The end stretches lack an outer neighbour, so one is mirrored: points 0 and 4 give -4.
        var p0 = i > 0 ? _points[i - 1] : 2f * p1 - p2;
        var p3 = i + 2 < _points.Length ? _points[i + 2] : 2f * p2 - p1;
        return CatmullRom(p0, p1, p2, p3, f);
    }

    /// <summary>
    /// Gives p1 at t = 0 and p2 at t = 1; p0 and p3 only shape the bend.
    /// </summary>
    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
