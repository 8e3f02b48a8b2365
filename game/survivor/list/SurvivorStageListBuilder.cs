/*
 * Lays out the survivor stages in code and returns the components that drive them, already wired
 * to their widgets. Build makes the heading, the paged view with its buttons, the infinity card
 * with its buttons and lock, and last the layout component that receives both sections and their
 * heights. BuildCard serves both uses: the paged list keeps its card as an inactive template,
 * while the infinity section shows one directly in compact form. Build sets only the starting
 * state; later changes are up to the returned components. Within a parent, later siblings draw
 * over earlier ones, so creation order matters.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Builds the Survivor section of the Missions tab under the mission card: a heading with the hero bonus,
/// the linear stages as pages with arrows, their go and claim buttons, and the infinity card below (locked
/// until every linear stage is claimed).
/// </summary>
public static class SurvivorStageListBuilder
{
    public const string SectionName = "SurvivorSection";
    public const string Heading = "Survivor";
    public const string GoText = "Play";
    public const string ClaimText = "Claim!";
    public const string LockedText = "Clear every stage to open the endless run";
    public const string DoneText = "Done!";
    public const string LockedStageText = "Clear the stage before";
    public const float Top = 330f;
    /// <summary>
    /// The size of both the viewport and a linear card, so that one card fills exactly one page.
    /// </summary>
    public static readonly Vector2 PageSize = new(472f, 180f);
    public const float PagesTop = 32f;
    /// <summary>
    /// The linear section is 270 tall from the section's top, so the infinity section starts 10
    /// below it; with its 112 height it ends at 392, inside the section's 420.
    /// </summary>
    public const float InfinityTop = 280f;
    public const float InfinityCardHeight = 112f;

    /// <summary>
    /// Gives the caller the two controllers, the layout component and the section's rectangle, so
    /// none of them has to be looked up by name.
    /// </summary>
    public sealed record Built(MissionSurvivorList List, MissionSurvivorInfinity Infinity, MissionContentBehaviour Layout, RectTransform Section);

    public static Built Build(RectTransform panel)
    {
        var section = UiObject.Create(SectionName, panel);
        section.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
        // The anchors stretch the section across the panel, so the negative width is a margin: it
        // is 40 narrower than its parent, and a panel 512 wide would give 472, the width of a
        // page.
        section.SizeDelta = new Vector2(-40f, 420f);
        section.AnchoredPosition = new Vector2(0f, -Top);
        var top = new Vector2(0.5f, 1f);

        var heading = NavStyle.Label(section.Transform, "Heading", Heading, NavStyle.EmptyTitleSize, DialogStyle.Ink, new Vector2(0f, 1f),
            new Vector2(200f, 30f), new Vector2(12f, -2f));
        heading.Alignment = TextAnchor.MiddleLeft;
        // Starts blank; the label is handed to the list below as _powerBonusLbl.
        var bonus = NavStyle.Label(section.Transform, "PowerBonus", "", NavStyle.EmptyBodySize, DialogStyle.SoftInk, new Vector2(1f, 1f),
            new Vector2(240f, 30f), new Vector2(-12f, -2f));
        bonus.Alignment = TextAnchor.MiddleRight;

        // The linear stages: one card a page.
        var linear = UiObject.Create("LevelBasedSection", section);
        linear.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), top);
        linear.SizeDelta = new Vector2(0f, 270f);
        linear.AnchoredPosition = Vector2.Zero;
        var view = UiObject.Create("Pages", linear);
        view.Place(top, PageSize, new Vector2(0f, -PagesTop), top);
        view.Add<RectMask2D>();
        // A clear image gives the viewport a surface that pointer drags can hit even where no card
        // graphic lies under them.
        var catcher = view.Add<Image>();
        catcher.Color = Palette.ClearWhite;
        var scroll = view.Add<ScrollRect>();
        scroll.Vertical = false;
        scroll.Paging = true;
        scroll.Viewport = view;
        var content = UiObject.Create("Cards", view);
        // Anchored and pivoted at the left edge, the content starts one page wide and extends to
        // the right when it is widened, so the first card stays at the start.
        content.SetAnchors(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f));
        content.SizeDelta = new Vector2(PageSize.X, 0f);
        var row = content.Add<HorizontalLayoutGroup>();
        // The row neither controls nor stretches its children, so each card keeps its own PageSize
        // and stays in step with the paging.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        scroll.Content = content;

        var list = linear.Add<MissionSurvivorList>();
        list._powerBonusLbl = bonus;
        list._horizontalScrollSnap = scroll;
        list._list = content.Transform;
        // The template is parented to the section and not to the row, so it is never laid out as a
        // page itself.
        list._missionSurvivorListItemTemplate = BuildCard(section, PageSize, compact: false);
        // Works out to -32 - 90 + 20 = -102, which is 20 above the middle of the pages at -122.
        float arrowY = -PagesTop - PageSize.Y / 2f + 20f;
        // The handlers read CurrentPage when pressed, not when built, so they also follow pages
        // turned by dragging.
        Arrow(linear, "Previous", UiIcon.ArrowLeft, new Vector2(0f, 1f), new Vector2(-6f, arrowY), () => scroll.GoToPage(scroll.CurrentPage - 1));
        Arrow(linear, "Next", UiIcon.ArrowRight, new Vector2(1f, 1f), new Vector2(6f, arrowY), () => scroll.GoToPage(scroll.CurrentPage + 1));
        var go = Pill(linear.Transform, "GoButton", GoText, DialogStyle.Positive, new Vector2(0f, -PagesTop - PageSize.Y - 8f));
        go.OnClick.AddListener(list.TryPlay);
        // Go and claim share one spot, 32 + 180 + 8 = 220 below the top, so only one of them
        // should be active at a time. Claim starts hidden.
        var claim = Pill(linear.Transform, "ClaimButton", ClaimText, DialogStyle.Highlight, new Vector2(0f, -PagesTop - PageSize.Y - 8f));
        claim.OnClick.AddListener(list.TryClaim);
        claim.GameObject.SetActive(false);
        list._goButton = go;
        list._claimButton = claim;
        list._goButtonWiggle = go.GameObject.AddComponent<RockingFeedback>();
        // Overrides the default of 6 degrees, so the wide button tilts only between -2 and 2.
        list._goButtonWiggle.Degrees = 2f;

        // The infinity stage, locked at first.
        var infinite = UiObject.Create("InfiniteSection", section);
        infinite.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f), top);
        infinite.SizeDelta = new Vector2(0f, InfinityCardHeight);
        infinite.AnchoredPosition = new Vector2(0f, -InfinityTop);
        var infinityCard = BuildCard(infinite, new Vector2(PageSize.X, InfinityCardHeight), compact: true);
        // BuildCard returns its card inactive for use as a template; this one is shown itself, so
        // it has to be turned on.
        infinityCard.GameObject.SetActive(true);
        var cardRect = infinityCard.GetComponent<RectTransform>()!;
        // Replaces the left-middle placement that BuildCard gives for a row of pages with one at
        // the top centre of this section.
        cardRect.Place(top, new Vector2(PageSize.X, InfinityCardHeight), Vector2.Zero, top);
        var infinity = infinite.Add<MissionSurvivorInfinity>();
        infinity._missionSurvivorListItem = infinityCard;
        infinity._CompletedRunsLbl = NavStyle.Label(cardRect.Transform, "Runs", "", 15f, DialogStyle.SoftInk, new Vector2(0f, 0f),
            new Vector2(100f, 20f), new Vector2(340f, 36f));
        infinity._CompletedRunsLbl.Alignment = TextAnchor.MiddleRight;
        // Both pills hang 6 below the 112 card, outside its rectangle, so they need the expanded
        // section height set on the layout further down.
        var infinityGo = Pill(cardRect.Transform, "InfinityGoButton", GoText, DialogStyle.Positive, new Vector2(0f, -InfinityCardHeight - 6f));
        infinityGo.OnClick.AddListener(infinity.TryPlay);
        var infinityClaim = Pill(cardRect.Transform, "InfinityClaimButton", ClaimText, DialogStyle.Highlight, new Vector2(0f, -InfinityCardHeight - 6f));
        infinityClaim.OnClick.AddListener(infinity.TryClaim);
        infinityClaim.GameObject.SetActive(false);
        infinity._goButton = infinityGo;
        infinity._claimButton = infinityClaim;
        infinity._goButtonWiggle = infinityGo.GameObject.AddComponent<RockingFeedback>();
        infinity._goButtonWiggle.Degrees = 2f;

        // Created after the card and stretched over the whole section, so it draws on top of it.
        // It is left active, which together with the hidden go button makes locked the starting
        // state.
        var lockHolder = UiObject.Create("InfinityLock", infinite);
        lockHolder.Stretch();
        var lockBack = lockHolder.Add<Image>();
        lockBack.Shape = ImageShape.RoundedRectangle;
        lockBack.CornerRadius = 24f;
        lockBack.Color = Palette.Alpha(Palette.Night, 0xE6);
        NavStyle.Icon(lockHolder.Transform, UiIcon.Lock, 30f, Palette.IconWhite, new Vector2(-190f, 0f));
        var lockText = NavStyle.Label(lockHolder.Transform, "LockText", LockedText, 16f, Palette.IconWhite, new Vector2(0.5f, 0.5f),
            new Vector2(360f, 56f), new Vector2(24f, 0f), bold: false);
        lockText.Wrap = true;

        var layout = section.Add<MissionContentBehaviour>();
        layout._levelBasedSection = linear;
        layout._infiniteSection = infinite;
        layout._levelPlayButton = go.GameObject;
        layout._infinityPlayButton = infinityGo.GameObject;
        layout._infinityLockHolder = lockHolder.GameObject;
        // Comes to 32 + 180 = 212: the heading space and the page, without the row of buttons
        // beneath.
        layout._compressedYSizeForLevelBasedSection = PagesTop + PageSize.Y;
        // Comes to 112 + 60 = 172, where the 60 holds the 6 gap and the 54 height of a pill. A
        // change to either has to be carried over here.
        layout._expandedYSizeInfiniteSection = InfinityCardHeight + 60f;
        infinityGo.GameObject.SetActive(false);
        return new Built(list, infinity, layout, section);
    }

    private static Button Pill(Transform parent, string name, string text, Color color, Vector2 position)
    {
        var button = DialogStyle.BuildButton(parent, name, text, new Vector2(0.5f, 1f), position, color, new Vector2(190f, 54f));
        // The true argument includes inactive labels, so the font size also reaches text that is
        // switched off.
        foreach (var label in button.GameObject.GetComponentsInChildren<Text>(true)) label.FontSize = 22f;
        return button;
    }

    private static void Arrow(RectTransform parent, string name, UiIcon icon, Vector2 anchor, Vector2 position, Action onClick)
    {
        var rt = UiObject.Create(name, parent);
        rt.Place(anchor, new Vector2(40f), position);
        var disc = NavStyle.Disc(rt, Palette.Alpha(Palette.Cream, 0xE0));
        var button = rt.Add<Button>();
        button.Transition = SelectableTransition.TintAndScale;
        button.TargetGraphic = disc;
        button.OnClick.AddListener(() => onClick());
        // The icon ignores pointer hits, so presses land on the disc, which is also the graphic
        // that the button tints.
        NavStyle.Icon(rt.Transform, icon, 24f, Palette.Navy).RaycastTarget = false;
    }

    /// <summary>The card template (inactive): the stage's colour over a cream card, its ground strip, icon, texts, bar and reward box; a compact card leaves out the line.</summary>
    private static MissionSurvivorListItem BuildCard(RectTransform parent, Vector2 size, bool compact)
    {
        var page = UiObject.Create("StageCard", parent);
        page.Place(new Vector2(0f, 0.5f), size, Vector2.Zero, new Vector2(0f, 0.5f));
        var item = page.Add<MissionSurvivorListItem>();
        var card = UiObject.Create("Card", page);
        // The inset leaves 8 at each side and 6 above and below: a 472 by 180 page holds a 456 by
        // 168 card, and the compact 472 by 112 one holds 456 by 100.
        card.Stretch(new RectOffset(8f, 8f, 6f, 6f));
        var back = card.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 26f;
        back.Color = DialogStyle.FloatingPanel;
        card.Add<Shadow>().Offset = new Vector2(0f, -4f);
        // Made before the other parts so that the tint lies under the texts, icon and box.
        // UpdateUI sets its colour from the stage.
        item._backgroundOverlay = Fill(card, "Overlay", 26f);
        var topLeft = new Vector2(0f, 1f);
        var bottomLeft = Vector2.Zero;
        // The strip's height also drives its corner radius, the patch, the bar and the box offset
        // below, so these follow when it changes.
        float groundHeight = compact ? 14f : 20f;

        // The stage's ground along the bottom, with a lighter patch.
        var ground = UiObject.Create("Ground", card);
        ground.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        ground.SizeDelta = new Vector2(-16f, groundHeight);
        ground.AnchoredPosition = new Vector2(0f, 8f);
        item._ground = ground.Add<Image>();
        item._ground.Shape = ImageShape.RoundedRectangle;
        item._ground.CornerRadius = groundHeight / 2f;
        item._ground.RaycastTarget = false;
        var patch = UiObject.Create("Patch", ground);
        patch.Place(new Vector2(0.3f, 0.5f), new Vector2(90f, groundHeight * 0.5f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        item._groundPatch = patch.Add<Image>();
        item._groundPatch.Shape = ImageShape.RoundedRectangle;
        // The patch is half as tall as the strip, so a quarter of the strip's height rounds its
        // ends fully: 20 gives a patch of 10 with radius 5.
        item._groundPatch.CornerRadius = groundHeight / 4f;
        item._groundPatch.RaycastTarget = false;

        float disc = compact ? 50f : 64f;
        var iconDisc = UiObject.Create("IconDisc", card);
        iconDisc.Place(topLeft, new Vector2(disc), new Vector2(16f, -16f));
        NavStyle.Disc(iconDisc, Palette.Alpha(Palette.Cream, 0xD0), shadow: false).RaycastTarget = false;
        item._backgroundIcon = NavStyle.Icon(iconDisc.Transform, UiIcon.Star, disc * 0.6f, Palette.Navy);

        // The texts start after the 16 margin, the disc and a gap of 14: at 94 on a full card and
        // at 80 on a compact one.
        float textLeft = 16f + disc + 14f;
        item._title = NavStyle.Label(card.Transform, "Title", "", compact ? 20f : 23f, DialogStyle.Ink, topLeft, new Vector2(230f, 30f), new Vector2(textLeft, -14f));
        item._title.Alignment = TextAnchor.MiddleLeft;
        item._description = NavStyle.Label(card.Transform, "Description", "", 15f, DialogStyle.SoftInk, topLeft, new Vector2(230f, 44f),
            new Vector2(textLeft, -46f), bold: false);
        item._description.Alignment = TextAnchor.UpperLeft;
        item._description.Wrap = true;
        // The compact card still has the label, only switched off, so UpdateUI can write to it in
        // both forms.
        item._description.GameObject.SetActive(!compact);

        // Keeps the bar 18 above the strip's height: 38 on a full card and 32 on a compact one,
        // with the wave count 16 higher.
        float barY = groundHeight + 18f;
        var track = UiObject.Create("ProgressTrack", card);
        track.Place(bottomLeft, new Vector2(230f, 12f), new Vector2(textLeft, barY));
        var trackImage = track.Add<Image>();
        trackImage.Shape = ImageShape.RoundedRectangle;
        trackImage.CornerRadius = 6f;
        trackImage.Color = DialogStyle.Track;
        trackImage.RaycastTarget = false;
        var bar = UiObject.Create("Progress", track);
        bar.Stretch();
        item._progressBar = bar.Add<Image>();
        item._progressBar.Shape = ImageShape.RoundedRectangle;
        item._progressBar.CornerRadius = 6f;
        item._progressBar.Color = DialogStyle.Fill;
        // The bar is stretched over its track, and the filled type makes FillAmount, set in
        // UpdateUI, decide how much of it is drawn.
        item._progressBar.Type = ImageType.Filled;
        item._progressBar.RaycastTarget = false;
        item._waves = NavStyle.Label(card.Transform, "Waves", "", 14f, DialogStyle.SoftInk, bottomLeft, new Vector2(140f, 20f),
            new Vector2(textLeft, barY + 16f), bold: false);
        item._waves.Alignment = TextAnchor.MiddleLeft;

        float box = compact ? 72f : 96f;
        var reward = UiObject.Create("Reward", card);
        // Raised by half the strip's height plus 4, so 14 on a full card and 11 on a compact one,
        // to sit centred in the space above the ground.
        reward.Place(new Vector2(1f, 0.5f), new Vector2(box), new Vector2(-18f, groundHeight / 2f + 4f));
        // The rays come first so that they draw behind the disc and the box. At 1.55 times the
        // box, 148.8 for 96, they reach out past the disc. UpdateUI turns them on while the reward
        // can be claimed.
        var rays = UiObject.Create("Sunray", reward);
        rays.Place(new Vector2(0.5f, 0.5f), new Vector2(box * 1.55f), Vector2.Zero);
        var rayImage = rays.Add<Image>();
        rayImage.Sprite = UiIcon.Star.ToString();
        rayImage.Color = Palette.Alpha(Palette.RevealRay, 0xC0);
        rayImage.RaycastTarget = false;
        rays.GameObject.SetActive(false);
        item._sunray = rays.GameObject;
        item._rewardOverlay = NavStyle.Disc(reward, Palette.Oat, shadow: false);
        var boxRt = UiObject.Create("Box", reward);
        boxRt.Place(new Vector2(0.5f, 0.5f), new Vector2(box * 0.62f), Vector2.Zero);
        item._rewardIcon = NavStyle.Icon(boxRt.Transform, UiIcon.Gift, box * 0.62f, Palette.Mustard);
        // The rocking sits on the inner box, so the icon swings while the disc, the rays and the
        // pressed area stay still.
        item._chestWiggle = boxRt.Add<RockingFeedback>();
        item._chestWiggle.Degrees = 10f;
        var press = reward.Add<Button>();
        press.Transition = SelectableTransition.Scale;
        // ClaimReward checks nothing itself and passes the press to the card's controller, whose
        // TryClaim decides the outcome.
        press.OnClick.AddListener(item.ClaimReward);

        // The covers are made last so that they lie over the whole card, the reward button
        // included. Both start hidden, and UpdateUI shows at most one.
        item._alreadyCompletedBlockerOverlay = Cover(card, "Completed", UiIcon.Check, DoneText, Palette.Alpha(Palette.Sage, 0xC8));
        item._unavailableBlockerOverlay = Cover(card, "Unavailable", UiIcon.Lock, LockedStageText, Palette.Alpha(Palette.Night, 0xA8));
        page.GameObject.SetActive(false);
        return item;
    }

    private static Image Fill(RectTransform parent, string name, float radius)
    {
        var rt = UiObject.Create(name, parent);
        rt.Stretch();
        var image = rt.Add<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = radius;
        // Off by default so that a tint does not take presses meant for the parts around it; Cover
        // turns it back on.
        image.RaycastTarget = false;
        return image;
    }

    private static GameObject Cover(RectTransform card, string name, UiIcon icon, string text, Color color)
    {
        var image = Fill(card, name, 26f);
        image.Color = color;
        // A shown cover takes the pointer hits itself, so the reward button beneath it cannot be
        // pressed.
        image.RaycastTarget = true;
        var rt = image.RectTransform;
        NavStyle.Icon(rt.Transform, icon, 44f, Palette.IconWhite, new Vector2(0f, 18f)).RaycastTarget = false;
        NavStyle.Label(rt.Transform, "Text", text, 18f, Palette.IconWhite, new Vector2(0.5f, 0.5f), new Vector2(300f, 30f), new Vector2(0f, -30f));
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }
}
