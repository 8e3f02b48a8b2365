using Capeling.Engine;

/// <summary>Keeps an interface piece of the world off while the lab holds the screen, so nothing of it can be pressed there.</summary>
public sealed class HiddenInTheLab : Behaviour
{
    public GameObject? _target;

    protected override void Awake() => EventHub.WorldStateChange += OnWorldStateChange;

    protected override void OnDestroy() => EventHub.WorldStateChange -= OnWorldStateChange;

    protected override void Start()
    {
        var info = WorldStateInfo.Instance;
        if (info != null) OnWorldStateChange(info.GetCurrentWorldState());
    }

    private void OnWorldStateChange(WorldState state)
    {
        if (_target != null) _target.SetActive(state != WorldState.Mix);
    }
}
