using Capeling.Engine;

/// <summary>Where the saved heroes are placed when the world loads; the last one created wins.</summary>
public class HeroWorldStartSpawnPosition : Behaviour
{
    public static HeroWorldStartSpawnPosition? Instance { get; private set; }

    static HeroWorldStartSpawnPosition() => StaticReset.Register(() => Instance = null);

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (HeroRoster.Instance != null) HeroRoster.Instance.HeroWorldStartSpawnPosition = Transform.Position;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
