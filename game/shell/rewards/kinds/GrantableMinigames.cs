/*
 * Three rewards that each open a minigame instead of adding to an inventory. All of them get the
 * service through the helper in GrantableClawMachine, which logs when there is none, and each then
 * calls its own open method.
 */
using Capeling.Engine;
using Newtonsoft.Json;

/// <summary>A go at the claw machine: granting it opens the machine.</summary>
public class GrantableClawMachine : Grantable
{
    [JsonProperty] public string _inWorldRewardTemplate = "";

    public string InWorldRewardTemplate => _inWorldRewardTemplate;
    public override long AmountToGrant => 1;

    protected override void OnGrantContent()
    {
        if (Minigames("claw machine") is { } minigames) minigames.OpenClawMachine();
    }

    /// <summary>
    /// The text only names the game in the log: "coin drop" gives "No minigames are in play; the
    /// coin drop can't open." Callers must handle the null result, which means the grant does
    /// nothing.
    /// </summary>
    internal static IMinigameRewards? Minigames(string what)
    {
        var minigames = RewardServices.Minigames;
        if (minigames == null) Log.Error("No minigames are in play; the " + what + " can't open.");
        return minigames;
    }
}

/// <summary>A go at the coin drop.</summary>
public class GrantablePlinko : Grantable
{
    [JsonProperty] public string _inWorldRewardTemplate = "";

    public string InWorldRewardTemplate => _inWorldRewardTemplate;
    public override long AmountToGrant => 1;

    protected override void OnGrantContent()
    {
        // The null check skips the call quietly, since the helper has already logged.
        if (GrantableClawMachine.Minigames("coin drop") is { } minigames) minigames.OpenPlinko();
    }
}

/// <summary>A spin of the fortune wheel.</summary>
public class GrantableSpinWheel : Grantable
{
    /// <summary>
    /// One reward stands for one spin, so no amount is read from the data.
    /// </summary>
    public override long AmountToGrant => 1;

    protected override void OnGrantContent()
    {
        if (GrantableClawMachine.Minigames("fortune wheel") is { } minigames) minigames.OpenSpinTheWheel();
    }
}
