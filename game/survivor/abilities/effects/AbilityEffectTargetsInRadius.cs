/*
 * Each application sweeps a sphere over the enemy layers around the shot, adds the living bodies
 * it meets to the shot's targets, then raises the ring effect and scales the shot's own effects
 * where its ability allows that.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>Makes every enemy within <c>Value</c> of the shot a target of it, and shows the ring it searched.</summary>
public sealed class AbilityEffectTargetsInRadius : AbilityEffectBase
{
    public bool _dissplayRadius = true;
    public int _hitMask = 1 << SurvivorLayers.Enemies;

    private readonly List<RaycastHit> _hits = new();
    private bool _warned;

    protected override void OnApplyEffect()
    {
        var shot = EffectNumbers.ShotOf(Info?.Target);
        if (shot == null) return;
        float radius = Info!.Value;
        if (!EffectNumbers.IsUsable(radius, "radius", this, ref _warned) || radius <= 0f) return;
        var at = shot.Transform.Position;
        // The sweep starts at height 0 and goes up 1 unit, so the shot's own flying height doesn't
        // shift the searched area.
        Physics.World.SphereCastAll(new Vector3(at.X, 0f, at.Z), radius, Vector3.UnitY, _hits, 1f, _hitMask, QueryTriggerInteraction.Collide);
        foreach (var hit in _hits)
        {
            var body = hit.Collider.GetComponentInParent<BodyEntity>();
            if (body != null && body.IsAlive) shot.AddTarget(body.Transform);
        }
        _hits.Clear();
        if (_dissplayRadius)
        {
            var here = Transform.Position;
            // The ring is sized by diameter: a radius of 3 passes 6.
            EventHub.RaiseAttemptEffect(new EffectCalData(EffectManager.EffectType.AOERing, new Vector3(here.X, 0f, here.Z), 0f, radius * 2f));
        }
        if (EffectNumbers.AllowsScaling(shot)) shot.SetEffectScale(radius * 2f);
    }
}
