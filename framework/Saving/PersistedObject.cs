namespace VORN.Core.Saving;

/// <summary>
/// The unit of saving: one stored entry, under this component's id, holding the records of the
/// state components it lists. The list is the state components on this object, gathered when the
/// object is first registered (the scene or template is complete by then); a builder may call
/// <see cref="CollectComponents"/> to gather it earlier.
/// </summary>
public class PersistedObject : ComponentWithId
{
    public event Action<PersistedObject, bool>? MarkedAsChanged;

    private bool _alwaysSave;
    private int _initializationOrder;
    private bool _allowIdGenerationInTemplate;
    private List<ComponentWithState> _componentsWithState = new();
    private bool _wasCreatedFromPersistedState;
    private bool _componentsCollected;

    /// <summary>Authored: queued at registration and kept queued after each write, for objects that change often.</summary>
    public bool AlwaysSave
    {
        get => _alwaysSave;
        set => _alwaysSave = value;
    }

    /// <summary>
    /// Authored: a change of this object is a save point, written soon after it (the player's wallet,
    /// roster and buildings: what the game shows as won or bought is kept once it is shown).
    /// </summary>
    public bool SavePointOnChange { get; set; }

    /// <summary>Authored: higher values are loaded first.</summary>
    public int InitializationOrder
    {
        get => _initializationOrder;
        set => _initializationOrder = value;
    }

    public bool AllowIdGenerationInTemplate
    {
        get => _allowIdGenerationInTemplate;
        set => _allowIdGenerationInTemplate = value;
    }

    public List<ComponentWithState> ComponentsWithStates
    {
        get
        {
            if (!_componentsCollected) CollectComponents();
            return _componentsWithState;
        }
    }

    public bool WasCreatedFromPersistedState => _wasCreatedFromPersistedState;

    public List<BaseState?> States
    {
        get
        {
            var components = ComponentsWithStates;
            var states = new List<BaseState?>(components.Count);
            foreach (var component in components) states.Add(component.GetStateAsBaseType());
            return states;
        }
    }

    /// <summary>The manager this object is registered with (marks made after its listeners are gone still reach it).</summary>
    internal PersistedObjectManager? RegisteredWith { get; set; }

    /// <summary>Lists the state components of this object, in component order.</summary>
    public void CollectComponents()
    {
        _componentsWithState = GameObject.GetComponents<ComponentWithState>().ToList();
        foreach (var component in _componentsWithState) component.SetPersistedObject(this);
        _componentsCollected = true;
    }

    public virtual void OnAddedToWorld(bool createdFromPersistedInstantiation) { }

    protected override void OnDestroy()
    {
        MarkedAsChanged = null;
    }

    /// <summary>
    /// Hands the loaded records to the components. A record goes to the component whose id it names;
    /// records whose owner is not here go, by class, to components left without one, in load order.
    /// </summary>
    public void SetStates(List<BaseState> states)
    {
        states.AddRange(TryCreateMissingDefaultStates(states));

        // Stable, so components of equal order keep their list order from one load to the next. The
        // sorted list replaces the old one rather than refilling it: a save walks the list it took.
        var sorted = ComponentsWithStates.OrderByDescending(c => c.InitializationOrder).ToList();
        _componentsWithState = sorted;

        var remaining = new List<BaseState>(states);
        var given = new BaseState?[sorted.Count];
        for (int i = 0; i < sorted.Count; i++)
        {
            var component = sorted[i];
            int index = remaining.FindIndex(s => !string.IsNullOrEmpty(s.OwnerId) && s.OwnerId == component.Id && component.HasStateOfType(s));
            if (index < 0) continue;
            given[i] = remaining[index];
            remaining.RemoveAt(index);
        }

        var ownedHere = new HashSet<string>();
        for (int i = 0; i < sorted.Count; i++)
            if (given[i] is not null) ownedHere.Add(sorted[i].Id);
        for (int i = 0; i < sorted.Count; i++)
        {
            if (given[i] is not null) continue;
            var component = sorted[i];
            int index = remaining.FindIndex(s => !ownedHere.Contains(s.OwnerId ?? "") && component.HasStateOfType(s));
            if (index < 0) continue;
            given[i] = remaining[index];
            remaining.RemoveAt(index);
        }

        for (int i = 0; i < sorted.Count; i++)
        {
            // A component whose stored record was unreadable (or is missing) starts from a fresh one.
            var state = given[i] ?? sorted[i].CreateDefaultState(Id);
            sorted[i].SetState(state);
        }
    }

    public void Init()
    {
        foreach (var component in ComponentsWithStates.ToArray()) component.Init();
    }

    public bool NotifyStateAboutToSave()
    {
        // Run at every save for every changed object: the list is replaced, never changed, when the
        // components are collected or sorted again, so walking the one taken here is safe without a copy.
        bool all = true;
        var components = ComponentsWithStates;
        for (int i = 0; i < components.Count; i++)
            all &= components[i].NotifyStateAboutToSave();
        return all;
    }

    public bool NotifyWorldAboutToSave(SaveCause cause)
    {
        var components = ComponentsWithStates;
        for (int i = 0; i < components.Count; i++) components[i].NotifyWorldAboutToSave(cause);
        return true;
    }

    public IEnumerable<BaseState> CreateDefaultStates() =>
        ComponentsWithStates.Select(c => c.CreateDefaultState(Id)).ToList();

    public IEnumerable<BaseState> TryCreateMissingDefaultStates(List<BaseState> loaded)
    {
        var components = ComponentsWithStates;
        if (components.Count == loaded.Count) return Array.Empty<BaseState>();
        var owners = new HashSet<string>(loaded.Select(s => s.OwnerId ?? ""));
        return components.Where(c => !owners.Contains(c.Id)).Select(c => c.CreateDefaultState(Id)).ToList();
    }

    public void ResetStates()
    {
        var components = ComponentsWithStates.ToArray();
        foreach (var component in components) component.NotifyStateAboutToReset();
        SetStates(CreateDefaultStates().ToList());
        Init();
        MarkedAsChanged?.Invoke(this, true);
        foreach (var component in components) component.NotifyStateReset();
    }

    public void MarkAsChanged(bool hasNewStates) => MarkedAsChanged?.Invoke(this, hasNewStates);

    public void SetWasCreatedFromPersistedState(bool value) => _wasCreatedFromPersistedState = value;
}
