using System.Numerics;
using Capeling.Engine.Rendering;
using Jitter2.Collision.Shapes;

namespace Capeling.Engine.Physics;

/// <summary>
/// A solid or trigger shape on an object. It belongs to the nearest rigid body up its hierarchy;
/// without one it is static. It follows its object's transform, also when moved by hand.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 _center;
    private bool _isTrigger;
    private PhysicsMaterial? _material;

    // The world's bookkeeping.
    internal PhysicsWorld? World;
    internal RigidBodyShape? Shape;
    internal Rigidbody? Body;
    internal Jitter2.Dynamics.RigidBody? StaticBody;
    internal bool ShapeDirty = true;
    internal int SyncedVersion = -1;
    internal int MaterialVersion;
    internal Vector3 SyncedScale;
    internal SimPose StaticPose = new();
    internal (Vector3 offset, Quaternion turn) SyncedRelative;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!PhysicsGuard.FiniteVector(value, $"The centre of collider '{Name}'", this)) return;
            _center = value;
            MarkShapeDirty();
        }
    }

    /// <summary>A trigger takes part in no contact; it reports what enters and leaves it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            World?.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>The surface; the default material when none is set.</summary>
    public PhysicsMaterial Material
    {
        get => _material ?? PhysicsMaterial.Default;
        set { _material = value; MaterialVersion++; }
    }

    public Rigidbody? AttachedRigidbody => Body;

    public int Layer => GameObject.Layer;

    /// <summary>The collider's box in world space, as its transform stands now.</summary>
    public Bounds Bounds => World?.BoundsOf(this) ?? new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>The point of this collider nearest to <paramref name="position"/>; the position itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position) => World?.ClosestPoint(this, position) ?? position;

    /// <summary>A ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        return World is not null && World.RaycastCollider(this, ray, maxDistance, out hit);
    }

    /// <summary>The base shape at the origin, sized for the given world scale.</summary>
    internal abstract RigidBodyShape BuildShape(Vector3 scale);

    protected void MarkShapeDirty()
    {
        ShapeDirty = true;
        if (World is not null) World.NeedsSync = true;
    }

    protected override void OnEnable() => PhysicsWorld.Of(GameEngine.RequireCurrent()).Add(this);

    protected override void OnDisable() => World?.Remove(this);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        World = null;
        Shape = null;
        Body = null;
        StaticBody = null;
        ShapeDirty = true;
        SyncedVersion = -1;
        StaticPose = new SimPose();
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
