namespace Capeling.Tests.World;

/// <summary>Claim dialogs that answer at once as the test says, in place of the shell's.</summary>
public sealed class ClaimDialogsBy(Action<Grantable, Action<bool>> open) : IRewardClaimDialogs
{
    public void OpenClaimDialog(Grantable grantable, Action<bool> onClaimed) => open(grantable, onClaimed);
}
