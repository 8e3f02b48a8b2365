using Capeling.Engine;

/// <summary>Picks the main scene's first world state: the mix lab until the lead heroine exists, else the world.</summary>
public sealed class OnWorldStartController : Behaviour
{
    private bool _startWithMixStage;

    /// <summary>Authored.</summary>
    public bool StartWithMixStage
    {
        get => _startWithMixStage;
        set => _startWithMixStage = value;
    }

    protected override void Start()
    {
        var state = _startWithMixStage && !GlobalSettingsManager.HasCreatedPowerGirl ? WorldState.Mix : WorldState.World;
        EventHub.RaiseWorldStateChange(state);
    }
}
