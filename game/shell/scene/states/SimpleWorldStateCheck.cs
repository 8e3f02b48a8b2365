using Capeling.Engine;

/// <summary>Shows its object in the listed world states and hides it in the others; an empty list changes nothing.</summary>
public sealed class SimpleWorldStateCheck : Behaviour
{
    private List<WorldState> _activeStates = new();

    /// <summary>Authored.</summary>
    public List<WorldState> ActiveStates { get => _activeStates; set => _activeStates = value; }

    // The subscription outlives the hiding, so a hidden object comes back on a later listed state.
    protected override void Awake() => EventHub.WorldStateChange += CheckState;

    protected override void OnDestroy() => EventHub.WorldStateChange -= CheckState;

    protected override void Start()
    {
        var info = WorldStateInfo.Instance;
        if (info != null) CheckState(info.GetCurrentWorldState());
    }

    public void CheckState(WorldState state)
    {
        if (_activeStates.Count == 0) return;
        GameObject.SetActive(_activeStates.Contains(state));
    }
}
