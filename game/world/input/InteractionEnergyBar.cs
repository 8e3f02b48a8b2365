/*
 * Shows the tap energy that WorldInteractionsManager owns; nothing here changes that energy. Start
 * hands the bar to the manager, which then pushes each change through UpdateUI and triggers the
 * shake, spark and refill effects. While energy is zero, Update takes over and redraws the
 * recharge every frame from the state's timer. The image and label fields are optional: each is
 * checked for null before use.
 */
using VORN.Core;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The tap energy bar on the HUD: the fill with its "taps/max" label, and while empty the recharge
/// that fills back up with the seconds left. It shakes red when a tap is refused.
/// </summary>
public class InteractionEnergyBar : Behaviour
{
    public const float _MaxBarXPos = 345f;
    public const string RechargingText = "Recharging";

    public static InteractionEnergyBar? Instance => EngineSlot<InteractionEnergyBar>.Value;

    public Image? _maskSlider;
    public Image? _activeBar;
    public Image? _barBackground;
    public Image? _rechargeBar;
    public RectTransform? _fakeBarPositioner;
    public Text? _textLabel;
    public Text? _secondsLeftLbl;
    public RectTransform? _sparkMarker;

    /// <summary>
    /// The first state passed to UpdateUI, kept so that Update can follow the timer without a call
    /// from the manager.
    /// </summary>
    private WorldInteractionState? _stateRef;
    private int _maxEnergy;
    private Color _originalBgColor = Color.White;
    private Vector2 _originalSize;

    public string Label => _textLabel != null ? _textLabel.Value : "";
    public string SecondsLabel => _secondsLeftLbl != null && _secondsLeftLbl.GameObject.ActiveSelf ? _secondsLeftLbl.Value : "";
    public float FillAmount => _maskSlider != null ? _maskSlider.FillAmount : 0f;

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
    }

    protected override void Start()
    {
        // Resting colour and size are read here, not in Awake, because the builder assigns these
        // fields only after adding the component.
        if (_barBackground != null) _originalBgColor = _barBackground.Color;
        if (_fakeBarPositioner != null) _originalSize = _fakeBarPositioner.SizeDelta;
        var manager = WorldInteractionsManager.Instance;
        if (manager != null) manager.Init(this);
    }

    /// <summary>
    /// Right end of the fill, measured from the track's left: 50 of 100 taps gives 345 * 50 / 100 =
    /// 172.5. Zero until UpdateUI has supplied a state and a maximum.
    /// </summary>
    public Vector2 TopPosition => _stateRef is null || _maxEnergy <= 0 ? Vector2.Zero : new Vector2(_MaxBarXPos * _stateRef.Energy / _maxEnergy, 0f);

    public void UpdateUI(WorldInteractionState state, int maxEnergy)
    {
        _stateRef ??= state;
        if (_maxEnergy == 0) _maxEnergy = maxEnergy;
        bool hasEnergy = state.Energy > 0;
        if (_activeBar != null) _activeBar.GameObject.SetActive(hasEnergy);
        if (_rechargeBar != null) _rechargeBar.GameObject.SetActive(!hasEnergy);
        // The cast avoids integer division, and a maximum of zero gives an empty bar. With 37 of
        // 100, the fill is 0.37 and the spark sits at 127.65.
        float fill = maxEnergy > 0 ? (float)state.Energy / maxEnergy : 0f;
        if (_maskSlider != null) _maskSlider.FillAmount = fill;
        if (_sparkMarker != null) _sparkMarker.AnchoredPosition = new Vector2(_MaxBarXPos * fill, 0f);
        if (_textLabel != null) _textLabel.Value = string.Format("{0}/{1}", state.Energy, maxEnergy);
        if (_secondsLeftLbl != null) _secondsLeftLbl.GameObject.SetActive(state.Energy == 0);
    }

    protected override void Update()
    {
        if (_stateRef is null || _stateRef.Energy != 0) return;
        var timer = _stateRef.CooldownTimer;
        // Share of the recharge done: 25 seconds left of 100 gives 0.75. A timer without an
        // interval counts as finished.
        float p = timer.UseIntervalSeconds > 0f ? 1f - timer.SecondsUntilUseable / timer.UseIntervalSeconds : 1f;
        p = Math.Clamp(p, 0f, 1f);
        if (_maskSlider != null) _maskSlider.FillAmount = p;
        if (_textLabel != null) _textLabel.Value = RechargingText;
        if (_secondsLeftLbl != null)
        {
            _secondsLeftLbl.GameObject.SetActive(true);
            // The cast drops the fraction, so 12.9 seconds reads "12s" and the last second reads
            // "0s".
            _secondsLeftLbl.Value = Math.Max(0, (int)timer.SecondsUntilUseable) + "s";
        }
        // The recharge image is stretched over this track, so widening the track from its resting
        // size makes it grow.
        if (_fakeBarPositioner != null) _fakeBarPositioner.SizeDelta = new Vector2(p * _originalSize.X, _originalSize.Y);
    }

    public void ShakeBar()
    {
        // Ending the running punch first keeps quick repeated refusals from stacking offsets.
        // SetTarget is what lets this Kill find the tween.
        Tweens.Kill(Transform, true);
        Transform.TweenPunchPosition(new Vector3(5f, 0f, 0f), 0.3f, 10, 1f).SetId(this).SetTarget(Transform);
        if (_barBackground == null) return;
        var background = _barBackground;
        Tweens.Kill(background, true);
        // Fades back to the colour stored in Start, since the current one may still be partly red
        // from an earlier flash.
        var original = _originalBgColor;
        Tweens.Sequence().SetId(this).SetTarget(background)
            .Append(Tweens.To(() => background.Color, c => background.Color = c, Palette.AlarmRed, 0.1f))
            .Append(Tweens.To(() => background.Color, c => background.Color = c, original, 0.1f));
    }

    public void UseEffect()
    {
        if (_sparkMarker == null) return;
        Tweens.Kill(_sparkMarker, true);
        _sparkMarker.Transform.TweenPunchScale(new Vector3(0.6f), 0.25f, 8, 1f).SetId(this).SetTarget(_sparkMarker);
    }

    public void RefillEffect()
    {
        if (_secondsLeftLbl != null) _secondsLeftLbl.GameObject.SetActive(false);
        Tweens.Kill(Transform, true);
        Transform.TweenPunchScale(new Vector3(0.25f), 0.3f, 10, 1f).SetId(this).SetTarget(Transform);
    }

    protected override void OnDestroy()
    {
        // Each tween above carries this bar as its id, so one call ends them all before their
        // targets go away.
        Tweens.Kill(this);
        EngineSlot<InteractionEnergyBar>.Release(this);
    }
}
