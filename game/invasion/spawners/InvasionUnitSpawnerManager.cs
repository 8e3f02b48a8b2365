using Capeling.Engine;

/// <summary>The scene's list of unlocked spawners, which roaming helpers pick their next stop from.</summary>
public class InvasionUnitSpawnerManager : Behaviour
{
    public static InvasionUnitSpawnerManager? Instance { get; private set; }

    public List<InvasionUnitSpawner> _unlockedInvasionUnitSpawners = new();

    public IReadOnlyList<InvasionUnitSpawner> UnlockedInvasionUnitSpawners => _unlockedInvasionUnitSpawners;

    static InvasionUnitSpawnerManager() => StaticReset.Register(() => Instance = null);

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this, Instance)) return;
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
