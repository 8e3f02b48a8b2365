/// <summary>The current total of the global attack upgrade, 1 while no upgrade manager is in the scene.</summary>
public static class GlobalUpgrade
{
    public static double AttackMultiplier
    {
        get
        {
            var manager = GlobalUpgradeManager.Instance;
            if (manager == null || manager.SkillValues is null) return 1d;
            return manager.CurrentDamage;
        }
    }
}
