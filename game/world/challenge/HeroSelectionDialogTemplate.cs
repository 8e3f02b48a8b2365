/*
 * Builds the hero picker's object tree in code and registers it as a dialog template. Callers come
 * in through Get, which asks the manager for the dialog and, when there is none, registers Build
 * under TemplateName, adds that template and asks again. Build wires the hint, slots, hero list
 * and confirm button into HeroSelectionDialog, which uses them when it starts, opens and closes.
 * The slot limit is not known here, so six slots are built and the dialog hides the surplus on
 * opening.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Builds the challenge's hero picker: the title, a row of six hero slots (as many shown as the
/// challenge takes), the hero cards below them and the fight button.
/// </summary>
public static class HeroSelectionDialogTemplate
{
    public const string TemplateName = "HeroSelectionDialog";
    public const string TitleText = "Choose Your Heroes";
    public const string ConfirmText = "FIGHT!";
    public const string SlotHint = "Empty";
    public const int SlotCount = 6;
    public const float PanelHeight = 1500f;
    public static readonly Vector2 CardSize = new(200f, 250f);

    public static void Register(GameEngine engine)
    {
        if (!engine.Templates.Contains(TemplateName)) engine.Templates.Register(TemplateName, Build);
    }

    /// <summary>A fresh picker from the manager (its template given to it the first time), not yet opened.</summary>
    public static HeroSelectionDialog? Get(DialogManager dialogs)
    {
        var dialog = dialogs.TryGetDialog<HeroSelectionDialog>();
        if (dialog != null) return dialog;
        Register(GameEngine.RequireCurrent());
        // Null comes back when the manager does not take the template, so callers must check
        // before opening.
        return dialogs.AddDialogTemplate(TemplateName) ? dialogs.TryGetDialog<HeroSelectionDialog>() : null;
    }

    private static GameObject Build()
    {
        var root = DialogStyle.BuildRoot(TemplateName);
        var dialog = root.Add<HeroSelectionDialog>();
        var panel = DialogStyle.BuildPanel(root.Transform, PanelHeight, 980f);
        DialogStyle.BuildTitle(panel, TitleText);
        DialogStyle.BuildCloseButton(panel, dialog);
        // The six in this text holds only until the dialog opens, when OnAboutToOpen writes the
        // real limit through _hintLbl.
        var hint = DialogStyle.BuildLabel(panel.Transform, "Hint", string.Format(HeroSelectionDialog.HintFormat, SlotCount), new Vector2(0.5f, 1f),
            new Vector2(800f, 56f), new Vector2(0f, -175f));
        hint.Color = DialogStyle.SoftInk;
        dialog._hintLbl = hint;

        // Two rows of three slots on a sand band.
        var band = UiObject.Create("Slots", panel);
        band.Place(new Vector2(0.5f, 1f), new Vector2(920f, 580f), new Vector2(0f, -220f), new Vector2(0.5f, 1f));
        var bandImage = band.Add<Image>();
        bandImage.Shape = ImageShape.RoundedRectangle;
        bandImage.CornerRadius = 40f;
        bandImage.Color = Palette.Oat;
        var grid = band.Add<GridLayoutGroup>();
        // A cell is the card plus 24 each way, 224 by 274, so three columns take 3 × 224 + 2 × 30
        // + 40 of padding = 772 of the band's 920.
        grid.CellSize = CardSize + new Vector2(24f);
        grid.Spacing = new Vector2(30f, 20f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        grid.Padding = new RectOffset(20, 20, 20, 20);
        // List order is slot order: the dialog numbers slots by index and shows those below its
        // limit, so a limit of 4 leaves slots 0 to 3.
        for (int i = 0; i < SlotCount; i++) dialog._cardSlots.Add(CardPickerParts.BuildSlot(band, i, CardSize, SlotHint));

        var listBack = UiObject.Create("HeroList", panel);
        listBack.Place(new Vector2(0.5f, 0f), new Vector2(920f, 470f), new Vector2(0f, 190f), new Vector2(0.5f, 0f));
        var listImage = listBack.Add<Image>();
        listImage.Shape = ImageShape.RoundedRectangle;
        listImage.CornerRadius = 40f;
        listImage.Color = DialogStyle.Track;
        listBack.Add<RectMask2D>();
        // Four cards a row; more heroes scroll up and down.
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
        // Sizes the content to its rows, which gives the scroll its range: two rows need 2 × 250 +
        // 18 + 40 = 558, more than the 470 high window, so the fifth hero makes it scroll.
        content.Add<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = listBack.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = MovementType.Clamped;
        var list = listBack.Add<UICardListWithHeroes>();
        list._listHolder = content.Transform;
        list._cardTemplate = CardPickerParts.BuildCard(root, CardSize);
        // The challenge takes the lead heroine as well.
        list._excludePowerGirl = false;
        dialog._dragableHeroesList = list;

        var confirm = DialogStyle.BuildButton(panel.Transform, "ConfirmButton", ConfirmText, new Vector2(0.5f, 0f), new Vector2(0f, 40f),
            DialogStyle.Positive, new Vector2(400f, 120f));
        // With the pivot on the bottom edge, the offset of 40 is the gap under the button; its top
        // is then at 160, below the list's edge at 190.
        confirm.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        confirm.OnClick.AddListener(dialog.ConfirmSelection);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
