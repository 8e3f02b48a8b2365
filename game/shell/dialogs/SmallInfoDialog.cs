/*
 * Builds a small message dialog in code and runs one showing of it. The registered template is
 * inactive; the manager makes a dialog from it, the caller fills it through Init and then calls
 * Open. The manager's answers switch the object on and, at close, destroy it.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>A title and a line or two of text with an OK button. It destroys itself when closed.</summary>
public sealed class SmallInfoDialog : Dialog
{
    public const string TemplateName = "SmallInfoDialog";

    public Text? _titleLbl;
    public Text? _descriptionLbl;

    /// <summary>
    /// Call before Open, which may show the dialog at once; Build leaves both texts empty.
    /// </summary>
    public void Init(string title, string description)
    {
        if (_titleLbl != null) _titleLbl.Value = title;
        if (_descriptionLbl != null) _descriptionLbl.Value = description;
    }

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        // Until this runs, a dialog waiting in the queue stays hidden; AboutToOpen handlers run
        // just before it.
        GameObject.SetActive(true);
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        // Comes after the base call, so the close handlers run before destruction is requested.
        Destroy(GameObject);
    }

    /// <summary>Registers the dialog's engine template (inactive until opened).</summary>
    public static void RegisterTemplate(GameEngine engine) => engine.Templates.Register(TemplateName, Build);

    private static GameObject Build()
    {
        var root = DialogStyle.BuildRoot(TemplateName);
        var dialog = root.Add<SmallInfoDialog>();
        var panel = DialogStyle.BuildPanel(root.Transform, 560f);
        dialog._titleLbl = DialogStyle.BuildTitle(panel, "");
        dialog._descriptionLbl = DialogStyle.BuildLabel(panel.Transform, "Description", "", new Vector2(0.5f, 0.5f),
            new Vector2(DialogStyle.PanelWidth - 120f, 200f), new Vector2(0f, 20f));
        dialog._descriptionLbl.Color = DialogStyle.SoftInk;
        DialogStyle.BuildCloseButton(panel, dialog);
        var ok = DialogStyle.BuildButton(panel.Transform, "OkButton", "OK", new Vector2(0.5f, 0f), new Vector2(0f, 110f));
        ok.OnClick.AddListener(dialog.Close);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
