using Capeling.Engine;

/// <summary>
/// The claim of a stage's final reward box: its dialog opens with the box's contents, and the claim is
/// recorded when the dialog first grants (so a quit on the open dialog leaves the box claimable).
/// </summary>
public static class SurvivorClaim
{
    public const string NoDialogError = "There is no box dialog to claim the stage's final reward; nothing is claimed.";

    /// <summary>Opens the box; <paramref name="recorded"/> runs once, as it grants; <paramref name="closed"/> as it closes. False when no dialog opened.</summary>
    public static bool Open(SurvivorStageInstance instance, Action recorded, Action closed)
    {
        var box = instance.Data?.FinalReward;
        var dialogs = DialogManager.Instance;
        var dialog = dialogs != null ? dialogs.TryGetDialog<CardStyleRewardDialog>() : null;
        if (box is null || dialog == null)
        {
            Log.Error(NoDialogError);
            return false;
        }
        bool done = false;
        void Record()
        {
            if (done) return;
            done = true;
            recorded();
        }
        dialog.Init(box);
        dialog.ContentGranted += _ => Record();
        dialog.AboutToClose += _ =>
        {
            Record();
            closed();
        };
        dialog.Open();
        return true;
    }
}
