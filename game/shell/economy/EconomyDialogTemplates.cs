using Capeling.Engine;

/// <summary>Adds the claim dialogs to the scene's dialog manager once the scene has loaded (the manager wakes with it).</summary>
public sealed class EconomyDialogTemplates : Behaviour
{
    protected override void Awake() => Add();

    protected override void Start() => Add();

    private bool _added;

    private void Add()
    {
        var dialogs = DialogManager.Instance;
        if (_added || dialogs == null) return;
        _added = true;
        EconomyScenePart.RegisterDialogs(GameEngine.RequireCurrent(), dialogs);
    }
}
