/// <summary>One enemy kind's designer values, before the stage scales health and damage.</summary>
public sealed class EnemySettings
{
    public XpTier Tier { get; set; } = XpTier.Normal;
    public MovementSettings Movement { get; set; } = new();
    public int Health { get; set; } = 100;
    public float ContactDamage { get; set; } = 100f;
    public float HitCooldown { get; set; } = 0.2f;
    public float HitDistance { get; set; } = 1f;
}
