using Capeling.Engine;

/// <summary>The side list as the features below the meta floor put their buttons in it.</summary>
public sealed class SideListButtons : ISideListButtons
{
    public void ShowSurvivorButton(bool slideIn)
    {
        var manager = IGNManager.Instance;
        if (manager == null)
        {
            Log.Warning("There is no side list; the Survivor button is not shown.");
            return;
        }
        if (!manager.HasIGNOfType<IGNSurvivor>()) manager.Create<IGNSurvivor>(slideIn);
    }
}
