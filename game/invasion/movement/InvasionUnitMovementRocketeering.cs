using System.Numerics;
using Capeling.Engine;

/// <summary>
/// A unit that streaks along a heading, never stopping, not even while it dies, and every few seconds
/// turns: nearly straight on or sharply right, so it loops about instead of leaving.
/// </summary>
public class InvasionUnitMovementRocketeering : InvasionUnitMovementBase
{
    public const float TurnDegrees = 45f;

    public float _directionChangeInterval = 10f;
    public float _speed = 1f;
    public Vector3 _direction;
    public float _startTime;

    public override float NormalizedRunSpeed => 0f;

    protected override void Start()
    {
        _startTime = Time.Seconds;
        _direction = UpdateDirection(TurnDegrees);
    }

    protected override void Update() => HandleMovement();

    public override void HandleMovement()
    {
        float now = Time.Seconds;
        if (now > _startTime + _directionChangeInterval)
        {
            _direction = UpdateDirection(TurnDegrees);
            _startTime = now;
        }
        Transform.Position += _direction * _speed * Time.DeltaTime;
    }

    public Vector3 UpdateDirection(float degrees) => Turned(_direction, degrees, GameEngine.RequireCurrent().Random.Range(0, 2));

    /// <summary>
    /// The heading after a turn: the current heading plus 2·k·degrees − 1, so with 45 degrees a turn of
    /// −1 (k = 0) or +89 (k = 1), which keeps the unit looping near where it started.
    /// </summary>
    public static Vector3 Turned(Vector3 direction, float degrees, int k)
    {
        float heading = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
        float next = (heading + 2f * k * degrees - 1f) * MathF.PI / 180f;
        var turned = new Vector3(MathF.Sin(next), 0f, MathF.Cos(next));
        return turned.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(turned);
    }
}
