using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Tweening;

/// <summary>
/// A power-up lying in the Survivor arena: one of six kinds drawn as it is dropped, shown by that kind's
/// look, taken when the squad's pickup volume (tagged "Player") enters its trigger. Nothing else takes it.
/// </summary>
public class PowerUpPickUp : Behaviour, ITriggerHandler
{
    public const string PlayerTag = "Player";

    public PowerUpType MyPowerUpType = PowerUpType.Nuke;
    public List<GameObject> _allPowerUpVisuals = new();
    public GameObject? _freezeVisual;
    public GameObject? _nukeVisual;
    public GameObject? _attackSpeedVisual;
    public GameObject? _hasteVisual;
    public GameObject? _invincibilityVisual;
    public GameObject? _flyingVisual;
    public GameObject? _xpMagnetVisual;

    private bool _taken;

    public bool IsTaken => _taken;

    /// <summary>Hides every look, draws the kind and shows that kind's look.</summary>
    public void Init()
    {
        foreach (var visual in _allPowerUpVisuals)
            if (visual != null) visual.SetActive(false);
        RandomizePowerUpType();
        UpdateVisualEffect();
    }

    public void RandomizePowerUpType() => MyPowerUpType = (PowerUpType)Rng.Range(0, 6);

    public void UpdateVisualEffect()
    {
        var visual = VisualOf(MyPowerUpType);
        if (visual != null) visual.SetActive(true);
    }

    public void ActivateRandomVisual()
    {
        if (_allPowerUpVisuals.Count == 0) return;
        var visual = _allPowerUpVisuals[Rng.Range(0, _allPowerUpVisuals.Count)];
        if (visual != null) visual.SetActive(true);
    }

    public GameObject? VisualOf(PowerUpType type) => type switch
    {
        PowerUpType.Freeze => _freezeVisual,
        PowerUpType.Nuke => _nukeVisual,
        PowerUpType.AttackSpeed => _attackSpeedVisual,
        PowerUpType.Haste => _hasteVisual,
        PowerUpType.Invincibility => _invincibilityVisual,
        PowerUpType.XpMagnet => _xpMagnetVisual,
        _ => null,
    };

    public void OnTriggerEnter(Collider other)
    {
        // Two of the squad's volumes entering in one step still take it once.
        if (_taken || other == null || !other.GameObject.CompareTag(PlayerTag)) return;
        _taken = true;
        EventHub.RaisePickedUpPowerUp(this, Transform.Position);
        Destroy(GameObject);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
