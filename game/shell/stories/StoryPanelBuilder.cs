/*
 * Creates the story panel's objects in code and wires them into a StoryHandler and a
 * StoryPanelAnimation. The handler sits on the canvas while the visible parts hang under a holder,
 * so the panel can be switched off without switching off the handler. Build returns the handler
 * with the holder inactive; StoryHandler.SetStory activates it and fills in the name, line and
 * portrait.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Builds the story panel on its own canvas above the dialogs: a dark backdrop, a cream card at the
/// bottom with the speaker's portrait overhanging its corner, the name on a pill, the line, and a
/// "tap to continue" hint. A tap anywhere is the next button.
/// </summary>
public static class StoryPanelBuilder
{
    public const int SortingOrder = 300;
    public const string ContinueHint = "Tap to continue";
    public static readonly Vector2 CardSize = new(500f, 250f);

    public static StoryHandler Build(Transform? parent = null)
    {
        var canvas = UiObject.CreateCanvas("StoryCanvas", SortingOrder);
        if (parent != null) canvas.Transform.SetParent(parent, false);
        var handler = canvas.GameObject.AddComponent<StoryHandler>();

        var holder = UiObject.Create("StoryHolder", canvas.RectTransform);
        holder.Stretch();
        // One group spans the holder, so the animation fades the backdrop, card and portrait
        // together.
        var group = holder.Add<CanvasGroup>();
        handler._storyHolder = holder.GameObject;

        // This rectangle is both the handler's fade image and the animation's backdrop: SetStory
        // moves it to its start position and Appear slides it back to zero offsets, where it fills
        // the holder.
        var fade = UiObject.Create("Fade", holder);
        fade.Stretch();
        var fadeImage = fade.Add<Image>();
        fadeImage.Color = Palette.Night.WithAlpha(0.55f);
        handler._fadeImage = fadeImage;

        var card = UiObject.Create("Card", holder);
        card.Place(new Vector2(0.5f, 0f), CardSize, new Vector2(0f, 60f), new Vector2(0.5f, 0f));
        var cardImage = card.Add<Image>();
        cardImage.Shape = ImageShape.RoundedRectangle;
        cardImage.CornerRadius = 36f;
        cardImage.Color = Palette.Cream;
        // The decorative images do not take taps, so those reach the full-screen button.
        cardImage.RaycastTarget = false;
        var shadow = card.Add<Shadow>();
        shadow.Softness = 30f;
        shadow.Offset = new Vector2(0f, -10f);
        // The card is the handler's text pivot and the animation's text block, so SetStory zeroes
        // the same scale that Appear pops up.
        handler._textPivot = card;

        var frame = UiObject.Create("PortraitFrame", holder);
        // The centre lies on the card's top edge, 60 + 250 = 310 above the bottom, and at -250 +
        // 95 = -155 across, so the 170 wide ring runs from -240 to -70.
        frame.Place(new Vector2(0.5f, 0f), new Vector2(170f), new Vector2(-CardSize.X * 0.5f + 95f, 60f + CardSize.Y), new Vector2(0.5f, 0.5f));
        var ring = NavStyle.Disc(frame, Palette.Mustard);
        ring.RaycastTarget = false;
        var portrait = UiObject.Create("Portrait", holder);
        // It shares the frame's centre and is 20 smaller, which leaves a ring 10 wide around it.
        // Only the portrait is scaled by the animation; the frame just fades with the group.
        portrait.Place(new Vector2(0.5f, 0f), new Vector2(150f), frame.AnchoredPosition, new Vector2(0.5f, 0.5f));
        var raw = portrait.Add<RawImage>();
        raw.RaycastTarget = false;
        handler._characterImage = raw;

        var pill = UiObject.Create("NamePill", card);
        // The pill starts 185 from the card's left edge, at -250 + 185 = -65, just clear of the
        // portrait ring that ends at -70.
        pill.Place(new Vector2(0f, 1f), new Vector2(260f, 56f), new Vector2(185f, 0f), new Vector2(0f, 0.5f));
        var pillImage = pill.Add<Image>();
        pillImage.Shape = ImageShape.RoundedRectangle;
        pillImage.CornerRadius = 28f;
        pillImage.Color = Palette.Coral;
        pillImage.RaycastTarget = false;
        var name = DialogStyle.BuildLabel(pill.Transform, "Name", "", new Vector2(0.5f, 0.5f), new Vector2(240f, 50f), Vector2.Zero, fontSize: 28f);
        name.Color = Color.White;
        name.Bold = true;
        handler._nameLabel = name;

        var line = DialogStyle.BuildLabel(card.Transform, "Line", "", new Vector2(0.5f, 0.5f), new Vector2(CardSize.X - 60f, 140f), new Vector2(0f, -6f),
            TextAnchor.MiddleLeft, fontSize: 29f);
        handler._infoLabel = line;

        var hint = DialogStyle.BuildLabel(card.Transform, "Hint", ContinueHint + "  >", new Vector2(1f, 0f), new Vector2(260f, 40f), new Vector2(-150f, 30f),
            TextAnchor.MiddleRight, fontSize: 20f);
        hint.Color = Palette.SoftInk;
        hint.Bold = true;

        // The whole screen is the next button while a line is shown.
        var next = UiObject.Create("NextButton", holder);
        next.Stretch();
        // The image gives the button an area to be tapped.
        var nextImage = next.Add<Image>();
        nextImage.Color = Palette.ClearWhite;
        next.Add<Button>().OnClick.AddListener(handler.Next);
        handler._nextButton = next.GameObject;

        var animation = holder.Add<StoryPanelAnimation>();
        animation._backdrop = fade;
        animation._textBlock = card;
        animation._portrait = portrait;
        animation._group = group;
        handler._animator = animation;
        // The holder is hidden only after the wiring is done, and stays so until a story starts.
        holder.GameObject.SetActive(false);
        return handler;
    }
}
