using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Builds the dialog canvas of a scene: the canvas over everything, the dialog parent, the shade and the manager.</summary>
public static class DialogCanvasBuilder
{
    // Above the framework's dialogs: a reward claimed inside a framework dialog (a shop, say) shows over it.
    public const int SortingOrder = 200;

    /// <summary>The manager, set up with the given engine templates (names of registered dialog templates).</summary>
    public static DialogManager Build(params string[] dialogTemplates)
    {
        var canvas = UiObject.CreateCanvas("DialogCanvas", SortingOrder);
        var dialogParent = UiObject.Create("Dialogs", canvas.Transform);
        dialogParent.Stretch();
        var shade = DialogStyle.BuildShade(dialogParent.Transform);

        // Built inactive so the manager wakes with its scene values in place.
        var go = new GameObject("DialogManager");
        go.SetActive(false);
        var manager = go.AddComponent<DialogManager>();
        manager._canvas = canvas;
        manager._dialogParent = dialogParent.Transform;
        manager._graphicRaycaster = canvas.GetComponent<GraphicRaycaster>();
        manager._clickableShade = shade;
        foreach (var name in dialogTemplates) manager.AddDialogTemplate(name);
        go.SetActive(true);
        return manager;
    }
}
