using Capeling.Engine;
using Capeling.Engine.Animation;

/// <summary>Sets an animator trigger every so many seconds while playing: the free chest's wiggle, and other chests shown in lists.</summary>
public class SetAnimationTrigger : Behaviour
{
    public Animator? _animator;
    public string _triggerToSet = "";
    /// <summary>Seconds between triggers; -1 never.</summary>
    public float _triggerInInterval = -1f;
    public bool _playOnAway = true;
    private bool _isPaused;
    // Each one keeps its own interval: chests shown together don't hurry each other.
    private float _timer;

    public bool IsPaused => _isPaused;

    protected override void Awake() => _isPaused = !_playOnAway;

    public void Pause() => _isPaused = true;

    public void Play() => _isPaused = false;

    protected override void Update()
    {
        if (_isPaused || !(_triggerInInterval > 0f)) return;
        if (!VORN.Core.CoreUtils.HasSecondsPassed(_triggerInInterval, ref _timer)) return;
        if (_animator != null && _triggerToSet.Length > 0) _animator.SetTrigger(_triggerToSet);
    }
}
