/// <summary>What the merge and hero-book buttons read of the roster.</summary>
public interface IHeroRosterView
{
    bool IsMergingUnlocked { get; }
    bool HasEnoughHeroesToMerge { get; }
    /// <summary>Saved heroes, the lead heroine included.</summary>
    int SavedHeroCount { get; }
    int DiscoveredHeroCount { get; }
    void ClearNewDiscoveredHeroBadge();
}
