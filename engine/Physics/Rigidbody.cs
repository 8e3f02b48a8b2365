/*
 * Puts a game object under the Jitter simulation and carries its settings, velocities and forces
 * across. Enabling adds it to the current engine's PhysicsWorld, disabling removes it. While JBody
 * is null, setters only store their values and forces are dropped; once it exists, ApplySettings
 * copies the settings over and velocities are read from and written to it directly. Moves are
 * different: MovePosition and MoveRotation only leave a pending target for a step to pick up. Mass
 * goes through the world's RefreshMass instead of ApplySettings.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Capeling.Engine.Physics;

/// <summary>
/// Bits start at 1 &lt;&lt; 1, so position axes are 2, 4 and 8 (together 14), rotation axes 16, 32
/// and 64 (together 112), and FreezeAll is 126. Axes combine freely with |.
/// </summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 1,
    FreezePositionY = 1 << 2,
    FreezePositionZ = 1 << 3,
    FreezeRotationX = 1 << 4,
    FreezeRotationY = 1 << 5,
    FreezeRotationZ = 1 << 6,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }

/// <summary>
/// Puts its object under physics. The colliders on the object and its children move with it.
/// A kinematic body is moved by the game (<see cref="MovePosition"/>) and pushes dynamic bodies aside.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    /// <summary>
    /// Holds the last value assigned through Velocity. The simulation's own changes never reach it,
    /// so it is only the answer while there is no JBody.
    /// </summary>
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal PhysicsWorld? World;
    internal RigidBody? JBody;
    internal int SyncedVersion = -1;
    /// <summary>
    /// Null means no move is waiting, which keeps a real target of (0, 0, 0) distinct from none.
    /// </summary>
    internal Vector3? PendingPosition;
    internal bool MovedThisStep;
    internal Jitter2.LinearMath.JVector SavedVelocity;
    internal Quaternion? PendingRotation;
    internal Vector3 LastGoodPosition;
    internal Quaternion LastGoodRotation = Quaternion.Identity;
    internal List<Collider> Colliders = new();
    internal SimPose Pose = new();

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = PhysicsGuard.Positive(value, _mass, $"The mass of '{Name}'", this);
            World?.RefreshMass(this);
        }
    }

    /// <summary>Air resistance: the share of speed lost per second, roughly (0 is none).</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = PhysicsGuard.NonNegative(value, _drag, $"The drag of '{Name}'", this); ApplySettings(); }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = PhysicsGuard.NonNegative(value, _angularDrag, $"The angular drag of '{Name}'", this); ApplySettings(); }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; ApplySettings(); }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            // An unchanged value returns early, sparing a wake and a mass refresh. On a real
            // change the motion type is set first, so RefreshMass meets the body in its new type.
            if (_isKinematic == value) return;
            _isKinematic = value;
            ApplySettings();
            World?.RefreshMass(this);
        }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; ApplySettings(); }
    }

    public Vector3 Velocity
    {
        get => JBody is not null ? JBody.Velocity.ToNumerics() : _velocity;
        set
        {
            if (!PhysicsGuard.FiniteVector(value, $"The velocity of '{Name}'", this)) return;
            _velocity = value;
            if (JBody is not null) { JBody.Velocity = value.ToJ(); Wake(); }
        }
    }

    public Vector3 AngularVelocity
    {
        get => JBody is not null ? JBody.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            if (!PhysicsGuard.FiniteVector(value, $"The angular velocity of '{Name}'", this)) return;
            _angularVelocity = value;
            if (JBody is not null) { JBody.AngularVelocity = value.ToJ(); Wake(); }
        }
    }

    /// <summary>The body's position in the simulation (the transform's between steps).</summary>
    public Vector3 Position
    {
        // With a body this reads Pose, the place queries use; without one, the transform. The
        // setter writes only the transform, never Pose or JBody.
        get => JBody is not null ? Pose.Position.ToNumerics() : Transform.Position;
        set
        {
            if (!PhysicsGuard.FiniteVector(value, $"The position of '{Name}'", this)) return;
            Transform.Position = value;
        }
    }

    public Quaternion Rotation
    {
        get => JBody is not null ? Pose.Rotation.ToNumerics() : Transform.Rotation;
        set => Transform.Rotation = value;
    }

    public bool IsSleeping => JBody is not null && !JBody.IsActive;

    public void Sleep() => JBody?.SetActivationState(false);

    public void WakeUp() => Wake();

    /// <summary>
    /// Does nothing without a body or on a kinematic one. Acceleration is scaled by mass so that
    /// heavy and light bodies respond alike: at mass 2, an acceleration of 3 becomes a force of 6.
    /// VelocityChange skips mass and adds straight to the velocity, so it needs its own Wake; the
    /// other modes pass the wake flag.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (JBody is null || _isKinematic || !PhysicsGuard.FiniteVector(force, $"A force on '{Name}'", this)) return;
        var f = force.ToJ();
        switch (mode)
        {
            case ForceMode.Force: JBody.AddForce(f, true); break;
            case ForceMode.Acceleration: var fa = f * _mass; JBody.AddForce(fa, true); break;
            case ForceMode.Impulse: JBody.ApplyImpulse(f, true); break;
            case ForceMode.VelocityChange: JBody.Velocity += f; Wake(); break;
        }
    }

    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (JBody is null || _isKinematic) return;
        if (!PhysicsGuard.FiniteVector(force, $"A force on '{Name}'", this) || !PhysicsGuard.FiniteVector(position, $"A force's position on '{Name}'", this)) return;
        var f = force.ToJ();
        var p = position.ToJ();
        switch (mode)
        {
            case ForceMode.Force: JBody.AddForce(f, p, true); break;
            case ForceMode.Acceleration: var fa = f * _mass; JBody.AddForce(fa, p, true); break;
            default:
                // An impulse off the centre must also turn the body, so a velocity change can't
                // simply be added to Velocity here. It is turned into an impulse instead: 3 at
                // mass 2 gives 6.
                var impulse = mode == ForceMode.VelocityChange ? f * _mass : f;
                JBody.ApplyImpulse(impulse, p, true);
                break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (JBody is null || _isKinematic || !PhysicsGuard.FiniteVector(torque, $"A torque on '{Name}'", this)) return;
        var t = torque.ToJ();
        if (mode is ForceMode.Force or ForceMode.Acceleration) JBody.Torque += mode == ForceMode.Acceleration ? t * _mass : t;
        else
        {
            // An angular impulse through the inverse inertia, in world space.
            var w = Vector3.Transform(Vector3.Transform(torque, Quaternion.Inverse(Rotation)) / _mass, Rotation);
            JBody.AngularVelocity += (mode == ForceMode.VelocityChange ? torque : w).ToJ();
        }
        Wake();
    }

    /// <summary>A push away from <paramref name="position"/> that falls off to nothing at <paramref name="radius"/>.</summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force) || !float.IsFinite(radius) || radius <= 0f) return;
        var centre = Position;
        // Lowering the source tilts the push upwards. The distance is measured from this lowered
        // point, so the modifier also changes the falloff and whether the body is in range at all.
        var from = position - Vector3.UnitY * upwardsModifier;
        var d = centre - from;
        float distance = d.Length();
        if (distance > radius) return;
        // A body right at the source has no direction to be pushed in, and dividing by its
        // distance would give NaN or a wild value, so it goes straight up.
        var dir = distance > 1e-5f ? d / distance : Vector3.UnitY;
        // Linear falloff: with a radius of 10, a body 4 away gets 0.6 of the force, and one
        // exactly at 10 gets none.
        AddForce(dir * force * (1f - distance / radius), mode);
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> in the next step. A kinematic body sweeps there and
    /// pushes what is in the way; a dynamic body is carried there by its velocity and stops at contacts.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        // The message is made only for a bad move: a crowd moves hundreds of bodies every frame.
        if (!JitterConvert.IsFinite(position) && !PhysicsGuard.FiniteVector(position, $"A move of '{Name}'", this)) return;
        // Only remembered here; a second call before the step replaces the first.
        PendingPosition = position;
        Wake();
    }

    public void MoveRotation(Quaternion rotation)
    {
        // A quaternion of nearly zero length holds no rotation and can't be normalized. Other
        // lengths are accepted and scaled to 1 below, so (0, 0, 0, 2) is stored as (0, 0, 0, 1).
        if (!JitterConvert.IsFinite(rotation) || rotation.LengthSquared() < 1e-8f)
        {
            Log.Warning($"A rotation of '{Name}' can't be {rotation}; it is ignored.", this);
            return;
        }
        PendingRotation = Quaternion.Normalize(rotation);
        Wake();
    }

    protected override void OnEnable() => PhysicsWorld.Of(GameEngine.RequireCurrent()).Add(this);

    /// <summary>
    /// Leaves through the stored World and not the current engine, so it is taken out of the world
    /// it belongs to.
    /// </summary>
    protected override void OnDisable() => World?.Remove(this);

    /// <summary>
    /// A clone must not share its source's simulation body, collider list or pose, or changes to
    /// one would show in the other. Settings such as mass and drag are kept.
    /// </summary>
    internal override void ResetForClone()
    {
        base.ResetForClone();
        World = null;
        JBody = null;
        SyncedVersion = -1;
        PendingPosition = null;
        PendingRotation = null;
        Colliders = new List<Collider>();
        Pose = new SimPose();
    }

    private void Wake()
    {
        if (JBody is not null && !JBody.IsActive) JBody.SetActivationState(true);
    }

    /// <summary>Copies the settings into the simulation's body.</summary>
    internal void ApplySettings()
    {
        if (JBody is null) return;
        var type = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (JBody.MotionType != type) JBody.MotionType = type;
        JBody.AffectedByGravity = _useGravity && !_isKinematic;
        JBody.Damping = (DampingFor(_drag), DampingFor(_angularDrag));
        JBody.AllowedMotion = AllowedMotion(_constraints);
        Wake();
    }

    /// <summary>
    /// Solves the drag equation with the speed at the end of the step, v / (1 + drag * dt), which
    /// can't reverse the motion however large the drag. Drag 5 at 0.02 s loses 1 - 1/1.1, about
    /// 0.091 of the speed per step; drag 0 loses none. The result fits only the step length read at
    /// this moment.
    /// </summary>
    internal static float DampingFor(float drag)
    {
        // Per-step loss that matches v' = -drag v over one fixed step.
        float dt = GameEngine.Current?.Time.FixedDeltaTime ?? 0.02f;
        return Math.Clamp(1f - 1f / (1f + drag * dt), 0f, 0.999f);
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        // Starts with every axis free and clears one for each frozen bit, so None leaves the body
        // unrestricted.
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>
    /// The assigned value even while a body exists, where Velocity would give the live one.
    /// </summary>
    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;
}
