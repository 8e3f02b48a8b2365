using Capeling.Engine;

/// <summary>
/// Picks the main scene's first world state: the mix lab until the player owns a hero (the lead heroine is the
/// first one mixed), else the world. A roster of heroes counts even where the heroine's flag was never written,
/// so a player back from a Survivor run never lands in the lab.
/// </summary>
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
        var state = _startWithMixStage && !OwnsAHero() ? WorldState.Mix : WorldState.World;
        EventHub.RaiseWorldStateChange(state);
    }

    private static bool OwnsAHero()
    {
        if (GlobalSettingsManager.HasCreatedPowerGirl) return true;
        return HeroCounts.TotalHeroCount > 0;
    }
}
