using Capeling.Engine;
using Capeling.Engine.Input;
using VORN.Core.Data;

/// <summary>
/// Developer keys (with --dev): each opens one kind of reward's claim dialog with a shipped reward,
/// and O moves the clock an hour ahead as if the game had been away.
/// </summary>
public sealed class EconomyDeveloperKeys : Behaviour
{
    public static readonly (Key Key, string Reward)[] RewardKeys =
    [
        (Key.Alpha1, "DailyGold"),
        (Key.Alpha2, "CashBundle"),
        (Key.Alpha3, "FireVial"),
        (Key.Alpha4, "MergeCrystal"),
        (Key.Alpha5, "StarterBox"),
        (Key.Alpha7, "PowerCardsAny"),
        (Key.F1, "SpinWheel"),
        (Key.F2, "CoinDrop"),
        (Key.F3, "ClawMachine"),
    ];
    public const Key ResourceListKey = Key.Alpha6;
    public const Key NoBoxKey = Key.Alpha8;
    public const Key HourAwayKey = Key.O;

    protected override void Update()
    {
        foreach (var (key, reward) in RewardKeys)
            if (Input.GetKeyDown(key)) RewardDialogHelper.Open(Find(reward), null);
        if (Input.GetKeyDown(ResourceListKey))
            RewardDialogHelper.Open(new List<ResourceAndAmount> { new(ResourceType.Gem, 25), new(ResourceType.Essence, 40), new(ResourceType.Wood, 5) }, null);
        if (Input.GetKeyDown(NoBoxKey))
            RewardDialogHelper.OpenV2(new[] { "DailyGold", "EssenceFlask", "MergeCrystal" }.Select(Find).OfType<Grantable>().ToList(), null);
        if (Input.GetKeyDown(HourAwayKey) && EssenceManager.Instance is { } essence)
        {
            // The idle gain only runs in the Essence group: the key puts this install in it.
            ABTestManager.IsEssenceResourceEnabled = true;
            essence.SimulateTimeAway(TimeSpan.FromHours(1));
        }
    }

    private static Grantable? Find(string name) =>
        LoadAssetsForDataCore.GetAssetsOfInheritedType<Grantable>().FirstOrDefault(g => g.Name == name);
}
