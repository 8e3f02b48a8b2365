using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Shown when a mix step has no ingredient of its kind to offer. It is never a dead end: however it
/// closes, the lab is left for the world, where more ingredients are found.
/// </summary>
public sealed class OutOfIngredientsDialog : Dialog
{
    public const string TemplateName = "OutOfIngredientsDialog";
    public const string TitleText = "Out of ingredients";
    public const string BodyText = "Find more ingredients in the world, then come back to mix a new hero.";
    public const string ButtonText = "To the world";

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        GameObject.SetActive(true);
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        GameObject.SetActive(false);
        Destroy(GameObject);
        EventHub.RaiseWorldStateChange(WorldState.World);
    }

    /// <summary>The button's action: close (which leaves for the world) and ask the level manager for the current level.</summary>
    public void GoToWorld()
    {
        Close();
        var levels = LevelManager.Instance;
        if (levels != null) levels.LoadCurrentLevel();
    }

    /// <summary>Opens the dialog through the manager, giving the manager its template the first time.</summary>
    public static OutOfIngredientsDialog? Open(DialogManager dialogs)
    {
        var dialog = dialogs.TryGetDialog<OutOfIngredientsDialog>();
        if (dialog != null)
        {
            dialog.Open();
            return dialog;
        }
        RegisterTemplate(GameEngine.RequireCurrent());
        return dialogs.AddDialogTemplate(TemplateName) ? dialogs.TryOpen<OutOfIngredientsDialog>() : null;
    }

    /// <summary>Registers the dialog's engine template (inactive until opened).</summary>
    public static void RegisterTemplate(GameEngine engine)
    {
        if (!engine.Templates.Contains(TemplateName)) engine.Templates.Register(TemplateName, Build);
    }

    private static GameObject Build()
    {
        var root = DialogStyle.BuildRoot(TemplateName);
        var dialog = root.Add<OutOfIngredientsDialog>();
        var panel = DialogStyle.BuildPanel(root.Transform, 560f);
        DialogStyle.BuildTitle(panel, TitleText);
        var body = DialogStyle.BuildLabel(panel.Transform, "Body", BodyText, new Vector2(0.5f, 0.5f),
            new Vector2(DialogStyle.PanelWidth - 120f, 200f), new Vector2(0f, 20f));
        body.Color = DialogStyle.SoftInk;
        DialogStyle.BuildCloseButton(panel, dialog);
        var go = DialogStyle.BuildButton(panel.Transform, "GoToWorldButton", ButtonText, new Vector2(0.5f, 0f), new Vector2(0f, 110f));
        go.OnClick.AddListener(dialog.GoToWorld);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
