using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>A quest's claim button on the HUD: it lights up when the quest is done, and a click claims it.</summary>
public class InvasionQuestButton : Behaviour
{
    public Image? _questIcon;
    public Button? _claimButton;
    public Text? _questDescriptionText;

    private string _questId = "";
    private readonly Action<string> _onReady;

    public InvasionQuestButton() => _onReady = CheckForQuestCompletion;

    public string QuestId => _questId;

    protected override void Awake() => EventHub.InvasionQuestReadyToComplete += _onReady;

    public void InitButton(InvasionQuestData data)
    {
        _questId = data.Id;
        if (_questIcon != null && data.Reward.RewardGrantable is { } reward) _questIcon.Sprite = reward.Icon;
        var manager = InvasionQuestManager.Instance;
        SetClaimable(manager != null && manager.IsQuestReadyToComplete(_questId));
    }

    public void CheckForQuestCompletion(string questId)
    {
        if (questId == _questId) SetClaimable(true);
    }

    // The claim shows only when it can be pressed.
    private void SetClaimable(bool ready)
    {
        if (_claimButton == null) return;
        _claimButton.Interactable = ready;
        _claimButton.GameObject.SetActive(ready);
    }

    /// <summary>The claim pays through the manager, which refuses a quest that isn't done.</summary>
    public void TryCompleteQuest()
    {
        var manager = InvasionQuestManager.Instance;
        if (manager == null) return;
        var quest = manager.GetQuestData(_questId);
        if (quest is null || !manager.CompleteQuest(quest)) return;
        SetClaimable(false);
    }

    protected override void OnDestroy() => EventHub.InvasionQuestReadyToComplete -= _onReady;
}
