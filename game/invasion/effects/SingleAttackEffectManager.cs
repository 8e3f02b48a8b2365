/*
 * Keeps a set of attack effects and looping sounds in step with the target system's current
 * targets. Awake makes the effects up front, and Update aims effect i at target i and clears those
 * left over, so none are made or destroyed as targets come and go. Sounds follow more slowly:
 * UpdatePlayingSounds moves its counters one step per call until they match the target count.
 * Enabling and disabling the component switches the connected visuals with it.
 */
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Tweening;

/// <summary>
/// Draws the heroine's attack: one effect per current target (up to ten), a beam-start sound for each new
/// target and one looping beam sound per target, quieter the more play at once.
/// </summary>
public class SingleAttackEffectManager : Behaviour
{
    public const int MaxEffects = 10;
    public const float FadeSeconds = 0.2f;

    public List<GameObject> _connectedVisuals = new();
    public Transform? _effectPoint;
    public SingleAttackEffectBase? _singleAttackEffectTemplate;
    public List<SingleAttackEffectBase> _attackEffects = new();
    public AudioSource? _oneShotAudioSource;
    public AudioCue? _beamStartSFX;
    public List<AudioSource> _attackSoundLoops = new();
    public bool _soundLoopsDisabled;

    private int _triggerAttackSFXCount;
    /// <summary>
    /// Counts targets the sounds have caught up with, and may exceed the loops there are. With 4
    /// loops and 6 targets it reaches 6, and the first two steps down stop nothing.
    /// </summary>
    private int _loopsActiveCount;
    private ITargetSystem? _targetSystem;

    public IReadOnlyList<SingleAttackEffectBase> AttackEffects => _attackEffects;
    public bool IgnorePlayerNormalTargetting { get; set; }
    public GameObject Object { get => GameObject; set { } }
    public int LoopsActiveCount => _loopsActiveCount;
    public int BeamStartCount => _triggerAttackSFXCount;

    private Transform Point => _effectPoint != null ? _effectPoint : Transform;

    protected override void Awake()
    {
        _targetSystem = GetComponentInParent<ITargetSystem>();
        AddAttacker(MaxEffects, 0);
        if (_attackSoundLoops.Count == 0) _soundLoopsDisabled = true;
    }

    /// <summary>
    /// The total is the size to reach, not a number to add, so repeating a call adds nothing. The
    /// level goes to new effects alone; UpdateLaserEffectLevel changes those already made.
    /// </summary>
    public void AddAttacker(int total, int currentLevel)
    {
        if (_singleAttackEffectTemplate == null) return;
        while (_attackEffects.Count < total)
        {
            var effect = Instantiate(_singleAttackEffectTemplate, Point);
            effect.GameObject.SetActive(true);
            effect.LevelEffect(currentLevel);
            _attackEffects.Add(effect);
        }
    }

    public void UpdateLaserEffectLevel(int level)
    {
        foreach (var effect in _attackEffects)
            if (effect != null) effect.LevelEffect(level);
    }

    protected override void Update()
    {
        // Effects keep their last aim and the sounds their state while this is set, leaving other
        // code free to aim the effects.
        if (IgnorePlayerNormalTargetting) return;
        var targets = EngineObject.Exists(_targetSystem) ? _targetSystem.Targets : null;
        int count = targets is null ? 0 : targets.Count;
        for (int i = 0; i < _attackEffects.Count; i++)
        {
            var effect = _attackEffects[i];
            if (effect == null) continue;
            if (i < count && EngineObject.Exists(targets![i])) effect.SetTarget(targets[i]);
            else effect.ClearTarget();
        }
        if (!_soundLoopsDisabled && count != _loopsActiveCount) UpdatePlayingSounds(count);
    }

    // One step a frame: a loop comes in or fades out, and the beam-start count moves one towards the targets.
    private void UpdatePlayingSounds(int count)
    {
        var random = GameEngine.RequireCurrent().Random;
        if (count > _loopsActiveCount)
        {
            if (_loopsActiveCount < _attackSoundLoops.Count)
            {
                var loop = _attackSoundLoops[_loopsActiveCount];
                loop.Pitch = random.Range(0.96f, 1.04f);
                loop.Play();
                // Ends a fade-out still running on this loop, which would otherwise pull the
                // volume down and stop the sound just started.
                Tweens.Kill(loop);
                // The first loop has no others to divide by and gets full volume. The next ones
                // get 1, 1/2, 1/3 and so on; loops already playing keep theirs.
                float volume = _loopsActiveCount == 0 ? 1f : 1f / _loopsActiveCount;
                Tweens.To(() => loop.Volume, v => loop.Volume = v, volume, FadeSeconds).SetTarget(loop).SetId(this);
            }
            _loopsActiveCount++;
        }
        else if (count < _loopsActiveCount)
        {
            // Lowered first, so it is now the index of the loop that was started last.
            _loopsActiveCount--;
            if (_loopsActiveCount < _attackSoundLoops.Count)
            {
                var loop = _attackSoundLoops[_loopsActiveCount];
                Tweens.Kill(loop);
                // Stopping waits for the fade to finish, so the sound doesn't cut off. The loop as
                // target lets one fade be killed alone; the id lets OnDestroy kill them all.
                Tweens.To(() => loop.Volume, v => loop.Volume = v, 0f, FadeSeconds).SetTarget(loop).SetId(this).OnComplete(loop.Stop);
            }
        }
        if (_triggerAttackSFXCount < count)
        {
            _beamStartSFX?.PlayOneShot(_oneShotAudioSource);
            _triggerAttackSFXCount++;
        }
        else if (_triggerAttackSFXCount > count) _triggerAttackSFXCount--;
    }

    protected override void OnEnable() => SetVisuals(true);
    protected override void OnDisable() => SetVisuals(false);

    private void SetVisuals(bool on)
    {
        // The effect point may be this object's own transform, and switching that would switch the
        // manager itself.
        if (_effectPoint != null && _effectPoint != Transform) _effectPoint.GameObject.SetActive(on);
        foreach (var visual in _connectedVisuals)
            if (visual != null) visual.SetActive(on);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
