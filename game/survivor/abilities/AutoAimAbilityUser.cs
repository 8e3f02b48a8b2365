using System.Numerics;
using Capeling.Engine;

/// <summary>A user that turns its pivot toward the enemy closest to the squad before each firing test, level with itself.</summary>
public sealed class AutoAimAbilityUser : AbilityUser
{
    public const float NoTargetDistance = 5f;

    protected override void AbilityPreUseUpdate()
    {
        var pivot = _turretPivot != null ? _turretPivot : Transform;
        var own = Transform.Position;
        var closest = EnemyTargetManager.Instance is { } registry ? registry.ClosestTargetFromPlayer : null;
        var point = closest != null ? closest.Position : own + NoTargetDistance * Transform.Forward;
        point.Y = own.Y;
        var direction = point - own;
        // An enemy right on top of the hero gives no direction: the aim stays as it was.
        if (direction.LengthSquared() > 1e-8f && float.IsFinite(direction.X) && float.IsFinite(direction.Z))
            pivot.Rotation = Quaternion.Normalize(LookRotation(Vector3.Normalize(direction)));
        base.AbilityPreUseUpdate();
    }

    // A level turn about the vertical axis that points +z along the direction.
    private static Quaternion LookRotation(Vector3 direction) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(direction.X, direction.Z));
}
