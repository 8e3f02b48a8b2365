using Capeling.Engine;

/// <summary>The HUD's settings button: it opens the settings dialog.</summary>
public sealed class SettingsButtonHolder : Behaviour
{
    public void OpenSettings()
    {
        var manager = DialogManager.Instance;
        if (manager == null)
        {
            Log.Error("There is no dialog manager to open the settings.");
            return;
        }
        manager.TryOpen<SettingsDialog>();
    }
}
