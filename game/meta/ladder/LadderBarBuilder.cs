/*
 * Builds the HUD's ladder bar on a canvas of its own and returns the DailyRewardProgressBar that
 * runs it. Build creates the parts from left to right and assigns each to the component's fields;
 * the texts and icon set here are starting values that the component replaces when it refreshes.
 * The whole bar is one button to the ladder dialog.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Builds the ladder's HUD bar under the mission panel: the level, the mission's bar, the next reward with its badge and the button to the ladder.</summary>
public static class LadderBarBuilder
{
    public const string ButtonText = "Rewards{0}";
    public static readonly Vector2 Size = new(290f, 62f);

    public static DailyRewardProgressBar Build()
    {
        var canvas = UiObject.CreateCanvas("LadderCanvas", MissionPanelBuilder.SortingOrder);
        var scaler = canvas.GameObject.GetComponent<CanvasScaler>();
        if (scaler != null) scaler.ReferenceResolution = NavStyle.Reference;
        WorldFrameCanvas.FollowWorld(canvas.GameObject);

        var bar = UiObject.Create("LadderBar", canvas.RectTransform);
        // Hangs 8 below the mission panel, taking the panel's top margin as 14; using its
        // PanelSize keeps the gap when the panel's height changes.
        bar.Place(new Vector2(0.5f, 1f), Size, new Vector2(32f, -14f - MissionPanelBuilder.PanelSize.Y - 8f));
        var back = bar.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 24f;
        back.Color = DialogStyle.FloatingPanel;
        bar.Add<Shadow>().Offset = new Vector2(0f, -5f);
        var ui = bar.Add<DailyRewardProgressBar>();
        // Put on the canvas and not on the bar, so it isn't switched off together with the object
        // it has to switch on again.
        canvas.GameObject.AddComponent<HiddenInTheLab>()._target = bar.GameObject;
        bar.Add<Button>().OnClick.AddListener(ui.OpenRewardDialog);

        var level = UiObject.Create("Level", bar);
        level.Place(new Vector2(0f, 0.5f), new Vector2(50f), new Vector2(32f, 0f), new Vector2(0.5f, 0.5f));
        NavStyle.Disc(level, Palette.Mustard, shadow: false).RaycastTarget = false;
        // The disc is the holder, so the punch at a new level scales the number along with it.
        ui._currentLevelHolder = level.Transform;
        ui._currentLevelLbl = DialogStyle.BuildLabel(level.Transform, "Number", "0", new Vector2(0.5f, 0.5f), new Vector2(48f, 36f), Vector2.Zero, fontSize: 22f);
        ui._currentLevelLbl.Bold = true;

        // Spans 64 to 214 across, so its middle is 139, the x used by the two items below it. It
        // ends 34 from the top of the 62 high bar, which leaves 28 for the text line.
        ui._slider = KillSlimeRewardDialogTemplate.Bar(bar, new Vector2(64f, -10f), new Vector2(150f, 24f));
        // The placeholder in the text must survive until the component reads it as its format.
        ui._claimButtonLbl = DialogStyle.BuildLabel(bar.Transform, "ButtonText", ButtonText, new Vector2(0f, 0f), new Vector2(150f, 20f), new Vector2(139f, 14f), fontSize: 13f);
        ui._claimButtonLbl.Color = DialogStyle.SoftInk;
        ui._claimButtonLbl.Bold = true;
        var claim = UiObject.Create("ClaimHint", bar);
        claim.Place(new Vector2(0f, 0f), new Vector2(150f, 20f), new Vector2(139f, 14f));
        // Off until UpdateLevelBadgeAndNumber finds a waiting reward not yet seen; the badge below
        // starts off in the same way.
        claim.GameObject.SetActive(false);
        ui._claimButton = claim.GameObject;

        var reward = UiObject.Create("Reward", bar);
        reward.Place(new Vector2(1f, 0.5f), new Vector2(48f), new Vector2(-36f, 0f), new Vector2(0.5f, 0.5f));
        NavStyle.Disc(reward, Palette.Oat, shadow: false).RaycastTarget = false;
        ui._rewardIcon = NavStyle.Icon(reward.Transform, UiIcon.Gift, 32f, Color.White);
        var badge = UiObject.Create("Badge", bar);
        badge.Place(new Vector2(1f, 1f), new Vector2(28f), new Vector2(-12f, -2f));
        NavStyle.Disc(badge, NavStyle.Badge, shadow: false).RaycastTarget = false;
        ui._badgeNumberLbl = DialogStyle.BuildLabel(badge.Transform, "Count", "0", new Vector2(0.5f, 0.5f), new Vector2(28f, 24f), Vector2.Zero, fontSize: 16f);
        ui._badgeNumberLbl.Color = Color.White;
        ui._badgeNumberLbl.Bold = true;
        badge.GameObject.SetActive(false);
        ui._badgeHolder = badge.Transform;
        ui._objectiveCompleteSFX = WorldAudio.Cue("chime");
        var audio = AudioManager.Instance;
        // Looked up once, here: without an AudioManager at this point the bar's source stays null.
        ui._audioSource = audio != null ? audio._sfxSource : null;
        return ui;
    }
}
