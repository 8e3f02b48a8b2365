/// <summary>
/// What the wallet and its reports read of the hero roster, without reaching into the heroes'
/// folder: the heroes' part registers the roster's with the engine's services (<see cref="HeroCounts.Source"/>); with none, every count is 0.
/// </summary>
public interface IHeroCounts
{
    /// <summary>Every hero owned.</summary>
    int TotalHeroCount { get; }

    /// <summary>Heroes owned besides the lead heroine.</summary>
    int HeroCountWithoutLead { get; }

    /// <summary>Discovered heroes (the book).</summary>
    int DiscoveredHeroCount { get; }

    /// <summary>Discovered heroes merged at least once.</summary>
    int DiscoveredAdultHeroCount { get; }

    bool IsMergingUnlocked { get; }

    /// <summary>One entry per discovered hero: its super power.</summary>
    IReadOnlyList<SuperpowerType> DiscoveredSuperpowers { get; }

    /// <summary>Casual heroes waiting to be mixed.</summary>
    int MixableCasualCount { get; }

    /// <summary>A casual hero became mixable (Gain) or was mixed (Loss).</summary>
    event Action<VORN.Core.Inventory.ValueChangeType>? MixableCasualChanged;
}
