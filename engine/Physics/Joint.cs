using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Capeling.Engine.Physics;

/// <summary>
/// Ties the rigid body on this object to another body, or to the world when <see cref="ConnectedBody"/>
/// is empty. When the force through it exceeds <see cref="BreakForce"/> it breaks: the object's
/// components hear <see cref="IJointBreakHandler.OnJointBreak"/> and the joint is destroyed.
/// </summary>
[Companion(typeof(Rigidbody))]
public abstract class Joint : Component
{
    private float _breakForce = float.PositiveInfinity;
    private float _breakTorque = float.PositiveInfinity;
    private Rigidbody? _connectedBody;
    private Jitter2.Dynamics.RigidBody? _builtBody1;
    private Jitter2.Dynamics.RigidBody? _builtBody2;
    private bool _dirty = true;
    internal PhysicsWorld? World;

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set { _connectedBody = value; _dirty = true; }
    }

    /// <summary>Where the joint sits, in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set { if (PhysicsGuard.FiniteVector(value, $"The anchor of joint '{Name}'", this)) { _anchor = value; _dirty = true; } }
    }
    private Vector3 _anchor;

    public float BreakForce
    {
        get => _breakForce;
        set => _breakForce = PhysicsGuard.Positive(value, float.PositiveInfinity, $"The break force of joint '{Name}'", this);
    }

    public float BreakTorque
    {
        get => _breakTorque;
        set => _breakTorque = PhysicsGuard.Positive(value, float.PositiveInfinity, $"The break torque of joint '{Name}'", this);
    }

    /// <summary>The force through the joint in the last step.</summary>
    public float CurrentForce { get; private set; }

    public float CurrentTorque { get; private set; }

    public bool IsBroken { get; private set; }

    protected Rigidbody? OwnBody => GetComponent<Rigidbody>();

    protected Vector3 WorldAnchor => Transform.TransformPoint(_anchor);

    protected void MarkDirty() => _dirty = true;

    protected override void OnEnable()
    {
        World = PhysicsWorld.Of(GameEngine.RequireCurrent());
        World.Add(this);
        _dirty = true;
    }

    protected override void OnDisable()
    {
        Teardown();
        World?.Remove(this);
        World = null;
    }

    internal void BeforeStep(float dt)
    {
        if (IsBroken || World is null) return;
        var own = OwnBody?.JBody;
        var other = _connectedBody is null ? World.World.NullBody : _connectedBody.JBody;
        if (own is null || other is null)
        {
            Teardown();
            return;
        }
        if (_dirty || !ReferenceEquals(own, _builtBody1) || !ReferenceEquals(other, _builtBody2) || !StillValid())
        {
            Teardown();
            World.SyncTransforms();
            World.PushPoses();
            Build(World.World, own, other);
            _builtBody1 = own;
            _builtBody2 = other;
            _dirty = false;
        }
        Prepare(dt);
    }

    internal void AfterStep(float dt)
    {
        if (IsBroken || _builtBody1 is null) return;
        (CurrentForce, CurrentTorque) = Measure(dt);
        if (CurrentForce > _breakForce || CurrentTorque > _breakTorque) Break();
    }

    private void Break()
    {
        IsBroken = true;
        float force = CurrentForce;
        Teardown();
        var list = GameObject.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not IJointBreakHandler h || !list[i].IsLive) continue;
            try { h.OnJointBreak(force); }
            catch (Exception e) { Log.Exception(e, list[i]); }
        }
        Destroy(this);
    }

    private void Teardown()
    {
        if (_builtBody1 is not null)
        {
            Remove();
            // A body held still by the joint may have gone to sleep; let go, it must fall.
            foreach (var b in new[] { _builtBody1, _builtBody2 })
                if (b is not null && b.IsValid && b.MotionType != Jitter2.Dynamics.MotionType.Static) World?.Wake(b);
        }
        _builtBody1 = null;
        _builtBody2 = null;
    }

    /// <summary>Makes the library's constraints for the two bodies.</summary>
    protected abstract void Build(Jitter2.World world, Jitter2.Dynamics.RigidBody own, Jitter2.Dynamics.RigidBody other);

    /// <summary>Takes the constraints out of the world.</summary>
    protected abstract void Remove();

    /// <summary>Whether the constraints are still in the world (removing a body removes them).</summary>
    protected abstract bool StillValid();

    /// <summary>The force and torque through the joint in the last step.</summary>
    protected abstract (float force, float torque) Measure(float dt);

    /// <summary>Work before each step (the spring pushes here).</summary>
    protected virtual void Prepare(float dt) { }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _builtBody1 = _builtBody2 = null;
        _dirty = true;
        World = null;
        IsBroken = false;
    }

    protected static void RemoveConstraint(Jitter2.World world, Constraint? c)
    {
        if (c is not null && c.IsValid) world.Remove(c);
    }
}
