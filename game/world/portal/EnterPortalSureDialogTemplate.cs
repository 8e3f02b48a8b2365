/*
 * Supplies the portal's confirmation dialog on demand. Get returns the one the DialogManager
 * already has, or registers Build as a template and has the manager add it. EndPortal then opens
 * the dialog, whose buttons call back into EnterPortalSureDialog.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Builds the portal's question: merge heroes first, or go through now.</summary>
public static class EnterPortalSureDialogTemplate
{
    public const string TemplateName = "EnterPortalSureDialog";
    public const string TitleText = "Leave the Island?";
    public const string BodyText = "You have heroes that could be merged into stronger ones. Merge them before you go?";
    public const string MergeText = "Merge";
    public const string EnterText = "Enter";

    /// <summary>
    /// Returns null when the manager cannot add the template; EndPortal then skips the question and
    /// enters at once.
    /// </summary>
    public static EnterPortalSureDialog? Get(DialogManager dialogs)
    {
        var dialog = dialogs.TryGetDialog<EnterPortalSureDialog>();
        if (dialog != null) return dialog;
        var engine = GameEngine.RequireCurrent();
        // The dialog is destroyed on closing but the template stays registered, so later calls
        // must not register it again.
        if (!engine.Templates.Contains(TemplateName)) engine.Templates.Register(TemplateName, Build);
        return dialogs.AddDialogTemplate(TemplateName) ? dialogs.TryGetDialog<EnterPortalSureDialog>() : null;
    }

    private static GameObject Build()
    {
        var root = DialogStyle.BuildRoot(TemplateName);
        var dialog = root.Add<EnterPortalSureDialog>();
        var panel = DialogStyle.BuildPanel(root.Transform, 620f);
        DialogStyle.BuildTitle(panel, TitleText);
        DialogStyle.BuildCloseButton(panel, dialog);
        var body = DialogStyle.BuildLabel(panel.Transform, "Body", BodyText, new Vector2(0.5f, 0.5f), new Vector2(760f, 200f), new Vector2(0f, 20f));
        body.Wrap = true;
        // The two buttons sit 190 to either side of the panel's bottom centre.
        var merge = DialogStyle.BuildButton(panel.Transform, "MergeButton", MergeText, new Vector2(0.5f, 0f), new Vector2(-190f, 110f),
            DialogStyle.Track, ink: DialogStyle.Ink);
        merge.OnClick.AddListener(dialog.ShowMergeDialog);
        var enter = DialogStyle.BuildButton(panel.Transform, "EnterButton", EnterText, new Vector2(0.5f, 0f), new Vector2(190f, 110f));
        enter.OnClick.AddListener(dialog.EnterPortal);
        // The dialog is handed over hidden; its OnAboutToOpen switches it on.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
