/*
 * Builds the skill shop's dialog, its card template and its HUD button in code, and opens the
 * dialog on request. A click on the HUD button calls Open, which registers the dialog if needed,
 * hands it the two skill lists and opens it. BuildDialog and Card fill the reference fields that
 * AbilityShopDialog and AbilityShopButton work through, so a part left unassigned here is skipped
 * there. The cards on screen are copies of the one template, made by the dialog each time it is
 * about to open.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.UI;
using FrameworkDialogs = VORN.Core.Dialog.DialogManager;

/// <summary>
/// The skill shop's look: a panel with the Cash held and a grid of bobbing cards (icon, title, what it
/// does, the price on its button), and the HUD button that opens it once the cargo station is repaired.
/// </summary>
public static class AbilityShopView
{
    public const string TemplateName = "AbilityShopDialog";
    public const string Title = "Skill Shop";
    // Not "SHOP": the nav bar's Shop tab is on screen beside it.
    public const string ButtonText = "SKILLS";
    public static readonly Vector2 CardSize = new(400f, 330f);

    /// <summary>Makes the dialog's template known to the framework dialogs (once).</summary>
    public static void Register(FrameworkDialogs manager)
    {
        // The two checks guard different lists. This one stops a second entry in the manager,
        // while the next stops a second registration with the engine, so a new manager can reuse
        // the builder the engine already knows.
        if (manager.DialogTemplates.Any(t => t is AbilityShopDialog)) return;
        var engine = GameEngine.RequireCurrent();
        if (!engine.Templates.Contains(TemplateName)) engine.Templates.Register(TemplateName, () => BuildDialog().GameObject);
        manager.DialogTemplates.Add(engine.Templates.Load(TemplateName)!.GetComponent<AbilityShopDialog>()!);
    }

    /// <summary>
    /// Returns null when there is no manager or it yields no dialog. A returned dialog does not
    /// prove that the shop opened, since the outcome of TryOpen is not looked at.
    /// </summary>
    public static AbilityShopDialog? Open(SkillShopContent.Offer offer)
    {
        var manager = FrameworkDialogs.Instance;
        if (manager == null) return null;
        Register(manager);
        var dialog = manager.TryGetDialog<AbilityShopDialog>();
        if (dialog == null) return null;
        // Both lists must be in place before TryOpen, because the dialog builds its cards from
        // them as it is about to open.
        dialog._skills1 = offer.Skills1;
        dialog._skills2 = offer.Skills2;
        dialog.TryOpen();
        return dialog;
    }

    /// <summary>The HUD's shop button under the meters, hidden until the station's repair shows it.</summary>
    public static CanvasGroup BuildHudButton(RectTransform canvas, SkillShopContent.Offer offer)
    {
        var button = DialogStyle.BuildButton(canvas.Transform, "SkillShopButton", ButtonText, new Vector2(1f, 1f), new Vector2(-12f, -396f),
            Palette.CounterGreen, new Vector2(150f, 56f));
        var rt = button.GetComponent<RectTransform>()!;
        // With the pivot in the top right corner, the offset is measured from the button's own
        // corner: it covers 12 to 162 in from the right edge and 396 to 452 down from the top.
        rt.Pivot = new Vector2(1f, 1f);
        // Relies on BuildButton naming its text child "Label"; under another name the lookup would
        // fail here with a null reference.
        var label = rt.Transform.Find("Label")!.GetComponent<Text>()!;
        label.FontSize = 24f;
        button.OnClick.AddListener(() => Open(offer));
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        // Zero alpha only hides the button, so input is switched off as well. Whoever shows it has
        // to restore all three values.
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        return group;
    }

    private static AbilityShopDialog BuildDialog()
    {
        var root = DialogStyle.BuildRoot(TemplateName);
        // Off from the start, so that the template neither shows nor runs before it is opened.
        root.GameObject.SetActive(false);
        var dialog = root.Add<AbilityShopDialog>();
        var panel = DialogStyle.BuildPanel(root.Transform, 1330f, 900f);
        DialogStyle.BuildTitle(panel, Title);
        var close = DialogStyle.BuildIconButton(panel.Transform, "CloseButton", "Cross", new Vector2(1f, 1f), new Vector2(-30f, -30f),
            DialogStyle.CloseButtonSize, out _, DialogStyle.Track, DialogStyle.SoftInk, 0.45f);
        close.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 1f);
        close.OnClick.AddListener(dialog.TryClose);

        var wallet = UiObject.Create("Cash", panel);
        wallet.Place(new Vector2(0.5f, 1f), new Vector2(300f, 64f), new Vector2(0f, -150f));
        var pill = wallet.Add<Image>();
        pill.Shape = ImageShape.RoundedRectangle;
        // Half of the 64 height, which rounds the ends into full half circles.
        pill.CornerRadius = 32f;
        pill.Color = Palette.Night.WithAlpha(0.85f);
        var note = UiObject.Create("Icon", wallet);
        note.Place(new Vector2(0f, 0.5f), new Vector2(48f), new Vector2(14f, 0f), new Vector2(0f, 0.5f));
        var noteImage = note.Add<Image>();
        noteImage.Sprite = "banknote";
        noteImage.Color = Color.White;
        // The zero is only a starting text; the dialog writes the Cash held each time it is about
        // to open.
        var amount = DialogStyle.BuildLabel(wallet.Transform, "Amount", "0", new Vector2(0.5f, 0.5f), new Vector2(200f, 56f), new Vector2(24f, 0f), fontSize: 34f);
        amount.Color = Palette.Cream;
        amount.Bold = true;
        dialog._coinAmount = amount;

        var grid = UiObject.Create("Cards", panel);
        // The 240 at the top keeps the cards below the title and the Cash pill, whose lower edge
        // is at most 214 down.
        grid.Stretch(new RectOffset(40f, 40f, 240f, 30f));
        var layout = grid.Add<GridLayoutGroup>();
        layout.CellSize = CardSize;
        layout.Spacing = new Vector2(20f, 24f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        // Two cards of 400 and a gap of 20 take 820 of the 1250 left between the side margins.
        layout.ConstraintCount = 2;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        dialog._contentHolder = grid.Transform;
        // The template hangs under the root, not in the grid, so it takes up no cell and is not
        // among the cards the dialog clears.
        dialog._abilityShopButtonTemplate = Card(root.Transform);
        var clips = ClipLibrary.Shared;
        dialog._shopSFX = new AudioCue("shop_open", [clips.Get(ClipLibrary.Whoosh)!], pitchRange: new Vector2(1.2f, 1.3f));
        return dialog;
    }

    private static AbilityShopButton Card(Transform parent)
    {
        var rt = UiObject.Create("Skill Card", parent);
        // The template is inactive, so the dialog switches each copy on before calling Init.
        rt.GameObject.SetActive(false);
        rt.Place(new Vector2(0.5f, 0.5f), CardSize);
        var card = rt.Add<AbilityShopButton>();
        var holder = UiObject.Create("Holder", rt);
        holder.Place(new Vector2(0.5f, 0.5f), CardSize);
        // This inner layer carries everything visible and is what the bob moves, leaving the outer
        // rect to the grid.
        card._holder = holder;
        card._normalBg = Background(holder, "Normal Background", Palette.Sky);
        card._purchasedBg = Background(holder, "Purchased Background", Palette.Sage);
        card._purchasedBg.SetActive(false);

        var disc = UiObject.Create("Icon Disc", holder);
        disc.Place(new Vector2(0.5f, 1f), new Vector2(100f), new Vector2(0f, -62f));
        var discImage = disc.Add<Image>();
        discImage.Shape = ImageShape.Circle;
        discImage.Color = Palette.Cream;
        // The disc, shadow and icon are decoration and take no taps.
        discImage.RaycastTarget = false;
        var shadow = UiObject.Create("Icon Shadow", disc);
        shadow.Place(new Vector2(0.5f, 0.5f), new Vector2(70f), new Vector2(3f, -4f));
        // UpdateUI gives the shadow the same sprite as the icon, so the offset of 3 and -4 makes
        // it a dark copy behind it.
        card._abilityIconShadow = shadow.Add<Image>();
        card._abilityIconShadow.Color = Palette.Night.WithAlpha(0.35f);
        card._abilityIconShadow.RaycastTarget = false;
        var icon = UiObject.Create("Icon", disc);
        icon.Place(new Vector2(0.5f, 0.5f), new Vector2(70f));
        card._abilityIcon = icon.Add<Image>();
        card._abilityIcon.Color = Palette.Navy;
        card._abilityIcon.RaycastTarget = false;

        card._abilityTitle = DialogStyle.BuildLabel(holder.Transform, "Title", "", new Vector2(0.5f, 1f), new Vector2(360f, 44f), new Vector2(0f, -136f), fontSize: 32f);
        card._abilityTitle.Bold = true;
        card._abilityTitle.Color = Palette.Navy;
        card._abilityDesc = DialogStyle.BuildLabel(holder.Transform, "Description", "", new Vector2(0.5f, 1f), new Vector2(360f, 52f), new Vector2(0f, -180f), fontSize: 21f);
        card._abilityDesc.Color = Palette.Ink;
        // The level sits in the top corner, clear of the icon and the text.
        card._levelLbl = DialogStyle.BuildLabel(holder.Transform, "Level", "", new Vector2(0f, 1f), new Vector2(130f, 34f), new Vector2(80f, -30f), fontSize: 22f);
        card._levelLbl.Color = Palette.Navy;
        card._levelLbl.Bold = true;
        // The label and colour are only starting values: UpdateUI writes the price or MAX, and
        // turns the button grey when the level can't be bought.
        var buy = DialogStyle.BuildButton(holder.Transform, "Buy", "", new Vector2(0.5f, 0f), new Vector2(0f, 42f), Palette.CounterGreen, new Vector2(240f, 60f));
        buy.OnClick.AddListener(card.TryPurchase);
        card._buyBg = buy.GetComponent<Image>();
        card._costLbl = buy.Transform.Find("Label")!.GetComponent<Text>()!;
        card._costLbl.FontSize = 28f;
        var clips = ClipLibrary.Shared;
        card._purchaceSFX = new AudioCue("skill_bought", [clips.Get(ClipLibrary.RewardChime)!], pitchRange: new Vector2(1.1f, 1.2f));
        return card;
    }

    /// <summary>
    /// Fills the holder with a rounded panel. For the normal background the colour passed in lasts
    /// only until UpdateUI paints it in the skill's own colour; the purchased one keeps its colour.
    /// </summary>
    private static GameObject Background(RectTransform holder, string name, Color color)
    {
        var back = UiObject.Create(name, holder);
        back.Stretch();
        var image = back.Add<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 30f;
        image.Color = color;
        back.Add<Shadow>().Offset = new Vector2(0f, -8f);
        return back.GameObject;
    }
}
