/*
 * Carries the announcements of a survivor run between code that raises them and code that listens,
 * so neither needs a reference to the other. Each event is built from three pieces: a private
 * static handler list, a public event whose accessors add to and remove from that list, and a
 * public method that passes the list and its arguments to Raise. The lists are static, so they
 * belong to no single run or scene object, and a listener leaves by unsubscribing with the same
 * handler. On and off share one event with a bool, while levelling up has separate events for its
 * start and its finish.
 */
using System.Numerics;
using Capeling.Engine;

/// <summary>The events the survivor subsystem raises (or, where nothing raises them, the first one to hear them).</summary>
public static partial class EventHub
{
    /// <summary>
    /// The type arguments here, on the event and in the raising method's parameters describe one
    /// signature, so all three change together.
    /// </summary>
    private static readonly HandlerList<Action<Transform>> _enemyActive = new(nameof(EnemyActive));
    /// <summary>
    /// With explicit accessors the event has no delegate of its own to invoke; outside code can
    /// only subscribe or unsubscribe, and raising goes through the method below.
    /// </summary>
    public static event Action<Transform> EnemyActive { add => _enemyActive.Add(value); remove => _enemyActive.Remove(value); }
    public static void RaiseEnemyActive(Transform enemy) => Raise(_enemyActive, enemy);

    /// <summary>
    /// Hands over the Enemy component where EnemyActive hands over a Transform, so a listener that
    /// pairs the two has to get from one to the other.
    /// </summary>
    private static readonly HandlerList<Action<Enemy>> _enemyDestroyed = new(nameof(EnemyDestroyed));
    public static event Action<Enemy> EnemyDestroyed { add => _enemyDestroyed.Add(value); remove => _enemyDestroyed.Remove(value); }
    public static void RaiseEnemyDestroyed(Enemy enemy) => Raise(_enemyDestroyed, enemy);

    /// <summary>
    /// The request is a struct, so each handler receives its own copy and changing a field there
    /// doesn't reach the raiser or other handlers.
    /// </summary>
    private static readonly HandlerList<Action<EffectCalData>> _attemptEffect = new(nameof(AttemptEffect));
    public static event Action<EffectCalData> AttemptEffect { add => _attemptEffect.Add(value); remove => _attemptEffect.Remove(value); }
    public static void RaiseAttemptEffect(EffectCalData effect) => Raise(_attemptEffect, effect);

    private static readonly HandlerList<Action> _unlockInfinitySurvivorMode = new(nameof(UnlockInfinitySurvivorMode));
    public static event Action UnlockInfinitySurvivorMode { add => _unlockInfinitySurvivorMode.Add(value); remove => _unlockInfinitySurvivorMode.Remove(value); }
    public static void RaiseUnlockInfinitySurvivorMode() => Raise(_unlockInfinitySurvivorMode);

    /// <summary>
    /// The position travels as its own argument, so a handler needn't read it from the power-up
    /// object.
    /// </summary>
    private static readonly HandlerList<Action<PowerUpPickUp, Vector3>> _pickedUpPowerUp = new(nameof(PickedUpPowerUp));
    public static event Action<PowerUpPickUp, Vector3> PickedUpPowerUp { add => _pickedUpPowerUp.Add(value); remove => _pickedUpPowerUp.Remove(value); }
    public static void RaisePickedUpPowerUp(PowerUpPickUp powerUp, Vector3 position) => Raise(_pickedUpPowerUp, powerUp, position);

    /// <summary>
    /// True and false come through this same event and no duration is sent, so a listener can't
    /// work out the end from the first call and has to handle the false one.
    /// </summary>
    private static readonly HandlerList<Action<bool>> _frozenEnemiesStatusChanged = new(nameof(FrozenEnemiesStatusChanged));
    public static event Action<bool> FrozenEnemiesStatusChanged { add => _frozenEnemiesStatusChanged.Add(value); remove => _frozenEnemiesStatusChanged.Remove(value); }
    public static void RaiseFrozenEnemiesStatusChanged(bool isOn) => Raise(_frozenEnemiesStatusChanged, isOn);

    private static readonly HandlerList<Action<bool>> _hasteStatusChanged = new(nameof(HasteStatusChanged));
    public static event Action<bool> HasteStatusChanged { add => _hasteStatusChanged.Add(value); remove => _hasteStatusChanged.Remove(value); }
    public static void RaiseHasteStatusChanged(bool isOn) => Raise(_hasteStatusChanged, isOn);

    /// <summary>
    /// Carries only an on/off flag, not the new speed, despite the name.
    /// </summary>
    private static readonly HandlerList<Action<bool>> _attackSpeedChanged = new(nameof(AttackSpeedChanged));
    public static event Action<bool> AttackSpeedChanged { add => _attackSpeedChanged.Add(value); remove => _attackSpeedChanged.Remove(value); }
    public static void RaiseAttackSpeedChanged(bool isOn) => Raise(_attackSpeedChanged, isOn);

    /// <summary>
    /// Unlike the other status events this one also carries a length in seconds; the signature
    /// requires it even when isOn is false.
    /// </summary>
    private static readonly HandlerList<Action<bool, float>> _invincibilityStatusChanged = new(nameof(InvincibilityStatusChanged));
    public static event Action<bool, float> InvincibilityStatusChanged { add => _invincibilityStatusChanged.Add(value); remove => _invincibilityStatusChanged.Remove(value); }
    public static void RaiseInvincibilityStatusChanged(bool isOn, float durationSeconds) => Raise(_invincibilityStatusChanged, isOn, durationSeconds);

    private static readonly HandlerList<Action<bool>> _flyingStatusChanged = new(nameof(FlyingStatusChanged));
    public static event Action<bool> FlyingStatusChanged { add => _flyingStatusChanged.Add(value); remove => _flyingStatusChanged.Remove(value); }
    public static void RaiseFlyingStatusChanged(bool isOn) => Raise(_flyingStatusChanged, isOn);

    private static readonly HandlerList<Action<bool>> _xpMagnetStatusChanged = new(nameof(XpMagnetStatusChanged));
    public static event Action<bool> XpMagnetStatusChanged { add => _xpMagnetStatusChanged.Add(value); remove => _xpMagnetStatusChanged.Remove(value); }
    public static void RaiseXpMagnetStatusChanged(bool isOn) => Raise(_xpMagnetStatusChanged, isOn);

    private static readonly HandlerList<Action> _survivorLevelUp = new(nameof(SurvivorLevelUp));
    public static event Action SurvivorLevelUp { add => _survivorLevelUp.Add(value); remove => _survivorLevelUp.Remove(value); }
    public static void RaiseSurvivorLevelUp() => Raise(_survivorLevelUp);

    private static readonly HandlerList<Action> _survivorFinishedLevelUp = new(nameof(SurvivorFinishedLevelUp));
    public static event Action SurvivorFinishedLevelUp { add => _survivorFinishedLevelUp.Add(value); remove => _survivorFinishedLevelUp.Remove(value); }
    public static void RaiseSurvivorFinishedLevelUp() => Raise(_survivorFinishedLevelUp);

    private static readonly HandlerList<Action> _survivorGameOver = new(nameof(SurvivorGameOver));
    public static event Action SurvivorGameOver { add => _survivorGameOver.Add(value); remove => _survivorGameOver.Remove(value); }
    public static void RaiseSurvivorGameOver() => Raise(_survivorGameOver);

    /// <summary>
    /// Reports one pickup as a whole number, whereas SurvivorXpChanged reports the collected total
    /// against its bounds as floats.
    /// </summary>
    private static readonly HandlerList<Action<XpToken, int>> _xpPickedUp = new(nameof(XpPickedUp));
    public static event Action<XpToken, int> XpPickedUp { add => _xpPickedUp.Add(value); remove => _xpPickedUp.Remove(value); }
    public static void RaiseXpPickedUp(XpToken token, int experience) => Raise(_xpPickedUp, token, experience);

    /// <summary>
    /// Listeners get three plain floats in the order value, minimum, maximum; swapping two still
    /// compiles. For example, 30, 0, 100 means 30 within a range of 0 to 100.
    /// </summary>
    private static readonly HandlerList<Action<float, float, float>> _survivorHealthChanged = new(nameof(SurvivorHealthChanged));
    public static event Action<float, float, float> SurvivorHealthChanged { add => _survivorHealthChanged.Add(value); remove => _survivorHealthChanged.Remove(value); }
    public static void RaiseSurvivorHealthChanged(float value, float minimum, float maximum) => Raise(_survivorHealthChanged, value, minimum, maximum);

    /// <summary>
    /// Follows the same order as the health event, with the target as the upper bound: 5, 0, 20
    /// means 5 collected towards 20.
    /// </summary>
    private static readonly HandlerList<Action<float, float, float>> _survivorXpChanged = new(nameof(SurvivorXpChanged));
    public static event Action<float, float, float> SurvivorXpChanged { add => _survivorXpChanged.Add(value); remove => _survivorXpChanged.Remove(value); }
    public static void RaiseSurvivorXpChanged(float collected, float minimum, float target) => Raise(_survivorXpChanged, collected, minimum, target);
}
