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
        return dialogs.AddDialogTemplate(TemplateName) ? dialogs.TryGetDialog<HeroSelectionDialog>() : null;
    }

    private static GameObject Build()
    {
        var root = DialogStyle.BuildRoot(TemplateName);
        var dialog = root.Add<HeroSelectionDialog>();
        var panel = DialogStyle.BuildPanel(root.Transform, PanelHeight, 980f);
        DialogStyle.BuildTitle(panel, TitleText);
        DialogStyle.BuildCloseButton(panel, dialog);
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
        grid.CellSize = CardSize + new Vector2(24f);
        grid.Spacing = new Vector2(30f, 20f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        grid.Padding = new RectOffset(20, 20, 20, 20);
        for (int i = 0; i < SlotCount; i++) dialog._cardSlots.Add(BuildSlot(band, i));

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
        content.Add<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = listBack.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.MovementType = MovementType.Clamped;
        var list = listBack.Add<UICardListWithHeroes>();
        list._listHolder = content.Transform;
        list._cardTemplate = BuildCard(root);
        dialog._dragableHeroesList = list;

        var confirm = DialogStyle.BuildButton(panel.Transform, "ConfirmButton", ConfirmText, new Vector2(0.5f, 0f), new Vector2(0f, 40f),
            DialogStyle.Positive, new Vector2(400f, 120f));
        confirm.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        confirm.OnClick.AddListener(dialog.ConfirmSelection);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    private static UICardSlot BuildSlot(RectTransform parent, int index)
    {
        var rt = UiObject.Create("Slot" + index, parent);
        rt.SizeDelta = CardSize + new Vector2(24f);
        var back = rt.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 30f;
        back.Color = Palette.Alpha(Palette.Cream, 0xB0);
        back.OutlineWidth = 4f;
        back.OutlineColor = Palette.Sand;
        back.RaycastTarget = false;
        var plus = UiObject.Create("Plus", rt);
        plus.Place(new Vector2(0.5f, 0.5f), new Vector2(70f), new Vector2(0f, 16f));
        var plusImage = plus.Add<Image>();
        plusImage.Shape = ImageShape.Icon;
        plusImage.Icon = UiIcon.Plus;
        plusImage.Color = Palette.Sand;
        plusImage.RaycastTarget = false;
        var label = DialogStyle.BuildLabel(rt.Transform, "Hint", SlotHint, new Vector2(0.5f, 0.5f), new Vector2(180f, 40f), new Vector2(0f, -50f), fontSize: 28f);
        label.Color = DialogStyle.SoftInk;
        var slot = rt.Add<UICardSlot>();
        slot.slotIndex = index;
        return slot;
    }

    private static UIHeroCard BuildCard(RectTransform root)
    {
        var rt = UiObject.Create("HeroCard", root);
        rt.Place(new Vector2(0.5f, 0.5f), CardSize);
        var face = UiObject.Create("Card", rt);
        face.Stretch();
        var back = face.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 28f;
        back.Color = Palette.Coral;
        face.Add<Shadow>().Offset = new Vector2(0f, -6f);
        var card = rt.Add<UIHeroCard>();
        card._background = back;

        var portrait = UiObject.Create("Portrait", face);
        portrait.Place(new Vector2(0.5f, 1f), new Vector2(100f), new Vector2(0f, -14f), new Vector2(0.5f, 1f));
        var disc = portrait.Add<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = Palette.Alpha(Palette.Cream, 0xD8);
        disc.RaycastTarget = false;
        var icon = UiObject.Create("Icon", portrait);
        icon.Place(new Vector2(0.5f, 0.5f), new Vector2(64f));
        var iconImage = icon.Add<Image>();
        iconImage.Shape = ImageShape.Icon;
        iconImage.Icon = UiIcon.Person;
        iconImage.Color = Palette.Ink;
        iconImage.RaycastTarget = false;

        var strip = UiObject.Create("InfoStrip", face);
        strip.Place(new Vector2(0.5f, 0f), new Vector2(CardSize.X - 14f, 118f), new Vector2(0f, 7f), new Vector2(0.5f, 0f));
        var stripImage = strip.Add<Image>();
        stripImage.Shape = ImageShape.RoundedRectangle;
        stripImage.CornerRadius = 22f;
        stripImage.Color = Palette.Alpha(Palette.Night, 0x78);
        stripImage.RaycastTarget = false;
        card._nameLbl = DialogStyle.BuildLabel(face.Transform, "Name", "Hero", new Vector2(0.5f, 0f), new Vector2(186f, 50f), new Vector2(0f, 92f), fontSize: 22f);
        card._nameLbl.Bold = true;
        card._nameLbl.Wrap = true;
        card._nameLbl.Color = Palette.IconWhite;
        var star = UiObject.Create("PowerStar", face);
        star.Place(new Vector2(0.5f, 0f), new Vector2(34f), new Vector2(-52f, 40f));
        var starImage = star.Add<Image>();
        starImage.Shape = ImageShape.Icon;
        starImage.Icon = UiIcon.Star;
        starImage.Color = Palette.Mustard;
        starImage.RaycastTarget = false;
        card._powerLbl = DialogStyle.BuildLabel(face.Transform, "Power", "0", new Vector2(0.5f, 0f), new Vector2(120f, 46f), new Vector2(14f, 40f), fontSize: 36f);
        card._powerLbl.Bold = true;
        card._powerLbl.Color = Palette.IconWhite;
        rt.GameObject.SetActive(false);
        return card;
    }
}
