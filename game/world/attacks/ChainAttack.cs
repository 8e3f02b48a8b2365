/*
 * Damages a series of zone targets one after another, with a trail moving between them.
 * TriggerAttack settles the whole route at once through FindChain, then schedules a trail move and
 * a later hit for each link. Those delayed calls and moves carry this component as their id, so
 * destroying it cancels whatever is still pending.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Tweening;

/// <summary>A chain lightning: from where it lands it hops to the nearest new zone target, up to its count.</summary>
public class ChainAttack : Behaviour
{
    public float _maxTargets = 4f;
    public float _damage = 2f;
    public float _linkRadius = 3f;
    public float _linkTime = 0.2f;
    public GameObject? _trailVFX;

    public void Initialize(float damage, float maxTargets)
    {
        _damage = damage;
        // Zero or a negative count keeps the current one.
        if (maxTargets > 0f) _maxTargets = maxTargets;
    }

    /// <summary>The targets the chain will hit, in order.</summary>
    public List<ZoneTarget> FindChain()
    {
        var chain = new List<ZoneTarget>();
        var link = Transform.Position;
        // A fractional count rounds up: 2.5 allows three targets.
        int passes = (int)MathF.Ceiling(_maxTargets);
        for (int pass = 0; pass < passes; pass++)
        {
            ZoneTarget? best = null;
            float bestDistance = float.MaxValue;
            foreach (var target in AttackObjects.TargetsIn(Physics.OverlapSphere(link, _linkRadius)))
            {
                // Skipping targets already in the chain stops it from bouncing back and hitting
                // one twice.
                if (chain.Contains(target)) continue;
                float d = Vector3.DistanceSquared(target.Transform.Position, link);
                if (d < bestDistance)
                {
                    best = target;
                    bestDistance = d;
                }
            }
            // With nothing new in reach the link stays where it is, so the chain ends up shorter
            // than its count.
            if (best == null) continue;
            chain.Add(best);
            link = best.Transform.Position;
        }
        return chain;
    }

    public void TriggerAttack()
    {
        var chain = FindChain();
        for (int k = 0; k < chain.Count; k++)
        {
            var target = chain[k];
            // With a link time of 0.2, the first trail move starts at 0 and its hit lands at 0.2;
            // the second starts at 0.2 and hits at 0.4.
            float start = _linkTime * k;
            Tweens.DelayedCall(start, () =>
            {
                if (target == null) return;
                if (_trailVFX != null) _trailVFX.Transform.TweenMove(target.Transform.Position, _linkTime).SetEase(Ease.Linear).SetId(this).SetLink(this);
            }).SetId(this).SetLink(this);
            Tweens.DelayedCall(start + _linkTime, () =>
            {
                if (target == null) return;
                target.TakeDamage(_damage);
            }).SetId(this).SetLink(this);
        }
        if (_trailVFX != null) Destroy(_trailVFX, _linkTime * chain.Count);
        // The extra two seconds keep this object alive past the last hit, since OnDestroy kills
        // pending calls. Three targets at 0.2 end at 0.6, and the object goes at 2.6.
        Destroy(GameObject, _linkTime * chain.Count + 2f);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
