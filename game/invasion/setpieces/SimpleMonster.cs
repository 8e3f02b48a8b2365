using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Physics;

/// <summary>
/// A chasing monster of a set piece: a ball rolls along a zigzag (or at its target) and the monster's body
/// floats above it, turning the way it rolls. It is a unit with a hub and health, so she can fight it;
/// once hurt it can never roll fast again.
/// </summary>
public class SimpleMonster : Behaviour, IUnitEventListener
{
    public const string IdleOffsetParameter = "IdleOffset";

    public Rigidbody? Ball;
    public bool _canTarget;
    public Vector3 ForceOnCreated;
    public float forwardForce = 10f;
    public float zigzagAmplitude = 5f;
    public float zigzagFrequency = 1f;
    public Vector3 Direction = new(0f, 0f, -1f);
    public Vector3 ZigZagDirection = new(1f, 0f, 0f);
    public Vector2 TopOffset = new(2f, 4f);
    public float maxTargetDistance = 2f;
    public float hurtMaxVelocity = 0.5f;
    public float _delayedMove = 0.1f;
    public Transform? mainBody;
    public Vector2 randomScaleOnCreated = new(1f, 2f);
    public Transform? _targetOverride;
    public Transform? _topTarget;
    public float _zigzagTimer;
    public float _targetOffset;
    public Vector3 _smoothRotation;
    public Vector3 _smoothOffset;
    public InvasionUnitBody? _body;
    public InvasionUnitHealth? _health;
    public float _speedMulti = 1f;
    public bool hurt;

    private Action<InvasionUnitBody?>? _onHurt;

    protected override void Start()
    {
        var random = GameEngine.RequireCurrent().Random;
        _health = GetComponent<InvasionUnitHealth>();
        _onHurt = _ => hurt = true;
        if (_health != null) _health.Hurt += _onHurt;
        var animator = GetComponentInChildren<Animator>();
        if (animator != null && animator.HasParameter(IdleOffsetParameter)) animator.SetFloat(IdleOffsetParameter, random.Range(0f, 1f));
        if (mainBody != null) mainBody.LocalScale = new Vector3(random.Range(randomScaleOnCreated.X, randomScaleOnCreated.Y));
        _body = GetComponent<InvasionUnitBody>();
        _topTarget = Transform;
        _targetOffset = random.Range(TopOffset.X, TopOffset.Y);
        _zigzagTimer = random.Range(0f, 400f);
        if (Ball == null) return;
        Ball.Transform.SetParent(null, true);
        // The body starts where it floats, over its ball: started round it, its own solid shoved the ball into the ground.
        Transform.Position = Ball.Position + Vector3.UnitY * _targetOffset;
        if (ForceOnCreated != Vector3.Zero) Ball.AddForce(ForceOnCreated, ForceMode.Impulse);
    }

    public void InitInterface(InvasionUnitBody invasionUnit) { }

    public void OnTargetAdded(ITargetable target)
    {
        if (!_canTarget || !EngineObject.Exists(target)) return;
        _targetOverride = target.TargetTransform;
        if (Ball != null) Ball.Velocity *= 0.1f;
    }

    public void OnTargetRemoved(ITargetable target)
    {
        if (EngineObject.Exists(target) && _targetOverride == target.TargetTransform) _targetOverride = null;
    }

    // It rolls on whatever its parts set, except death: a monster at 0 health stays dying, so it is
    // captured or removed and its drops are paid.
    public void OnStateUpdated(InvasionUnitState updatedState)
    {
        if (updatedState == InvasionUnitState.RunningTowardsDestination || updatedState == InvasionUnitState.Dying) return;
        if (_body != null) _body.SetState(InvasionUnitState.RunningTowardsDestination);
    }

    protected override void FixedUpdate()
    {
        if (Ball == null) return;
        float dt = Time.DeltaTime;
        var ballAt = Ball.Position;
        Vector3 d;
        if (_targetOverride != null)
        {
            d = Flat(_targetOverride.Position - ballAt);
            if (Vector3.Distance(ballAt, _targetOverride.Position) > maxTargetDistance) Ball.AddForce(d * forwardForce * _speedMulti);
        }
        else
        {
            Ball.AddForce(Direction * forwardForce * _speedMulti);
            Ball.AddForce(ZigZagDirection * zigzagAmplitude * MathF.Sin(_zigzagTimer * zigzagFrequency));
            _zigzagTimer += dt;
            d = Flat(Ball.Velocity);
        }
        var top = _topTarget != null ? _topTarget : Transform;
        var forward = Smoothing.SmoothDamp(top.Forward, -d, ref _smoothRotation, 0.4f, dt);
        if (forward.LengthSquared() > 1e-8f) top.Rotation = Quat.LookRotation(Vector3.Normalize(forward));
        if (hurt && Ball.Velocity.Length() > hurtMaxVelocity) Ball.Velocity = Vector3.Normalize(Ball.Velocity) * hurtMaxVelocity;
        top.Position = Smoothing.SmoothDamp(top.Position, Ball.Position + Vector3.UnitY * _targetOffset, ref _smoothOffset, _delayedMove, dt);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(v);
    }

    protected override void OnDestroy()
    {
        if (_health != null && _onHurt is not null) _health.Hurt -= _onHurt;
        if (Ball != null) Destroy(Ball.GameObject);
    }
}
