using Capeling.Engine;

/// <summary>
/// A hero unit's attacks on world targets. Until the world's attacks are built it works the current
/// target down by the hero's world damage every second.
/// </summary>
public class AttackController : Behaviour
{
    public const float WorldDamageMultiplier = 1f;

    public HeroData? HeroData { get; private set; }
    public ZoneTarget? CurrentTarget { get; set; }
    public AttackType AttackType { get; private set; } = AttackType.Default;

    public void InitAttackController(HeroData data)
    {
        HeroData = data;
        AttackType = data.AttackType;
    }

    public void ClearTarget() => CurrentTarget = null;

    public float TrueDamage
    {
        get
        {
            var zones = ZoneManager.Instance;
            float multiplier = zones != null ? zones.HeroPowerMultiplier : 1f;
            return WorldDamageMultiplier * (multiplier * (HeroData?.TotalPower ?? 0));
        }
    }

    protected override void Update()
    {
        if (CurrentTarget == null) return;
        CurrentTarget.AddDamage(TrueDamage * Time.DeltaTime);
    }
}
