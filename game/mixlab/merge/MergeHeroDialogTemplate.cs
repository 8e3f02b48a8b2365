/*
 * Creates the merge dialog's whole object tree in code and hands out dialogs made from it. Open
 * asks Get for a dialog, and Get registers Build as a named template when the manager has no
 * dialog to give. Build adds the MergeHeroDialog component first, then fills its fields with the
 * parts that the private helpers create and return, so the dialog later works through those
 * references. Slots, pipes, labels and the tutorial share the size and position constants below,
 * so changing one moves several parts together. Offsets inside the sliding content run downwards
 * from its top and are therefore negative.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Builds the merge dialog's template: the upgrade slot on top, the two discard slots joined to it by
/// pipes, three consumable slots (the first open, the others bought with Gems), the power range, the
/// merge button, the hero and consumable card lists along the bottom, and the reveal layer.
/// </summary>
public static class MergeHeroDialogTemplate
{
    public const string TemplateName = "MergeHeroDialog";
    public const string TitleText = "Merge Heroes";
    /// <summary>
    /// The two placeholders take the ends of the range. Build also uses the raw pattern as the
    /// label's starting text, so the numbers must be formatted in before the label is read.
    /// </summary>
    public const string RangeFormat = "Power {0} - {1}";
    public const string PickUpgradeText = "Drag the hero to upgrade here";
    public const string PickDiscardText = "Select 2 heroes to discard";
    public const string MaterialsText = "Add merge crystals for more power";
    public const string TooFewHeroesText = "Need more Heroes";
    public const string MergeText = "MERGE";
    public const string RecordText = "NEW RECORD!";
    public const string CollectText = "Collect";
    public const float PanelHeight = 1840f;
    /// <summary>
    /// Drives much of the layout: the hero slots, the upgrade border, the pipes' lengths, the range
    /// and discard labels, the hero list's height and the tutorial's path are all computed from it.
    /// </summary>
    public static readonly Vector2 HeroCardSize = HeroCardView.Size;
    public static readonly Vector2 ConsumableCardSize = new(160f, 180f);
    /// <summary>
    /// Build spaces the row with (i - 1) * 230, which is centred only for three slots. A count of
    /// four would put them at -230, 0, 230 and 460, so change the formula along with the count.
    /// </summary>
    public const int ConsumableSlotCount = 3;
    // Centres of the slot rows below the sliding content's top, and the discard slots' distance from the middle.
    public const float UpgradeY = 200f, DiscardY = 630f, ConsumableY = 950f, PipeX = 260f;
    // Height of the card lists' band above the panel's bottom edge.
    public const float ListTop = 364f;

    public const string CrystalModelTemplate = "MergeCrystalModel";

    /// <summary>
    /// Can be called repeatedly: each name is checked first, so a template already registered under
    /// it stays in place and only the missing one is added.
    /// </summary>
    public static void Register(GameEngine engine)
    {
        if (!engine.Templates.Contains(TemplateName)) engine.Templates.Register(TemplateName, Build);
        if (!engine.Templates.Contains(CrystalModelTemplate)) engine.Templates.Register(CrystalModelTemplate, BuildCrystalModel);
    }

    /// <summary>The merge crystal's model for the interface, which the consumable's data names.</summary>
    private static GameObject BuildCrystalModel()
    {
        // Made without a parent, as a free-standing template root. It is switched off before being
        // returned, so whoever shows a copy has to see that it is active.
        var rt = UiObject.Create(CrystalModelTemplate, (Transform?)null);
        rt.Stretch();
        var model = rt.Add<UiMeshRenderer>();
        var crystal = InterfaceRewardModels.MergeCrystal();
        model.Mesh = crystal.Mesh;
        model.Materials = crystal.Materials;
        model.UnitsPerHeight = crystal.UnitsPerHeight;
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    /// <summary>A fresh dialog from the manager (its template given to it the first time), not yet opened.</summary>
    public static MergeHeroDialog? Get(DialogManager dialogs)
    {
        // The manager is asked first, so the engine lookup and registration run only when it has
        // no dialog to give. The template has to be registered by name before AddDialogTemplate
        // can refer to it. If that call reports false, the result is null.
        var dialog = dialogs.TryGetDialog<MergeHeroDialog>();
        if (dialog != null) return dialog;
        Register(GameEngine.RequireCurrent());
        return dialogs.AddDialogTemplate(TemplateName) ? dialogs.TryGetDialog<MergeHeroDialog>() : null;
    }

    /// <summary>Opens a fresh merge dialog; none without a dialog manager.</summary>
    public static MergeHeroDialog? Open()
    {
        // Null comes back both when there is no manager and when Get fails, so callers must check
        // the result. A dialog that is returned has already had Open called on it.
        var dialogs = DialogManager.Instance;
        var dialog = dialogs != null ? Get(dialogs) : null;
        if (dialog != null) dialog.Open();
        return dialog;
    }

    /// <summary>
    /// Order matters here: the dialog component must exist before the buttons, because their
    /// listeners are bound to its methods, and the content must exist before the slots and pipes
    /// placed in it. The root is deactivated only after everything has been attached.
    /// </summary>
    private static GameObject Build()
    {
        var root = DialogStyle.BuildRoot(TemplateName);
        var dialog = root.Add<MergeHeroDialog>();
        dialog.DragLayer = root;
        var panel = DialogStyle.BuildPanel(root.Transform, PanelHeight, 980f);
        dialog.StarBg = BuildStarBackground(panel);
        DialogStyle.BuildTitle(panel, TitleText);
        dialog.BackButton = DialogStyle.BuildCloseButton(panel, dialog).Transform;

        // Level row.
        dialog.CurrentHeroesLevelLbl = DialogStyle.BuildLabel(panel.Transform, "Level", "Level: 1", new Vector2(0.5f, 0.5f),
            new Vector2(300f, 60f), new Vector2(0f, 690f));
        dialog.CurrentHeroesLevelLbl.Bold = true;
        dialog.LowerLevelHeroesButton = DialogStyle.BuildIconButton(panel.Transform, "LowerLevel", "ArrowLeft", new Vector2(0.5f, 0.5f),
            new Vector2(-210f, 690f), 70f, out _, DialogStyle.Track, DialogStyle.Ink);
        dialog.LowerLevelHeroesButton.OnClick.AddListener(dialog.DisplayNextLowerLevelHeroes);
        dialog.HigherLevelHeroesButton = DialogStyle.BuildIconButton(panel.Transform, "HigherLevel", "ArrowRight", new Vector2(0.5f, 0.5f),
            new Vector2(210f, 690f), 70f, out _, DialogStyle.Track, DialogStyle.Ink);
        dialog.HigherLevelHeroesButton.OnClick.AddListener(dialog.DisplayNextHigherLevelHeroes);

        // The sliding content: slots, pipes, range, hints and the merge button, placed from its top.
        // The content slides inside a window that ends above the card lists.
        var viewport = UiObject.Create("MergeViewport", panel);
        // Hangs from the panel's top and is 1840 - 364 = 1476 high, so the mask cuts the content
        // off where the card lists' band begins.
        viewport.Place(new Vector2(0.5f, 1f), new Vector2(980f, PanelHeight - ListTop), Vector2.Zero, new Vector2(0.5f, 1f));
        viewport.Add<RectMask2D>();
        var content = UiObject.Create("MergeContent", viewport);
        // Anchor and pivot are both at the top centre, so moving the content changes only its
        // anchored Y, and every child offset keeps its distance from the content's top.
        // ContentEmptyY is the starting position, which the tutorial also uses to find the upgrade
        // slot.
        content.Place(new Vector2(0.5f, 1f), new Vector2(940f, 1400f), new Vector2(0f, MergeHeroDialog.ContentEmptyY), new Vector2(0.5f, 1f));
        dialog.MergeContentHolder = content;

        var rays = Icon(content, "Rays", "Star", Palette.Alpha(Palette.Mustard, 0x90), new Vector2(0.5f, 1f), new Vector2(460f), new Vector2(0f, -UpgradeY),
            new Vector2(0.5f, 0.5f));
        dialog.Rays = rays.Transform;

        var border = UiObject.Create("UpgradeBorder", content);
        // Shares the upgrade slot's centre and is 36 larger in each direction, which leaves a rim
        // of 18 on every side. It starts hidden.
        border.Place(new Vector2(0.5f, 1f), HeroCardSize + new Vector2(36f), new Vector2(0f, -UpgradeY), new Vector2(0.5f, 0.5f));
        var borderImage = border.Add<Image>();
        borderImage.Shape = ImageShape.RoundedRectangle;
        borderImage.CornerRadius = 36f;
        borderImage.Color = Palette.Mustard;
        borderImage.RaycastTarget = false;
        border.GameObject.SetActive(false);
        dialog.UpgradeHeroBorder = borderImage;

        var top = content.Add<MergeDialogTopBehaviour>();
        // Left pipe first, then right, matching discard slots 0 and 1 below. Keep the two orders
        // the same, so that one index means the same side in both.
        top.PipeLiquids = new[] { BuildPipe(content, -1), BuildPipe(content, 1) };
        dialog.MergeDialogTopBehaviour = top;

        // The upgrade slot carries index -1 and stays out of the discard list, whose slots are
        // added so that each list position equals its SlotIndex.
        dialog.UpgradableEmptyHeroCardSlot = BuildSlot(content, "UpgradeSlot", CardType.Hero, -1, true, "Upgrade", HeroCardSize, new Vector2(0f, -UpgradeY));
        dialog.MergeEmptyHeroCardSlots.Add(BuildSlot(content, "DiscardSlot0", CardType.Hero, 0, true, "Discard", HeroCardSize, new Vector2(-PipeX, -DiscardY)));
        dialog.MergeEmptyHeroCardSlots.Add(BuildSlot(content, "DiscardSlot1", CardType.Hero, 1, true, "Discard", HeroCardSize, new Vector2(PipeX, -DiscardY)));

        var range = DialogStyle.BuildLabel(content.Transform, "PotentialPower", RangeFormat, new Vector2(0.5f, 1f), new Vector2(600f, 70f),
            new Vector2(0f, -UpgradeY - HeroCardSize.Y / 2f - 60f), fontSize: 44f);
        range.Bold = true;
        range.Color = DialogStyle.Accent;
        Centre(range);
        dialog.PotentialPowLvLbl = range;

        var select = DialogStyle.BuildLabel(content.Transform, "SelectHeroesToDiscard", PickDiscardText, new Vector2(0.5f, 1f), new Vector2(700f, 60f),
            new Vector2(0f, -DiscardY - HeroCardSize.Y / 2f - 45f));
        select.Bold = true;
        Centre(select);
        dialog.SelectHeroesToDiscardLabel = select;

        // The crystals' row and the merge button come in once the heroes are chosen (the row sits below the window until then).
        var materialsRow = UiObject.Create("MaterialsRow", content);
        // Fills the content exactly, so its children use the same offsets from the top as the hero
        // slots do. Being children of one CanvasGroup, the crystal slots, the hint and the merge
        // button all fade with a single alpha.
        materialsRow.Stretch();
        dialog.MaterialsGroup = materialsRow.Add<CanvasGroup>();
        dialog.MaterialsGroup.Alpha = 0f;
        // Centres fall at X = -230, 0 and 230, which leaves 70 between cards 160 wide. All three
        // are built with AutoUnlocked off, unlike the hero slots.
        for (int i = 0; i < ConsumableSlotCount; i++)
            dialog.MergeEmptyConsumableCardSlots.Add(BuildSlot(materialsRow, "ConsumableSlot" + i, CardType.Consumable, i, false, "Crystal",
                ConsumableCardSize, new Vector2((i - 1) * 230f, -ConsumableY)));

        var materials = DialogStyle.BuildLabel(materialsRow.Transform, "MaterialsToMerge", MaterialsText, new Vector2(0.5f, 1f), new Vector2(760f, 60f),
            new Vector2(0f, -ConsumableY - ConsumableCardSize.Y / 2f - 40f));
        materials.Color = DialogStyle.SoftInk;
        Centre(materials);
        dialog.MaterialsToMergeLbl = materials;

        dialog.MergeButton = DialogStyle.BuildButton(materialsRow.Transform, "MergeButton", MergeText, new Vector2(0.5f, 1f), new Vector2(0f, -ConsumableY - ConsumableCardSize.Y / 2f - 125f),
            size: new Vector2(330f, 96f));
        // With the pivot in the middle, the Y offset names the button's centre: -950 - 90 - 125 =
        // -1165. At 96 high its top edge is at -1117, just under the hint, which ends at -1110.
        dialog.MergeButton.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        dialog.MergeButton.OnClick.AddListener(dialog.TryMerge);

        // Hints outside the sliding content.
        var pick = DialogStyle.BuildLabel(panel.Transform, "HeroesToMerge", PickUpgradeText, new Vector2(0.5f, 0.5f), new Vector2(760f, 60f),
            new Vector2(0f, -60f));
        pick.Bold = true;
        pick.Color = DialogStyle.Accent;
        dialog.HeroesToMergeLbl = pick;
        var tooFew = DialogStyle.BuildLabel(panel.Transform, "TooFewHeroes", TooFewHeroesText, new Vector2(0.5f, 0.5f), new Vector2(700f, 60f),
            new Vector2(0f, 40f));
        tooFew.Color = DialogStyle.SoftInk;
        tooFew.GameObject.SetActive(false);
        dialog.TooFewHeroesObject = tooFew.GameObject;

        // Card lists along the bottom: the heroes scroll sideways (a card lifts out when dragged up).
        var heroList = BuildList(panel, "HeroList", HeroCardSize.Y + 30f, out var heroCards);
        // Two different objects are kept for each list: the dialog and the list component hold the
        // row of cards, while the component itself sits on the outer frame. Hiding the frame hides
        // the background and the cards together.
        dialog.HeroList = heroCards;
        dialog.MergeHeroCardList = heroList.Add<MergeHeroCardList>();
        dialog.MergeHeroCardList.ListHolder = heroCards;
        var consumableList = BuildList(panel, "ConsumableList", ConsumableCardSize.Y + 30f, out var consumableCards);
        // Both lists stand on the same spot at the panel's bottom, so they would overlap if shown
        // together. The hero list is the one that starts visible.
        consumableList.GameObject.SetActive(false);
        dialog.ConsumableList = consumableCards;
        dialog.MergeConsumableCardList = consumableList.Add<MergeConsumableCardList>();
        dialog.MergeConsumableCardList.ListHolder = consumableCards;

        // Both card templates hang from the root rather than from a list, so the layout groups
        // never count them as cards, and both are left inactive.
        dialog.HeroCardTemplate = BuildHeroCard(root);
        dialog.ConsumableCardTemplate = BuildConsumableCard(root);

        dialog.MergeTut = BuildTutorial(panel);
        BuildReveal(root, panel, content, dialog);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    // A ghost card that glides from the hero list into the upgrade slot, with an arrow pointing into the slot.
    private static MergeTutorial BuildTutorial(RectTransform panel)
    {
        var holder = UiObject.Create("MergeTutorial", panel);
        holder.Stretch();
        var tutorial = holder.Add<MergeTutorial>();
        tutorial.Holder = holder.GameObject;
        var ghost = UiObject.Create("Ghost", holder);
        ghost.Place(new Vector2(0.5f, 0.5f), HeroCardSize * 0.8f);
        var card = ghost.Add<Image>();
        card.Shape = ImageShape.RoundedRectangle;
        card.CornerRadius = 26f;
        card.Color = Palette.Alpha(Palette.Mustard, 0xA0);
        card.OutlineWidth = 5f;
        card.OutlineColor = Palette.IconWhite;
        card.RaycastTarget = false;
        Icon(ghost, "Arrow", "ArrowUp", Palette.IconWhite, new Vector2(0.5f, 1f), new Vector2(90f), new Vector2(0f, 70f));
        // From the list's left card up into the upgrade slot as the empty dialog shows it.
        float listCentre = -PanelHeight / 2f + 30f + (HeroCardSize.Y + 30f) / 2f;
        // Finds the slot's centre measured from the panel's middle: half the panel's height, less
        // the content's shift and the slot's depth. With a ContentEmptyY of -300 it would be 920 -
        // (300 + 200) = 420. The list's centre above repeats the bottom margin of 30 from
        // BuildList and the hero list's height, so change them together.
        float slotCentre = PanelHeight / 2f - (-MergeHeroDialog.ContentEmptyY + UpgradeY);
        tutorial.GlideFrom = new Vector3(-340f, listCentre, 0f);
        tutorial.GlideTo = new Vector3(0f, slotCentre, 0f);
        tutorial.Ghost = ghost.Transform;
        // The ghost rests at the start of its path, so it is already in the right place before the
        // tutorial first moves it.
        ghost.Transform.LocalPosition = tutorial.GlideFrom;
        return tutorial;
    }

    /// <summary>An icon that lets the pointer through.</summary>
    private static Image Icon(RectTransform parent, string name, string sprite, Color color, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var rt = UiObject.Create(name, parent);
        // Without a pivot the choice is left to the default of Place. Callers pass one when the
        // offset must refer to a particular point, such as the centre for the rays or the top edge
        // for the card's fallback icon.
        if (pivot is { } p) rt.Place(anchor, size, position, p);
        else rt.Place(anchor, size, position);
        var image = rt.Add<Image>();
        image.Shape = ImageShape.Icon;
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Makes a label's offset refer to its middle, so that the distances computed from card edges
    /// in Build do not depend on the pivot the label was built with. Throws if the label has no
    /// RectTransform.
    /// </summary>
    private static void Centre(Text label) => label.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);

    private static Transform BuildStarBackground(RectTransform panel)
    {
        // Created before the title, the level row and the content, so it comes ahead of them among
        // the panel's children.
        return Icon(panel, "StarBg", "Star", Palette.Alpha(Palette.Oat, 0x90), new Vector2(0.5f, 0.5f), new Vector2(640f), new Vector2(0f, 260f)).Transform;
    }

    // An elbow from the upgrade slot's side down to a discard slot's top; its liquid lights while that slot holds a hero.
    private static GameObject BuildPipe(RectTransform content, int side)
    {
        // Side is -1 for left and 1 for right, and it also mirrors the X offsets below. Pipe and
        // liquid both fill the content, so the same coordinates work for either parent.
        var pipe = UiObject.Create(side < 0 ? "Pipe0" : "Pipe1", content);
        pipe.Stretch();
        var liquid = UiObject.Create("Liquid", pipe);
        liquid.Stretch();
        // The same elbow is made twice: the full-size track under the pipe, and a copy drawn in by
        // 5 on its edges under the liquid, which leaves it 16 thick instead of 26.
        foreach (var (parent, inset, color) in new[] { (pipe, 0f, DialogStyle.Track), (liquid, 5f, Palette.Teal) })
        {
            var across = UiObject.Create("Across", parent);
            float from = HeroCardSize.X / 2f, length = PipeX - from + 13f;
            // The bar starts at the upgrade card's side and ends 13 past PipeX, flush with the
            // outer edge of the downward piece. For a card 280 wide, from is 140 and length 133,
            // so the track runs from 140 to 273 and the liquid from 145 to 268.
            across.Place(new Vector2(0.5f, 1f), new Vector2(length - 2f * inset, 26f - 2f * inset), new Vector2(side * (from + length / 2f), -UpgradeY),
                new Vector2(0.5f, 0.5f));
            var down = UiObject.Create("Down", parent);
            float drop = DiscardY - HeroCardSize.Y / 2f - UpgradeY;
            // Hangs from the bar's centre line down to the discard card's top. For a card 380
            // high, drop is 630 - 190 - 200 = 240. The liquid starts 5 lower and is 5 shorter, so
            // both end at the same depth of 440.
            down.Place(new Vector2(0.5f, 1f), new Vector2(26f - 2f * inset, drop - inset), new Vector2(side * PipeX, -UpgradeY - inset), new Vector2(0.5f, 1f));
            foreach (var piece in new[] { across, down })
            {
                var image = piece.Add<Image>();
                image.Shape = ImageShape.RoundedRectangle;
                image.CornerRadius = 13f - inset;
                image.Color = color;
                image.RaycastTarget = false;
            }
        }
        liquid.GameObject.SetActive(false);
        // Only the liquid is returned, so switching it on or off leaves the track showing.
        return liquid.GameObject;
    }

    /// <summary>
    /// Every slot gets the same parts, including the lock and the unlock button, whatever its type
    /// or AutoUnlocked value. Which of them show is left to the slot component. Position is the
    /// slot's centre, measured from the parent's top.
    /// </summary>
    private static MergeEmptyCardSlot BuildSlot(RectTransform parent, string name, CardType type, int index, bool autoUnlocked, string hint,
        Vector2 size, Vector2 position)
    {
        var rt = UiObject.Create(name, parent);
        rt.Place(new Vector2(0.5f, 1f), size, position, new Vector2(0.5f, 0.5f));
        var back = rt.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 28f;
        back.Color = DialogStyle.Track;
        back.OutlineWidth = 4f;
        back.OutlineColor = Palette.Sand;
        var slot = rt.Add<MergeEmptyCardSlot>();
        slot.AllowedCardType = type;
        slot.SlotIndex = index;
        slot.AutoUnlocked = autoUnlocked;

        var glow = UiObject.Create("OuterGlow", rt);
        // Negative insets push the glow 14 beyond each edge, so a crystal slot of 160 by 180 gets
        // a glow of 188 by 208.
        glow.Stretch(new RectOffset(-14, -14, -14, -14));
        var glowImage = glow.Add<Image>();
        glowImage.Shape = ImageShape.RoundedRectangle;
        glowImage.CornerRadius = 40f;
        glowImage.Color = Palette.Alpha(Palette.Mustard, 0x70);
        glowImage.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        glow.Transform.SetAsFirstSibling();
        slot.OuterGlow = glowImage;

        slot.HintLbl = DialogStyle.BuildLabel(rt.Transform, "Hint", hint, new Vector2(0.5f, 0.5f), size - new Vector2(20f), Vector2.Zero, fontSize: 30f);
        slot.HintLbl.Color = DialogStyle.SoftInk;

        slot.LockImg = Icon(rt, "Lock", "Lock", DialogStyle.SoftInk, new Vector2(0.5f, 0.5f), new Vector2(64f), new Vector2(0f, 30f));

        var unlock = DialogStyle.BuildButton(rt.Transform, "UnlockButton", "", new Vector2(0.5f, 0f), new Vector2(0f, 40f), DialogStyle.Positive,
            new Vector2(size.X - 20f, 64f));
        unlock.OnClick.AddListener(slot.TryUnlockSlot);
        slot.UnlockSlotButton = unlock.GetComponent<Image>();
        // Relies on BuildButton creating a Text child even for an empty caption; without one, the
        // next line would throw.
        var label = unlock.GetComponentInChildren<Text>(includeInactive: true)!;
        label.RichText = true;
        label.FontSize = 30f;
        // Both fields point at the same Text, so whatever is written through one replaces what was
        // written through the other. Caption and cost have to be composed into a single string.
        slot.ButtonLbl = label;
        slot.CostLbl = label;
        return slot;
    }

    /// <summary>
    /// Returns the outer frame, for showing, hiding and adding the list component, and gives the
    /// inner row through cards, which is where card objects must be parented to be laid out and
    /// scrolled.
    /// </summary>
    private static RectTransform BuildList(RectTransform panel, string name, float height, out RectTransform cards)
    {
        var rt = UiObject.Create(name, panel);
        rt.Place(new Vector2(0.5f, 0f), new Vector2(940f, height), new Vector2(0f, 30f), new Vector2(0.5f, 0f));
        var back = rt.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 36f;
        back.Color = DialogStyle.Track;
        var scroll = rt.Add<ScrollRect>();
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        var viewport = UiObject.Create("Viewport", rt);
        viewport.Stretch(new RectOffset(12f, 12f, 0f, 0f));
        viewport.Add<RectMask2D>();
        cards = UiObject.Create("Cards", viewport);
        // Pinned to the viewport's left edge and stretched over its height, with the pivot on the
        // left, so the row grows to the right as cards are added. The zero size delta keeps the
        // height equal to the viewport's, while the fitter below sets the width.
        cards.SetAnchors(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f));
        cards.SizeDelta = Vector2.Zero;
        var layout = cards.Add<HorizontalLayoutGroup>();
        layout.Spacing = 16f;
        layout.Padding = new RectOffset(6f, 6f, 0f, 0f);
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        // The group only positions the cards and leaves their sizes alone, so each card must bring
        // its own size.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // Keeps the row as wide as its cards, which is what gives the ScrollRect a distance to
        // scroll. Five crystal cards need 5 * 160 + 4 * 16 + 12 = 876 and fit in the 916 wide
        // viewport; a sixth makes it 1052 and the row scrolls.
        cards.Add<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Viewport = viewport;
        scroll.Content = cards;
        return rt;
    }

    private static HeroCard BuildHeroCard(RectTransform root)
    {
        var card = HeroCardView.Build(root.Transform);
        card.GameObject.SetActive(false);
        return card;
    }

    private static ConsumableCard BuildConsumableCard(RectTransform root)
    {
        var rt = UiObject.Create("ConsumableCard", root);
        rt.Place(new Vector2(0.5f, 0.5f), ConsumableCardSize);
        var face = UiObject.Create("Card", rt);
        face.Stretch();
        var back = face.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 26f;
        back.Color = Palette.Navy;
        face.Add<Shadow>().Offset = new Vector2(0f, -6f);
        var card = rt.Add<ConsumableCard>();
        var window = UiObject.Create("Window", face);
        // Leaves 10 free at the top and on both sides, and covers the depth from 10 to 110. The
        // model holder, from 14 to 104, and the fallback icon, from 16 to 96, both lie inside it,
        // one over the other.
        window.Place(new Vector2(0.5f, 1f), new Vector2(ConsumableCardSize.X - 20f, 100f), new Vector2(0f, -10f), new Vector2(0.5f, 1f));
        var windowImage = window.Add<Image>();
        windowImage.Shape = ImageShape.RoundedRectangle;
        windowImage.CornerRadius = 18f;
        windowImage.Color = Palette.Alpha(Palette.Sky, 0x50);
        windowImage.RaycastTarget = false;
        var holder = UiObject.Create("ModelHolder", face);
        holder.Place(new Vector2(0.5f, 1f), new Vector2(110f, 90f), new Vector2(0f, -14f), new Vector2(0.5f, 1f));
        card.ModelHolder = holder.Transform;
        card.FallbackIcon = Icon(face, "FallbackIcon", "Gem", Palette.IconWhite, new Vector2(0.5f, 1f), new Vector2(80f), new Vector2(0f, -16f),
            new Vector2(0.5f, 1f)).GameObject;
        card.TitleLbl = DialogStyle.BuildLabel(face.Transform, "Title", "", new Vector2(0.5f, 0f), new Vector2(150f, 28f), new Vector2(0f, 40f), fontSize: 19f);
        card.TitleLbl.Color = Palette.IconWhite;
        card.PowLevelLbl = DialogStyle.BuildLabel(face.Transform, "Pow", "", new Vector2(0.5f, 0f), new Vector2(150f, 34f), new Vector2(0f, 6f), fontSize: 28f);
        card.PowLevelLbl.Bold = true;
        card.PowLevelLbl.Color = Palette.Mustard;
        rt.GameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Runs after the other parts are built, so the reveal's holder follows the lists, hints and
    /// tutorial among the panel's children. The holder and its effect component are created here,
    /// then MergeRevealBuilder receives them along with the content and the dialog.
    /// </summary>
    private static void BuildReveal(RectTransform root, RectTransform panel, RectTransform content, MergeHeroDialog dialog)
    {
        var holder = UiObject.Create("HeroHolder", panel);
        holder.Stretch();
        // The reveal drops its own layer by 500 as it starts; it is laid out to land in place.
        holder.AnchoredPosition = new Vector2(0f, MergeRevealBuilder.RevealDrop);
        dialog.HeroHolder = holder.GameObject;
        var effect = holder.Add<MergeEffectBehaviour>();
        dialog.MergeEffectBehaviour = effect;
        MergeRevealBuilder.Build(holder, panel, content.Transform, effect, dialog);
    }
}
