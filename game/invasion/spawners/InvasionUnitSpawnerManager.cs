using VORN.Core;
using Capeling.Engine;

/// <summary>The scene's list of unlocked spawners, which roaming helpers pick their next stop from.</summary>
public class InvasionUnitSpawnerManager : Behaviour
{
    public static InvasionUnitSpawnerManager? Instance => EngineSlot<InvasionUnitSpawnerManager>.Value;

    public List<InvasionUnitSpawner> _unlockedInvasionUnitSpawners = new();

    public IReadOnlyList<InvasionUnitSpawner> UnlockedInvasionUnitSpawners => _unlockedInvasionUnitSpawners;

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
    }

    protected override void OnDestroy()
    {
        EngineSlot<InvasionUnitSpawnerManager>.Release(this);
    }
}
