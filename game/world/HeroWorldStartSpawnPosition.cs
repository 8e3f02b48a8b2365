using Capeling.Engine;

/// <summary>The start point around which saved heroes are placed automatically.</summary>
public class HeroWorldStartSpawnPosition : Behaviour
{
    public static HeroWorldStartSpawnPosition? Instance { get; private set; }

    static HeroWorldStartSpawnPosition() => StaticReset.Register(() => Instance = null);

    protected override void Awake()
    {
        Instance = this;
        if (HeroRoster.Instance is { } roster) roster.HeroWorldStartSpawnPosition = Transform.Position;
    }
}
