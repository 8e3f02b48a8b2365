/*
 * Passes each question on to the roster it is given and caches nothing. The counts go through
 * State, which asks the roster for its state on every read, so a missing roster or a missing state
 * ends as 0, while the merging flag and the superpowers come from the roster itself and fall back
 * to false and an empty list.
 */
using VORN.Core.Inventory;

/// <summary>The roster's counts as the shell reads them (the wallet, the HUD's hero count, the reports); all 0 once the roster is gone.</summary>
public sealed class HeroRosterCounts : IHeroCounts
{
    private readonly HeroRoster _roster;

    public HeroRosterCounts(HeroRoster roster) => _roster = roster;

    private HeroRosterState? State => _roster != null ? _roster.GetState(false) : null;

    public int TotalHeroCount => State?.SavedHeroes.Count ?? 0;
    public int HeroCountWithoutLead => State?.SavedHeroes.Count(h => !h.IsPowerGirl) ?? 0;
    public int DiscoveredHeroCount => State?.DiscoveredHeroes.Count ?? 0;
    public int DiscoveredAdultHeroCount => State?.DiscoveredHeroes.Count(h => h.AdultLevel >= 1) ?? 0;
    public bool IsMergingUnlocked => _roster != null && _roster.IsMergingUnlocked;
    public IReadOnlyList<SuperpowerType> DiscoveredSuperpowers =>
        _roster != null ? _roster.GetDiscoveredSuperpowers() : Array.Empty<SuperpowerType>();
    public int MixableCasualCount => State?.MixableCasuals.Count ?? 0;

    /// <summary>
    /// Handlers are attached to the roster's own event; with no roster, adding or removing one does
    /// nothing.
    /// </summary>
    public event Action<ValueChangeType>? MixableCasualChanged
    {
        add { if (_roster != null) _roster.MixableCasualChanged += value; }
        remove { if (_roster != null) _roster.MixableCasualChanged -= value; }
    }
}
