using Capeling.Engine;

/// <summary>Adds the generator dialog to the scene's dialog manager once the scene has loaded (the manager wakes with it).</summary>
public sealed class WorldBuildingDialogs : Behaviour
{
    private bool _added;

    protected override void Awake() => Add();

    protected override void Start() => Add();

    private void Add()
    {
        var dialogs = DialogManager.Instance;
        if (_added || dialogs == null) return;
        _added = true;
        dialogs.AddDialogTemplate(IdleResourceGeneratorDialog.TemplateName);
    }
}
