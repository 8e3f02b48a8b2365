/*
 * Supplies the level-up dialog and builds the object tree it works on. Get registers Build under
 * the template name when the engine lacks it, then hands back the manager's dialog or has one
 * added from the template. Build lays out backdrop, panel, card row, squad row and back button,
 * and stores in the dialog's fields the parts that its Init later fills, clones or animates. The
 * hero card and the roster slot are made once here as inactive patterns, and the root is left
 * inactive until the dialog's OnAboutToOpen switches it on.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Builds the level-up choice: a slowly rising star field, turning rays behind the title, three hero cards, the squad's count and row, and the back button of an empty offer.</summary>
public static class SelectSurvivorDialogTemplate
{
    public const string TemplateName = "SelectSurvivorDialog";
    public const string TitleText = "Level up! Pick a hero";
    public const string BackText = "Back to the fight";
    /// <summary>
    /// Three cards and the two 30-unit gaps between them take 3 * 280 + 2 * 30 = 900 units, which
    /// fits the 920-unit card row; a wider card or a fourth one would not.
    /// </summary>
    public static readonly Vector2 CardSize = new(280f, 420f);
    /// <summary>The star field: square, larger than any screen so neither its growth nor its rise shows an edge.</summary>
    public const float StarFieldSize = 2400f;
    /// <summary>
    /// Repeats of the star texture along each side of the field: 2400 / 8 gives 300 units for one
    /// repeat.
    /// </summary>
    public const float StarTiles = 8f;

    /// <summary>
    /// Returns the dialog the manager already has before adding one, and null when the manager
    /// refuses the template. The caller still has to run Init, since Build leaves the rows empty.
    /// </summary>
    public static SelectSurvivorDialog? Get(DialogManager dialogs)
    {
        var engine = GameEngine.RequireCurrent();
        // The check keeps later calls from registering the same name again.
        if (!engine.Templates.Contains(TemplateName)) engine.Templates.Register(TemplateName, Build);
        var dialog = dialogs.TryGetDialog<SelectSurvivorDialog>();
        if (dialog != null) return dialog;
        return dialogs.AddDialogTemplate(TemplateName) ? dialogs.TryGetDialog<SelectSurvivorDialog>() : null;
    }

    private static GameObject Build()
    {
        var root = DialogStyle.BuildRoot(TemplateName);
        var dialog = root.Add<SelectSurvivorDialog>();
        var stars = UiObject.Create("StarBg", root);
        // Starts at the low end of the rise: Init tweens the anchored Y from here to StarRestY, so
        // moving this start changes the distance covered in the same time.
        stars.Place(new Vector2(0.5f, 0.5f), new Vector2(StarFieldSize), new Vector2(0f, SelectSurvivorDialog.StarStartY));
        var starImage = stars.Add<RawImage>();
        starImage.Texture = SurvivorStarsTexture.Texture;
        starImage.Color = Palette.Alpha(Palette.RevealRay, 0x90);
        starImage.UvRect = new Rect(0f, 0f, StarTiles, StarTiles);
        // Decoration only, so it must not catch presses; the rays below follow the same rule.
        starImage.RaycastTarget = false;
        dialog._starBg = stars;
        var rays = UiObject.Create("Rays", root);
        // Init scales the rays up to 1.25, so their 1150 units grow to 1437.5 and reach past the
        // panel's 1100-unit width.
        rays.Place(new Vector2(0.5f, 0.5f), new Vector2(1150f), new Vector2(0f, 420f));
        var rayImage = rays.Add<Image>();
        rayImage.Shape = ImageShape.Icon;
        rayImage.Icon = UiIcon.Star;
        rayImage.Color = Palette.Alpha(Palette.RevealRay, 0x38);
        rayImage.RaycastTarget = false;
        dialog._rays = rays.Transform;

        var panel = DialogStyle.BuildPanel(root.Transform, 1100f, 980f);
        dialog._heroesToMergeLbl = DialogStyle.BuildTitle(panel, TitleText);
        // The text is a placeholder; Init overwrites it with the squad's size through
        // RosterFormat.
        dialog._rosterLbl = DialogStyle.BuildLabel(panel.Transform, "Roster", "0 / 6", new Vector2(0.5f, 1f), new Vector2(300f, 50f), new Vector2(0f, -165f));
        dialog._rosterLbl.Color = DialogStyle.SoftInk;

        var cards = UiObject.Create("Cards", panel);
        cards.Place(new Vector2(0.5f, 1f), new Vector2(920f, CardSize.Y + 20f), new Vector2(0f, -200f), new Vector2(0.5f, 1f));
        var row = cards.Add<HorizontalLayoutGroup>();
        // The group only positions its children and neither sizes nor stretches them, so each card
        // keeps the CardSize given in BuildCard. The squad row below relies on the same settings.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = 30f;
        dialog._cardHolders = cards.Transform;
        // The pattern hangs under the root and not in the row, so the layout group doesn't count
        // it as a card; Init clones it into the row.
        dialog._survivorCardTemplate = BuildCard(root);

        var squad = UiObject.Create("Squad", panel);
        // Six slots of 100 with five gaps of 24 take 720 of the 880 units.
        squad.Place(new Vector2(0.5f, 0f), new Vector2(880f, 130f), new Vector2(0f, 190f), new Vector2(0.5f, 0f));
        var squadBack = squad.Add<Image>();
        squadBack.Shape = ImageShape.RoundedRectangle;
        squadBack.CornerRadius = 40f;
        squadBack.Color = Palette.Oat;
        var places = squad.Add<HorizontalLayoutGroup>();
        places.ChildControlWidth = places.ChildControlHeight = false;
        places.ChildForceExpandWidth = places.ChildForceExpandHeight = false;
        places.ChildAlignment = TextAnchor.MiddleCenter;
        places.Spacing = 24f;
        dialog._rosterSlotHolder = squad.Transform;
        dialog._rosterSlotUITemplate = BuildRosterSlot(root, 100f);
        // BuildRosterSlot returns its slot active, so the pattern is switched off here, while
        // BuildCard does that itself.
        dialog._rosterSlotUITemplate.GameObject.SetActive(false);

        var back = DialogStyle.BuildButton(panel.Transform, "BackButton", BackText, new Vector2(0.5f, 0f), new Vector2(0f, 60f), DialogStyle.AccentLight,
            new Vector2(420f, 110f), DialogStyle.Ink);
        // Closes without going through Picked; the dialog's OnAboutToClose then ends the level-up.
        back.OnClick.AddListener(dialog.Close);
        // Init shows it only for a null or empty offer and hides the squad row in its place.
        back.GameObject.SetActive(false);
        dialog._backButton = back;
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    private static SurvivorHeroCard BuildCard(RectTransform root)
    {
        var rt = UiObject.Create("SurvivorHeroCard", root);
        rt.SizeDelta = CardSize;
        var face = rt.Add<Image>();
        face.Shape = ImageShape.RoundedRectangle;
        face.CornerRadius = 36f;
        face.Color = Palette.Coral;
        rt.Add<Shadow>().Offset = new Vector2(0f, -8f);
        var card = rt.Add<SurvivorHeroCard>();
        card._background = face;
        // The button sits on the card's root, so the whole face is the pick; the pictures laid
        // over it are kept out of raycasts to let presses through.
        card._button = rt.Add<Button>();
        card._button.Transition = SelectableTransition.TintAndScale;

        var disc = UiObject.Create("Portrait", rt);
        disc.Place(new Vector2(0.5f, 1f), new Vector2(150f), new Vector2(0f, -30f), new Vector2(0.5f, 1f));
        var discImage = disc.Add<Image>();
        discImage.Shape = ImageShape.Circle;
        discImage.Color = Palette.Alpha(Palette.Cream, 0xD8);
        discImage.RaycastTarget = false;
        var icon = UiObject.Create("Icon", disc);
        icon.Place(new Vector2(0.5f, 0.5f), new Vector2(96f));
        var iconImage = icon.Add<Image>();
        iconImage.Shape = ImageShape.Icon;
        iconImage.Icon = UiIcon.Person;
        iconImage.Color = Palette.Ink;
        iconImage.RaycastTarget = false;

        card._name = DialogStyle.BuildLabel(rt.Transform, "Name", "Hero", new Vector2(0.5f, 1f), new Vector2(250f, 84f), new Vector2(0f, -196f), fontSize: 30f);
        card._name.Bold = true;
        card._name.Wrap = true;
        card._name.Color = Palette.IconWhite;
        card._power = DialogStyle.BuildLabel(rt.Transform, "Power", "0", new Vector2(0.5f, 1f), new Vector2(250f, 44f), new Vector2(0f, -282f), fontSize: 34f);
        card._power.Bold = true;
        card._power.Color = Palette.IconWhite;
        var strip = UiObject.Create("AbilityStrip", rt);
        // Leaves 12 units free on either side of the strip and 10 below it.
        strip.Place(new Vector2(0.5f, 0f), new Vector2(CardSize.X - 24f, 92f), new Vector2(0f, 10f), new Vector2(0.5f, 0f));
        var stripImage = strip.Add<Image>();
        stripImage.Shape = ImageShape.RoundedRectangle;
        stripImage.CornerRadius = 26f;
        stripImage.Color = Palette.Alpha(Palette.Night, 0x80);
        stripImage.RaycastTarget = false;
        var title = DialogStyle.BuildLabel(strip.Transform, "AbilityTitle", "", new Vector2(0.5f, 1f), new Vector2(240f, 28f), new Vector2(0f, -2f), fontSize: 21f);
        title.Bold = true;
        title.Color = Palette.IconWhite;
        card._ability = DialogStyle.BuildLabel(strip.Transform, "Ability", "", new Vector2(0.5f, 0f), new Vector2(244f, 60f), new Vector2(0f, 2f), fontSize: 16f);
        card._ability.Wrap = true;
        card._ability.Color = Palette.IconWhite;
        var descriptor = strip.Add<AbilityDescriptor>();
        descriptor._abilityTitle = title;
        // The card and the descriptor share this one label, so text written through either field
        // replaces the other's.
        descriptor._abilityDescriptor = card._ability;
        var badge = UiObject.Create("NewAbility", rt);
        badge.Place(new Vector2(0f, 1f), new Vector2(44f), new Vector2(30f, -30f));
        descriptor._newAbilityImage = badge.Add<Image>();
        descriptor._newAbilityImage.Shape = ImageShape.Icon;
        descriptor._newAbilityImage.Icon = UiIcon.Plus;
        descriptor._newAbilityImage.Color = Palette.IconWhite;
        descriptor._newAbilityImage.RaycastTarget = false;
        for (int i = 0; i < 5; i++)
        {
            var star = UiObject.Create("Star" + (i + 1), rt);
            // Centres the five stars on the card: i - 2 runs from -2 to 2, giving offsets of -56,
            // -28, 0, 28 and 56. The list is filled from left to right.
            star.Place(new Vector2(0.5f, 1f), new Vector2(26f), new Vector2((i - 2) * 28f, -16f));
            var image = star.Add<Image>();
            image.Shape = ImageShape.Icon;
            image.Icon = UiIcon.Star;
            image.RaycastTarget = false;
            descriptor._levelStars.Add(image);
        }
        card._abilityDescriptor = descriptor;
        rt.GameObject.SetActive(false);
        return card;
    }

    /// <summary>One place of the squad's row, <paramref name="size"/> across: a disc in the hero's power colour with its ability level.</summary>
    public static SurvivorRosterSlot BuildRosterSlot(RectTransform parent, float size)
    {
        var rt = UiObject.Create("SurvivorRosterSlot", parent);
        rt.SizeDelta = new Vector2(size);
        var disc = rt.Add<Image>();
        disc.Shape = ImageShape.Circle;
        disc.RaycastTarget = false;
        var slot = rt.Add<SurvivorRosterSlot>();
        slot._descriptorBackground = disc;
        // Label and font scale with the slot: a size of 100 gives a 90 by 60 label with a font
        // size of 36.
        slot._level = DialogStyle.BuildLabel(rt.Transform, "Level", "", new Vector2(0.5f, 0.5f), new Vector2(size * 0.9f, size * 0.6f), Vector2.Zero, fontSize: size * 0.36f);
        slot._level.Bold = true;
        slot._level.Color = Palette.IconWhite;
        return slot;
    }
}
