/*
 * Builds the squad picker's widget tree in code and makes it available through the dialog manager.
 * Get is the way in: it asks the manager for a picker and, when there is none, registers Build
 * under TemplateName, hands that name to the manager and asks again. Build puts the slots, power
 * text, hero list and go button straight into the dialog's fields, where the dialog's own methods
 * expect them. Vertical positions are fixed offsets within PanelHeight, so resizing one band means
 * moving its neighbours.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Builds the squad picker: the title, a band of six slots, the squad's power line, the hero cards below and the go button.</summary>
public static class SurvivorHeroSelectionDialogTemplate
{
    public const string TemplateName = "SurvivorHeroSelectionDialog";
    public const string TitleText = "Pick Your Squad";
    /// <summary>
    /// The numbers repeat the dialog's _minimumHeroesToProgress of 3 and the SlotCount of 6, so
    /// text and values have to change together.
    /// </summary>
    public const string HintText = "Drag 3 to 6 heroes into the squad";
    public const string ConfirmText = "GO!";
    public const string SlotHint = "Hero";
    public const int SlotCount = 6;
    public const float PanelHeight = 1560f;
    public static readonly Vector2 CardSize = new(200f, 250f);

    public static void Register(GameEngine engine)
    {
        if (!engine.Templates.Contains(TemplateName)) engine.Templates.Register(TemplateName, Build);
    }

    /// <summary>A fresh picker from the manager (its template given to it the first time), not yet opened.</summary>
    public static SurvivorHeroSelectionDialog? Get(DialogManager dialogs)
    {
        var dialog = dialogs.TryGetDialog<SurvivorHeroSelectionDialog>();
        if (dialog != null) return dialog;
        Register(GameEngine.RequireCurrent());
        // The result is null when the manager does not take the template, so callers have to check
        // it.
        return dialogs.AddDialogTemplate(TemplateName) ? dialogs.TryGetDialog<SurvivorHeroSelectionDialog>() : null;
    }

    private static GameObject Build()
    {
        var root = DialogStyle.BuildRoot(TemplateName);
        var dialog = root.Add<SurvivorHeroSelectionDialog>();
        var panel = DialogStyle.BuildPanel(root.Transform, PanelHeight, 980f);
        DialogStyle.BuildTitle(panel, TitleText);
        DialogStyle.BuildCloseButton(panel, dialog);
        var hint = DialogStyle.BuildLabel(panel.Transform, "Hint", HintText, new Vector2(0.5f, 1f), new Vector2(800f, 56f), new Vector2(0f, -175f));
        hint.Color = DialogStyle.SoftInk;

        var band = UiObject.Create("Slots", panel);
        // The band runs from 220 to 800 below the panel's top; the hero list starts at 1560 - 190
        // - 470 = 900, which leaves 100 between them for the power line.
        band.Place(new Vector2(0.5f, 1f), new Vector2(920f, 580f), new Vector2(0f, -220f), new Vector2(0.5f, 1f));
        var bandImage = band.Add<Image>();
        bandImage.Shape = ImageShape.RoundedRectangle;
        bandImage.CornerRadius = 40f;
        bandImage.Color = Palette.Oat;
        var grid = band.Add<GridLayoutGroup>();
        // Each cell is 24 larger than the card both ways, so 224 by 274, and three columns take 3
        // × 224 + 2 × 30 + 40 = 772 of the band's 920.
        grid.CellSize = CardSize + new Vector2(24f);
        grid.Spacing = new Vector2(30f, 20f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        grid.Padding = new RectOffset(20, 20, 20, 20);
        // Slots are added in index order because the dialog numbers them by their place in this
        // list.
        for (int i = 0; i < SlotCount; i++) dialog._cardSlots.Add(CardPickerParts.BuildSlot(band, i, CardSize, SlotHint));

        var power = DialogStyle.BuildLabel(panel.Transform, "Power", string.Format(SurvivorHeroSelectionDialog.PowerFormat, 0, 0), new Vector2(0.5f, 1f),
            new Vector2(880f, 56f), new Vector2(0f, -835f));
        power.Bold = true;
        dialog._powerLevelText = power;

        var listBack = UiObject.Create("HeroList", panel);
        listBack.Place(new Vector2(0.5f, 0f), new Vector2(920f, 470f), new Vector2(0f, 190f), new Vector2(0.5f, 0f));
        var listImage = listBack.Add<Image>();
        listImage.Shape = ImageShape.RoundedRectangle;
        listImage.CornerRadius = 40f;
        listImage.Color = DialogStyle.Track;
        listBack.Add<RectMask2D>();
        var content = UiObject.Create("Cards", listBack);
        content.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        content.SizeDelta = new Vector2(0f, 440f);
        content.AnchoredPosition = Vector2.Zero;
        var row = content.Add<GridLayoutGroup>();
        row.CellSize = CardSize;
        row.Spacing = new Vector2(18f, 18f);
        row.Constraint = GridConstraint.FixedColumnCount;
        row.ConstraintCount = 4;
        row.ChildAlignment = TextAnchor.UpperCenter;
        row.Padding = new RectOffset(20, 20, 20, 20);
        // The fitter sizes the content to its rows in place of the starting 440: nine heroes in
        // four columns make three rows, 3 × 250 + 2 × 18 + 40 = 826, which scrolls inside the 470
        // window.
        content.Add<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = listBack.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = MovementType.Clamped;
        var list = listBack.Add<UICardListWithHeroes>();
        list._listHolder = content.Transform;
        list._cardTemplate = CardPickerParts.BuildCard(root, CardSize);
        dialog._dragableHeroesList = list;

        var confirm = DialogStyle.BuildButton(panel.Transform, "GoButton", ConfirmText, new Vector2(0.5f, 0f), new Vector2(0f, 40f),
            DialogStyle.Positive, new Vector2(400f, 120f));
        // With its pivot on the lower edge the button spans 40 to 160 above the panel's bottom,
        // clear of the list that starts at 190.
        confirm.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        confirm.Transition = SelectableTransition.TintAndScale;
        confirm.OnClick.AddListener(dialog.ConfirmSelection);
        dialog._goToSurvivorButton = confirm;
        // The tree is left inactive; the dialog's OnAboutToOpen turns the picker on.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
