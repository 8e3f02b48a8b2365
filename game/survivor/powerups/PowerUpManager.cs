/*
 * Counts enemy deaths, turns some of them into pickups on the ground, and runs the effect of each
 * pickup the squad takes. Both inputs arrive as EventHub events that Awake subscribes to: a death
 * leads through DropPointFor to SpawnPowerUpPickUp, a taken pickup leads to ActivatePowerUp. A
 * timed effect raises its flag, announces it, then leaves a routine to clear the flag and announce
 * the end; starting it again replaces that routine. Haste adds a drain tween after its routine.
 * Templates and sounds must be assigned beforehand, since a missing one means no pickup, burst,
 * bomb or sound.
 */
using System.Collections;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Input;
using Capeling.Engine.Tweening;

/// <summary>
/// The run's power-ups: every so many kills a pickup may be dropped (at most two lying about, at least ten
/// seconds apart), and the squad walking onto one starts its effect, each timed effect with its own end
/// and each change told to the run through the hub.
/// </summary>
public sealed class PowerUpManager : Behaviour
{
    public const float HasteSpeed = 2.5f;
    public const float PickupEffectSeconds = 2f;
    public static readonly Vector3 PickupEffectOffset = new(0f, 1.5f, 0f);
    public const float FrostNovaHeight = 0.33f;

    public PowerUpPickUp? _powerUpPickUpTemplate;
    public AudioSource? _audioSource;
    public int _killsBeforePowerUpSpawn = 30;
    public int _maxPowerUpsOnScreen = 2;
    /// <summary>
    /// The timer starts at zero, so the first drop from a kill also has to wait these seconds.
    /// </summary>
    public float _minimumTimeBetweenSpawns = 10f;
    public bool _spawnAtRandomPosition;
    /// <summary>
    /// Wins over _spawnAtRandomPosition when both are set; with neither, the drop lies where the
    /// enemy died.
    /// </summary>
    public bool _spawnPowerUpsAtFixedPosition;
    public float _spawnHeight = 0.5f;
    public float _freezeDuration = 10f;
    public float _hasteDuration = 10f;
    /// <summary>
    /// Comes on top of _hasteDuration: 10 seconds at full speed plus 2 of slowing keep
    /// IsHasteActive true for 12.
    /// </summary>
    public float _hasteDrainDuration = 2f;
    public float _attackSpeedBoostDuration = 15f;
    public float _invincibilityDuration = 10f;
    public float _flyingDuration = 10f;
    public float _xpMagnetDuration = 5f;

    public Nuke? _nuke;
    public GameObject? _frostNovaFX;
    public GameObject? _freezePickUpEffect;
    public GameObject? _nukePickUpEffect;
    public GameObject? _hastePickUpEffect;
    public GameObject? _attackSpeedPickUpEffect;
    public GameObject? _invincibilityPickUpEffect;
    public GameObject? _flyingPickUpEffect;
    public GameObject? _xpMagnetPickUpEffect;
    public AudioCue? _nukeSFX;
    public AudioCue? _hasteSFX1;
    public AudioCue? _hasteSFX2;
    public AudioCue? _attackSpeedSFX;
    public AudioCue? _invincibilitySFX;
    public AudioCue? _xpMagnetSFX;
    // Freeze has no sound of its own in the table; the look of the ring carries it, with this chime.
    public AudioCue? _freezeSFX;

    private float _spawnTimer;
    private int _killCount;
    /// <summary>
    /// Pickups lying about, as counted by this class: up by one per drop, down by one when the hub
    /// reports one taken.
    /// </summary>
    private int _currentSpawnCount;
    private float _minSpawnDistanceFromHero = 2f;
    private Vector3 _spawnPosition;
    /// <summary>
    /// The pending end of each timed effect, kept so that a second pickup of the same kind can stop
    /// it before starting a new one.
    /// </summary>
    private Routine? _freezeRoutine;
    private Routine? _hasteRoutine;
    private Routine? _attackSpeedRoutine;
    private Routine? _invincibilityRoutine;
    private Routine? _flyingRoutine;
    private Routine? _xpMagnetRoutine;
    private Tween? _hasteDrainTween;

    public static PowerUpManager? Instance => EngineSlot<PowerUpManager>.Value;

    public bool IsFreezeActive { get; private set; }
    public bool IsNukeActive { get; set; }
    public bool IsHasteActive { get; private set; }
    public bool IsAttackSpeedBuffActive { get; private set; }
    public bool IsInvincibilityActive { get; private set; }
    public bool IsFlyingActive { get; private set; }
    public bool IsXpMagnetActive { get; private set; }
    public int KillCount => _killCount;
    public int CurrentSpawnCount => _currentSpawnCount;
    public float SpawnTimer => _spawnTimer;
    public float MinSpawnDistanceFromHero => _minSpawnDistanceFromHero;

    protected override void Awake()
    {
        // A second manager removes itself before it subscribes, otherwise kills and pickups would
        // be handled twice.
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        EngineSlot<PowerUpManager>.Value = this;
        EventHub.PickedUpPowerUp += OnPickedUpPowerUp;
        EventHub.EnemyDestroyed += OnEnemyDestroyed;
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        EventHub.PickedUpPowerUp -= OnPickedUpPowerUp;
        EventHub.EnemyDestroyed -= OnEnemyDestroyed;
        // Ends the haste drain, which carries this object as its id; the routines stopped next
        // drop their end actions, so no closing event is raised from here.
        Tweens.Kill(this);
        StopAllRoutines();
        EngineSlot<PowerUpManager>.Release(this);
    }

    /// <summary>Developer keys F1 to F6: a pickup of each kind, in the order of the kinds, a few steps right of the squad.</summary>
    public static readonly Key[] DeveloperDropKeys = [Key.F1, Key.F2, Key.F3, Key.F4, Key.F5, Key.F6];

    protected override void Update()
    {
        _spawnTimer += Time.DeltaTime;
        if (!Application.IsDeveloperMode) return;
        // The key's place in the array is the kind's number: F1 gives 0, Freeze, and F6 gives 5,
        // XpMagnet.
        for (int i = 0; i < DeveloperDropKeys.Length; i++)
            if (Input.GetKeyDown(DeveloperDropKeys[i])) DropForDeveloper((PowerUpType)i);
    }

    /// <summary>
    /// Skips the kill count, the time limit and the cap, yet counts the pickup, so dropped ones can
    /// hold back normal drops until they are taken.
    /// </summary>
    private void DropForDeveloper(PowerUpType type)
    {
        var squad = SurvivorHeroController.Instance;
        if (_powerUpPickUpTemplate == null || squad == null) return;
        var at = squad.Transform.Position + new Vector3(3f, 0f, 0f);
        var pickup = Instantiate(_powerUpPickUpTemplate, new Vector3(at.X, _spawnHeight, at.Z), Quaternion.Identity);
        pickup.GameObject.SetActive(true);
        pickup.Init();
        // Init has already drawn a random kind and shown its look, so the looks are hidden again
        // before the wanted kind is set; otherwise two could show at once.
        foreach (var look in pickup._allPowerUpVisuals) look.SetActive(false);
        pickup.MyPowerUpType = type;
        pickup.UpdateVisualEffect();
        _currentSpawnCount++;
    }

    // ---- drops -------------------------------------------------------------------------------

    public void OnEnemyDestroyed(Enemy enemy)
    {
        _killCount++;
        if (_killsBeforePowerUpSpawn <= 0 || _killCount % _killsBeforePowerUpSpawn != 0) return;
        _spawnPosition = DropPointFor(enemy.Transform.Position);
        SpawnPowerUpPickUp();
    }

    private Vector3 DropPointFor(Vector3 enemyAt)
    {
        if (_spawnPowerUpsAtFixedPosition) return new Vector3(0f, _spawnHeight, 0f);
        if (_spawnAtRandomPosition)
        {
            var area = WorldSize.Instance;
            var random = area != null ? area.GetRandomPositionWithinWorld() : Vector3.Zero;
            return new Vector3(random.X, _spawnHeight, random.Z);
        }
        var at = new Vector3(enemyAt.X, _spawnHeight, enemyAt.Z);
        var squad = SurvivorHeroController.Instance;
        if (squad == null) return at;
        // Both points are put at the same height, so the distance is measured along the ground
        // only.
        var squadAt = squad.Transform.Position with { Y = _spawnHeight };
        var away = at - squadAt;
        float distance = away.Length();
        if (distance >= _minSpawnDistanceFromHero) return at;
        // Too close to pick up by surprise: pushed out along the line from the squad toward the enemy.
        var direction = distance > 1e-5f ? away / distance : Vector3.UnitZ;
        // With the squad at x 0, z 0 and the enemy at x 0.6, z 0.8, the distance is 1 and the drop
        // moves to x 1.2, z 1.6; an enemy on the very same spot gives no direction, so +z is used.
        return squadAt + direction * _minSpawnDistanceFromHero;
    }

    /// <summary>A pickup at the drop point, unless two lie about already or the last drop was too recent: that chance is lost.</summary>
    public void SpawnPowerUpPickUp()
    {
        // A refusal leaves the timer and the kill count as they are: if kill 30 comes at 8
        // seconds, the next try is kill 60, not the moment the timer reaches 10.
        if (_currentSpawnCount >= _maxPowerUpsOnScreen || _spawnTimer < _minimumTimeBetweenSpawns) return;
        if (_powerUpPickUpTemplate == null)
        {
            Log.Error("The power-up manager has no pickup to drop.", this);
            return;
        }
        var pickup = Instantiate(_powerUpPickUpTemplate, _spawnPosition, Quaternion.Identity);
        pickup.GameObject.SetActive(true);
        pickup.Init();
        _spawnTimer = 0f;
        _currentSpawnCount++;
    }

    // ---- effects -----------------------------------------------------------------------------

    public void OnPickedUpPowerUp(PowerUpPickUp powerUp, Vector3 spawnPos)
    {
        ActivatePowerUp(powerUp.MyPowerUpType, spawnPos);
        // Frees a place under the cap; the floor at zero covers pickups reported without having
        // been counted here.
        _currentSpawnCount = Math.Max(0, _currentSpawnCount - 1);
    }

    public void DebugFreeze() => ActivatePowerUp(PowerUpType.Freeze, Vector3.Zero);

    /// <summary>
    /// Taking a kind that is already running starts its time afresh rather than adding to it:
    /// Freeze at second 0 and again at second 6 ends at 16, not 10 or 20. The start event is raised
    /// again each time, so listeners must bear hearing true twice in a row.
    /// </summary>
    public void ActivatePowerUp(PowerUpType type, Vector3 spawnPos)
    {
        PlayPickupEffect(type, spawnPos);
        switch (type)
        {
            case PowerUpType.Freeze:
                IsFreezeActive = true;
                EventHub.RaiseFrozenEnemiesStatusChanged(true);
                _freezeSFX?.PlayOneShot(_audioSource);
                // Without this stop the first routine would still end the effect at its own time,
                // cutting the second one short.
                StopRoutine(_freezeRoutine);
                if (_frostNovaFX != null)
                {
                    var nova = Instantiate(_frostNovaFX, new Vector3(spawnPos.X, FrostNovaHeight, spawnPos.Z), Quat.Euler(-90f, 0f, 0f));
                    Destroy(nova, PickupEffectSeconds);
                }
                _freezeRoutine = StartRoutine(EndAfter(_freezeDuration, () =>
                {
                    IsFreezeActive = false;
                    EventHub.RaiseFrozenEnemiesStatusChanged(false);
                }));
                break;
            case PowerUpType.Nuke:
                _nukeSFX?.PlayOneShot(_audioSource);
                IsNukeActive = true;
                // No routine ends the nuke, so with no bomb to launch the flag has to be lowered
                // again here.
                if (_nuke == null)
                {
                    Log.Error("The power-up manager has no bomb to drop.", this);
                    IsNukeActive = false;
                    break;
                }
                var bomb = Instantiate(_nuke, spawnPos, Quaternion.Identity);
                bomb.GameObject.SetActive(true);
                bomb.ActivatePowerUp();
                break;
            case PowerUpType.AttackSpeed:
                IsAttackSpeedBuffActive = true;
                EventHub.RaiseAttackSpeedChanged(true);
                _attackSpeedSFX?.PlayOneShot(_audioSource);
                StopRoutine(_attackSpeedRoutine);
                _attackSpeedRoutine = StartRoutine(EndAfter(_attackSpeedBoostDuration, () =>
                {
                    IsAttackSpeedBuffActive = false;
                    EventHub.RaiseAttackSpeedChanged(false);
                }));
                break;
            case PowerUpType.Haste:
                IsHasteActive = true;
                EventHub.RaiseHasteStatusChanged(true);
                _hasteSFX1?.PlayOneShot(_audioSource);
                _hasteSFX2?.PlayOneShot(_audioSource);
                SetSquadSpeed(HasteSpeed);
                StopRoutine(_hasteRoutine);
                // A drain left running from the last haste would keep pulling the new speed down
                // towards 1 and then report haste as over.
                _hasteDrainTween?.Kill();
                _hasteDrainTween = null;
                _hasteRoutine = StartRoutine(EndAfter(_hasteDuration, DrainHaste));
                break;
            case PowerUpType.Invincibility:
                IsInvincibilityActive = true;
                EventHub.RaiseInvincibilityStatusChanged(true, _invincibilityDuration);
                _invincibilitySFX?.PlayOneShot(_audioSource);
                StopRoutine(_invincibilityRoutine);
                _invincibilityRoutine = StartRoutine(EndAfter(_invincibilityDuration, () =>
                {
                    IsInvincibilityActive = false;
                    EventHub.RaiseInvincibilityStatusChanged(false, _invincibilityDuration);
                }));
                break;
            case PowerUpType.XpMagnet:
                IsXpMagnetActive = true;
                EventHub.RaiseXpMagnetStatusChanged(true);
                _xpMagnetSFX?.PlayOneShot(_audioSource);
                var run = SurvivorGameManager.Instance;
                // Only what lies on the field now; the list shrinks as the drawn tokens arrive.
                if (run != null)
                    foreach (var token in run.ActiveXpTokens.ToArray())
                        if (token != null) token.GetAbsorbedByPlayer();
                StopRoutine(_xpMagnetRoutine);
                _xpMagnetRoutine = StartRoutine(EndAfter(_xpMagnetDuration, () =>
                {
                    IsXpMagnetActive = false;
                    EventHub.RaiseXpMagnetStatusChanged(false);
                }));
                break;
        }
    }

    /// <summary>Lifts the squad for a while; no pickup leads here, the squad's heroes hear it.</summary>
    public void ActivateFlying()
    {
        IsFlyingActive = true;
        EventHub.RaiseFlyingStatusChanged(true);
        StopRoutine(_flyingRoutine);
        _flyingRoutine = StartRoutine(EndAfter(_flyingDuration, () =>
        {
            IsFlyingActive = false;
            EventHub.RaiseFlyingStatusChanged(false);
        }));
    }

    private void PlayPickupEffect(PowerUpType type, Vector3 at)
    {
        var template = type switch
        {
            PowerUpType.Freeze => _freezePickUpEffect,
            PowerUpType.Nuke => _nukePickUpEffect,
            PowerUpType.AttackSpeed => _attackSpeedPickUpEffect,
            PowerUpType.Haste => _hastePickUpEffect,
            PowerUpType.Invincibility => _invincibilityPickUpEffect,
            PowerUpType.XpMagnet => _xpMagnetPickUpEffect,
            _ => null,
        };
        if (template == null) return;
        var effect = Instantiate(template, at + PickupEffectOffset, Quaternion.Identity);
        effect.SetActive(true);
        Destroy(effect, PickupEffectSeconds);
    }

    /// <summary>
    /// Runs when the full-speed time is over. The captured value serves as the tween's start and is
    /// updated at each step: from 2.5 down to 1 in 2 seconds passes 1.75 after one second. The flag
    /// and the event wait for the tween to complete, so haste counts as active while the squad
    /// slows.
    /// </summary>
    private void DrainHaste()
    {
        var squad = SurvivorHeroController.Instance;
        // Starts from the speed the squad has now, not from HasteSpeed; with no squad it runs from
        // 1 to 1 and still ends haste on time.
        float from = squad != null ? squad.SpeedBuff : 1f;
        _hasteDrainTween = Tweens.To(() => from, v =>
            {
                from = v;
                SetSquadSpeed(v);
            }, 1f, _hasteDrainDuration)
            .SetEase(Ease.Linear).SetId(this)
            .OnComplete(() =>
            {
                _hasteDrainTween = null;
                IsHasteActive = false;
                EventHub.RaiseHasteStatusChanged(false);
            });
    }

    private static void SetSquadSpeed(float speed)
    {
        var squad = SurvivorHeroController.Instance;
        if (squad != null) squad.SpeedBuff = speed;
    }

    // Game time: a paused run doesn't shorten an effect.
    private static IEnumerator EndAfter(float seconds, Action end)
    {
        yield return new WaitForSeconds(seconds);
        end();
    }
}
