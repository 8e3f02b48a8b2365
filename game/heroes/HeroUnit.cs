using Capeling.Engine;

/// <summary>A hero standing in the world, built from its roster record.</summary>
public class HeroUnit : Behaviour
{
    public event Action<HeroUnit>? HeroUnitDestroyed;

    /// <summary>The roster's record (shared, never copied).</summary>
    public HeroData? HeroData { get; private set; }

    public void SetHeroData(HeroData heroData) => HeroData = heroData;

    protected override void OnDestroy() => HeroUnitDestroyed?.Invoke(this);
}
