using Capeling.Engine;
using VORN.Core.Saving;

/// <summary>
/// The scene's wiring of a citizen beside a zone target: it starts the citizen's distress while the
/// target is open (the same citizen after a restart, kept in the target's record) and saves it when
/// the target is done, also when that happened while the game was closed.
/// </summary>
public class HintVictim : Behaviour
{
    public GeneratedVictim? _victim;
    public ZoneTarget? _zoneTarget;

    private bool _listening;
    private bool _started;

    protected override void OnEnable()
    {
        if (_zoneTarget == null || _listening) return;
        _zoneTarget.RegisterCallbacks(OnTargetCompleted, null);
        _listening = true;
    }

    protected override void OnDisable()
    {
        if (_listening && _zoneTarget != null) _zoneTarget.UnregisterCompletedCallback(OnTargetCompleted);
        _listening = false;
    }

    protected override void Start() => PersistedObjectManager.AddWorldReadyListener(() =>
    {
        if (this != null && !IsDestroyed && !_started && GameObject.ActiveSelf) StartWithRecords();
    });

    private void StartWithRecords()
    {
        if (_zoneTarget == null || _victim == null || _zoneTarget.HasCompletedTarget)
        {
            GameObject.SetActive(false);
            return;
        }
        StartVictim(_zoneTarget);
    }

    private void StartVictim(ZoneTarget target)
    {
        _started = true;
        if (_victim == null) return;
        var citizen = _victim.Init(target.CasualId);
        if (citizen is not null) target.KeepCasualId(citizen.Id);
    }

    private void OnTargetCompleted(ZoneTarget target)
    {
        if (!_started) StartVictim(target);
        if (_victim != null) _victim.Saved();
    }
}
