using System.Numerics;
using Capeling.Engine;

/// <summary>
/// Bounces the shot on from the enemy it hit to the next one, nearest to that first enemy first, at most
/// <c>Value</c> times; the shot ends at the hit after its last hop.
/// </summary>
public sealed class AbilityEffectChain : AbilityEffectBase
{
    public int _hitMask;
    public float _findAnotherTargetRadius = 4f;

    private int _nrChainsDone;
    private List<EnemyTargetManager.ObjectDistance> _foundTargets = new();

    public int ChainsDone => _nrChainsDone;

    protected override void OnInit()
    {
        _nrChainsDone = 0;
        _foundTargets.Clear();
    }

    protected override void OnApplyEffect()
    {
        var info = Info;
        var shot = info?.Projectile;
        if (info == null || shot == null) return;
        if (_nrChainsDone == 0)
        {
            _foundTargets.Clear();
            if (EnemyTargetManager.Instance is { } registry) _foundTargets = registry.GetClosestEnemiesSorted(info.Target);
        }
        while (info.Value > _nrChainsDone && _nrChainsDone < _foundTargets.Count)
        {
            var next = _foundTargets[_nrChainsDone].trans;
            var body = next == null ? null : next.GetComponent<BodyEntity>();
            if (next == null || body == null || !body.IsAlive)
            {
                _nrChainsDone++;
                continue;
            }
            var to = next.Position - shot.Transform.Position;
            to.Y = 0f;
            if (to.LengthSquared() > 1e-8f) shot.Transform.Rotation = Quat.LookRotation(Vector3.Normalize(to));
            shot.KeepAlive();
            _nrChainsDone++;
            return;
        }
    }
}
