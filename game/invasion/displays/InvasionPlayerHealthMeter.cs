/*
 * Shows health as a fill and a text, and scales itself in and out of view. UpdateMeter takes each
 * new value: one below the maximum resets the hide timer and brings a hidden meter back, while
 * full health lets Update count up to the delay and hide it. Death locks and hides the meter, so
 * later values can't bring it back until a spawn lifts the lock.
 */
using VORN.Core;
using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>The heroine's health on the HUD: shown while she is hurt, hidden a while after she is whole again, locked while she is dead.</summary>
public class InvasionPlayerHealthMeter : Behaviour
{
    public const string DiedLog = "Hero DIED";

    public static InvasionPlayerHealthMeter? Instance => EngineSlot<InvasionPlayerHealthMeter>.Value;

    public Image? _maskSlider;
    public Text? _healthText;
    public float _hideAfterSecondsFull = 5f;

    private Tween? _meterTween;
    private float _timer;
    private bool _fullHP = true;
    private bool _isHidden;
    private bool _isLocked;

    public bool IsHidden => _isHidden;
    public bool IsLocked => _isLocked;
    public float Fill => _maskSlider != null ? _maskSlider.FillAmount : 0f;
    public string Text => _healthText != null ? _healthText.Value : "";

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
        EventHub.PlayerDied += LockMeter;
        EventHub.PlayerSpawned += UnlockMeter;
    }

    public void UpdateMeter(float currentHP, float maxHP, bool instant)
    {
        if (currentHP >= maxHP) _fullHP = true;
        else
        {
            _fullHP = false;
            // Reset only while hurt, so repeated updates at full health don't put off the hiding.
            _timer = 0f;
            if (_isHidden && !_isLocked) ShowMeter();
        }
        float fill = maxHP > 0f ? currentHP / maxHP : 0f;
        if (_maskSlider != null)
        {
            if (instant) _maskSlider.FillAmount = fill;
            else
            {
                _meterTween?.Kill();
                if (_healthText != null) Tweens.Kill(_healthText.Transform, complete: true);
                _meterTween = _maskSlider.TweenFillAmount(fill, 0.2f).SetEase(Ease.OutCirc).SetId(this).SetLink(this);
                if (_healthText != null) _healthText.Transform.TweenPunchScale(new Vector3(0.1f), 0.1f, 10, 1f).SetId(this).SetLink(this);
            }
        }
        if (_healthText != null) _healthText.Value = Format(currentHP) + "/" + Format(maxHP);
    }

    /// <summary>
    /// One decimal at most, ties going to the even digit: 12.25 reads "12.2", 12.75 reads "12.8"
    /// and 12 stays "12".
    /// </summary>
    private static string Format(float value) =>
        Math.Round((double)value, 1, MidpointRounding.ToEven).ToString("0.#", CultureInfo.InvariantCulture);

    protected override void Update()
    {
        if (!_fullHP || _isHidden) return;
        _timer += Time.DeltaTime;
        if (_timer >= _hideAfterSecondsFull) HideMeter();
    }

    public void HideMeter()
    {
        // Set as the tween starts, not when it ends, so Update doesn't start a new one each frame.
        _isHidden = true;
        Transform.TweenScale(Vector3.Zero, 0.3f).SetEase(Ease.InBack).SetId(this).SetLink(this);
    }

    public void ShowMeter()
    {
        _isHidden = false;
        Transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetId(this).SetLink(this);
    }

    public void LockMeter()
    {
        _isLocked = true;
        Log.Error(DiedLog, this);
        HideMeter();
    }

    /// <summary>
    /// Shows nothing by itself: the meter stays hidden until an update below full health calls
    /// ShowMeter.
    /// </summary>
    public void UnlockMeter() => _isLocked = false;

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        // The hub's events would otherwise keep a reference to the destroyed meter and go on
        // calling it.
        EventHub.PlayerDied -= LockMeter;
        EventHub.PlayerSpawned -= UnlockMeter;
        EngineSlot<InvasionPlayerHealthMeter>.Release(this);
    }
}
