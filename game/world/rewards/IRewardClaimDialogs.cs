/// <summary>
/// Opens a grantable's claim dialog for a reward lying in the world; the callback says whether it was
/// claimed. Without one registered with the engine's services, the shell's claim dialogs open.
/// </summary>
public interface IRewardClaimDialogs
{
    void OpenClaimDialog(Grantable grantable, Action<bool> onClaimed);
}
