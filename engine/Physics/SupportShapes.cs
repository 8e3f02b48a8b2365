/*
 * Describes convex query shapes by one question: which point of the shape lies furthest along a
 * given direction. Each is centred on its own origin and knows nothing of place or rotation, so
 * directions and results are in the shape's local space.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Capeling.Engine.Physics;

// Query shapes as plain support functions, so a query makes no shape object.

internal readonly struct PointSupport : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result) => result = JVector.Zero;
    public void GetCenter(out JVector point) => point = JVector.Zero;
}

internal readonly struct SphereSupport : ISupportMappable
{
    /// <summary>
    /// The direction may have any length but zero, as it is normalized first: radius 2 and (0, 0,
    /// 10) give (0, 0, 2).
    /// </summary>
    private readonly float _radius;
    public SphereSupport(float radius) => _radius = radius;
    public void SupportMap(in JVector direction, out JVector result) => result = JVector.Normalize(direction) * _radius;
    public void GetCenter(out JVector point) => point = JVector.Zero;
}

internal readonly struct BoxSupport : ISupportMappable
{
    /// <summary>
    /// Only the direction's signs matter: half extents (1, 2, 3) and direction (-1, 0, 5) pick the
    /// corner (-1, 2, 3).
    /// </summary>
    private readonly JVector _half;
    public BoxSupport(JVector halfExtents) => _half = halfExtents;
    public void SupportMap(in JVector direction, out JVector result) =>
        result = new JVector(MathF.CopySign(_half.X, direction.X), MathF.CopySign(_half.Y, direction.Y), MathF.CopySign(_half.Z, direction.Z));
    public void GetCenter(out JVector point) => point = JVector.Zero;
}

/// <summary>A capsule along local Y: a segment of half-length <c>halfLength</c> grown by <c>radius</c>.</summary>
internal readonly struct CapsuleSupport : ISupportMappable
{
    private readonly float _radius;
    private readonly float _halfLength;
    public CapsuleSupport(float radius, float halfLength) { _radius = radius; _halfLength = halfLength; }
    public void SupportMap(in JVector direction, out JVector result)
    {
        // The sphere's point plus the nearer segment end: radius 1, half-length 2 and direction
        // (3, 0, 4) give (0.6, 2, 0.8).
        var n = JVector.Normalize(direction);
        result = n * _radius + new JVector(0f, MathF.CopySign(_halfLength, direction.Y), 0f);
    }
    public void GetCenter(out JVector point) => point = JVector.Zero;
}
