using Capeling.Engine;

/// <summary>
/// Starts quests and moves them on from play, as each quest's data says: a quest starts at its mode level
/// or once the quest it names is claimed, and counts resources delivered at the station, bodies captured
/// or gates opened.
/// </summary>
public class InvasionQuestProgression : Behaviour
{
    private InvasionQuestManager? _manager;
    private int _level;
    private readonly Action<int> _onLevel;
    private readonly Action<string> _onClaimed;
    private readonly Action<ResourceType, long> _onDelivered;
    private readonly Action<string> _onCaptured;
    private readonly Action<int> _onGates;

    public InvasionQuestProgression()
    {
        _onLevel = OnLevel;
        _onClaimed = _ => StartDue();
        _onDelivered = OnDelivered;
        _onCaptured = _ => Count(QuestCountedEvent.BodyCaptured, ResourceType.None, 1f);
        _onGates = OnGates;
    }

    protected override void Awake()
    {
        EventHub.InvasionPlayerLeveled += _onLevel;
        EventHub.TryOpenGates += _onGates;
        EventHub.InvasionQuestCompleted += _onClaimed;
        EventHub.InvasionResourcesDelivered += _onDelivered;
        EventHub.BodyCaptured += _onCaptured;
    }

    private bool _checkedOnce;

    protected override void Start() => _manager = GetComponent<InvasionQuestManager>();

    // The saved quests come in after the scene starts: the first check waits for them.
    protected override void Update()
    {
        if (_checkedOnce || _manager == null || !_manager.IsInitialized) return;
        _checkedOnce = true;
        StartDue();
    }

    private void OnLevel(int level)
    {
        _level = Math.Max(_level, level);
        StartDue();
    }

    // The level index of the gates: every level reached opens the gate of its number.
    private void OnGates(int level)
    {
        OnLevel(level);
        var manager = _manager;
        if (manager == null) return;
        foreach (var (id, progress) in manager.CurrentQuests.ToList())
        {
            var quest = manager._allQuests.FirstOrDefault(q => q.Id == id);
            if (quest is null || quest.CountedEvent != QuestCountedEvent.TryOpenGates) continue;
            float opened = Math.Min(level, quest.RequiredQuantity);
            if (opened > progress) manager.UpdateQuestProgress(id, opened - progress);
        }
    }

    private void OnDelivered(ResourceType type, long amount) => Count(QuestCountedEvent.ResourcesDelivered, type, amount);

    private void Count(QuestCountedEvent kind, ResourceType type, float amount)
    {
        var manager = _manager;
        if (manager == null) return;
        foreach (var id in manager.CurrentQuests.Keys.ToList())
        {
            var quest = manager._allQuests.FirstOrDefault(q => q.Id == id);
            if (quest is null || quest.CountedEvent != kind) continue;
            if (kind == QuestCountedEvent.ResourcesDelivered && quest.CountedResource != type) continue;
            manager.UpdateQuestProgress(id, amount);
        }
    }

    /// <summary>Starts every quest whose start has come and that is neither under way nor claimed.</summary>
    public void StartDue()
    {
        var manager = _manager;
        if (manager == null || !manager.IsInitialized) return;
        foreach (var quest in manager._allQuests.ToList())
        {
            if (manager.IsQuestCompleted(quest.Id) || manager.CurrentQuests.ContainsKey(quest.Id) || manager._testQuests.Contains(quest)) continue;
            bool due = quest.StartCondition switch
            {
                QuestStartCondition.ModeLevel => int.TryParse(quest.StartValue, out int level) && _level + 1 >= level,
                _ => manager.IsQuestCompleted(quest.StartValue),
            };
            if (due) manager.InitQuest(quest);
        }
    }

    protected override void OnDestroy()
    {
        EventHub.InvasionPlayerLeveled -= _onLevel;
        EventHub.TryOpenGates -= _onGates;
        EventHub.InvasionQuestCompleted -= _onClaimed;
        EventHub.InvasionResourcesDelivered -= _onDelivered;
        EventHub.BodyCaptured -= _onCaptured;
    }
}
