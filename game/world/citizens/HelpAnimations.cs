/// <summary>How a citizen in need shows it.</summary>
public enum HelpAnimations
{
    LayingWaving = 0,
    StuckInIce = 1,
}
