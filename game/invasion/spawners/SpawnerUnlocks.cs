using Capeling.Engine;

/// <summary>
/// Keeps the spawner manager's unlocked list true: the spawners of a region behind a gate join it once
/// that gate opens (at once for a gate opened in an earlier game), so sidekicks never head for a closed region.
/// </summary>
public class SpawnerUnlocks : Behaviour
{
    public InvasionUnitSpawnerManager? _manager;
    public readonly List<(InvasionGate Gate, List<InvasionUnitSpawner> Spawners)> _behindGates = new();

    private Action<InvasionGate>? _onOpened;

    protected override void Start()
    {
        _onOpened = Unlock;
        InvasionGate.DoorOpened += _onOpened;
        foreach (var (gate, _) in _behindGates)
            if (EngineObject.Exists(gate) && gate.Unlocked) Unlock(gate);
    }

    private void Unlock(InvasionGate gate)
    {
        if (_manager == null) return;
        foreach (var (behind, spawners) in _behindGates)
        {
            if (behind != gate) continue;
            foreach (var spawner in spawners)
                if (!_manager._unlockedInvasionUnitSpawners.Contains(spawner)) _manager._unlockedInvasionUnitSpawners.Add(spawner);
        }
    }

    protected override void OnDestroy()
    {
        if (_onOpened is not null) InvasionGate.DoorOpened -= _onOpened;
    }
}
