/*
 * Builds the reward cards in code and hands out live views of them. RegisterTemplates gives the
 * engine a builder for each template name; Create loads a template by name, instantiates it under
 * a parent and activates it, or builds a hexagon card directly if no template loads. Build makes
 * the object tree and fills the view's fields, but leaves the reward's texts empty and the root
 * inactive. A view from Create shows no reward until its Init is called.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Templates;
using Capeling.Engine.UI;

/// <summary>The reward views' templates by name, and how each is built.</summary>
public static class GrantableVisualStyles
{
    public const string Hexagon = "GrantableVisualHexagonStyle";
    public const string Box = "GrantableVisualBoxStyle";
    // Three cards and their gaps fit the reward panel's grid.
    public static readonly Vector2 CardSize = new(256f, 360f);
    public const float BandHeight = 100f;

    public static void RegisterTemplates(GameEngine engine)
    {
        // The check lets this method run again on the same engine without registering a name
        // twice.
        if (!engine.Templates.Contains(Hexagon)) engine.Templates.Register(Hexagon, () => Build<GrantableVisualHexagonStyle>(Hexagon));
        if (!engine.Templates.Contains(Box)) engine.Templates.Register(Box, () => Build<GrantableVisualBoxStyle>(Box));
    }

    /// <summary>A new view of the grantable's template under the parent (the card view when its template is unknown).</summary>
    public static GrantableVisualStyle Create(string? templateName, Transform parent)
    {
        // A null or empty name means the hexagon card. An unknown name gives null here and takes
        // the second load below.
        var template = Resources.Load<GrantableVisualStyle>(string.IsNullOrEmpty(templateName) ? Hexagon : templateName!);
        if (template == null) template = Resources.Load<GrantableVisualStyle>(Hexagon);
        GrantableVisualStyle view = template != null
            ? Behaviour.Instantiate(template, parent)
            : Build<GrantableVisualHexagonStyle>(Hexagon).GetComponent<GrantableVisualHexagonStyle>()!;
        // Only a directly built card still lacks its parent, as Instantiate was already given it.
        // Passing false keeps the local placement that Build set.
        if (template == null) view.Transform.SetParent(parent, false);
        // Build leaves its root inactive, so the view has to be switched on here.
        view.GameObject.SetActive(true);
        return view;
    }

    /// <summary>
    /// T picks the view component, and the fields of the base class are filled for any T. The band
    /// and badge are made only when the view is a hexagon one, so other views have neither.
    /// </summary>
    private static GameObject Build<T>(string name) where T : GrantableVisualStyle
    {
        var root = UiObject.Create(name);
        root.Place(new Vector2(0.5f, 0.5f), CardSize);
        var view = root.Add<T>();

        var slot = UiObject.Create("SlotBG", root);
        slot.Stretch(new RectOffset(-12f, -12f, -12f, -12f));
        view._slotBG = slot.Add<Image>();
        view._slotBG.Shape = ImageShape.RoundedRectangle;
        view._slotBG.CornerRadius = 44f;
        view._slotBG.Color = Palette.Alpha(Palette.Mustard, 0x90);
        view._slotBG.RaycastTarget = false;

        var content = UiObject.Create("Content", root);
        content.Stretch();
        view._contentHolder = content.Transform;

        var bg = UiObject.Create("BG", content);
        bg.Stretch();
        view._bg = bg.Add<Image>();
        view._bg.Shape = ImageShape.RoundedRectangle;
        view._bg.CornerRadius = 36f;
        view._bg.RaycastTarget = false;
        bg.Add<Shadow>().Offset = new Vector2(0f, -8f);

        if (view is GrantableVisualHexagonStyle hex)
        {
            var band = UiObject.Create("BGExtra", content);
            band.Place(new Vector2(0.5f, 0f), new Vector2(CardSize.X, BandHeight), Vector2.Zero, new Vector2(0.5f, 0f));
            hex._bgExtra = band.Add<Image>();
            hex._bgExtra.Shape = ImageShape.RoundedRectangle;
            hex._bgExtra.CornerRadius = 36f;
            hex._bgExtra.RaycastTarget = false;
        }

        var iconDisc = UiObject.Create("IconDisc", content);
        // The disc is 140 across and the icon inside it 105, three quarters of that. Moving the
        // disc moves the icon too, as it is the icon's parent.
        iconDisc.Place(new Vector2(0.5f, 0.5f), new Vector2(140f), new Vector2(0f, 22f));
        var disc = iconDisc.Add<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = Palette.Alpha(Palette.Cream, 0xB8);
        disc.RaycastTarget = false;
        var icon = UiObject.Create("Icon", iconDisc);
        icon.Place(new Vector2(0.5f, 0.5f), new Vector2(105f));
        view._icon = icon.Add<Image>();
        // UpdateUI remembers the colour it first finds here and returns to it for a reward without
        // an icon colour of its own, so white leaves such sprites untinted.
        view._icon.Color = Color.White;
        view._icon.RaycastTarget = false;

        view._titleLbl = Label(content, "Title", new Vector2(0.5f, 1f), new Vector2(CardSize.X - 24f, 60f), new Vector2(0f, -26f), 28f, true, Palette.Ink);
        // The offset is half of what the band's height has over the label's: (100 - 80) / 2 = 10.
        // The 80 stands in both the size and the offset, so change the two together.
        view._amountLbl = Label(content, "Amount", new Vector2(0.5f, 0f), new Vector2(CardSize.X - 24f, 80f), new Vector2(0f, (BandHeight - 80f) / 2f), 54f, true, Color.White);
        // The disc reaches down to 22 - 70 = -48 and this label up to -64 + 15 = -49, so the two
        // just clear each other. Moving or enlarging either one makes them overlap.
        view._rarityLbl = Label(content, "Rarity", new Vector2(0.5f, 0.5f), new Vector2(CardSize.X - 24f, 30f), new Vector2(0f, -64f), 22f, true, Palette.Ink);
        view._infoLbl = Label(content, "Info", new Vector2(0.5f, 0f), new Vector2(CardSize.X - 24f, 60f), new Vector2(0f, -40f), 22f, false, Palette.SoftInk);
        view._infoLbl.GameObject.SetActive(false);

        // This second hexagon step has to come after the labels, because it takes over the info
        // label made above.
        if (view is GrantableVisualHexagonStyle hexagon)
        {
            var badge = UiObject.Create("NewBadge", content);
            badge.Place(new Vector2(1f, 1f), new Vector2(110f, 56f), new Vector2(10f, 18f), new Vector2(1f, 1f));
            var pill = badge.Add<Image>();
            pill.Shape = ImageShape.RoundedRectangle;
            pill.CornerRadius = 28f;
            pill.Color = Palette.Coral;
            pill.RaycastTarget = false;
            var newLabel = Label(badge, "Label", new Vector2(0.5f, 0.5f), new Vector2(110f, 56f), Vector2.Zero, 28f, true, Color.White);
            newLabel.Value = "NEW";
            hexagon._newBadgeHolder = badge.GameObject;
            badge.GameObject.SetActive(false);
            // The extra bottom label and the info label are one object on this card. ShowInfo and
            // ShowExtraBottomLabel therefore switch the same text, and the later call wins.
            hexagon._extraBottomLbl = view._infoLbl;
        }
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    private static Text Label(RectTransform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, float fontSize, bool bold, Color color)
    {
        var label = DialogStyle.BuildLabel(parent.Transform, name, "", anchor, size, position, fontSize: fontSize);
        label.Bold = bold;
        label.Color = color;
        return label;
    }
}
