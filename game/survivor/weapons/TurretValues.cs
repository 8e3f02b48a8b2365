using Capeling.Engine;

/// <summary>An earlier turret's numbers: what it fires, how often and how many at once. Two add up with <see cref="Combine"/>.</summary>
public sealed class TurretValues
{
    public GameObject? fireTemplate;
    public int allowedTargets;
    public float fireCooldown;
    public int projectiles = 1;
    public int maxProjectiles = 100;

    /// <summary>Takes the other's shot when it has one and adds its cooldown and shots; the target count and the cap stay.</summary>
    public void Combine(TurretValues? other)
    {
        if (other is null) return;
        if (other.fireTemplate != null) fireTemplate = other.fireTemplate;
        fireCooldown += other.fireCooldown;
        projectiles += other.projectiles;
    }
}
