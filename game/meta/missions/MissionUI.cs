using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// The HUD's mission panel: the current mission's title and description, a bar with its count, what it pays
/// and, once complete, the claim button. With a mission chain in the scene it follows only the chain's
/// current mission, so another raiser of mission events can't write over it.
/// </summary>
public class MissionUI : Behaviour
{
    public const string IngredientText = "Ingredient";
    public const string GoldText = "Gold";

    public Text? _missionTitle;
    public Text? _missionDescription;
    public Text? _rewardTxt;
    public RectTransform? _modelHolder;
    public GameObject? _claimButton;
    public Image? _rewardIconImg;
    public GameObject? _rewardBadge;
    public VORNSlider? _progressBar;
    public GameObject? _rewardHolder;

    private MissionData? _missionData;

    public MissionData? MissionData => _missionData;

    protected override void Awake()
    {
        EventHub.MissionInit += Init;
        EventHub.MissionProgress += OnMissionProgress;
        EventHub.MissionCompleted += OnMissionCompleted;
        if (_claimButton != null) _claimButton.SetActive(false);
        // Hidden until a mission is announced: an empty chain shows no panel.
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        EventHub.MissionInit -= Init;
        EventHub.MissionProgress -= OnMissionProgress;
        EventHub.MissionCompleted -= OnMissionCompleted;
    }

    // With a chain present, only its current mission is shown.
    private static bool Follows(MissionData mission)
    {
        var chain = MissionManager.Instance;
        return chain == null || ReferenceEquals(chain.CurrentMission, mission);
    }

    public void Init(MissionData mission, float completed)
    {
        if (!Follows(mission)) return;
        _missionData = mission;
        GameObject.SetActive(true);
        if (_progressBar != null)
        {
            if (_progressBar._slider != null) _progressBar._slider.MaxValue = mission.Amount;
            _progressBar.Value = 0f;
            _progressBar.SetText(string.Format(CultureInfo.InvariantCulture, "{0}/{1} ", completed, mission.Amount) + mission.Units);
        }
        if (_modelHolder != null && _modelHolder.Transform.ChildCount > 0) Destroy(_modelHolder.Transform.GetChild(0).GameObject);
        if (_rewardIconImg != null) _rewardIconImg.GameObject.SetActive(false);
        switch (mission.Reward)
        {
            case GrantableIngredient ingredient:
                ShowModel(ingredient);
                if (_rewardTxt != null) _rewardTxt.Value = IngredientText;
                if (_rewardBadge != null) _rewardBadge.SetActive(true);
                break;
            case GrantableGold gold:
                if (_rewardIconImg != null)
                {
                    _rewardIconImg.GameObject.SetActive(true);
                    _rewardIconImg.Sprite = gold.Icon;
                }
                if (_rewardTxt != null) _rewardTxt.Value = GoldText;
                if (_rewardBadge != null) _rewardBadge.SetActive(false);
                break;
            case Grantable other:
                // Any other reward shows its own icon and name.
                if (_rewardIconImg != null)
                {
                    _rewardIconImg.GameObject.SetActive(true);
                    _rewardIconImg.Sprite = other.Icon;
                }
                if (_rewardTxt != null) _rewardTxt.Value = other.Title;
                break;
        }
        Refresh();
    }

    private void ShowModel(GrantableIngredient ingredient)
    {
        if (_modelHolder == null) return;
        var fluid = RewardServices.Ingredients?.Describe(ingredient.Ingredient) is { } info ? info.FluidColor : ingredient.MainColor;
        var vial = InterfaceRewardModels.Vial(fluid);
        var model = UiObject.Create("RewardModel", _modelHolder);
        model.Stretch();
        var renderer = model.Add<UiMeshRenderer>();
        renderer.Mesh = vial.Mesh;
        renderer.Materials = vial.Materials;
        renderer.UnitsPerHeight = vial.UnitsPerHeight;
    }

    private void Refresh()
    {
        if (_missionData is null) return;
        if (_missionTitle != null) _missionTitle.Value = _missionData.Title;
        if (_missionDescription != null) _missionDescription.Value = _missionData.Description;
    }

    private void OnMissionProgress(MissionData mission, float completed)
    {
        if (_missionData is null || !Follows(mission)) return;
        if (_progressBar == null) return;
        // A bar never shows more than full, nor a share of nothing.
        _progressBar.Value = _missionData.Amount > 0 ? Math.Clamp(completed / _missionData.Amount, 0f, 1f) : 0f;
        _progressBar.SetText(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", completed, _missionData.Amount));
    }

    private void OnMissionCompleted(MissionData mission)
    {
        if (!Follows(mission)) return;
        if (_progressBar != null) _progressBar.Value = 1f;
        if (_claimButton != null) _claimButton.SetActive(true);
    }

    /// <summary>The claim button.</summary>
    public void TryClaim()
    {
        if (_missionData is null) return;
        if (EventHub.RaiseMissionRewardAttemptClaim(_missionData) != true) return;
        if (_claimButton != null) _claimButton.SetActive(false);
        Refresh();
        var audio = AudioManager.Instance;
        if (audio != null) audio.PlayClickSFX(true);
    }
}
