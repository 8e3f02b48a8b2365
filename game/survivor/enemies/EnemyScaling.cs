/// <summary>
/// How much tougher the stage makes its enemies: one step per stage number plus completion past the
/// first, and no step while the stage number is 0 or 1, however often the stage was won.
/// </summary>
public readonly record struct EnemyScaling(int StageNumber, int TimesCompleted, float HealthModifier, float DamageModifier, bool ScaleWithBaseStats)
{
    public static readonly EnemyScaling None = new(0, 0, 0f, 0f, false);

    public (float Health, float Damage) Apply(float health, float damage)
    {
        float scaledHealth = health, scaledDamage = damage;
        int steps = StageNumber + TimesCompleted - 1;
        if (StageNumber + TimesCompleted < 2 || StageNumber <= 1) return (scaledHealth, scaledDamage);
        for (int i = 0; i < steps; i++)
        {
            if (ScaleWithBaseStats)
            {
                scaledHealth += HealthModifier * health;
                scaledDamage += DamageModifier * damage;
            }
            else
            {
                scaledHealth *= 1f + HealthModifier;
                scaledDamage *= 1f + DamageModifier;
            }
        }
        return (scaledHealth, scaledDamage);
    }
}
