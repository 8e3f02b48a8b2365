using System.Numerics;
using Capeling.Engine;

/// <summary>One drawn attack at one target: it knows the target and the point on it the attack ends at.</summary>
public abstract class SingleAttackEffectBase : Behaviour
{
    public event Action<Transform, Vector3>? OnTargetChange;

    public Transform? Target { get; private set; }
    public Vector3 LocalOffset { get; private set; }

    public virtual void SetTarget(ITargetable targetable)
    {
        if (EngineObject.Exists(targetable)) SetTarget(targetable.TargetTransform, targetable.LocalOffset);
    }

    /// <summary>Aims at the target; the sideways part of the offset is turned towards the attacker, the height kept.</summary>
    public void SetTarget(Transform target, Vector3 localOffset)
    {
        if (target != Target)
        {
            Target = target;
            OnTargetChange?.Invoke(target, localOffset);
        }
        var d = AttackArc.Direction(Transform.Position, target.Position);
        LocalOffset = new Vector3(-localOffset.X * d.X, localOffset.Y, -localOffset.Z * d.Z);
    }

    public void SetTarget(Transform target) => SetTarget(target, Vector3.Zero);

    public void ClearTarget()
    {
        Target = null;
        LocalOffset = Vector3.Zero;
    }

    public abstract void LevelEffect(int toLevel);
}
