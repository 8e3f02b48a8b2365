using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>One quest's row on the board: what to do, what it pays, and its claim once it is done.</summary>
public class InvasionQuestSectionUI : Behaviour
{
    public Text? _description;
    public Text? _rewardAmountText;
    public Image? _icon;
    public Button? _claimRewardButton;
    public GameObject? _completedOverlay;
    public GameObject? _lockedOverlay;
    public bool _isActive;

    private InvasionQuestData? _questData;
    private bool _isCompleted;

    public InvasionQuestData? Quest => _questData;
    public bool IsCompleted => _isCompleted;

    public void Init(InvasionQuestData data)
    {
        _questData = data;
        if (_description != null) _description.Value = data.QuestDescription;
        if (_icon != null && data.Reward.RewardGrantable is { } reward) _icon.Sprite = reward.Icon;
        if (_rewardAmountText != null) _rewardAmountText.Value = data.Reward.RewardQuantity.ToString(CultureInfo.InvariantCulture);
        if (_claimRewardButton != null) _claimRewardButton.Interactable = _isCompleted;
        var manager = InvasionQuestManager.Instance;
        if (_completedOverlay != null) _completedOverlay.SetActive(manager != null && manager.IsQuestCompleted(data.Id));
    }

    /// <summary>The quest is done: its claim can be pressed.</summary>
    public void SetCompleted()
    {
        _isCompleted = true;
        if (_claimRewardButton != null) _claimRewardButton.Interactable = true;
    }

    public void ClaimReward()
    {
        var manager = InvasionQuestManager.Instance;
        if (manager == null || _questData is null || !manager.CompleteQuest(_questData)) return;
        var audio = AudioManager.Instance;
        if (audio != null) audio.PlayClickSFX();
        if (_claimRewardButton != null) _claimRewardButton.Interactable = false;
        if (_completedOverlay != null) _completedOverlay.SetActive(true);
        // The reward's claim dialog comes next: the board makes way for it.
        var dialog = GetComponentInParent<InvasionQuestDialog>();
        if (dialog != null) dialog.Close();
    }
}
