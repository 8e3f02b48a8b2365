/*
 * Caches the last state announced by EventHub.WorldStateChange, so code that missed the event can
 * poll it through Instance. The subscription spans Awake to OnDestroy, and an instance created
 * after a change reports None until the next one.
 */
using Capeling.Engine;

/// <summary>Remembers the current world state for readers that come late (None until the first change).</summary>
public sealed class WorldStateInfo : Behaviour
{
    private WorldState _currentWorldState = WorldState.None;

    public static WorldStateInfo? Instance => EngineSlot<WorldStateInfo>.Value;

    protected override void Awake()
    {
        if (Instance == null) EngineSlot<WorldStateInfo>.Value = this;
        else Destroy(GameObject);
        EventHub.WorldStateChange += UpdateWorldState;
    }

    protected override void OnDestroy()
    {
        // Pairs with the subscription in Awake; without it the event would keep calling a
        // destroyed object.
        EventHub.WorldStateChange -= UpdateWorldState;
        EngineSlot<WorldStateInfo>.Release(this);
    }

    public void UpdateWorldState(WorldState newState) => _currentWorldState = newState;

    public WorldState GetCurrentWorldState() => _currentWorldState;
}
