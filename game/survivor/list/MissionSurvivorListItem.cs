/*
 * Shows one survivor stage on a card and passes a press on its reward to the controller that set
 * the card up. One Init overload takes the list of stages and the other the infinity controller;
 * each stores its controller and stage, then calls UpdateUI, which reads the stage and its status
 * afresh and writes them to the widgets. Nothing here watches the stage for changes, so UpdateUI
 * has to be called again after progress or a claim. Widgets that are not set are skipped.
 */
using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// One stage's card: its title, line and icon over the stage's colour, its ground as a strip, the cleared
/// wave sets as a bar, its final reward box (rocking, with rays behind it, while it can be claimed), and a
/// cover when the stage is done or waits for an earlier one.
/// </summary>
public sealed class MissionSurvivorListItem : Behaviour
{
    /// <summary>
    /// Scales the stage colour's own alpha instead of replacing it: an alpha of 1 becomes 0.58, and
    /// one of 0.5 becomes 0.29.
    /// </summary>
    public const float OverlayAlpha = 0.58f;
    /// <summary>
    /// Added to the completion so that a stage with nothing cleared still shows a sliver of bar: 0
    /// becomes 0.025, and 0.5 becomes 0.525.
    /// </summary>
    public const float ProgressHead = 0.025f;
    public const string WavesFormat = "{0}/{1} waves";

    public Text? _title, _description, _waves;
    public Image? _backgroundIcon, _backgroundOverlay, _rewardOverlay, _ground, _groundPatch;
    public GameObject? _unavailableBlockerOverlay, _alreadyCompletedBlockerOverlay, _sunray;
    public Image? _progressBar;
    public RockingFeedback? _chestWiggle;
    public Image? _rewardIcon;

    private MissionSurvivorList? _listController;
    private MissionSurvivorInfinity? _infinityController;
    private SurvivorStageInstance? _instance;

    public SurvivorStageInstance? Instance => _instance;
    public bool IsRewardRocking => _chestWiggle != null && _chestWiggle.IsRocking;

    public void Init(MissionSurvivorList listController, SurvivorStageInstance instance)
    {
        _listController = listController;
        _instance = instance;
        UpdateUI();
    }

    public void Init(MissionSurvivorInfinity infinityController, SurvivorStageInstance instance)
    {
        _infinityController = infinityController;
        _instance = instance;
        UpdateUI();
    }

    public void UpdateUI()
    {
        var stage = _instance?.Data;
        if (_instance is null || stage is null) return;
        if (_title != null) _title.Value = stage.Title;
        if (_description != null) _description.Value = stage.Description;
        if (_backgroundIcon != null) _backgroundIcon.Icon = stage.Icon;
        var tint = stage.MainColor.WithAlpha(stage.MainColor.A * OverlayAlpha);
        if (_backgroundOverlay != null) _backgroundOverlay.Color = tint;
        if (_rewardOverlay != null) _rewardOverlay.Color = tint;
        var look = SurvivorGroundLook.Of(stage.GroundTexture);
        if (_ground != null) _ground.Color = look.Ground;
        if (_groundPatch != null) _groundPatch.Color = look.Patch;

        // Both covers are hidden first because the status may have changed since the last refresh;
        // at most one is then shown again. Without a manager the stage counts as playable and
        // stays uncovered.
        if (_unavailableBlockerOverlay != null) _unavailableBlockerOverlay.SetActive(false);
        if (_alreadyCompletedBlockerOverlay != null) _alreadyCompletedBlockerOverlay.SetActive(false);
        var manager = SurvivorMissionManager.Instance;
        var status = manager != null ? manager.GetMissionStatus(_instance) : SurvivorMissionStatus.Playable;
        if (status == SurvivorMissionStatus.AlreadyCompleted && _alreadyCompletedBlockerOverlay != null) _alreadyCompletedBlockerOverlay.SetActive(true);
        if (status == SurvivorMissionStatus.CompletePrevious && _unavailableBlockerOverlay != null) _unavailableBlockerOverlay.SetActive(true);

        if (_progressBar != null) _progressBar.FillAmount = _instance.NormalizedCompletion + ProgressHead;
        if (_waves != null) _waves.Value = string.Format(CultureInfo.InvariantCulture, WavesFormat, _instance.CompletedWaves, SurvivorStageInstance.WaveSets);

        bool claimable = _instance.CanClaim;
        if (_sunray != null) _sunray.SetActive(claimable);
        if (_chestWiggle != null)
        {
            // Play and Stop return early when the box is already in that state, so repeated
            // refreshes do not restart the swing.
            if (claimable) _chestWiggle.Play();
            else _chestWiggle.Stop();
        }
        if (_rewardIcon != null && stage.FinalReward is { } box) _rewardIcon.Color = box.MainColor;
    }

    /// <summary>Bound to the card's reward: the owner's claim.</summary>
    public void ClaimReward()
    {
        // The list is asked first, so the infinity controller gets the claim only when no list is
        // set.
        if (_listController != null) _listController.TryClaim();
        else if (_infinityController != null) _infinityController.TryClaim();
    }
}
