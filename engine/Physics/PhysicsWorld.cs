using System.Numerics;
using Capeling.Engine.Rendering;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Capeling.Engine.Physics;

/// <summary>
/// One engine's physics: the simulated world behind the rigid body and collider components, the
/// layer names and collision matrix, and the fixed step that moves bodies and then reports contacts
/// and triggers. Attached on first use; <see cref="Physics"/> is the static way in.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem, IBroadPhaseFilter, IDisposable
{
    internal readonly World World = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Joint> _joints = new();
    // Keyed by the shape's id, which is unique to it: hashing the shape object itself is slow for a fresh one.
    private readonly Dictionary<ulong, Collider> _byShapeId = new();
    private int _syncedMoveStamp = int.MinValue;
    private readonly QueryTree _tree = new();
    private readonly Func<Collider, (Vector3 min, Vector3 max)> _shapeBounds;

    public PhysicsWorld()
    {
        World.BroadPhaseFilter = this;
        // Pairs that can never touch (a trigger, or layers the matrix keeps apart) are not even kept as
        // pairs: many moving triggers and ragdoll bones would otherwise churn the pair set every frame.
        World.DynamicTree.Filter = (a, b) => World.DefaultDynamicTreeFilter(a, b) && ((IBroadPhaseFilter)this).Filter(a, b);
        _shapeBounds = ShapeBounds;
        QueryFilters();
    }

    /// <summary>The engine's physics world, attached the first time anything asks.</summary>
    public static PhysicsWorld Of(GameEngine engine) => engine.GetSystem<PhysicsWorld>() ?? engine.AddSystem(new PhysicsWorld());

    protected internal override void OnAttached() => ColliderPointerEvents.Of(Engine);

    // Physics moves bodies before other systems of the fixed step see them.
    public override int Order => -100;

    public CollisionMatrix CollisionMatrix { get; } = new();
    public LayerNames LayerNames { get; } = new();

    /// <summary>Whether queries see triggers when they don't say.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public Vector3 Gravity
    {
        get => World.Gravity.ToNumerics();
        set { if (PhysicsGuard.FiniteVector(value, "Gravity", null)) World.Gravity = value.ToJ(); }
    }

    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    /// <summary>From this many bodies on, a step runs on several threads.</summary>
    public int MultiThreadFrom { get; set; } = 128;
    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>A shape or setting changed: the next query or step rebuilds before it looks.</summary>
    internal bool NeedsSync { get; set; }

    // ---- registration ----------------------------------------------------------------------

    internal void Add(Collider c)
    {
        if (ReferenceEquals(c.World, this)) return;
        c.World = this;
        _colliders.Add(c);
        if (c.IsTrigger) _triggers.Add(c);
        Attach(c);
    }

    internal void Remove(Collider c)
    {
        if (!ReferenceEquals(c.World, this)) return;
        RaiseOwedExits(c);
        Detach(c);
        _colliders.Remove(c);
        _triggers.Remove(c);
        c.World = null;
    }

    internal void Add(Rigidbody rb)
    {
        if (ReferenceEquals(rb.World, this)) return;
        rb.World = this;
        var body = World.CreateRigidBody();
        body.Tag = rb;
        var pose = SafePose(rb.Transform, rb);
        body.Position = pose.position.ToJ();
        body.Orientation = pose.rotation.ToJ();
        rb.Pose.Set(body.Position, body.Orientation);
        rb.LastGoodPosition = pose.position;
        rb.LastGoodRotation = pose.rotation;
        rb.JBody = body;
        rb.Colliders.Clear();
        rb.ApplySettings();
        body.Velocity = rb.StoredVelocity.ToJ();
        body.AngularVelocity = rb.StoredAngularVelocity.ToJ();
        rb.SyncedVersion = rb.Transform.Version;
        _bodies.Add(rb);
        // Colliders already in the world below this body now belong to it.
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>())
            if (ReferenceEquals(c.World, this) && !ReferenceEquals(FindBody(c), c.Body)) Reattach(c);
        RefreshMass(rb);
    }

    internal void Remove(Rigidbody rb)
    {
        if (!ReferenceEquals(rb.World, this) || rb.JBody is null) return;
        var attached = rb.Colliders.ToArray();
        foreach (var c in attached) Detach(c);
        World.Remove(rb.JBody);
        rb.JBody = null;
        rb.World = null;
        _bodies.Remove(rb);
        // Its colliders stay in the world: static, or on a body further up. One whose object is being torn
        // down or switched off along with the body is rebuilt by the next query or step, if it is still
        // there by then (it seldom is).
        foreach (var c in attached)
        {
            if (!ReferenceEquals(c.World, this)) continue;
            if (c.BeingDestroyed || c.Deactivating) { c.ShapeDirty = true; NeedsSync = true; }
            else Attach(c);
        }
    }

    internal void Add(Joint joint) { if (!_joints.Contains(joint)) _joints.Add(joint); }
    internal void Remove(Joint joint) => _joints.Remove(joint);

    internal void OnTriggerFlagChanged(Collider c)
    {
        if (!ReferenceEquals(c.World, this)) return;
        RaiseOwedExits(c);
        _triggers.Remove(c);
        if (c.IsTrigger) _triggers.Add(c);
        // Contacts made before the switch must go: a rebuilt shape starts clean.
        Reattach(c);
    }

    private void Reattach(Collider c)
    {
        Detach(c);
        Attach(c);
    }

    private Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is not null && ReferenceEquals(rb.World, this) && rb.JBody is not null) return rb;
        }
        return null;
    }

    private void Attach(Collider c)
    {
        if (c.Layer is < 0 or > 31)
            Log.Warning($"Collider '{c.Name}' is on layer {c.Layer}, outside 0 to 31: it touches nothing and no query sees it.", c);
        var rb = FindBody(c);
        var scale = c.Transform.LossyScale;
        RigidBodyShape baseShape;
        try
        {
            baseShape = c.BuildShape(scale);
        }
        catch (Exception e)
        {
            // A shape the library refuses leaves the collider out of the world rather than breaking the frame.
            Log.Error($"Collider '{c.Name}' couldn't be given a shape ({e.Message}); it takes no part in physics.", c);
            c.ShapeDirty = false;
            c.SyncedVersion = c.Transform.Version;
            c.SyncedScale = scale;
            return;
        }
        var centre = c.Center * scale;
        RigidBodyShape shape;
        if (rb is not null)
        {
            var (offset, turn) = RelativePose(c, rb, centre);
            shape = Placed(baseShape, offset, turn);
            rb.JBody!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            rb.Colliders.Add(c);
            rb.JBody.Friction = c.Material.Friction;
            rb.JBody.Restitution = c.Material.Bounciness;
            RefreshMass(rb);
        }
        else
        {
            var pose = SafePose(c.Transform, c);
            var body = World.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Tag = c;
            body.Position = pose.position.ToJ();
            body.Orientation = pose.rotation.ToJ();
            c.StaticPose.Set(body.Position, body.Orientation);
            body.Friction = c.Material.Friction;
            body.Restitution = c.Material.Bounciness;
            shape = Placed(baseShape, centre, Quaternion.Identity);
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.StaticBody = body;
        }
        c.Shape = shape;
        c.Body = rb;
        c.ShapeDirty = false;
        c.SyncedVersion = c.Transform.Version;
        c.SyncedScale = scale;
        c.SyncedRelative = rb is not null ? RelativePose(c, rb, centre) : default;
        _byShapeId[shape.ShapeId] = c;
        _tree.StructureDirty = true;
    }

    /// <summary>The shape moved off its body's origin; a shape at the origin is used as it is (the library's own tests are faster on it).</summary>
    private static RigidBodyShape Placed(RigidBodyShape shape, Vector3 offset, Quaternion turn)
    {
        bool atOrigin = offset.LengthSquared() < 1e-12f && MathF.Abs(turn.W) > 0.9999999f;
        return atOrigin ? shape : new TransformedShape(shape, offset.ToJ(), JMatrix.CreateFromQuaternion(turn.ToJ()));
    }

    private void Detach(Collider c)
    {
        if (c.Shape is null) return;
        _tree.StructureDirty = true;
        _byShapeId.Remove(c.Shape.ShapeId);
        if (c.Body is not null && c.Body.JBody is not null)
        {
            c.Body.JBody.RemoveShape(c.Shape, MassInertiaUpdateMode.Preserve);
            c.Body.Colliders.Remove(c);
            RefreshMass(c.Body);
        }
        if (c.StaticBody is not null) World.Remove(c.StaticBody);
        c.Shape = null;
        c.StaticBody = null;
        c.Body = null;
    }

    /// <summary>The collider's centre and turn in its body's frame.</summary>
    private static (Vector3 offset, Quaternion turn) RelativePose(Collider c, Rigidbody rb, Vector3 scaledCentre)
    {
        var bodyRot = rb.Transform.Rotation;
        var inverse = Quaternion.Inverse(bodyRot);
        var rot = c.Transform.Rotation;
        var worldCentre = c.Transform.Position + Vector3.Transform(scaledCentre, rot);
        return (Vector3.Transform(worldCentre - rb.Transform.Position, inverse), Quaternion.Normalize(inverse * rot));
    }

    private readonly List<(RigidBody body, int steps)> _wakeSoon = new();

    /// <summary>
    /// Keeps a body awake for the next steps. A body that hung still is about to sleep even while
    /// awake; let go (a joint broke), it would fall asleep in mid-air on its first free step.
    /// </summary>
    internal void Wake(RigidBody body)
    {
        if (!body.IsActive) body.SetActivationState(true);
        _wakeSoon.Add((body, 3));
    }

    private void WakeWaiting()
    {
        for (int i = _wakeSoon.Count - 1; i >= 0; i--)
        {
            var (body, steps) = _wakeSoon[i];
            if (body.IsValid && !body.IsActive) body.SetActivationState(true);
            if (steps <= 1 || !body.IsValid) _wakeSoon.RemoveAt(i);
            else _wakeSoon[i] = (body, steps - 1);
        }
    }

    internal void RefreshMass(Rigidbody rb)
    {
        var body = rb.JBody;
        if (body is null || body.Shapes.Count == 0 || rb.IsKinematic) return;
        body.SetMassInertia(rb.Mass);
    }

    private static (Vector3 position, Quaternion rotation) SafePose(Transform t, object context)
    {
        var p = t.Position;
        var r = t.Rotation;
        if (!JitterConvert.IsFinite(p))
        {
            Log.Warning($"'{t.Name}' has an invalid position {p}; physics puts it at the origin.", context);
            p = Vector3.Zero;
            t.Position = p;
        }
        if (!JitterConvert.IsFinite(r)) r = Quaternion.Identity;
        return (p, r);
    }

    // ---- keeping up with transforms -------------------------------------------------------

    /// <summary>Brings the simulation up to the transforms as they stand, when anything moved since the last look.</summary>
    public void SyncTransforms()
    {
        if (!NeedsSync && _syncedMoveStamp == Transform.AnyMoved) return;
        NeedsSync = false;
        _tree.BoundsDirty = true;
        foreach (var rb in _bodies)
        {
            var body = rb.JBody;
            if (body is null || rb.Transform.Version == rb.SyncedVersion) continue;
            rb.SyncedVersion = rb.Transform.Version;
            var p = rb.Transform.Position;
            if (!JitterConvert.IsFinite(p))
            {
                Log.Warning($"'{rb.Name}' was given an invalid position {p}; it is put back and stopped.", rb);
                PutBack(rb);
                continue;
            }
            // The simulation hears of it before its next step; queries read the pose from here at once.
            rb.Pose.Set(p.ToJ(), rb.Transform.Rotation.ToJ());
            MarkStale(rb.Pose, body);
        }
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.ShapeDirty || (c is MeshCollider m && m.MeshChanged)) { Reattach(c); continue; }
            if (c.Transform.Version == c.SyncedVersion) continue;
            c.SyncedVersion = c.Transform.Version;
            var scale = c.Transform.LossyScale;
            if (Vector3.DistanceSquared(scale, c.SyncedScale) > 1e-10f) { Reattach(c); continue; }
            if (c.Body is not null)
            {
                // A child collider moved on its own relative to the body.
                var now = RelativePose(c, c.Body, c.Center * scale);
                if (Vector3.DistanceSquared(now.offset, c.SyncedRelative.offset) > 1e-10f
                    || MathF.Abs(Quaternion.Dot(now.turn, c.SyncedRelative.turn)) < 0.999999f)
                    Reattach(c);
                continue;
            }
            if (c.StaticBody is null) continue;
            var pose = SafePose(c.Transform, c);
            c.StaticPose.Set(pose.position.ToJ(), pose.rotation.ToJ());
            MarkStale(c.StaticPose, c.StaticBody, c.IsTrigger);
        }
        _syncedMoveStamp = Transform.AnyMoved;
    }

    // Bodies moved by hand since the simulation last saw them. Our own queries read their poses from
    // the components; the simulation, its contacts and its shape casts get them only when they need them.
    private readonly List<(SimPose pose, RigidBody body)> _stale = new();
    // Moved triggers: they make no contacts, so the step doesn't need them; only the library's own casts
    // (which may look for triggers) do, and they take them first.
    private readonly List<(SimPose pose, RigidBody body)> _staleTriggers = new();

    private void MarkStale(SimPose pose, RigidBody body, bool trigger = false)
    {
        if (pose.Stale) return;
        pose.Stale = true;
        (trigger ? _staleTriggers : _stale).Add((pose, body));
    }

    /// <summary>Hands every pose moved by hand to the simulation, waking what it touches; moved triggers too unless <paramref name="withTriggers"/> is false.</summary>
    internal void PushPoses(bool withTriggers = true)
    {
        if (withTriggers && _staleTriggers.Count > 0)
        {
            Push(_staleTriggers);
            _staleTriggers.Clear();
        }
        if (_stale.Count == 0) return;
        Push(_stale);
        _stale.Clear();
    }

    private void Push(List<(SimPose pose, RigidBody body)> stale)
    {
        foreach (var (pose, body) in stale)
        {
            if (!pose.Stale || !body.IsValid) continue;
            pose.Stale = false;
            body.Position = pose.Position;
            body.Orientation = pose.Rotation;
            foreach (var shape in body.Shapes) World.DynamicTree.Update(shape);
            if (body.MotionType != MotionType.Static) { if (!body.IsActive) body.SetActivationState(true); continue; }
            // Bodies resting on a static collider that moved must notice it.
            foreach (var contact in body.Contacts)
            {
                var other = ReferenceEquals(contact.Body1, body) ? contact.Body2 : contact.Body1;
                if (!other.IsActive) other.SetActivationState(true);
            }
        }
    }

    private void PutBack(Rigidbody rb)
    {
        var body = rb.JBody!;
        body.Position = rb.LastGoodPosition.ToJ();
        body.Orientation = rb.LastGoodRotation.ToJ();
        rb.Pose.Set(body.Position, body.Orientation);
        rb.Pose.Stale = false;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        rb.PendingPosition = null;
        rb.PendingRotation = null;
        rb.Transform.Position = rb.LastGoodPosition;
        rb.Transform.Rotation = rb.LastGoodRotation;
        rb.SyncedVersion = rb.Transform.Version;
    }

    // ---- the step ---------------------------------------------------------------------------

    protected internal override void FixedStep() => Simulate(Engine.Time.FixedDeltaTime);

    /// <summary>One step of the simulation: transforms in, moves and joints, the step, poses out, then the reports.</summary>
    internal void Simulate(float dt)
    {
        SyncTransforms();
        PushPoses(withTriggers: false);
        WakeWaiting();
        foreach (var rb in _bodies) BeginMoves(rb, dt);
        foreach (var joint in _joints.ToArray()) joint.BeforeStep(dt);
        // Big worlds share the step across cores; small ones (and every test) stay on one thread.
        World.Step(dt, _bodies.Count >= MultiThreadFrom);
        foreach (var rb in _bodies) WriteBack(rb);
        _syncedMoveStamp = Transform.AnyMoved;
        _tree.BoundsDirty = true;
        foreach (var joint in _joints.ToArray()) joint.AfterStep(dt);
        GatherContacts();
        ScanTriggers();
        DispatchEvents();
    }

    private static void BeginMoves(Rigidbody rb, float dt)
    {
        var body = rb.JBody;
        if (body is null) return;
        rb.MovedThisStep = false;
        if (rb.PendingPosition is { } target)
        {
            rb.SavedVelocity = body.Velocity;
            body.Velocity = ((target - body.Position.ToNumerics()) / dt).ToJ();
            // Drag must not eat the move itself; it is put back after the step.
            if (!rb.IsKinematic) body.Damping = (0f, body.Damping.angular);
            rb.MovedThisStep = true;
        }
        if (rb.PendingRotation is { } turn)
        {
            if (rb.IsKinematic)
            {
                var delta = Quaternion.Normalize(turn * Quaternion.Inverse(body.Orientation.ToNumerics()));
                if (delta.W < 0f) delta = -delta;
                float angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
                float sin = MathF.Sqrt(MathF.Max(1f - delta.W * delta.W, 0f));
                var axis = sin > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / sin : Vector3.Zero;
                body.AngularVelocity = (axis * (angle / dt)).ToJ();
            }
            else
            {
                body.Orientation = turn.ToJ();
                rb.PendingRotation = null;
            }
        }
    }

    private void WriteBack(Rigidbody rb)
    {
        var body = rb.JBody;
        if (body is null) return;
        bool moved = rb.MovedThisStep || rb.PendingRotation is not null;
        if (!body.IsActive && !moved) return;
        // A kinematic body nothing moved follows its transform; writing its pose back would only round it
        // (or, under a parent scaled to nothing, make its local pose NaN).
        if (rb.IsKinematic && !moved) return;
        if (rb.IsKinematic)
        {
            if (rb.PendingPosition is { } target) { body.Position = target.ToJ(); body.Velocity = JVector.Zero; }
            if (rb.PendingRotation is { } turn) { body.Orientation = turn.ToJ(); body.AngularVelocity = JVector.Zero; }
        }
        else if (rb.MovedThisStep)
        {
            body.Velocity = rb.SavedVelocity;
            body.Damping = (Rigidbody.DampingFor(rb.Drag), Rigidbody.DampingFor(rb.AngularDrag));
        }
        rb.PendingPosition = null;
        rb.PendingRotation = null;
        rb.MovedThisStep = false;

        var p = body.Position.ToNumerics();
        var q = body.Orientation.ToNumerics();
        if (!JitterConvert.IsFinite(p) || !JitterConvert.IsFinite(q) || !JitterConvert.IsFinite(body.Velocity.ToNumerics()))
        {
            Log.Warning($"'{rb.Name}' ended a step with an invalid position; it is put back and stopped.", rb);
            PutBack(rb);
            return;
        }
        rb.LastGoodPosition = p;
        rb.LastGoodRotation = q;
        rb.Pose.Set(body.Position, body.Orientation);
        rb.Transform.Position = p;
        rb.Transform.Rotation = q;
        rb.SyncedVersion = rb.Transform.Version;
        foreach (var c in rb.Colliders) c.SyncedVersion = c.Transform.Version;
    }

    // ---- filters -----------------------------------------------------------------------------

    /// <summary>Triggers make no contacts, and layer pairs the matrix rules out are never tested.</summary>
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not Shape a || proxyB is not Shape b) return true;
        if (!_byShapeId.TryGetValue(a.ShapeId, out var ca) || !_byShapeId.TryGetValue(b.ShapeId, out var cb)) return true;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        return CollisionMatrix.Collides(ca.Layer, cb.Layer);
    }

    internal Collider? ColliderOf(IDynamicTreeProxy? proxy) =>
        proxy is Shape s && _byShapeId.TryGetValue(s.ShapeId, out var c) ? c : null;

    /// <summary>The transforms synced and the query tree fitted to them: what every query stands on.</summary>
    internal void PrepareQueries()
    {
        SyncTransforms();
        _tree.Update(_colliders, _shapeBounds);
    }

    private static (Vector3 min, Vector3 max) ShapeBounds(Collider c)
    {
        var (pos, rot) = PoseOf(c);
        c.Shape!.CalculateBoundingBox(rot, pos, out var box);
        return (box.Min.ToNumerics(), box.Max.ToNumerics());
    }

    internal Bounds BoundsOf(Collider c)
    {
        SyncTransforms();
        if (c.Shape is null) return new Bounds(c.Transform.Position, Vector3.Zero);
        var (pos, rot) = PoseOf(c);
        c.Shape.CalculateBoundingBox(rot, pos, out var box);
        return Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
    }

    /// <summary>The pose of the body that carries the collider's shape, as the transforms last gave it.</summary>
    internal static (JVector position, JQuaternion rotation) PoseOf(Collider c)
    {
        var pose = c.Body is not null ? c.Body.Pose : c.StaticPose;
        return (pose.Position, pose.Rotation);
    }

    protected internal override void OnDisposed() => Dispose();

    public void Dispose()
    {
        if (!World.IsDisposed) World.Dispose();
    }
}
