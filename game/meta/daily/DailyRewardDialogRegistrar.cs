using Capeling.Engine;

/// <summary>Hands the day reward and ladder dialogs' templates to the dialog manager once the scene runs (it isn't findable while the scene is built).</summary>
public sealed class DailyRewardDialogRegistrar : Behaviour
{
    protected override void Start()
    {
        var dialogs = DialogManager.Instance;
        if (dialogs == null) return;
        dialogs.AddDialogTemplate(DailyRewardDialog.TemplateName);
        dialogs.AddDialogTemplate(KillSlimeRewardDialog.TemplateName);
    }
}
