using Capeling.Engine;

/// <summary>Where the saved heroes are placed when the world loads; the last one created wins.</summary>
public class HeroWorldStartSpawnPosition : Behaviour
{
    public static HeroWorldStartSpawnPosition? Instance => EngineSlot<HeroWorldStartSpawnPosition>.Value;

    protected override void Awake() => EngineSlot<HeroWorldStartSpawnPosition>.Value = this;

    protected override void Start()
    {
        if (HeroRoster.Instance != null) HeroRoster.Instance.HeroWorldStartSpawnPosition = Transform.Position;
    }

    protected override void OnDestroy()
    {
        EngineSlot<HeroWorldStartSpawnPosition>.Release(this);
    }
}
