using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>
/// A world target (slime, fire, obstacle, person to help) that heroes and taps work down. Until the
/// island grids are built this is the least the heroes need: its readiness, the heroes inside, the
/// approach point and a progress that the heroes' attacks fill.
/// </summary>
public class ZoneTarget : Behaviour
{
    private readonly List<HeroUnit> _heroesInside = new();

    /// <summary>Damage needed to complete the target.</summary>
    public float Health { get; set; } = 100f;

    /// <summary>0 at the start, 1 when completed.</summary>
    public float NormalisedProgress { get; private set; }

    /// <summary>The zone heroes stand around; none means they walk to the target's own position.</summary>
    public Collider? InteractionZone { get; set; }

    public IReadOnlyList<HeroUnit> HeroesInside => _heroesInside;

    /// <summary>The target's model, which shrinks as the target is worked down and goes when it is done.</summary>
    public Transform? Visual { get; set; }

    public bool IsActiveAndReady => GameObject.ActiveInHierarchy && IsActiveAndEnabled && NormalisedProgress < 1f;

    public bool HasCompletedTarget => NormalisedProgress >= 1f;

    private Vector3 _visualScale = Vector3.One;

    protected override void Start()
    {
        if (Visual != null) _visualScale = Visual.LocalScale;
    }

    protected override void OnEnable()
    {
        var zones = ZoneManager.Instance;
        if (zones != null) zones.Register(this);
    }

    protected override void OnDisable()
    {
        var zones = ZoneManager.Instance;
        if (zones != null) zones.Unregister(this);
    }

    public void TryHeroEnter(HeroUnit hero)
    {
        if (hero == null || _heroesInside.Contains(hero) || !IsActiveAndReady) return;
        _heroesInside.Add(hero);
        hero.EnterTarget(this);
        hero.TargetWithSuperpower(Transform);
    }

    public void TryHeroExit(HeroUnit hero)
    {
        if (!_heroesInside.Remove(hero)) return;
        if (hero != null) hero.ExitTarget(this);
    }

    public void RefreshHeroTarget()
    {
        foreach (var hero in _heroesInside)
            if (hero != null) hero.TargetWithSuperpower(Transform);
    }

    /// <summary>A point just outside the interaction zone on the side of <paramref name="worldPosition"/>.</summary>
    public Vector3 GetClosestPointFromBounds(Vector3 worldPosition)
    {
        if (InteractionZone == null) return Transform.Position;
        float r = Rng.Range(1f, 3f);
        if (InteractionZone is SphereCollider sphere)
        {
            var centre = sphere.Transform.Position + sphere.Center;
            var direction = Flat(worldPosition - centre);
            direction = direction.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(direction);
            float radius = sphere.Radius * MathF.Max(sphere.Transform.LossyScale.X, sphere.Transform.LossyScale.Z);
            return centre + direction * (radius + r);
        }
        var level = new Vector3(worldPosition.X, Transform.Position.Y, worldPosition.Z);
        var bounds = InteractionZone.Bounds;
        var closest = Vector3.Clamp(level, bounds.Min, bounds.Max);
        var away = Flat(level - closest);
        away = away.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(away);
        return closest + away * r;
    }

    /// <summary>Work done on the target by a hero or a tap.</summary>
    public void AddDamage(float damage)
    {
        if (HasCompletedTarget || damage <= 0f || !float.IsFinite(damage)) return;
        NormalisedProgress = MathF.Min(1f, NormalisedProgress + damage / MathF.Max(Health, 0.001f));
        if (Visual != null)
        {
            Visual.LocalScale = _visualScale * (1f - 0.6f * NormalisedProgress);
            if (HasCompletedTarget) Visual.GameObject.SetActive(false);
        }
        if (!HasCompletedTarget) return;
        foreach (var hero in _heroesInside.ToList()) TryHeroExit(hero);
        EventHub.RaiseWorldTargetCompleted(this);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
