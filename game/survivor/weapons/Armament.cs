using System.Numerics;
using Capeling.Engine;

/// <summary>
/// An earlier gun with a magazine: a shot every other cooldown while the trigger is held, and a reload once
/// the magazine is empty.
/// </summary>
public sealed class Armament : Behaviour
{
    public GameObject? _projectileTemplate;
    public float _fireCooldown = 0.5f;
    public float _reloadCooldown = 5f;
    public int _maxMagazineSize = 6;
    public GameObject? _magazineTemplate;
    public float _lastFiredTime;
    public float _lastReloadTime;
    public int currentMagazineSize;

    protected override void Start()
    {
        currentMagazineSize = _maxMagazineSize;
        _lastFiredTime = Time.Seconds + _fireCooldown;
    }

    public bool CanFire => currentMagazineSize > 0 && Time.Seconds - _lastFiredTime > _fireCooldown;

    public bool CanReload => currentMagazineSize < _maxMagazineSize;

    /// <summary>Fires along <paramref name="direction"/> when it can; an empty magazine refills once its reload has run.</summary>
    public void Fire(Vector3 direction)
    {
        float now = Time.Seconds;
        if (CanFire)
        {
            currentMagazineSize--;
            if (currentMagazineSize == 0) _lastReloadTime = now + _reloadCooldown;
            _lastFiredTime = now + _fireCooldown;
            if (_projectileTemplate == null) return;
            var shot = Instantiate(_projectileTemplate, Transform.Position, Transform.Rotation);
            if (direction.LengthSquared() > 0f) shot.Transform.Forward = direction;
            return;
        }
        // Only an empty magazine reloads: refilling on every early pull of a held trigger would push the
        // cooldown on for ever and the gun would never fire.
        if (currentMagazineSize <= 0 && now > _lastReloadTime) Reload();
    }

    public void Reload()
    {
        currentMagazineSize = _maxMagazineSize;
        _lastFiredTime = Time.Seconds + _fireCooldown;
    }
}
