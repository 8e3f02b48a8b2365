using Capeling.Engine;

/// <summary>Remembers the current world state for readers that come late (None until the first change).</summary>
public sealed class WorldStateInfo : Behaviour
{
    private WorldState _currentWorldState = WorldState.None;

    static WorldStateInfo() => StaticReset.Register(() => Instance = null);

    public static WorldStateInfo? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        else Destroy(GameObject);
        EventHub.WorldStateChange += UpdateWorldState;
    }

    protected override void OnDestroy()
    {
        EventHub.WorldStateChange -= UpdateWorldState;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void UpdateWorldState(WorldState newState) => _currentWorldState = newState;

    public WorldState GetCurrentWorldState() => _currentWorldState;
}
