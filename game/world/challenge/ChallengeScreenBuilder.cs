/*
 * Builds the challenge screen in code and returns the ChallengeUI that runs it. Build lays out the
 * top panel with two bars from Bar, two hidden end screens from EndScreen and one continue button,
 * and stores each in the ChallengeUI's fields. The canvas object is switched off first and on
 * again only when those fields are set, because ChallengeUI's Awake uses them to hide the end
 * screens and button. From then on the stage manager changes the screen through ChallengeUI's
 * methods.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Builds the challenge's screen: the boss's name and health, the time left, and the two end screens.</summary>
public static class ChallengeScreenBuilder
{
    public const string VictoryText = "VICTORY!";
    public const string VictorySubText = "The boss is beaten!";
    public const string LossText = "TIME'S UP!";
    public const string LossSubText = "Mix stronger heroes and try again";
    public const string ContinueText = "Continue";

    public static ChallengeUI Build(int sortingOrder)
    {
        var canvas = UiObject.CreateCanvas("Challenge Canvas", sortingOrder);
        var go = canvas.GameObject;
        go.SetActive(false);
        go.AddComponent<GraphicRaycaster>();
        // The screen starts invisible and deaf to input. The group is handed to the world state
        // check, which the scene's state controller reaches through this canvas object.
        var group = go.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        var check = go.AddComponent<StageCanvasWorldStateCheck>();
        check.CanvasGroup = group;
        var ui = go.AddComponent<ChallengeUI>();
        var root = canvas.RectTransform;

        var top = UiObject.Create("Top Panel", root);
        // Anchor and pivot are both the top centre, so the panel hangs 60 units below the screen's
        // upper edge whatever the screen's height.
        top.Place(new Vector2(0.5f, 1f), new Vector2(960f, 300f), new Vector2(0f, -60f), new Vector2(0.5f, 1f));
        var topImage = top.Add<Image>();
        topImage.Shape = ImageShape.RoundedRectangle;
        topImage.CornerRadius = 48f;
        topImage.Color = DialogStyle.FloatingPanel;
        top.Add<Shadow>().Offset = new Vector2(0f, -10f);
        // SetupChallenge replaces this text with the boss's title through SetTitle.
        ui._titleLbl = DialogStyle.BuildLabel(top.Transform, "Title", "Boss", new Vector2(0.5f, 1f), new Vector2(880f, 80f), new Vector2(0f, -50f), fontSize: 52f);
        ui._titleLbl.Bold = true;
        // The rows are 64 high and their offsets 90 apart, which leaves a gap of 26 between them.
        ui._healthSlider = Bar(top, "Health", UiIcon.Heart, Palette.Coral, -135f);
        ui._timeSlider = Bar(top, "Time", UiIcon.Star, Palette.Teal, -225f);

        ui._victoryScreen = EndScreen(root, "Victory Screen", VictoryText, VictorySubText, Palette.Mustard, UiIcon.Star);
        ui._lossScreen = EndScreen(root, "Loss Screen", LossText, LossSubText, Palette.SoftInk, UiIcon.Cross);
        // One button serves both end screens: SetEndState shows it with either, and HideEndScreens
        // hides it with them. It is a child of the root, not of a screen, so it is switched
        // separately.
        var button = DialogStyle.BuildButton(root.Transform, "Continue Button", ContinueText, new Vector2(0.5f, 0f), new Vector2(0f, 260f),
            DialogStyle.Positive, new Vector2(420f, 124f));
        // With the pivot at the bottom too, 260 is the distance from the screen's lower edge to
        // the button's lower edge.
        button.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        // End raises OnEndButtonPressed, which cuts the manager's closing wait short. Without a
        // press the wait still runs out after the manager's end delay.
        button.OnClick.AddListener(ui.End);
        ui._continueButton = button;
        go.SetActive(true);
        return ui;
    }

    /// <summary>
    /// Makes one row, an icon disc on the left and a track with fill and text beside it, and wraps
    /// it in a VORNSlider. ChallengeUI later writes the value, held to 0 to 1, and the text through
    /// that wrapper.
    /// </summary>
    private static VORNSlider Bar(RectTransform parent, string name, UiIcon icon, Color fill, float y)
    {
        var row = UiObject.Create(name + " Bar", parent);
        row.Place(new Vector2(0.5f, 1f), new Vector2(860f, 64f), new Vector2(0f, y));
        var iconRect = UiObject.Create("Icon", row);
        iconRect.Place(new Vector2(0f, 0.5f), new Vector2(64f), Vector2.Zero, new Vector2(0f, 0.5f));
        var disc = iconRect.Add<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = fill;
        disc.RaycastTarget = false;
        var glyph = UiObject.Create("Glyph", iconRect);
        // An inset of 14 on each side leaves a 36 unit glyph in the 64 unit disc.
        glyph.Stretch(new RectOffset(14, 14, 14, 14));
        var glyphImage = glyph.Add<Image>();
        glyphImage.Shape = ImageShape.Icon;
        glyphImage.Icon = icon;
        glyphImage.Color = Palette.IconWhite;
        glyphImage.RaycastTarget = false;

        var track = UiObject.Create("Track", row);
        // The track starts 20 past the 64 wide icon and ends at 84 + 770 = 854, just inside the
        // 860 wide row.
        track.Place(new Vector2(0f, 0.5f), new Vector2(770f, 50f), new Vector2(84f, 0f), new Vector2(0f, 0.5f));
        var trackImage = track.Add<Image>();
        trackImage.Shape = ImageShape.RoundedRectangle;
        // Half the track's height of 50, which makes its ends fully round.
        trackImage.CornerRadius = 25f;
        trackImage.Color = Palette.Ink;
        trackImage.RaycastTarget = false;
        var area = UiObject.Create("FillArea", track);
        area.Stretch(RectOffset.All(6f));
        var slider = area.Add<Slider>();
        // The bar only displays a value; the player cannot drag it.
        slider.Interactable = false;
        var fillRect = UiObject.Create("Fill", area);
        fillRect.Stretch();
        var fillImage = fillRect.Add<Image>();
        fillImage.Shape = ImageShape.RoundedRectangle;
        // The area is inset by 6 on each side, so the fill is 50 - 12 = 38 high and 19 is half of
        // that. Change the inset or track height and this radius must follow.
        fillImage.CornerRadius = 19f;
        fillImage.Color = fill;
        fillImage.RaycastTarget = false;
        slider.FillRect = fillRect;
        // Both bars start full, since they show what is left of the health and the time.
        slider.NormalizedValue = 1f;
        var label = DialogStyle.BuildLabel(track.Transform, "Value", "", new Vector2(0.5f, 0.5f), new Vector2(760f, 50f), Vector2.Zero, fontSize: 32f);
        label.Color = Palette.IconWhite;
        label.Bold = true;
        var bar = row.Add<VORNSlider>();
        bar._slider = slider;
        bar.SetTextObject(label);
        return bar;
    }

    /// <summary>
    /// Makes a shaded full-screen layer with a panel, badge, heading and subtitle. The result is
    /// returned switched off; SetEndState turns on the one that fits the outcome.
    /// </summary>
    private static GameObject EndScreen(RectTransform root, string name, string title, string subtitle, Color color, UiIcon icon)
    {
        var screen = UiObject.Create(name, root);
        screen.Stretch();
        var shade = screen.Add<Image>();
        shade.Color = Palette.Alpha(Palette.Night, 0x90);
        var panel = UiObject.Create("Panel", screen);
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(860f, 620f), new Vector2(0f, 80f));
        var panelImage = panel.Add<Image>();
        panelImage.Shape = ImageShape.RoundedRectangle;
        panelImage.CornerRadius = 60f;
        panelImage.Color = DialogStyle.Panel;
        panel.Add<Shadow>().Offset = new Vector2(0f, -14f);
        var badge = UiObject.Create("Badge", panel);
        // The badge's centre lies 40 above the panel's top edge, so the 240 wide circle reaches
        // 160 above that edge and 80 below it.
        badge.Place(new Vector2(0.5f, 1f), new Vector2(240f), new Vector2(0f, 40f), new Vector2(0.5f, 0.5f));
        var badgeImage = badge.Add<Image>();
        badgeImage.Shape = ImageShape.Circle;
        badgeImage.Color = color;
        badgeImage.RaycastTarget = false;
        var glyph = UiObject.Create("Glyph", badge);
        // The inset of 50 on each side leaves a glyph of 140 in the badge.
        glyph.Stretch(new RectOffset(50, 50, 50, 50));
        var glyphImage = glyph.Add<Image>();
        glyphImage.Shape = ImageShape.Icon;
        glyphImage.Icon = icon;
        glyphImage.Color = Palette.IconWhite;
        glyphImage.RaycastTarget = false;
        var heading = DialogStyle.BuildLabel(panel.Transform, "Heading", title, new Vector2(0.5f, 0.5f), new Vector2(800f, 130f), new Vector2(0f, 20f), fontSize: 104f);
        heading.Bold = true;
        // The badge colour doubles as the mark of victory: Mustard gives a Coral heading, any
        // other colour an Ink one. Changing the victory badge's colour in Build would therefore
        // change its heading too.
        heading.Color = color == Palette.Mustard ? Palette.Coral : Palette.Ink;
        var sub = DialogStyle.BuildLabel(panel.Transform, "Subtitle", subtitle, new Vector2(0.5f, 0.5f), new Vector2(780f, 70f), new Vector2(0f, -110f), fontSize: 40f);
        sub.Color = DialogStyle.SoftInk;
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }
}
