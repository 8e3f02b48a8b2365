/*
 * Carries out the answer to the portal's question: each choice closes the dialog first, then
 * either starts the portal's cinematic or opens the merge dialog. Closing destroys the object, so
 * EnterPortalSureDialogTemplate builds a new one for the next question.
 */
using Capeling.Engine;

/// <summary>Asks before leaving through the portal whether to merge heroes first.</summary>
public class EnterPortalSureDialog : Dialog
{
    public override bool ShouldDestroyOnClose => true;

    public void EnterPortal()
    {
        Close();
        if (EndPortal.Instance is { } portal && portal != null) portal.EnterPortalAndSkipConfirmation();
    }

    public void ShowMergeDialog()
    {
        Close();
        GameEngine.Current?.Services.Get<IMergeDialogs>()?.OpenMergeDialog();
    }

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        GameObject.SetActive(true);
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        GameObject.SetActive(true);
        Destroy(GameObject);
    }
}
