/*
 * Builds and drives a dialog for a single ingredient. Show is the entry point: it asks the manager
 * for an instance, registers and adds the template if there is none, then calls Open with the
 * ingredient. Open stores the ingredient before asking the base class to open, because
 * OnAboutToOpen fills the labels from that field. Closing destroys the object, so a reference
 * returned by Show shouldn't be used after that.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Shows one ingredient: its card, name, description and what it adds; it destroys itself when closed.</summary>
public sealed class IngredientInfoDialog : Dialog
{
    public const string TemplateName = "IngredientInfoDialog";
    public const string SpecialPowerText = "+10 Power";

    /// <summary>
    /// Build assigns these view parts on the template. Each use tests for null, so a dialog lacking
    /// a part still shows the rest.
    /// </summary>
    public GrantableVisualHexagonStyle? _iconHeader;
    public Image? _outlineBg;
    public Text? _titleLbl;
    public Text? _extraInfoLbl;
    public Text? _specialPowerLbl;
    /// <summary>
    /// Must be set before the dialog opens; while it is null, UpdateUI leaves the texts and the
    /// outline colour as Build made them.
    /// </summary>
    private Ingredient? _ingredient;

    public Ingredient? Ingredient => _ingredient;

    /// <summary>Fills the header with the ingredient and asks to open.</summary>
    public void Open(Ingredient ingredient)
    {
        _ingredient = ingredient;
        if (_iconHeader != null)
        {
            _iconHeader.Init(ingredient, "");
            _iconHeader.ShowExtraBottomLabel(false);
            _iconHeader.ShowSlotBG(false);
        }
        Open();
    }

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        // Build leaves the root inactive, so it has to be switched on here to be seen.
        GameObject.SetActive(true);
        UpdateUI();
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        Destroy(GameObject);
    }

    private void UpdateUI()
    {
        if (_ingredient == null) return;
        if (_outlineBg != null) _outlineBg.Color = _ingredient.MainColor;
        if (_titleLbl != null) _titleLbl.Value = _ingredient.IngredientName;
        if (_extraInfoLbl != null) _extraInfoLbl.Value = _ingredient.ExtraInfo;
        // The same constant for each ingredient; it isn't worked out from the ingredient's own
        // data.
        if (_specialPowerLbl != null) _specialPowerLbl.Value = SpecialPowerText;
    }

    /// <summary>Gets the dialog through the manager (giving it the template the first time) and opens it on the ingredient.</summary>
    public static IngredientInfoDialog? Show(DialogManager dialogs, Ingredient ingredient)
    {
        // A second lookup follows only if the manager accepts the template. Null is returned when
        // no dialog can be had, and nothing is opened then.
        var dialog = dialogs.TryGetDialog<IngredientInfoDialog>();
        if (dialog == null)
        {
            RegisterTemplate(GameEngine.RequireCurrent());
            if (dialogs.AddDialogTemplate(TemplateName)) dialog = dialogs.TryGetDialog<IngredientInfoDialog>();
        }
        if (dialog == null) return null;
        dialog.Open(ingredient);
        return dialog;
    }

    /// <summary>Registers the dialog's engine template (inactive until opened).</summary>
    public static void RegisterTemplate(GameEngine engine)
    {
        // The test keeps repeated calls on one engine from registering the same name twice.
        if (!engine.Templates.Contains(TemplateName)) engine.Templates.Register(TemplateName, Build);
    }

    private static GameObject Build()
    {
        var root = DialogStyle.BuildRoot(TemplateName);
        var dialog = root.Add<IngredientInfoDialog>();
        var panel = DialogStyle.BuildPanel(root.Transform, 760f);
        var outline = UiObject.Create("Outline", panel);
        outline.Stretch(new RectOffset(-10f, -10f, -10f, -10f));
        // Puts the outline ahead of the panel's other children, such as the title, card and
        // labels.
        outline.Transform.SetAsFirstSibling();
        dialog._outlineBg = outline.Add<Image>();
        dialog._outlineBg.Shape = ImageShape.RoundedRectangle;
        dialog._outlineBg.CornerRadius = 56f;
        dialog._outlineBg.RaycastTarget = false;
        dialog._titleLbl = DialogStyle.BuildTitle(panel, "");
        var header = GrantableVisualStyles.Create(GrantableVisualStyles.Hexagon, panel.Transform);
        var headerRect = header.GetComponent<RectTransform>();
        if (headerRect != null) headerRect.Place(new Vector2(0.5f, 0.5f), GrantableVisualStyles.CardSize, new Vector2(0f, 60f));
        // The cast gives null if the created style is of another class, and Open then skips
        // filling the header.
        dialog._iconHeader = header as GrantableVisualHexagonStyle;
        dialog._extraInfoLbl = DialogStyle.BuildLabel(panel.Transform, "Extra Info", "", new Vector2(0.5f, 0f),
            new Vector2(DialogStyle.PanelWidth - 120f, 90f), new Vector2(0f, 200f));
        dialog._extraInfoLbl.Color = DialogStyle.SoftInk;
        dialog._specialPowerLbl = DialogStyle.BuildLabel(panel.Transform, "Special Power", SpecialPowerText, new Vector2(0.5f, 0f),
            new Vector2(DialogStyle.PanelWidth - 120f, 60f), new Vector2(0f, 120f));
        dialog._specialPowerLbl.Bold = true;
        DialogStyle.BuildCloseButton(panel, dialog);
        // Kept inactive as a template; OnAboutToOpen activates the dialog.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
