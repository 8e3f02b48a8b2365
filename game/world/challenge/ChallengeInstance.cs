using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Cameras;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The boss of a challenge: its health is the damage per second it is tuned for times the
/// challenge's length. Every hit wiggles it, blinks its first part and shows the damage.
/// </summary>
public class ChallengeInstance : Behaviour
{
    public event Action<float, float>? ProgressChanged;

    // Designer settings.
    public StoryObject? _story;
    public float _challengeDuration = 60f;
    public float _DPSTarget = 100f;
    public int _maxHeroesForChallenge = 10;
    public List<Transform> _subTargets = new();
    public UiEvent _challengeIntro = new();
    public UiEvent _challengeClered = new();
    public UiEvent _challengeLost = new();
    public float _damageHeightMultiplier;
    public Transform? _visualPivot;
    /// <summary>The name the player sees on the sign and in the arena.</summary>
    public string _title = "";

    private float _totalHealth = 100f;
    private MaterialsShifter? _materialsShifter;
    public float TotalProgressMade;
    private bool _alive = true;

    public StoryObject? Story => _story;
    public float ChallengeDuration => _challengeDuration;
    public float DPSTarget => _DPSTarget;
    public int MaxHeroesForChallenge => _maxHeroesForChallenge;
    public float TotalHealth => _totalHealth;
    public bool IsAlive => _alive;
    public string Title => _title;
    public GameObject? VirtualCameraObject
    {
        get
        {
            var camera = GetComponentInChildren<VirtualCamera>(true);
            return camera != null ? camera.GameObject : null;
        }
    }

    public float NormalizedProgressionTotal => _totalHealth <= 0f ? 1f : Math.Clamp(TotalProgressMade / _totalHealth, 0f, 1f);

    /// <summary>The part of the boss its progress has reached (as on zone targets).</summary>
    public int CurrentSubTargetIndex => (int)(NormalizedProgressionTotal * _subTargets.Count + 0.001f);

    protected override void Awake()
    {
        _totalHealth = _DPSTarget * _challengeDuration;
        if (_subTargets.Count > 0 && _subTargets[0] != null) _materialsShifter = _subTargets[0].GameObject.GetComponent<MaterialsShifter>();
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    public void InitChallenge()
    {
        _challengeIntro.Invoke();
        ProgressChanged?.Invoke(0f, _totalHealth);
        _alive = true;
    }

    public void TryTakeDamage(float damage)
    {
        if (!_alive) return;
        if (_visualPivot != null)
        {
            Tweens.Kill(_visualPivot, true);
            _visualPivot.TweenPunchScale(new Vector3(0.05f), 0.4f, 10, 1f).SetId(this).SetTarget(_visualPivot);
        }
        if (_materialsShifter != null) _materialsShifter.Blink();
        TotalProgressMade += damage;
        ProgressChanged?.Invoke(TotalProgressMade, _totalHealth);
        var pool = DamagePopupPool.Instance;
        if (pool != null) pool.DisplayDamage(damage, Transform.Position + Transform.Up * _damageHeightMultiplier + Transform.Forward * 0.2f);
        _alive = TotalProgressMade < _totalHealth;
    }

    /// <summary>True: the total health becomes <paramref name="change"/>; false: it is added to the progress.</summary>
    public void ChangeHealth(float change, bool changeMaxHealth)
    {
        if (changeMaxHealth) _totalHealth = change;
        else TotalProgressMade += change;
    }

    public void ChallengeCleared() => _challengeClered.Invoke();

    public void ChallengeLost() => _challengeLost.Invoke();
}
