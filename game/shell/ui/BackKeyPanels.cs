using Capeling.Engine;
using Capeling.Engine.Input;

/// <summary>A panel that is not a dialog but closes on the back key as dialogs do (a menu tab, a developer panel).</summary>
public interface IBackKeyPanel
{
    bool IsOpenForBackKey { get; }
    void CloseByBackKey();
}

/// <summary>A panel that is shown by switching its object on: the back key switches it off.</summary>
public sealed class BackKeyPanelObject(GameObject panel) : IBackKeyPanel
{
    public bool IsOpenForBackKey => panel != null && panel.ActiveInHierarchy;

    public bool IsGone => panel == null;

    public void CloseByBackKey() => panel.SetActive(false);
}

/// <summary>
/// The back key's rule for panels: pressed while no dialog is open and the lab isn't running, it closes
/// the open panel that registered last. Dialogs close on the key's release; panels on its press, when
/// no dialog is open, so one press never closes both.
/// </summary>
public sealed class BackKeyPanels : Behaviour
{
    private static readonly EngineLocal<List<IBackKeyPanel>> PanelsOnEngine = new(() => new List<IBackKeyPanel>());
    private static List<IBackKeyPanel> Panels => PanelsOnEngine.Value;

    public static void Register(IBackKeyPanel panel)
    {
        // Panels of an earlier scene are gone: their entries go with them.
        Panels.RemoveAll(p => p is BackKeyPanelObject { IsGone: true });
        if (!Panels.Contains(panel)) Panels.Add(panel);
    }

    public static void Unregister(IBackKeyPanel panel) => Panels.Remove(panel);

    public static BackKeyPanels Build() => new GameObject("BackKeyPanels").AddComponent<BackKeyPanels>();

    protected override void Update()
    {
        var input = GameEngine.Current?.GetSystem<InputState>();
        if (input is null || !input.GetKeyDown(Key.Escape) || AnyDialogOpen()) return;
        if (WorldStateInfo.Instance is { } states && states.GetCurrentWorldState() == WorldState.Mix) return;
        for (int i = Panels.Count - 1; i >= 0; i--)
        {
            if (!Panels[i].IsOpenForBackKey) continue;
            Panels[i].CloseByBackKey();
            return;
        }
    }

    private static bool AnyDialogOpen()
    {
        var dialogs = DialogManager.Instance;
        if (dialogs != null && dialogs.OpenDialogs.Count > 0) return true;
        var framework = VORN.Core.Dialog.DialogManager.Instance;
        return framework != null && framework.OpenDialogs.Count > 0;
    }
}
