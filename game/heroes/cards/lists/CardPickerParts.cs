/*
 * Assembles the objects of a hero picker in code and wires them into the UICardSlot and UIHeroCard
 * components. BuildSlot returns a slot that is ready for use, with its glow hidden until
 * UICardList calls ToggleShine during a hero card's drag. BuildCard returns an inactive template,
 * the form UICardListWithHeroes copies, switches on and fills with a hero's data. Neither method
 * keeps any state, so the caller owns what it gets back.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>The pieces every hero picker is made of (the challenge's, the Survivor squad's): its slots and its card.</summary>
public static class CardPickerParts
{
    /// <summary>An empty slot: a soft rounded frame with a plus and a hint, and a glow shown while a card may drop there.</summary>
    public static UICardSlot BuildSlot(RectTransform parent, int index, Vector2 cardSize, string hint)
    {
        var rt = UiObject.Create("Slot" + index, parent);
        // Leaves a 12-unit rim around a centred card: a 200 by 260 card gives a 224 by 284 slot.
        // Only the size is set here, so the position is up to the parent or the caller.
        rt.SizeDelta = cardSize + new Vector2(24f);
        var back = rt.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 30f;
        back.Color = Palette.Alpha(Palette.Cream, 0xB0);
        back.OutlineWidth = 4f;
        back.OutlineColor = Palette.Sand;
        // The slot's frame takes the drop of a dragged card.
        back.RaycastTarget = true;
        var plus = UiObject.Create("Plus", rt);
        plus.Place(new Vector2(0.5f, 0.5f), new Vector2(70f), new Vector2(0f, 16f));
        var plusImage = plus.Add<Image>();
        plusImage.Shape = ImageShape.Icon;
        plusImage.Icon = UiIcon.Plus;
        plusImage.Color = Palette.Sand;
        plusImage.RaycastTarget = false;
        var label = DialogStyle.BuildLabel(rt.Transform, "Hint", hint, new Vector2(0.5f, 0.5f), new Vector2(180f, 40f), new Vector2(0f, -50f), fontSize: 28f);
        label.Color = DialogStyle.SoftInk;
        var glow = UiObject.Create("Glow", rt);
        // Negative insets push the glow 10 units beyond the frame on each side, so its ring
        // surrounds the slot.
        glow.Stretch(new RectOffset(-10, -10, -10, -10));
        var glowImage = glow.Add<Image>();
        glowImage.Shape = ImageShape.RoundedRectangle;
        glowImage.CornerRadius = 36f;
        // The fill is transparent and only the outline shows, so the slot's content stays visible
        // through the glow.
        glowImage.Color = Palette.ClearWhite;
        glowImage.OutlineWidth = 8f;
        glowImage.OutlineColor = Palette.Mustard;
        glowImage.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        // Sits on the same object as the raycast frame, so a drop there reaches its OnDrop. Its
        // defaults make it open at once to hero cards, and with no _cardPosition set a card is
        // parented to the slot itself.
        var slot = rt.Add<UICardSlot>();
        // UICardList orders slots by this number: a tapped card goes to the lowest open one, and
        // CardsInSlots follows the same order.
        slot.slotIndex = index;
        // ToggleShine does nothing while this is null, so the slot would never light up without
        // it.
        slot._outerGlow = glow.GameObject;
        return slot;
    }

    /// <summary>The hero card template (inactive): the hero's colour, a portrait disc, its name and power.</summary>
    public static UIHeroCard BuildCard(RectTransform root, Vector2 cardSize)
    {
        var rt = UiObject.Create("HeroCard", root);
        rt.Place(new Vector2(0.5f, 0.5f), cardSize);
        var face = UiObject.Create("Card", rt);
        face.Stretch();
        // The one image of the card whose RaycastTarget is not switched off, so decoration does
        // not take pointer hits from it.
        var back = face.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 28f;
        back.Color = Palette.Coral;
        face.Add<Shadow>().Offset = new Vector2(0f, -6f);
        var card = rt.Add<UIHeroCard>();
        card._background = back;

        var portrait = UiObject.Create("Portrait", face);
        // Hangs from the top edge and covers 12 to 96 units below it. The strip reaches 7 + 118 =
        // 125 above the bottom, so a card under 221 high would make them overlap.
        portrait.Place(new Vector2(0.5f, 1f), new Vector2(84f), new Vector2(0f, -12f), new Vector2(0.5f, 1f));
        var disc = portrait.Add<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = Palette.Alpha(Palette.Cream, 0xD8);
        disc.RaycastTarget = false;
        var icon = UiObject.Create("Icon", portrait);
        icon.Place(new Vector2(0.5f, 0.5f), new Vector2(54f));
        var iconImage = icon.Add<Image>();
        iconImage.Shape = ImageShape.Icon;
        iconImage.Icon = UiIcon.Person;
        iconImage.Color = Palette.Ink;
        iconImage.RaycastTarget = false;

        var strip = UiObject.Create("InfoStrip", face);
        // Keeps 7 units free on each side. At a card width of 200 the strip is 186 wide, the same
        // as the fixed name box below, which does not follow cardSize.
        strip.Place(new Vector2(0.5f, 0f), new Vector2(cardSize.X - 14f, 118f), new Vector2(0f, 7f), new Vector2(0.5f, 0f));
        var stripImage = strip.Add<Image>();
        stripImage.Shape = ImageShape.RoundedRectangle;
        stripImage.CornerRadius = 22f;
        stripImage.Color = Palette.Alpha(Palette.Night, 0x78);
        stripImage.RaycastTarget = false;
        card._nameLbl = DialogStyle.BuildLabel(face.Transform, "Name", "Hero", new Vector2(0.5f, 0f), new Vector2(186f, 56f), new Vector2(0f, 92f), fontSize: 21f);
        card._nameLbl.Bold = true;
        // Lets a long name break onto a second line within the 56-unit box.
        card._nameLbl.Wrap = true;
        card._nameLbl.Color = Palette.IconWhite;
        var star = UiObject.Create("PowerStar", face);
        // Shares height 40 with the power number; the star sits left of centre and the number
        // slightly right, so the pair looks centred.
        star.Place(new Vector2(0.5f, 0f), new Vector2(34f), new Vector2(-52f, 40f));
        var starImage = star.Add<Image>();
        starImage.Shape = ImageShape.Icon;
        starImage.Icon = UiIcon.Star;
        starImage.Color = Palette.Mustard;
        starImage.RaycastTarget = false;
        card._powerLbl = DialogStyle.BuildLabel(face.Transform, "Power", "0", new Vector2(0.5f, 0f), new Vector2(120f, 46f), new Vector2(14f, 40f), fontSize: 36f);
        card._powerLbl.Bold = true;
        card._powerLbl.Color = Palette.IconWhite;
        // Copies inherit the inactive state, so whoever instantiates the template must activate
        // the copy, as UICardListWithHeroes does.
        rt.GameObject.SetActive(false);
        return card;
    }
}
