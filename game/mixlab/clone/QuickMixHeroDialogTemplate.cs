/*
 * Supplies the quick-mix dialog and builds its object tree on demand. Get asks the manager first;
 * if that finds nothing, it registers Build with the engine under TemplateName, adds the template
 * to the manager and asks again. Build wires the positions, content holder and merge effect into
 * the dialog component, which Init and TryMerge later read.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Builds the quick-mix dialog's template: the three ingredients over the reveal's layer.</summary>
public static class QuickMixHeroDialogTemplate
{
    public const string TemplateName = "QuickMixHeroDialog";
    public const float PanelHeight = 1760f;

    public static void Register(GameEngine engine)
    {
        // The check lets Get call this repeatedly without registering the name twice.
        if (!engine.Templates.Contains(TemplateName)) engine.Templates.Register(TemplateName, Build);
    }

    /// <summary>A fresh dialog from the manager (its template given to it the first time), not yet opened.</summary>
    public static QuickMixHeroDialog? Get(DialogManager dialogs)
    {
        var dialog = dialogs.TryGetDialog<QuickMixHeroDialog>();
        if (dialog != null) return dialog;
        Register(GameEngine.RequireCurrent());
        // Null when the manager does not accept the template, so callers must test the result.
        return dialogs.AddDialogTemplate(TemplateName) ? dialogs.TryGetDialog<QuickMixHeroDialog>() : null;
    }

    private static GameObject Build()
    {
        var root = DialogStyle.BuildRoot(TemplateName);
        var dialog = root.Add<QuickMixHeroDialog>();
        var panel = DialogStyle.BuildPanel(root.Transform, PanelHeight, 940f);
        var content = UiObject.Create("MergeContent", panel);
        content.Place(new Vector2(0.5f, 1f), new Vector2(900f, 300f), new Vector2(0f, -200f), new Vector2(0.5f, 1f));
        dialog.MergeContentHolder = content;
        for (int i = 0; i < 3; i++)
        {
            // Gives x = -280, 0 and 280 for the resting places; the flying places use 0.6 of that,
            // so -168, 0 and 168.
            var x = (i - 1) * 280f;
            var rest = UiObject.Create("IngredientPosition" + i, content);
            rest.Place(new Vector2(0.5f, 1f), new Vector2(10f), new Vector2(x, -120f));
            rest.Transform.LocalScale = new Vector3(0.6f);
            dialog.IngredientPositions.Add(rest.Transform);
            var flying = UiObject.Create("IngredientFlyingPosition" + i, panel);
            flying.Place(new Vector2(0.5f, 0.5f), new Vector2(10f), new Vector2(x * 0.6f, -420f));
            flying.Transform.LocalScale = new Vector3(0.45f);
            dialog.IngredientFlyingPositions.Add(flying.Transform);
        }
        var holder = UiObject.Create("HeroHolder", panel);
        holder.Stretch();
        holder.AnchoredPosition = new Vector2(0f, MergeRevealBuilder.RevealDrop);
        var effect = holder.Add<MergeEffectBehaviourQuickMix>();
        dialog.MergeEffectBehaviour = effect;
        // The effect component is added before this call because the builder receives it along
        // with the dialog.
        MergeRevealBuilder.Build(holder, panel, content.Transform, effect, dialog);
        // The root is left inactive, and QuickMixHeroDialog.OnAboutToOpen switches it on.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
