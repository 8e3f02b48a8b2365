/*
 * Keeps the saved progress of quests and moves them through their stages. InitQuest enters a quest
 * at 0, UpdateQuestProgress adds to it and announces when the requirement is met, and
 * CompleteQuest moves its id from the current to the completed list and opens the reward. The HUD
 * follows through EventHub. Until the saved state is in, starting and progressing do nothing and
 * the queries answer no or empty.
 */
using VORN.Core;
using Capeling.Engine;
using Capeling.Engine.Input;
using VORN.Core.Saving;

/// <summary>
/// The mode's quests: which are under way with how much done, which were claimed; a claim pays the quest's
/// reward through its claim dialog. Developer keys (with --dev): R starts the next test quest, T advances
/// the first quest under way.
/// </summary>
public class InvasionQuestManager : ComponentWithState<InvasionQuestState>
{
    public const string MissingQuestError = "Quest ID does not exist withing list of quests. Make sure _allQuests has this quest";
    public const string CompletedError = "Quest has been previously completed";
    public const string NotCurrentError = "Failed to progress quest. ID not in current quest list";
    public const string NotReadyWarning = "A quest was claimed that is not ready (or not under way); nothing was paid: ";
    public const string BadProgressWarning = "A quest's progress must be a number of 0 or more; ignored: ";
    public const string BothWarning = "A saved quest was both under way and claimed; it is kept as claimed: ";
    public const Key StartTestQuestKey = Key.R;
    public const Key AdvanceQuestKey = Key.T;

    public static InvasionQuestManager? Instance => EngineSlot<InvasionQuestManager>.Value;

    public List<InvasionQuestData> _testQuests = new();
    public List<InvasionQuestData> _allQuests = new();
    public AudioCue? _questCompletedSFX;

    /// <summary>
    /// The next test quest to start. It isn't part of the saved state, so it begins at 0 again with
    /// a new manager.
    /// </summary>
    private int _mainQuestIndex;

    public IReadOnlyDictionary<string, float> CurrentQuests => State is { } state ? state.CurrentQuests : new Dictionary<string, float>();

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!FirstInstance.Claim(this)) return;
        // Lookups search _allQuests alone, so a test quest left out of it could be started but not
        // progressed or claimed.
        _allQuests.AddRange(_testQuests);
    }

    protected override InvasionQuestState OnCreateDefaultState() => new();

    // A saved record in both lists is read as claimed, so its reward can't be paid twice.
    protected override void OnInitializedWithState(InvasionQuestState state)
    {
        // A record may hold null for either collection; the other methods use both without a
        // check.
        state.CompletedQuestsIds ??= new List<string>();
        state.CurrentQuests ??= new Dictionary<string, float>();
        // Walks a copy of the ids, because the loop removes entries from the dictionary.
        foreach (var id in state.CurrentQuests.Keys.ToList())
        {
            if (!state.CompletedQuestsIds.Contains(id)) continue;
            Log.Warning(BothWarning + id, this);
            state.CurrentQuests.Remove(id);
        }
    }

    public InvasionQuestData? GetQuestData(string questId)
    {
        // The first match wins, so with a duplicate id the later quest is not reached.
        foreach (var quest in _allQuests)
            if (quest.Id == questId) return quest;
        Log.Error(MissingQuestError, this);
        return null;
    }

    public void InitQuest(InvasionQuestData quest)
    {
        var state = GetState(false);
        if (state is null) return;
        if (state.CompletedQuestsIds.Contains(quest.Id))
        {
            Log.Error(CompletedError, this);
            return;
        }
        // Starting a quest already under way changes nothing, so its progress isn't set back to 0.
        if (state.CurrentQuests.ContainsKey(quest.Id)) return;
        GetState(true)!.CurrentQuests[quest.Id] = 0f;
        // A progress of 0 is still announced, since this event is what gives the quest its line in
        // the log.
        EventHub.RaiseInvasionQuestProgress(quest, 0f);
    }

    /// <summary>
    /// The progress given is an amount to add, not a new total.
    /// </summary>
    public void UpdateQuestProgress(string questId, float progress)
    {
        var state = GetState(false);
        if (state is null) return;
        // NaN must be caught by IsFinite: it passes a test for being below 0, and once added it
        // would stay in the total and never reach the requirement.
        if (!float.IsFinite(progress) || progress < 0f)
        {
            Log.Warning(BadProgressWarning + progress, this);
            return;
        }
        if (!state.CurrentQuests.TryGetValue(questId, out float current))
        {
            Log.Error(NotCurrentError, this);
            return;
        }
        var quest = GetQuestData(questId);
        // A quest that already meets its requirement takes no more, so its ready event isn't
        // raised again by later progress.
        if (quest is null || current >= quest.RequiredQuantity) return;
        float next = current + progress;
        // Stored before the event, so a claim button created by a listener already reads the new
        // total. With 9 of 10 done and 3 added, 12 is stored and announced, then cut to 10 before
        // the ready event.
        GetState(true)!.CurrentQuests[questId] = next;
        EventHub.RaiseInvasionQuestProgress(quest, next);
        if (next < quest.RequiredQuantity) return;
        state.CurrentQuests[questId] = quest.RequiredQuantity;
        QuestReadyToComplete(quest);
    }

    public void QuestReadyToComplete(InvasionQuestData quest) => EventHub.RaiseInvasionQuestReadyToComplete(quest.Id);

    public bool IsQuestCompleted(string questId) => State is { } state && state.CompletedQuestsIds.Contains(questId);

    public bool IsQuestReadyToComplete(string questId)
    {
        if (State is not { } state || !state.CurrentQuests.TryGetValue(questId, out float progress)) return false;
        // Searches directly instead of through GetQuestData, so an unknown id is answered with
        // false and logs no error.
        var quest = _allQuests.FirstOrDefault(q => q.Id == questId);
        return quest is not null && progress >= quest.RequiredQuantity;
    }

    /// <summary>Claims a finished quest: its reward's claim dialog opens and the quest is recorded as claimed. Anything else is refused.</summary>
    public bool CompleteQuest(InvasionQuestData quest)
    {
        if (!IsQuestReadyToComplete(quest.Id) || IsQuestCompleted(quest.Id))
        {
            Log.Warning(NotReadyWarning + quest.Id, this);
            return false;
        }
        // A quest with reward type None is still recorded as claimed, but without dialog or sound.
        if (quest.Reward.RewardType == InvasionQuestRewardType.Grantable)
        {
            RewardDialogHelper.Open(quest.Reward.RewardGrantable, null);
            var manager = AudioManager.Instance;
            _questCompletedSFX?.PlayOneShot(manager != null ? manager.SfxSource : null);
        }
        var state = GetState(true)!;
        // Once the id has left the current list, a second claim fails the ready check, so the
        // reward isn't paid twice. The event follows the change, so listeners that ask the manager
        // find the quest claimed.
        state.CurrentQuests.Remove(quest.Id);
        state.CompletedQuestsIds.Add(quest.Id);
        EventHub.RaiseInvasionQuestCompleted(quest.Id);
        return true;
    }

    protected override void Update()
    {
        if (!Application.IsDeveloperMode) return;
        // The index moves on with the press even if InitQuest refuses the quest, so one claimed
        // earlier uses up a press.
        if (Input.GetKeyDown(StartTestQuestKey) && _mainQuestIndex < _testQuests.Count) InitQuest(_testQuests[_mainQuestIndex++]);
        // A full quest stays first until it is claimed, and further presses then add nothing.
        if (Input.GetKeyDown(AdvanceQuestKey) && State is { } state && state.CurrentQuests.Count > 0) UpdateQuestProgress(state.CurrentQuests.Keys.First(), 1f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EngineSlot<InvasionQuestManager>.Release(this);
    }
}
