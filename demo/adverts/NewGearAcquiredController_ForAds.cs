/*
 * Releasing B swaps the gear at once and starts the show 0.4 seconds later. PerformGearChange goes
 * through the list, hides the gears not chosen and pushes the chosen entry's stats into the
 * components that Start found under the heroine. PlayEffects then turns her, switches the camera
 * on and drops the name in; the end of that sequence fires the laser, and a last timed step undoes
 * the name, the camera and her look direction.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Cameras;
using Capeling.Engine.Input;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>A clip's gear change with its show: B puts on the set gear with a boom, a camera on her, the name dropping in and a laser sweep.</summary>
public sealed class NewGearAcquiredController_ForAds : Behaviour
{
    public int _gearIndex;
    public List<GearAndStats_ForAds> _gearAndStats = new();
    public ParticleSystem? _newGearVFX;
    public TopDownHeroController? _heroController;
    public VirtualCamera? _newGearVirtualCamera;
    public CanvasGroup? _gearNameHolder;
    public PerformLaserTowardsPoints? _performLaserTowardsPoints;
    public AudioCue? _gearBoomSFX;
    public AudioCue? _unlockSFX;
    public AudioSource? _audioSource;
    public InvasionPlayerAttack? _attackController;
    public TargetingCircle? _rangeController;
    public InvasionUnitTargeting? _targetingController;

    protected override void Start()
    {
        // Without a heroine the three component fields keep what was set on them; with one, Start
        // overwrites them, with null where she has no such component.
        if (_heroController == null) return;
        _attackController = _heroController.GetComponentInChildren<InvasionPlayerAttack>();
        _rangeController = _heroController.GetComponentInChildren<TargetingCircle>();
        _targetingController = _heroController.GetComponentInChildren<InvasionUnitTargeting>();
    }

    protected override void Update()
    {
        if (Input.GetKeyUp(Key.B)) PerformFull();
    }

    public void PerformFull()
    {
        PerformGearChange(_gearIndex);
        // Unscaled time keeps this wait at 0.4 real seconds even while the game is slowed or
        // paused.
        Tweens.DelayedCall(0.4f, PlayEffects).SetUpdate(UpdateKind.Unscaled).SetLink(GameObject);
    }

    public void PerformGearChange(int gearIndex)
    {
        if (_newGearVFX != null) _newGearVFX.Play();
        _gearBoomSFX?.PlayOneShot(_audioSource);
        // The whole list is visited so that the old gear goes off whichever it was. An index
        // outside it, such as 3 with three entries, hides all the gears and changes no stats.
        for (int i = 0; i < _gearAndStats.Count; i++)
        {
            var entry = _gearAndStats[i];
            if (i != gearIndex)
            {
                // Only the gear itself goes off here. Objects its entry had enabled stay on unless
                // the new entry names them in DisableObjects.
                if (entry.Gear != null) entry.Gear.GameObject.SetActive(false);
                continue;
            }
            if (entry.Gear != null) entry.Gear.GameObject.SetActive(true);
            if (_attackController != null)
            {
                _attackController._DPS = entry.DPS;
                _attackController.ExtraTargets = entry.ExtraTargets;
            }
            if (_rangeController != null) _rangeController.ChangeCircleSize(entry.Range);
            if (_targetingController != null) _targetingController.UpdateVisualTargetingRadius(entry.Range);
            foreach (var shown in entry.EnableObjects)
                if (shown != null) shown.SetActive(true);
            foreach (var hidden in entry.DisableObjects)
                if (hidden != null) hidden.SetActive(false);
            // Runs after the stats and objects are set, so what it sets off already sees the new
            // gear in place.
            entry.Trigger?.Invoke();
            EventHub.RaiseTryShakeCamera(10f, 0.5f);
        }
    }

    public void PlayEffects()
    {
        // The override holds until the closing step below sets it back to null.
        if (_heroController != null) _heroController.OverrideLookAtRotation = -Vector3.UnitZ;
        if (_newGearVirtualCamera != null) _newGearVirtualCamera.GameObject.SetActive(true);
        Tweens.DelayedCall(0.2f, () => _unlockSFX?.PlayOneShot(_audioSource)).SetLink(GameObject);
        // The delay shifts the whole sequence, so times given to Insert count from its end: the
        // callback at 0.4 runs 0.6 seconds after this call.
        var show = Tweens.Sequence().SetDelay(0.2f).SetLink(GameObject);
        // The local copy makes the callbacks below act on the holder this show began with, even if
        // the field changes meanwhile.
        var name = _gearNameHolder;
        if (name != null)
        {
            name.Alpha = 0f;
            show.InsertCallback(0.4f, () => name.Alpha = 1f);
            var rect = name.GetComponent<RectTransform>();
            if (rect != null)
            {
                // Only the height moves, from 500 to 141, and the name keeps its own X. OutBack
                // carries it a little past 141 before it settles.
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, 500f);
                show.Insert(0f, Tweens.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, v), 141f, 0.3f).SetEase(Ease.OutBack));
            }
            show.Insert(0.2f, name.Transform.TweenPunchScale(new Vector3(0.1f), 0.2f, 10, 1f));
        }
        show.OnComplete(() =>
        {
            if (_performLaserTowardsPoints != null) _performLaserTowardsPoints.PerformLaser();
            // The closing step goes by time and not by the laser's end, so a longer sweep needs a
            // larger number here.
            Tweens.DelayedCall(1.3f, () =>
            {
                if (name != null) Tweens.To(() => name.Alpha, v => name.Alpha = v, 0f, 0.2f).SetEase(Ease.InBack).SetLink(GameObject);
                if (_newGearVirtualCamera != null) _newGearVirtualCamera.GameObject.SetActive(false);
                if (_heroController != null) _heroController.OverrideLookAtRotation = null;
            }).SetLink(GameObject);
        });
    }
}
