/*
 * Answers spatial questions against the physics world by two routes. Rays and overlaps search the
 * world's own `_tree` and read poses through PoseOf, while sphere and box casts go to the
 * library's DynamicTree, which sees moved bodies only after PushPoses. A public query validates
 * its numbers, then calls Begin to sync transforms and store the mask and trigger choice, then
 * searches. Accepts reads those stored values for each candidate, so Begin must come before any
 * search. RaycastCollider and ClosestPoint test one given collider, so they skip Begin and its
 * filters and only sync transforms.
 */
using System.Numerics;
using Capeling.Engine.Rendering;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Capeling.Engine.Physics;

// Ray, shape-cast and overlap queries. Every one sees the transforms as they stand now, takes a layer
// mask, a maximum distance and whether triggers count, and answers false (or nothing) when it misses.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The longest distance a cast can reach. ValidCast swaps it in for infinity and for any larger
    /// finite distance, so the tree and the sweeps get a finite length.
    /// </summary>
    private const float Unlimited = 1e7f;

    // The filter state of the running query: queries don't nest, so one set of fields serves.
    private int _queryMask;
    private bool _queryTriggers;
    /// <summary>
    /// Where _sweepCollect puts its hits. It is set only while SphereCastAll runs its sweep and is
    /// null otherwise.
    /// </summary>
    private List<RaycastHit>? _collect;
    private Vector3 _castOrigin;
    private Vector3 _castDirection;
    private DynamicTree.SweepCastFilterPre _sweepPre = null!;
    private DynamicTree.SweepCastFilterPost _sweepCollect = null!;

    /// <summary>
    /// Called once, from the constructor, which is why the two delegates can be declared with
    /// null!. They capture the world rather than a mask, so the same pair serves each later cast
    /// without a new closure and reads whatever Begin and SphereCastAll last stored.
    /// </summary>
    private void QueryFilters()
    {
        _sweepPre = proxy => Accepts(ColliderOf(proxy));
        // Collecting every hit: take each one and tell the tree to keep looking.
        _sweepCollect = result =>
        {
            // Can't be null here: _sweepPre has already turned away proxies without a collider,
            // because Accepts(null) is false.
            var c = ColliderOf(result.Entity)!;
            _collect!.Add(new RaycastHit(c, result.PointB.ToNumerics(), FaceAgainst(result.Normal.ToNumerics(), _castDirection), result.Lambda));
            return false;
        };
    }

    /// <summary>
    /// Depends on the fields Begin set for the current query. A null collider is refused, so
    /// callers may pass the result of ColliderOf straight in.
    /// </summary>
    internal bool Accepts(Collider? c) =>
        c is not null && LayerMask.Contains(_queryMask, c.Layer) && (_queryTriggers || !c.IsTrigger);

    /// <summary>
    /// Returns true in every case, so that callers can chain it as the last term of their validity
    /// check. Short-circuiting then means a query with bad input syncs nothing and leaves the
    /// filter fields as they were.
    /// </summary>
    private bool Begin(int mask, QueryTriggerInteraction triggers)
    {
        // Syncing can rebuild shapes and mark poses as stale, so it has to precede the search and
        // any PushPoses call.
        PrepareQueries();
        _queryMask = mask;
        _queryTriggers = triggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => QueriesHitTriggers,
        };
        return true;
    }

    /// <summary>
    /// Gives a unit normal that points back towards the caster. With direction (0,-1,0), a normal
    /// of (0,-2,0) is scaled to (0,-1,0), its dot product is 1, and it is flipped to (0,1,0). The
    /// direction must already be unit length, since its negative is returned when the normal is too
    /// short to normalise.
    /// </summary>
    private static Vector3 FaceAgainst(Vector3 normal, Vector3 direction)
    {
        if (normal.LengthSquared() < 1e-12f) return -direction;
        normal = Vector3.Normalize(normal);
        return Vector3.Dot(normal, direction) > 0f ? -normal : normal;
    }

    /// <summary>
    /// Turns caller input into a unit direction and a finite distance, so that a hit's lambda can
    /// be used as a distance in world units. Direction (0,0,5) with maximum 10 gives (0,0,1) and
    /// 10, not a reach of 50. On false, both outputs are zero.
    /// </summary>
    private static bool ValidCast(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 unit, out float distance)
    {
        unit = default;
        distance = 0f;
        // NaN needs its own test: every comparison with it is false, so it would slip past the
        // range checks below. Infinity is allowed for the distance but not for the vectors.
        if (!JitterConvert.IsFinite(origin) || !JitterConvert.IsFinite(direction) || float.IsNaN(maxDistance))
        {
            Log.Warning($"A physics query from {origin} along {direction} has invalid numbers; it hits nothing.");
            return false;
        }
        // A direction shorter than about 1e-6 has no usable heading, and a negative distance
        // reaches nothing. Both miss without a warning, unlike invalid numbers. A distance of
        // exactly zero passes.
        if (direction.LengthSquared() < 1e-12f || maxDistance < 0f) return false;
        unit = Vector3.Normalize(direction);
        distance = float.IsPositiveInfinity(maxDistance) || maxDistance > Unlimited ? Unlimited : maxDistance;
        return true;
    }

    // ---- rays -----------------------------------------------------------------------------

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!ValidCast(origin, direction, maxDistance, out var dir, out var max) || !Begin(layerMask, triggers)) return false;
        var visitor = new RayVisitor(this, origin, dir, collectInto: null);
        // The visitor is a struct, so it goes by reference: the walk writes Best, BestDistance and
        // BestNormal into this very variable, and a copy would lose them.
        _tree.Raycast(origin, dir, max, ref visitor);
        if (visitor.Best is null) return false;
        hit = new RaycastHit(visitor.Best, origin + dir * visitor.BestDistance, visitor.BestNormal, visitor.BestDistance);
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every hit along the ray, nearest first, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // Cleared before validation, so a refused query leaves an empty list and not the hits of
        // an earlier call.
        results.Clear();
        if (!ValidCast(origin, direction, maxDistance, out var dir, out var max) || !Begin(layerMask, triggers)) return 0;
        var visitor = new RayVisitor(this, origin, dir, collectInto: results);
        _tree.Raycast(origin, dir, max, ref visitor);
        // The walk adds hits in the order it meets them, not by distance. The sort isn't stable,
        // so hits at equal distances come in no particular order.
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // Allocates a list and an array on each call; the overload that takes a list lets a
        // frequent caller reuse one.
        var list = new List<RaycastHit>();
        RaycastAll(origin, direction, list, maxDistance, layerMask, triggers);
        return list.ToArray();
    }

    /// <summary>
    /// Tests this collider alone, with neither layer mask nor trigger setting, so a trigger can be
    /// hit too.
    /// </summary>
    internal bool RaycastCollider(Collider c, Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!ValidCast(ray.Origin, ray.Direction, maxDistance, out var dir, out var max)) return false;
        // Must come before the shape is read, because syncing may rebuild the collider with a new
        // shape or leave it with none.
        SyncTransforms();
        if (c.Shape is null) return false;
        var (pos, rot) = PoseOf(c);
        // The shape is tested in its body's frame, so the ray is moved there. For a body at
        // (10,0,0) turned 90 degrees about Y, a ray from (10,0,-5) along +Z becomes one from
        // (5,0,0) along -X. The conjugate undoes the turn only for a unit quaternion. Rotation
        // keeps lengths, so lambda is still the world distance.
        var inverse = Quaternion.Conjugate(rot.ToNumerics());
        var origin = Vector3.Transform(ray.Origin - pos.ToNumerics(), inverse).ToJ();
        var d = Vector3.Transform(dir, inverse).ToJ();
        if (!c.Shape.LocalRayCast(origin, d, out var normal, out var lambda) || lambda > max) return false;
        hit = new RaycastHit(c, ray.Origin + dir * lambda, FaceAgainst(Vector3.Transform(normal.ToNumerics(), rot.ToNumerics()), dir), lambda);
        return true;
    }

    // ---- shape casts ------------------------------------------------------------------------

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!ValidRadius(radius) || !ValidCast(origin, direction, maxDistance, out var dir, out var max) || !Begin(layerMask, triggers)) return false;
        // The library's tree works from its own bodies, which don't yet have poses moved by hand.
        // Begin's sync only queues those; without this push the sweep would test the old places.
        PushPoses();
        var o = origin.ToJ();
        var d = dir.ToJ();
        // The null post-filter accepts what the sweep finds, so one hit comes back through the out
        // values. Compare SphereCastAll, which gathers hits in a callback instead.
        if (!World.DynamicTree.SweepCastSphere(radius, o, d, max, _sweepPre, null, out var proxy, out _, out var pointB, out var normal, out var lambda)) return false;
        return MakeHit(proxy, pointB, normal, lambda, dir, out hit);
    }

    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (!ValidRadius(radius) || !ValidCast(origin, direction, maxDistance, out var dir, out var max) || !Begin(layerMask, triggers)) return 0;
        PushPoses();
        // The callback reads the list and the direction from these fields, so they must be set
        // before the sweep starts.
        _collect = results;
        _castOrigin = origin;
        _castDirection = dir;
        var o = origin.ToJ();
        var d = dir.ToJ();
        // _sweepCollect refuses each hit after storing it, so the sweep's own result and out
        // values mean nothing here and are dropped.
        try { World.DynamicTree.SweepCastSphere(radius, o, d, max, _sweepPre, _sweepCollect, out _, out _, out _, out _, out _); }
        finally { _collect = null; }
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return results.Count;
    }

    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<RaycastHit>();
        SphereCastAll(origin, radius, direction, list, maxDistance, layerMask, triggers);
        return list.ToArray();
    }

    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!ValidHalfExtents(halfExtents) || !ValidCast(center, direction, maxDistance, out var dir, out var max) || !Begin(layerMask, triggers)) return false;
        PushPoses();
        var half = halfExtents.ToJ();
        var q = orientation.ToJ();
        var o = center.ToJ();
        var d = dir.ToJ();
        if (!World.DynamicTree.SweepCastBox(half, q, o, d, max, _sweepPre, null, out var proxy, out _, out var pointB, out var normal, out var lambda)) return false;
        return MakeHit(proxy, pointB, normal, lambda, dir, out hit);
    }

    /// <summary>
    /// Turns a sweep's raw result into a hit. A proxy that belongs to no collider counts as a miss.
    /// </summary>
    private bool MakeHit(IDynamicTreeProxy? proxy, JVector point, JVector normal, float lambda, Vector3 dir, out RaycastHit hit)
    {
        hit = default;
        var c = ColliderOf(proxy);
        if (c is null) return false;
        hit = new RaycastHit(c, point.ToNumerics(), FaceAgainst(normal.ToNumerics(), dir), lambda);
        return true;
    }

    /// <summary>
    /// Zero, negative, NaN and infinite radii are refused with a warning. Overlap relies on this
    /// too: it takes a positive radius to mean a sphere query.
    /// </summary>
    private static bool ValidRadius(float radius)
    {
        if (float.IsFinite(radius) && radius > 0f) return true;
        Log.Warning($"A physics query can't have radius {radius}; it hits nothing.");
        return false;
    }

    private static bool ValidHalfExtents(Vector3 half)
    {
        if (JitterConvert.IsFinite(half) && half.X > 0f && half.Y > 0f && half.Z > 0f) return true;
        Log.Warning($"A physics query can't have half extents {half}; it hits nothing.");
        return false;
    }

    // ---- overlaps ---------------------------------------------------------------------------

    /// <summary>The colliders touching the sphere, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (!ValidRadius(radius) || !PhysicsGuard.FiniteVector(position, "An overlap query's position", null) || !Begin(layerMask, triggers)) return 0;
        var support = new SphereSupport(radius);
        // The tree is searched with this axis-aligned box first; its corners hold colliders the
        // sphere doesn't reach, which Overlap then weeds out.
        var box = new JBoundingBox((position - new Vector3(radius)).ToJ(), (position + new Vector3(radius)).ToJ());
        return Overlap(ref support, position.ToJ(), JQuaternion.Identity, box, results, radius);
    }

    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        OverlapSphere(position, radius, list, layerMask, triggers);
        return list.ToArray();
    }

    public int OverlapBox(Vector3 center, Vector3 halfExtents, List<Collider> results, Quaternion orientation, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (!ValidHalfExtents(halfExtents) || !PhysicsGuard.FiniteVector(center, "An overlap query's centre", null) || !Begin(layerMask, triggers)) return 0;
        var support = new BoxSupport(halfExtents.ToJ());
        // System.Numerics applies the left matrix first, so the box is turned about its own centre
        // and then moved. Swapping the factors would swing it around the world origin.
        var local = new Bounds(Vector3.Zero, halfExtents).Transform(Matrix4x4.CreateFromQuaternion(orientation) * Matrix4x4.CreateTranslation(center));
        var box = new JBoundingBox(local.Min.ToJ(), local.Max.ToJ());
        // The negative radius tells Overlap that this is no sphere, which switches off its sphere
        // shortcut.
        return Overlap(ref support, center.ToJ(), orientation.ToJ(), box, results, -1f);
    }

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        OverlapBox(center, halfExtents, list, orientation, layerMask, triggers);
        return list.ToArray();
    }

    /// <summary>The colliders touching the capsule around the segment from <paramref name="point0"/> to <paramref name="point1"/>.</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, List<Collider> results, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        if (!ValidRadius(radius) || !PhysicsGuard.FiniteVector(point0, "An overlap query's point", null)
            || !PhysicsGuard.FiniteVector(point1, "An overlap query's point", null) || !Begin(layerMask, triggers)) return 0;
        var axis = point1 - point0;
        float length = axis.Length();
        // The capsule support is treated as standing along Y, so it is turned onto the segment.
        // From (0,0,0) to (2,0,0) the length is 2, the half length 1, and Y is turned onto X. When
        // the points coincide there is no axis to divide out, and the identity turn leaves a ball
        // of the given radius.
        var turn = length > 1e-6f ? FromTo(Vector3.UnitY, axis / length) : Quaternion.Identity;
        var support = new CapsuleSupport(radius, length * 0.5f);
        var r = new Vector3(radius);
        var box = new JBoundingBox((Vector3.Min(point0, point1) - r).ToJ(), (Vector3.Max(point0, point1) + r).ToJ());
        return Overlap(ref support, ((point0 + point1) * 0.5f).ToJ(), turn.ToJ(), box, results, -1f);
    }

    public Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        OverlapCapsule(point0, point1, radius, list, layerMask, triggers);
        return list.ToArray();
    }

    /// <summary>
    /// Scratch list reused by each overlap query to avoid allocating; its contents matter only
    /// during one Overlap call.
    /// </summary>
    private readonly List<Collider> _overlapCandidates = new();

    /// <summary>
    /// Shared end of the overlap queries: the tree proposes colliders by bounding box, Accepts
    /// filters them, and an exact test decides. The box must enclose the whole support shape, or
    /// colliders outside it are missed. Callers clear the results and run Begin first.
    /// </summary>
    private int Overlap<T>(ref T support, JVector position, JQuaternion orientation, JBoundingBox box, List<Collider> results, float sphereRadius)
        where T : struct, ISupportMappable
    {
        _overlapCandidates.Clear();
        _tree.Overlap(box.Min.ToNumerics(), box.Max.ToNumerics(), _overlapCandidates);
        var centre = position.ToNumerics();
        foreach (var c in _overlapCandidates)
        {
            if (!Accepts(c)) continue;
            // A true return means the shortcut settled the matter, touching or not, so the general
            // test is skipped either way. False means the shape isn't a plain or shifted sphere,
            // and it falls through.
            if (sphereRadius > 0f && c is SphereCollider && SphereOverlapsSphere(c!, centre, sphereRadius, out bool touching))
            {
                if (touching) results.Add(c!);
                continue;
            }
            // The pose comes from the component and not from the simulated body, so no PushPoses
            // is needed.
            var (pos, rot) = PoseOf(c!);
            var shape = c!.Shape!;
            if (NarrowPhase.Overlap(support, shape, orientation, rot, position, pos)) results.Add(c);
        }
        return results.Count;
    }

    // Spheres against spheres are the crowd's common case; they need no general test.
    private static bool SphereOverlapsSphere(Collider c, Vector3 centre, float radius, out bool touching)
    {
        touching = false;
        SphereShape sphere;
        var offset = JVector.Zero;
        if (c.Shape is SphereShape plain) sphere = plain;
        else if (c.Shape is TransformedShape { OriginalShape: SphereShape inner } t) { sphere = inner; offset = t.Translation; }
        else return false;
        var (pos, rot) = PoseOf(c);
        var world = (pos + JVector.Transform(offset, rot)).ToNumerics();
        float r = sphere.Radius + radius;
        // Squared lengths save a square root, and the edge counts as touching: radii 1 and 0.5
        // with centres 1.5 apart give 2.25 <= 2.25.
        touching = Vector3.DistanceSquared(world, centre) <= r * r;
        return true;
    }

    /// <summary>
    /// The shortest turn from one unit vector to another. Near-parallel and near-opposite vectors
    /// are handled apart, because their cross product is too close to zero to give an axis, and
    /// rounding could push the dot product outside what Acos accepts.
    /// </summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        if (d > 0.999999f) return Quaternion.Identity;
        // Any axis at right angles to the start vector will do for a half turn. X is one because
        // the caller passes UnitY; a start vector along X would need another axis.
        if (d < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(from, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    // ---- points -----------------------------------------------------------------------------

    /// <summary>One ray's walk over the query tree: the nearest accepted hit, or every hit into a list.</summary>
    private struct RayVisitor : IRayVisitor
    {
        private readonly PhysicsWorld _world;
        private readonly Vector3 _origin, _direction;
        private readonly List<RaycastHit>? _all;

        public RayVisitor(PhysicsWorld world, Vector3 origin, Vector3 direction, List<RaycastHit>? collectInto)
        {
            _world = world;
            _origin = origin;
            _direction = direction;
            _all = collectInto;
            Best = null;
            BestDistance = float.PositiveInfinity;
            BestNormal = default;
            Overflowed = false;
        }

        public Collider? Best;
        public float BestDistance;
        public Vector3 BestNormal;
        public bool CollectsAll => _all is not null;
        public bool Overflowed { get; set; }

        /// <summary>
        /// Returns the hit's distance, or positive infinity when this collider is filtered out,
        /// missed or farther than the given best.
        /// </summary>
        public float Visit(Collider c, in ExactShape shape, float best)
        {
            if (!_world.Accepts(c) || c.Shape is null) return float.PositiveInfinity;
            float t;
            Vector3 normal;
            // The return value says whether an exact test exists for this shape, and hits says
            // whether the ray struck it. Only a false return goes on to the library's test.
            if (RayTests.TryExact(shape, _origin, _direction, out bool hits, out t, out normal))
            {
                if (!hits) return float.PositiveInfinity;
            }
            else
            {
                // Other shapes: the library's own test, in the body's frame as the transforms last placed it.
                var (pos, rot) = PoseOf(c);
                var inverse = Quaternion.Conjugate(rot.ToNumerics());
                var o = Vector3.Transform(_origin - pos.ToNumerics(), inverse).ToJ();
                var d = Vector3.Transform(_direction, inverse).ToJ();
                if (!c.Shape.LocalRayCast(o, d, out var n, out t)) return float.PositiveInfinity;
                normal = FaceAgainst(Vector3.Transform(n.ToNumerics(), rot.ToNumerics()), _direction);
            }
            if (t > best) return float.PositiveInfinity;
            if (_all is not null) _all.Add(new RaycastHit(c, _origin + _direction * t, normal, t));
            else if (t < BestDistance) { Best = c; BestDistance = t; BestNormal = normal; }
            return t;
        }
    }

    /// <summary>
    /// Works in world space on one collider, without layer or trigger filters. The position comes
    /// back unchanged when the collider has no shape or the position isn't finite, so getting the
    /// input back doesn't prove that the point lies inside.
    /// </summary>
    internal Vector3 ClosestPoint(Collider c, Vector3 position)
    {
        SyncTransforms();
        if (c.Shape is null || !JitterConvert.IsFinite(position)) return position;
        var point = new PointSupport();
        var (pos, rot) = PoseOf(c);
        var shape = c.Shape;
        var p = position.ToJ();
        if (!NarrowPhase.Distance(point, shape, JQuaternion.Identity, rot, p, pos, out _, out var onShape, out _, out _))
            return position; // inside
        return onShape.ToNumerics();
    }
}
