using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Capeling.Engine.Physics;

/// <summary>A capsule: <see cref="Height"/> from tip to tip along the axis <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z).</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set
        {
            // Zero is allowed: a targeting volume switched off shrinks to nothing.
            _radius = PhysicsGuard.NonNegative(value, _radius, $"The radius of capsule collider '{Name}'", this);
            MarkShapeDirty();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = PhysicsGuard.NonNegative(value, _height, $"The height of capsule collider '{Name}'", this);
            MarkShapeDirty();
        }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2)
            {
                Log.Warning($"The direction of capsule collider '{Name}' can't be {value}; it stays {_direction}.", this);
                return;
            }
            _direction = value;
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        float along = MathF.Abs(_direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y });
        float across = _direction switch { 0 => MaxAbs(scale.Y, scale.Z), 2 => MaxAbs(scale.X, scale.Y), _ => MaxAbs(scale.X, scale.Z) };
        float radius = MathF.Max(_radius * across, 1e-4f);
        float length = MathF.Max(_height * along - 2f * radius, 0f);
        var capsule = new CapsuleShape(radius, length);
        if (_direction == 1) return capsule;
        // The library's capsule lies along Y; turn it onto the chosen axis.
        var turn = _direction == 0 ? JMatrix.CreateRotationZ(MathF.PI / 2f) : JMatrix.CreateRotationX(MathF.PI / 2f);
        return new TransformedShape(capsule, JVector.Zero, turn);
    }
}
