/// <summary>
/// The world damage multiplier of the global upgrade. The shipped upgrade adds a share per level
/// ("World damage 10%"), so the multiplier is 1 plus its current total; 1 while no upgrade manager is in the scene.
/// </summary>
public static class GlobalUpgrade
{
    public static double AttackMultiplier
    {
        get
        {
            var manager = GlobalUpgradeManager.Instance;
            if (manager == null || manager.SkillValues is null) return 1d;
            return 1d + manager.CurrentDamage;
        }
    }
}
