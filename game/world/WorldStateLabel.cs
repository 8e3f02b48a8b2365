using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Keeps the current world state, and shows it on a label when it is given one (the developer scenes do).</summary>
public sealed class WorldStateLabel : Behaviour
{
    public const string Format = "World state: {0}";

    private Text? _label;

    /// <summary>Authored.</summary>
    public Text? Label
    {
        get => _label;
        set => _label = value;
    }

    public WorldState? Current { get; private set; }

    protected override void Awake() => EventHub.WorldStateChange += OnWorldStateChange;

    protected override void OnDestroy() => EventHub.WorldStateChange -= OnWorldStateChange;

    private void OnWorldStateChange(WorldState state)
    {
        Current = state;
        if (_label != null) _label.Value = string.Format(Format, state);
    }
}
