using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Capeling.Engine.Physics2D;

/// <summary>
/// A body of the flat physics, in canvas units, on its object's x and y and its turn about z. Switching a
/// kinematic body to dynamic lets it fall.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    private BodyType2D _bodyType = BodyType2D.Dynamic;
    private float _gravityScale = 1f;
    private float _linearDamping;
    private float _angularDamping;
    private bool _fixedRotation;
    private Vector2 _storedVelocity;

    internal Body? Body { get; set; }
    internal PhysicsWorld2D? World { get; set; }

    public BodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            bool released = _bodyType != BodyType2D.Dynamic && value == BodyType2D.Dynamic;
            _bodyType = value;
            Apply();
            // A carried body's speed is only how it was carried; let go, it starts from rest, where its
            // object is now (the body follows it a step behind).
            if (released && Body is { } b)
            {
                b.SetTransform(PhysicsWorld2D.ToSim(PhysicsWorld2D.SpacePosition(Transform, out float turn)), turn);
                b.LinearVelocity = nkast.Aether.Physics2D.Common.Vector2.Zero;
                b.AngularVelocity = 0f;
            }
        }
    }

    public float GravityScale
    {
        get => _gravityScale;
        set { _gravityScale = float.IsFinite(value) ? value : 1f; Apply(); }
    }

    public float LinearDamping
    {
        get => _linearDamping;
        set { _linearDamping = float.IsFinite(value) && value >= 0f ? value : 0f; Apply(); }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set { _angularDamping = float.IsFinite(value) && value >= 0f ? value : 0f; Apply(); }
    }

    public bool FixedRotation
    {
        get => _fixedRotation;
        set { _fixedRotation = value; Apply(); }
    }

    /// <summary>Canvas units a second.</summary>
    public Vector2 Velocity
    {
        get => Body is { } b ? PhysicsWorld2D.ToCanvas(b.LinearVelocity) : _storedVelocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            _storedVelocity = value;
            if (Body is { } b) b.LinearVelocity = PhysicsWorld2D.ToSim(value);
        }
    }

    /// <summary>Degrees a second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body is { } b ? b.AngularVelocity * 180f / MathF.PI : 0f;
        set { if (Body is { } b && float.IsFinite(value)) b.AngularVelocity = value * MathF.PI / 180f; }
    }

    public float Mass => Body is { } b ? b.Mass : 0f;

    /// <summary>Where the body is now, in canvas units.</summary>
    public Vector2 Position => Body is { } b ? PhysicsWorld2D.ToCanvas(b.Position) : PhysicsWorld2D.SpacePosition(Transform, out _);

    /// <summary>A push that changes the velocity at once by impulse ÷ mass (canvas units).</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (Body is not { } b || !float.IsFinite(impulse.X) || !float.IsFinite(impulse.Y)) return;
        b.ApplyLinearImpulse(PhysicsWorld2D.ToSim(impulse));
    }

    /// <summary>A push spread over the next step (canvas units).</summary>
    public void AddForce(Vector2 force)
    {
        if (Body is not { } b || !float.IsFinite(force.X) || !float.IsFinite(force.Y)) return;
        b.ApplyForce(PhysicsWorld2D.ToSim(force));
    }

    /// <summary>Puts the body at a point at once.</summary>
    public void MovePosition(Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        PhysicsWorld2D.SpacePosition(Transform, out float turn);
        PhysicsWorld2D.SetSpacePosition(Transform, position, turn);
        if (Body is { } b) b.SetTransform(PhysicsWorld2D.ToSim(position), b.Rotation);
    }

    internal void Apply()
    {
        if (Body is not { } b) return;
        b.BodyType = _bodyType switch
        {
            BodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
            BodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
            _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
        };
        // The world's gravity is scaled per body by a counter-force each step.
        b.IgnoreGravity = true;
        b.LinearDamping = _linearDamping;
        b.AngularDamping = _angularDamping;
        b.FixedRotation = _fixedRotation;
        b.Awake = true;
    }

    internal void StoreVelocity(AVector2 velocity) => _storedVelocity = PhysicsWorld2D.ToCanvas(velocity);

    protected override void OnEnable() => PhysicsWorld2D.Of(GameEngine.RequireCurrent()).Add(this);

    protected override void OnDisable() => World?.Remove(this);
}
