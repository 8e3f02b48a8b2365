/// <summary>The hero's death and respawn: every unit hub hears them, so they sit with the units' vocabulary.</summary>
public static partial class EventHub
{
    private static readonly HandlerList<Action> _playerDied = new(nameof(PlayerDied));
    public static event Action PlayerDied { add => _playerDied.Add(value); remove => _playerDied.Remove(value); }
    public static void RaisePlayerDied() => Raise(_playerDied);

    private static readonly HandlerList<Action> _playerSpawned = new(nameof(PlayerSpawned));
    public static event Action PlayerSpawned { add => _playerSpawned.Add(value); remove => _playerSpawned.Remove(value); }
    public static void RaisePlayerSpawned() => Raise(_playerSpawned);
}
