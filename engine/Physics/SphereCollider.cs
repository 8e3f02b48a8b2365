using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Capeling.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>The radius in the object's local space; the largest axis of the scale applies.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = PhysicsGuard.Positive(value, _radius, $"The radius of sphere collider '{Name}'", this);
            MarkShapeDirty();
        }
    }

    internal override RigidBodyShape BuildShape(Vector3 scale) =>
        new SphereShape(MathF.Max(_radius * MaxAbs(MaxAbs(scale.X, scale.Y), scale.Z), 1e-4f));
}
