/*
 * Supplies a box as the collider's shape: setting the size only stores a checked value and marks
 * the shape dirty, and BuildShape later combines it with the world scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Capeling.Engine.Physics;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>The full size in the object's local space.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = PhysicsGuard.PositiveSize(value, _size, $"The size of box collider '{Name}'", this);
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale)
    {
        var s = Vector3.Abs(_size * scale);
        // A side scaled to zero still gets 1e-4 of thickness.
        return new BoxShape(MathF.Max(s.X, 1e-4f), MathF.Max(s.Y, 1e-4f), MathF.Max(s.Z, 1e-4f));
    }
}
