using Capeling.Engine;

/// <summary>A lighter arena hero; it only keeps its model.</summary>
public class HeroUnitForChallenge : Behaviour
{
    public HeroVisuals? _visuals;

    public void InitHero(HeroData data) { }
}
