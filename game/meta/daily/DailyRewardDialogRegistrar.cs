using Capeling.Engine;

/// <summary>Hands the day reward dialog's template and the preloaded ladder dialog to the dialog manager once the scene runs (it isn't findable while the scene is built).</summary>
public sealed class DailyRewardDialogRegistrar : Behaviour
{
    protected override void Start()
    {
        var dialogs = DialogManager.Instance;
        if (dialogs == null) return;
        dialogs.AddDialogTemplate(DailyRewardDialog.TemplateName);
        // The ladder dialog is built once, with its thirty rungs, and reused.
        dialogs.AddPreloadedDialog(KillSlimeRewardDialog.TemplateName);
    }
}
