using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>Tweens in a moving target's frame: the tweened object keeps up with the target while it closes in.</summary>
public static class TEST
{
    /// <summary>Moves <paramref name="transform"/> to an offset from <paramref name="target"/>'s position (world axes), following the target as it goes.</summary>
    public static ValueTween<Vector3> DOMoveInTargetLocalSpace(Transform transform, Transform target, Vector3 targetLocalEndPosition, float duration) =>
        Tweens.To(() => transform.Position - target.Position, v => transform.Position = target.Position + v, targetLocalEndPosition, duration)
            .SetTarget(transform);

    /// <summary>Turns <paramref name="transform"/> to a rotation relative to <paramref name="target"/>'s.</summary>
    public static ValueTween<Quaternion> DORotateQuaternionLocalSpace(Transform transform, Transform target, Quaternion endValue, float duration) =>
        Tweens.To(() => Quaternion.Inverse(target.Rotation) * transform.Rotation, v => transform.Rotation = target.Rotation * v, endValue, duration)
            .SetTarget(transform);
}
