/*
 * Makes the cards that frame a run: what comes before a wave set, after a cleared one and after a
 * defeat. Build calls Screen once for the start and once for the success screen; Screen fills the
 * fields they share through WaveSetScreen and gives the main button back, since each keeps it in a
 * field of its own. Build then attaches the click handlers and hides both. The game-over card
 * takes another path: BuildGameOver is registered as a template, and GetGameOver has the
 * DialogManager turn it into a dialog. Both public methods need a current GameEngine.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Builds the run's start and success screens on a canvas of their own above the HUD (both inactive until the
/// run shows them) and the game-over dialog's template: a bright rounded card each, the stage's three steps on
/// a meter, a row of large rewards, the squad's six places and one clear main button.
/// </summary>
public static class RunScreensBuilder
{
    public const int SortingOrder = 60;
    public const string GameOverTemplate = "GameOverDialog";
    public const string SuccessTitle = "Wave cleared!";
    public const string StartTitle = "Ready for more?";
    public const string BackText = "World";
    public const string NextText = "Next wave";
    public const string StartText = "Start!";
    public const string AlreadyClaimedText = "Rewards already claimed";
    public const string GameOverTitle = "Defeated!";
    public const string GameOverLine = "Your squad has fallen.\nThe stage starts over from its first wave.";
    public const string RestartText = "Try again";
    public const string ExitText = "Back to the world";
    public const string SuccessJingle = "survivor_success";
    public const string LoseJingle = "survivor_lose";
    /// <summary>
    /// The card's parts are placed by fixed offsets against this height. Measured from the top, the
    /// meter takes 245 to 395, the rewards 420 to 890 and the squad 910 to 1060, with the buttons
    /// in what remains. Changing the height moves the squad and buttons, which hang from the
    /// bottom, against the rest.
    /// </summary>
    public static readonly Vector2 PanelSize = new(940f, 1280f);
    public const float RewardRowScale = 1.3f;
    public static readonly Vector2 MainButtonSize = new(380f, 124f);

    /// <summary>
    /// Each screen has three buttons here: its main one, the way back to the world, and the wide
    /// success button that starts hidden.
    /// </summary>
    public sealed record Built(Canvas Canvas, StartScreenHolderBehaviour Start, SuccessScreenHolderBehaviour Success,
        Button StartButton, Button StartBackButton, Button StartSuccessButton,
        Button NextButton, Button SuccessBackButton, Button SuccessButton);

    public static Built Build()
    {
        var engine = GameEngine.RequireCurrent();
        GrantableVisualStyles.RegisterTemplates(engine);
        // GetGameOver makes the same check, so whichever of the two runs first registers the
        // template and the other leaves it alone.
        if (!engine.Templates.Contains(GameOverTemplate)) engine.Templates.Register(GameOverTemplate, BuildGameOver);

        var canvas = UiObject.CreateCanvas("SurvivorRunScreens", SortingOrder);
        var root = canvas.RectTransform;

        var start = Screen<StartScreenHolderBehaviour>(root, "StartScreen", StartTitle, Palette.Teal, out var startMain, StartText);
        start._startButton = startMain.Transform;
        startMain.OnClick.AddListener(start.CloseAndStartGame);
        // Screen has already set _backButton and _successButton, which is what the null-forgiving
        // marks here rely on; these lines can't move above the call to Screen.
        var startBack = Button(start._backButton!);
        startBack.OnClick.AddListener(start.GoBackToWorld);
        var startSuccess = Button(start._successButton!);
        startSuccess.OnClick.AddListener(start.OnSuccessButton);

        var success = Screen<SuccessScreenHolderBehaviour>(root, "SuccessScreen", SuccessTitle, Palette.Coral, out var next, NextText);
        success._nextButton = next.Transform;
        next.OnClick.AddListener(success.ClaimAndGoNext);
        var successBack = Button(success._backButton!);
        successBack.OnClick.AddListener(success.GoBackToWorld);
        var successMain = Button(success._successButton!);
        successMain.OnClick.AddListener(success.OnSuccessButton);
        // The parent of the reward row is the unscaled area around it. Placed there, the note is
        // neither enlarged by RewardRowScale nor lined up by the row's layout group as if it were
        // a reward.
        success._rewardsAlreadyClaimedHolder = AlreadyClaimedNote(success._rewardContent!.Parent!);

        // Hidden last, when the fields and handlers are in place; the canvas itself stays active,
        // so showing a screen takes no more than activating its own object.
        start.GameObject.SetActive(false);
        success.GameObject.SetActive(false);
        return new Built(canvas, start, success, startMain, startBack, startSuccess, next, successBack, successMain);
    }

    /// <summary>The game-over dialog, from the dialogs' preloaded ones or made from its template.</summary>
    public static GameOverDialog? GetGameOver(DialogManager dialogs)
    {
        var engine = GameEngine.RequireCurrent();
        if (!engine.Templates.Contains(GameOverTemplate)) engine.Templates.Register(GameOverTemplate, BuildGameOver);
        var dialog = dialogs.TryGetDialog<GameOverDialog>();
        if (dialog != null) return dialog;
        // Reached when the manager has no such dialog yet: the template is added and the manager
        // asked again. If adding fails the result is null, which the caller has to handle.
        return dialogs.AddDialogTemplate(GameOverTemplate) ? dialogs.TryGetDialog<GameOverDialog>() : null;
    }

    /// <summary>
    /// The screens store their buttons as Transforms, and this gets the component back. It expects
    /// a Transform that carries a Button; without one it returns null, and the failure shows at the
    /// caller's OnClick.
    /// </summary>
    private static Button Button(Transform t) => t.GameObject.GetComponent<Button>()!;

    /// <summary>
    /// Builds everything the two screens have in common and fills the screen's fields on the way
    /// down. Order matters among the siblings: shade, rays and then card, so that each lies over
    /// the one before.
    /// </summary>
    private static T Screen<T>(RectTransform root, string name, string title, Color ribbon, out Button main, string mainText) where T : WaveSetScreen
    {
        var rt = UiObject.Create(name, root);
        rt.Stretch();
        var shade = rt.Add<Image>();
        shade.Color = Palette.Alpha(Palette.Night, 0xB8);
        var screen = rt.Add<T>();

        // Slowly turning rays behind the card.
        var rays = UiObject.Create("Rays", rt);
        rays.Place(new Vector2(0.5f, 0.5f), new Vector2(1500f), new Vector2(0f, 300f));
        var rayImage = rays.Add<Image>();
        rayImage.Shape = ImageShape.Icon;
        rayImage.Icon = UiIcon.Star;
        rayImage.Color = Palette.Alpha(Palette.RevealRay, 0x30);
        rayImage.RaycastTarget = false;
        rays.GameObject.AddComponent<TurnWhileShown>();

        // BuildPanel takes the height before the width, the reverse of a Vector2, hence Y first.
        var panel = DialogStyle.BuildPanel(rt.Transform, PanelSize.Y, PanelSize.X);
        // The card alone is given here. The shade and rays are its siblings, not its children, so
        // moving or scaling it leaves them still.
        screen._anim = panel.Transform;

        var band = UiObject.Create("Ribbon", panel);
        // Hung by its top edge 50 above the card's top: of its height of 140, 50 stand out over
        // the card and 90 lie on it.
        band.Place(new Vector2(0.5f, 1f), new Vector2(780f, 140f), new Vector2(0f, 50f), new Vector2(0.5f, 1f));
        var bandImage = band.Add<Image>();
        bandImage.Shape = ImageShape.RoundedRectangle;
        bandImage.CornerRadius = 70f;
        bandImage.Color = ribbon;
        band.Add<Shadow>().Offset = new Vector2(0f, -8f);
        var titleLabel = DialogStyle.BuildLabel(band.Transform, "Title", title, new Vector2(0.5f, 0.5f), new Vector2(740f, 130f), Vector2.Zero, fontSize: 68f);
        titleLabel.Bold = true;
        titleLabel.Color = Palette.IconWhite;

        screen._stageLabel = DialogStyle.BuildLabel(panel.Transform, "StageLabel", "", new Vector2(0.5f, 1f), new Vector2(800f, 70f), new Vector2(0f, -150f), fontSize: 48f);
        screen._stageLabel.Bold = true;
        screen._stageLabel.RichText = true;

        BuildMeter(panel, screen);

        var rewardsArea = UiObject.Create("RewardsArea", panel);
        rewardsArea.Place(new Vector2(0.5f, 1f), new Vector2(860f, 470f), new Vector2(0f, -420f), new Vector2(0.5f, 1f));
        var areaBack = rewardsArea.Add<Image>();
        areaBack.Shape = ImageShape.RoundedRectangle;
        areaBack.CornerRadius = 44f;
        areaBack.Color = Palette.Oat;
        areaBack.RaycastTarget = false;
        // The views come at three quarters of their own size; the row is drawn larger so a few rewards fill it.
        var rewards = UiObject.Create("Rewards", rewardsArea);
        // Divided by the scale set on the next line, so the drawn row still matches its area: 860
        // / 1.3 is about 661.5, and 1.3 times that is 860 again.
        rewards.Place(new Vector2(0.5f, 0.5f), new Vector2(860f / RewardRowScale, 470f / RewardRowScale));
        rewards.Transform.LocalScale = new Vector3(RewardRowScale);
        var row = rewards.Add<HorizontalLayoutGroup>();
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // The cards are drawn at three quarters: the negative gap keeps them a hand apart.
        row.Spacing = -45f;
        screen._rewardContent = rewards.Transform;

        var squad = UiObject.Create("Squad", panel);
        squad.Place(new Vector2(0.5f, 0f), new Vector2(860f, 150f), new Vector2(0f, 220f), new Vector2(0.5f, 0f));
        var squadBack = squad.Add<Image>();
        squadBack.Shape = ImageShape.RoundedRectangle;
        squadBack.CornerRadius = 46f;
        squadBack.Color = Palette.Oat;
        squadBack.RaycastTarget = false;
        var places = UiObject.Create("Places", squad);
        places.Stretch();
        var placeRow = places.Add<HorizontalLayoutGroup>();
        placeRow.ChildControlWidth = placeRow.ChildControlHeight = false;
        placeRow.ChildForceExpandWidth = placeRow.ChildForceExpandHeight = false;
        placeRow.ChildAlignment = TextAnchor.MiddleCenter;
        // Six slots of 108 with five gaps of 26 take 778 of the row's 860. Seven would take 912
        // and run over the edge.
        placeRow.Spacing = 26f;
        screen._rosterSlotHolder = places.Transform;
        // Parented to the screen and not to Places, so the inactive pattern never sits among the
        // row's own slots.
        screen._rosterSlotTemplate = BuildRosterSlot(rt);

        // The two buttons are set off centre by different amounts because their widths differ:
        // this one runs from -385 to -45 and the main one from 5 to 385, so the pair is centred
        // with a gap of 50.
        var back = DialogStyle.BuildButton(panel.Transform, "BackButton", BackText, new Vector2(0.5f, 0f), new Vector2(-215f, 100f), DialogStyle.AccentLight,
            new Vector2(340f, 124f), DialogStyle.Ink);
        screen._backButton = back.Transform;
        main = DialogStyle.BuildButton(panel.Transform, "MainButton", mainText, new Vector2(0.5f, 0f), new Vector2(195f, 100f), DialogStyle.Positive, MainButtonSize);
        // Centred and 560 wide, it reaches from -280 to 280 and so lies across both buttons above;
        // that is why it starts inactive.
        var successButton = DialogStyle.BuildButton(panel.Transform, "SuccessButton", "", new Vector2(0.5f, 0f), new Vector2(0f, 100f), Palette.Mustard,
            new Vector2(560f, 130f));
        screen._successButton = successButton.Transform;
        // Looked up before the button is switched off, as this search, unlike the HUD's, doesn't
        // ask for inactive objects.
        screen._successButtonLabel = successButton.GameObject.GetComponentInChildren<Text>();
        successButton.GameObject.SetActive(false);

        // The type argument picks the sound: the start screen gets the chime, any other screen the
        // success jingle.
        screen._successSFX = WorldAudio.Cue(typeof(T) == typeof(StartScreenHolderBehaviour) ? "chime" : SuccessJingle);
        return screen;
    }

    // Three steps on a bar; each has a faint place so an unreached step still reads as a step to come.
    private static void BuildMeter(RectTransform panel, WaveSetScreen screen)
    {
        var meter = UiObject.Create("Meter", panel);
        meter.Place(new Vector2(0.5f, 1f), new Vector2(640f, 150f), new Vector2(0f, -245f), new Vector2(0.5f, 1f));
        var track = UiObject.Create("Track", meter);
        track.Place(new Vector2(0.5f, 0.5f), new Vector2(600f, 30f));
        var trackImage = track.Add<Image>();
        trackImage.Shape = ImageShape.RoundedRectangle;
        trackImage.CornerRadius = 15f;
        trackImage.Color = Palette.Linen;
        trackImage.RaycastTarget = false;
        var fill = UiObject.Create("Fill", track);
        // Anchored and pivoted at the track's left end, so a narrower fill keeps that end in place
        // and grows to the right. It is built at the full 600.
        fill.Place(new Vector2(0f, 0.5f), new Vector2(600f, 30f), Vector2.Zero, new Vector2(0f, 0.5f));
        var fillImage = fill.Add<Image>();
        fillImage.Shape = ImageShape.RoundedRectangle;
        fillImage.CornerRadius = 15f;
        fillImage.Color = Palette.Mustard;
        fillImage.RaycastTarget = false;
        screen._meter = fill.Transform;

        var steps = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            // Gives -300, 0 and 300, the start, middle and end of the 600 wide track. A fill of 0,
            // a half or the whole therefore ends at the centre of step one, two or three.
            float x = -300f + 300f * i;
            var place = UiObject.Create("Place" + (i + 1), meter);
            place.Place(new Vector2(0.5f, 0.5f), new Vector2(110f), new Vector2(x, 0f));
            var placeImage = place.Add<Image>();
            placeImage.Shape = ImageShape.Circle;
            placeImage.Color = Palette.Linen;
            placeImage.RaycastTarget = false;
            var number = DialogStyle.BuildLabel(place.Transform, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(0.5f, 0.5f), new Vector2(100f), Vector2.Zero, fontSize: 44f);
            number.Bold = true;
            number.Color = Palette.SoftInk;

            var step = UiObject.Create("Step" + (i + 1), meter);
            // At 130 the step covers its place of 110 completely, and it is created after it to
            // lie on top. Hiding a step uncovers the numbered place at the same spot.
            step.Place(new Vector2(0.5f, 0.5f), new Vector2(130f), new Vector2(x, 0f));
            var disc = step.Add<Image>();
            disc.Shape = ImageShape.Circle;
            // The last step stands for the end of the stage's meter and is set apart by its colour
            // and by a gift, slightly larger than the stars.
            disc.Color = i == 2 ? Palette.Coral : Palette.Mustard;
            disc.RaycastTarget = false;
            step.Add<Shadow>().Offset = new Vector2(0f, -5f);
            var star = UiObject.Create("Star", step);
            star.Place(new Vector2(0.5f, 0.5f), new Vector2(i == 2 ? 92f : 80f));
            var starImage = star.Add<Image>();
            starImage.Shape = ImageShape.Icon;
            starImage.Icon = i == 2 ? UiIcon.Gift : UiIcon.Star;
            starImage.Color = Palette.IconWhite;
            starImage.RaycastTarget = false;
            steps[i] = step.Transform;
        }
        // The screen has one field per step, so a fourth step would need a new field as well as
        // new spacing and a longer track.
        screen._firstImage = steps[0];
        screen._secondImage = steps[1];
        screen._thirdImage = steps[2];
    }

    private static GameObject AlreadyClaimedNote(Transform area)
    {
        var note = UiObject.Create("RewardsAlreadyClaimed", area);
        note.Place(new Vector2(0.5f, 0.5f), new Vector2(700f, 120f));
        var pill = note.Add<Image>();
        pill.Shape = ImageShape.RoundedRectangle;
        pill.CornerRadius = 60f;
        pill.Color = Palette.Cream;
        pill.RaycastTarget = false;
        var tick = UiObject.Create("Tick", note);
        tick.Place(new Vector2(0f, 0.5f), new Vector2(84f), new Vector2(66f, 0f));
        var tickDisc = tick.Add<Image>();
        tickDisc.Shape = ImageShape.Circle;
        tickDisc.Color = Palette.Sage;
        tickDisc.RaycastTarget = false;
        NavStyle.Icon(tick.Transform, UiIcon.Check, 52f, Palette.IconWhite).RaycastTarget = false;
        // Shifted 48 to the right, the label starts 118 from the pill's left end (350 + 48 - 280),
        // which leaves that space to the tick.
        var label = DialogStyle.BuildLabel(note.Transform, "Label", AlreadyClaimedText, new Vector2(0.5f, 0.5f), new Vector2(560f, 100f), new Vector2(48f, 0f), fontSize: 36f);
        label.Bold = true;
        label.Color = Palette.SoftInk;
        note.GameObject.SetActive(false);
        return note.GameObject;
    }

    /// <summary>
    /// Makes an inactive slot with no hero. It gets a size but no position, since the layout group
    /// of the row it is meant for does the placing. The disc of 92 inside the ring of 108 leaves a
    /// rim of 8.
    /// </summary>
    private static SurvivorRosterSlot BuildRosterSlot(RectTransform root)
    {
        var rt = UiObject.Create("SurvivorRosterSlot", root);
        rt.SizeDelta = new Vector2(108f);
        var ring = rt.Add<Image>();
        ring.Shape = ImageShape.Circle;
        ring.Color = Palette.Cream;
        ring.RaycastTarget = false;
        var inner = UiObject.Create("Disc", rt);
        inner.Place(new Vector2(0.5f, 0.5f), new Vector2(92f));
        var disc = inner.Add<Image>();
        disc.Shape = ImageShape.Circle;
        disc.RaycastTarget = false;
        var slot = rt.Add<SurvivorRosterSlot>();
        // No colour is set on the disc here: SurvivorRosterSlot.Init paints it for the hero or as
        // an empty place, and changes the level's ink to suit.
        slot._descriptorBackground = disc;
        slot._level = DialogStyle.BuildLabel(inner.Transform, "Level", "", new Vector2(0.5f, 0.5f), new Vector2(90f, 60f), Vector2.Zero, fontSize: 40f);
        slot._level.Bold = true;
        slot._level.Color = Palette.IconWhite;
        rt.GameObject.SetActive(false);
        return slot;
    }

    /// <summary>
    /// Passed to the template registry as a method, not called in this class. Each call builds a
    /// new tree and returns its root.
    /// </summary>
    private static GameObject BuildGameOver()
    {
        var root = DialogStyle.BuildRoot(GameOverTemplate);
        var dialog = root.Add<GameOverDialog>();
        var panel = DialogStyle.BuildPanel(root.Transform, 980f, 860f);

        var band = UiObject.Create("Ribbon", panel);
        band.Place(new Vector2(0.5f, 1f), new Vector2(700f, 140f), new Vector2(0f, 50f), new Vector2(0.5f, 1f));
        var bandImage = band.Add<Image>();
        bandImage.Shape = ImageShape.RoundedRectangle;
        bandImage.CornerRadius = 70f;
        bandImage.Color = Palette.Berry;
        band.Add<Shadow>().Offset = new Vector2(0f, -8f);
        var title = DialogStyle.BuildLabel(band.Transform, "Title", GameOverTitle, new Vector2(0.5f, 0.5f), new Vector2(660f, 130f), Vector2.Zero, fontSize: 72f);
        title.Bold = true;
        title.Color = Palette.IconWhite;

        var badge = UiObject.Create("Badge", panel);
        badge.Place(new Vector2(0.5f, 1f), new Vector2(220f), new Vector2(0f, -200f));
        var badgeDisc = badge.Add<Image>();
        badgeDisc.Shape = ImageShape.Circle;
        badgeDisc.Color = Palette.Linen;
        badgeDisc.RaycastTarget = false;
        var heart = NavStyle.Icon(badge.Transform, UiIcon.Heart, 130f, Palette.Berry);
        heart.RaycastTarget = false;
        var cross = UiObject.Create("Cross", badge);
        // The small disc's centre lies about 85 from the badge's centre, down and to the right.
        // With its radius of 45 it reaches about 130, some 20 past the badge's edge of 110.
        cross.Place(new Vector2(0.5f, 0.5f), new Vector2(90f), new Vector2(60f, -60f));
        var crossDisc = cross.Add<Image>();
        crossDisc.Shape = ImageShape.Circle;
        crossDisc.Color = Palette.Ink;
        crossDisc.RaycastTarget = false;
        NavStyle.Icon(cross.Transform, UiIcon.Cross, 50f, Palette.IconWhite).RaycastTarget = false;

        var line = DialogStyle.BuildLabel(panel.Transform, "Line", GameOverLine, new Vector2(0.5f, 1f), new Vector2(760f, 120f), new Vector2(0f, -450f), fontSize: 36f);
        line.Wrap = true;
        line.Color = DialogStyle.SoftInk;

        var restart = DialogStyle.BuildButton(panel.Transform, "RestartButton", RestartText, new Vector2(0.5f, 0f), new Vector2(0f, 215f), DialogStyle.Positive,
            new Vector2(520f, 130f));
        // Both handlers return at once unless the dialog is open, so a second press after closing
        // can't end the attempt twice.
        restart.OnClick.AddListener(dialog.RestartGame);
        var exit = DialogStyle.BuildButton(panel.Transform, "ExitButton", ExitText, new Vector2(0.5f, 0f), new Vector2(0f, 75f), DialogStyle.AccentLight,
            new Vector2(520f, 110f), DialogStyle.Ink);
        exit.OnClick.AddListener(dialog.ExitGame);

        dialog._loseJingle = WorldAudio.Cue(LoseJingle);
        // GameOverDialog activates its own object as it opens and deactivates it as it closes, so
        // the tree starts in the closed state.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
