/// <summary>The merge and hero-book buttons' view of the hero roster; with no roster in the scene, nothing is unlocked or discovered.</summary>
public sealed class RosterView : IHeroRosterView
{
    private static HeroRoster? Roster
    {
        get
        {
            var roster = HeroRoster.Instance;
            return roster != null ? roster : null;
        }
    }

    public bool IsMergingUnlocked => Roster is { IsMergingUnlocked: true };
    public bool HasEnoughHeroesToMerge => Roster is { HasEnoughHeroesToMerge: true };
    public int SavedHeroCount => Roster is { } roster ? roster.TotalHeroCount : 0;
    // Every discovered hero counts, young or merged.
    public int DiscoveredHeroCount => Roster is { } roster ? roster.GetDiscoveredHeroCount(-1, false) : 0;

    public void ClearNewDiscoveredHeroBadge()
    {
        if (Roster is { } roster && roster.GetState(true) is { } state) state.ShouldShowNewDiscoveredHeroBadge = false;
    }
}
