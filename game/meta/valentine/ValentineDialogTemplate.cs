/*
 * Builds the swipe-match dialog in code as an inactive object tree. Register stores the event's
 * heroes for the engine and registers Build under the dialog's template name; Build reads that
 * list when it runs, so the heroes have to be registered first. For each hero it makes a marker, a
 * card in the swipe stack linked to that marker, and a hidden card in the matched content. Build
 * also wires these parts into the fields of ValentineDialog, which later fills portraits and
 * countdown and switches the matched content on.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Builds the swipe-match dialog's template for the event's heroes: their markers in a row, their cards in a stack, the matched content and its claim.</summary>
public static class ValentineDialogTemplate
{
    public const string TitleText = "Swipe to match!";
    public const string HintText = "Swipe right for a match, left to pass";
    public const string ClaimText = "Claim";
    public const string MatchedText = "It's a match!";
    public static readonly Vector2 CardSize = new(540f, 700f);

    private static readonly EngineLocal<List<HeroDataAsset>> HeroesOnEngine = new(() => new List<HeroDataAsset>());

    public static void Register(GameEngine engine, IReadOnlyList<HeroDataAsset> heroes)
    {
        // Takes a copy, so later changes to the caller's list don't reach the template, while the
        // asset objects stay the same ones, as the dialog's reference comparison needs.
        HeroesOnEngine.Value = heroes.ToList();
        // A repeated call replaces the heroes but keeps the builder already registered under this
        // name.
        if (!engine.Templates.Contains(ValentineDialog.TemplateName)) engine.Templates.Register(ValentineDialog.TemplateName, Build);
    }

    private static GameObject Build()
    {
        var root = DialogStyle.BuildRoot(ValentineDialog.TemplateName);
        var dialog = root.Add<ValentineDialog>();
        var panel = DialogStyle.BuildPanel(root.Transform, 1560f);
        DialogStyle.BuildTitle(panel, TitleText);
        DialogStyle.BuildCloseButton(panel, dialog);
        var centre = new Vector2(0.5f, 0.5f);

        // The markers of the decided cards along the top.
        var row = UiObject.Create("Previews", panel);
        row.Place(new Vector2(0.5f, 1f), new Vector2(900f, 150f), new Vector2(0f, -180f));
        var previews = new Dictionary<HeroDataAsset, ValentineHeroPreview>();
        for (int i = 0; i < HeroesOnEngine.Value.Count; i++)
        {
            // Centres the row at a pitch of 140: four heroes stand at -210, -70, 70 and 210, three
            // at -140, 0 and 140. With markers 124 wide, six span 824 and still fit the 900 of the
            // row.
            float x = (i - (HeroesOnEngine.Value.Count - 1) * 0.5f) * 140f;
            previews[HeroesOnEngine.Value[i]] = Preview(row, HeroesOnEngine.Value[i], new Vector2(x, 0f));
        }

        var stack = UiObject.Create("Cards", panel);
        stack.Place(centre, CardSize, new Vector2(0f, -20f), centre);
        // Runs backwards so that the first hero is added last and lies on top of the stack.
        for (int i = HeroesOnEngine.Value.Count - 1; i >= 0; i--)
        {
            var card = Card(stack, HeroesOnEngine.Value[i], onlyWhenMatched: false);
            card._valentineHeroPreview = previews[HeroesOnEngine.Value[i]];
        }

        var hint = DialogStyle.BuildLabel(panel.Transform, "SwipeTutorial", HintText, new Vector2(0.5f, 0f), new Vector2(860f, 60f), new Vector2(0f, 250f), fontSize: 38f);
        hint.Color = DialogStyle.SoftInk;
        dialog.swipeTutorial = hint.GameObject;
        dialog._timeleftVariableLbl = DialogStyle.BuildLabel(panel.Transform, "TimeLeftText", "", new Vector2(0.5f, 0f), new Vector2(860f, 60f), new Vector2(0f, 170f), fontSize: 40f);
        dialog._timeleftLbl = DialogStyle.BuildLabel(panel.Transform, "TimeLeft", "", new Vector2(0.5f, 0f), new Vector2(400f, 70f), new Vector2(0f, 90f), fontSize: 52f);
        dialog._timeleftLbl.Bold = true;
        dialog._timeleftLbl.Color = Palette.Berry;

        // Once the match is ready: the matched hero's card over everything, with its claim.
        var matched = UiObject.Create("MatchedContent", panel);
        matched.Stretch();
        var veil = matched.Add<Image>();
        veil.Shape = ImageShape.RoundedRectangle;
        veil.CornerRadius = DialogStyle.CornerRadius;
        // 0xF8 of 0xFF leaves the veil about 97% opaque, so the stack beneath barely shows
        // through.
        veil.Color = Palette.Alpha(Palette.Cream, 0xF8);
        var headline = DialogStyle.BuildLabel(matched.Transform, "Matched", MatchedText, new Vector2(0.5f, 1f), new Vector2(860f, 100f), new Vector2(0f, -160f), fontSize: 70f);
        headline.Bold = true;
        headline.Color = Palette.Berry;
        var matchedCards = UiObject.Create("MatchedCards", matched);
        matchedCards.Place(centre, CardSize, new Vector2(0f, 20f), centre);
        // Which hero is matched isn't known while building, so each gets a card here and the
        // dialog shows the right one on opening.
        foreach (var hero in HeroesOnEngine.Value)
        {
            var card = Card(matchedCards, hero, onlyWhenMatched: true);
            card.GameObject.SetActive(false);
            dialog._matchedContentCards.Add(card);
        }
        var claim = DialogStyle.BuildButton(matched.Transform, "ClaimButton", ClaimText, new Vector2(0.5f, 0f), new Vector2(0f, 120f));
        // Claim checks its own conditions, so a second press after a claim is refused there and
        // the button needs no state of its own.
        claim.OnClick.AddListener(() => dialog.Claim());
        dialog._claimButton = claim;
        matched.GameObject.SetActive(false);
        dialog._matchedContentHolder = matched.GameObject;

        // The tree stays inactive until the dialog's OnAboutToOpen switches it on.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    private static ValentineCard Card(RectTransform parent, HeroDataAsset hero, bool onlyWhenMatched)
    {
        var rt = UiObject.Create(hero.HeroName + " Card", parent);
        rt.Place(new Vector2(0.5f, 0.5f), CardSize, Vector2.Zero, new Vector2(0.5f, 0.5f));
        var back = rt.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 48f;
        back.Color = Palette.CoralLight;
        var shadow = rt.Add<Shadow>();
        shadow.Offset = new Vector2(0f, -10f);
        shadow.Softness = 24f;
        rt.Add<CanvasGroup>();
        // The dialog finds this child by name, so the string here and the one in OnAboutToOpen
        // must stay the same.
        var picture = UiObject.Create("HeroPicture", rt);
        picture.Place(new Vector2(0.5f, 1f), new Vector2(420f, 470f), new Vector2(0f, -40f));
        var raw = picture.Add<RawImage>();
        // Transparent until a portrait is shown, so no blank rectangle appears; with raycasts off,
        // touches go through to the card.
        raw.Color = Color.Clear;
        raw.RaycastTarget = false;
        var name = DialogStyle.BuildLabel(rt.Transform, "Name", hero.HeroName, new Vector2(0.5f, 0f), new Vector2(500f, 90f), new Vector2(0f, 70f), fontSize: 60f);
        name.Bold = true;
        var card = rt.Add<ValentineCard>();
        card._hero = hero;
        card._isOnlyUsedWhenMatched = onlyWhenMatched;
        // The two stamps mirror each other, 150 to either side of the middle and tilted 14 degrees
        // in opposite directions.
        card._yes = Stamp(rt, "Yes", ValentineHeroPreview.YesText, Palette.Sage, new Vector2(-150f, -90f), 14f);
        card._no = Stamp(rt, "No", ValentineHeroPreview.NoText, Palette.AlarmRed, new Vector2(150f, -90f), -14f);
        return card;
    }

    private static GameObject Stamp(RectTransform card, string name, string text, Color color, Vector2 position, float tilt)
    {
        var rt = UiObject.Create(name, card);
        rt.Place(new Vector2(0.5f, 1f), new Vector2(210f, 100f), position, new Vector2(0.5f, 0.5f));
        rt.Transform.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        var image = rt.Add<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 24f;
        image.Color = color;
        image.RaycastTarget = false;
        var label = DialogStyle.BuildLabel(rt.Transform, "Label", text, new Vector2(0.5f, 0.5f), new Vector2(200f, 90f), Vector2.Zero, fontSize: 60f);
        label.Bold = true;
        label.Color = Color.White;
        // Starts hidden, so whoever holds the returned object has to switch it on.
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    private static ValentineHeroPreview Preview(RectTransform row, HeroDataAsset hero, Vector2 position)
    {
        var rt = UiObject.Create(hero.HeroName + " Marker", row);
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(124f), position, new Vector2(0.5f, 0.5f));
        var group = rt.Add<CanvasGroup>();
        // Dimmed while the hero is undecided; SetMatched raises it to full.
        group.Alpha = 0.45f;
        var bg = rt.Add<Image>();
        bg.Shape = ImageShape.Circle;
        bg.Color = Palette.Linen;
        var face = UiObject.Create("Hero", rt);
        face.Place(new Vector2(0.5f, 0.5f), new Vector2(110f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var raw = face.Add<RawImage>();
        raw.Color = Color.Clear;
        raw.RaycastTarget = false;
        // Left empty until SetMatched writes YES or NO.
        var label = DialogStyle.BuildLabel(rt.Transform, "Match", "", new Vector2(0.5f, 0f), new Vector2(124f, 40f), new Vector2(0f, -10f), fontSize: 30f);
        label.Bold = true;
        var preview = rt.Add<ValentineHeroPreview>();
        preview._matchLabel = label;
        preview._BG = bg;
        preview._hero = raw;
        preview._group = group;
        return preview;
    }
}
