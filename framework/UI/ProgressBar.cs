/*
 * Drives two sliders from one normalized value. SetProgress writes the main slider at once and
 * starts a tween that moves the trailing slider to the same value, replacing any tween still
 * running. Awake applies the authored direction and shows or hides the trailing fill; OnDestroy
 * ends the tweens tagged with this bar. Sliders, fills and label are each optional, and an absent
 * one is skipped.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.ThirdPartyUtils;

namespace VORN.Core.UI;

/// <summary>
/// A progress slider with an optional trailing bar behind it: the main bar jumps to the new value
/// and the trailing one catches up over a second, so a change stays readable.
/// </summary>
public class ProgressBar : Behaviour
{
    public const float TrailSeconds = 1f;

    private SliderDirection _direction;
    private bool _showDelayedProgressBar = true;
    private Slider? _mainSlider;
    private Slider? _fadeSlider;
    private RectTransform? _fillColorRect;
    private RectTransform? _fadeColorRect;
    private RectTransform? _fillMask;
    private RectTransform? _paddingContainer;
    private Text? _progressLabel;
    /// <summary>
    /// The latest trail, kept so that the next SetProgress can stop it before two tweens write to
    /// the same slider.
    /// </summary>
    private Tween? _trailTween;

    /// <summary>Authored; setting it re-applies it to both sliders and their fills.</summary>
    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ApplyDirection();
        }
    }

    public bool ShowDelayedProgressBar { get => _showDelayedProgressBar; set => _showDelayedProgressBar = value; }
    public Slider? MainSlider { get => _mainSlider; set => _mainSlider = value; }
    public Slider? FadeSlider { get => _fadeSlider; set => _fadeSlider = value; }
    public RectTransform? FillColorRect { get => _fillColorRect; set => _fillColorRect = value; }
    public RectTransform? FadeColorRect { get => _fadeColorRect; set => _fadeColorRect = value; }
    public RectTransform? FillMask { get => _fillMask; set => _fillMask = value; }
    public RectTransform? PaddingContainer { get => _paddingContainer; set => _paddingContainer = value; }
    public Text? ProgressLabel { get => _progressLabel; set => _progressLabel = value; }

    protected override void Awake()
    {
        ApplyDirection();
        // Visibility is applied only here; changing ShowDelayedProgressBar later affects whether
        // SetProgress moves the trail, not whether this object is active.
        if (_fadeColorRect != null) _fadeColorRect.GameObject.SetActive(_showDelayedProgressBar);
    }

    /// <summary>
    /// Runs from Awake and from the Direction setter, which may come before the parts are assigned.
    /// A slider or fill assigned after both keeps its own direction or pivot until Direction is set
    /// again.
    /// </summary>
    private void ApplyDirection()
    {
        if (_mainSlider != null) _mainSlider.Direction = _direction;
        if (_fadeSlider != null) _fadeSlider.Direction = _direction;
        // The pivot follows the direction the main slider reports, falling back to the authored
        // one when there is no main slider.
        var pivot = FillPivot(_mainSlider != null ? _mainSlider.Direction : _direction);
        if (_fillColorRect != null) _fillColorRect.Pivot = pivot;
        if (_fadeColorRect != null) _fadeColorRect.Pivot = pivot;
    }

    /// <summary>The fills grow from the side the bar starts at.</summary>
    public static Vector2 FillPivot(SliderDirection direction) => direction switch
    {
        SliderDirection.LeftToRight => new Vector2(0f, 0.5f),
        SliderDirection.RightToLeft => new Vector2(1f, 0.5f),
        SliderDirection.BottomToTop => new Vector2(0.5f, 0f),
        _ => new Vector2(0.5f, 1f),
    };

    /// <summary>
    /// The value is passed on as given, with no clamping here. Going from 0.8 to 0.3 puts the main
    /// bar at 0.3 immediately while the trail slides down from 0.8.
    /// </summary>
    public void SetProgress(float normalizedProgress)
    {
        if (_mainSlider != null) _mainSlider.NormalizedValue = normalizedProgress;
        if (!_showDelayedProgressBar || _fadeSlider == null) return;

        // A new value takes over from one still being caught up with.
        if (_trailTween is not null && _trailTween.IsActive) _trailTween.Kill();
        // The local keeps this tween writing to the slider it started with, even if FadeSlider is
        // reassigned meanwhile.
        var fade = _fadeSlider;
        // Starts from where the trail stands now, so an interrupted one continues without a jump:
        // stopped at 0.6, it moves on from 0.6. The id set on the tween is what OnDestroy uses to
        // find it.
        _trailTween = fade.NormalizedValue.To(normalizedProgress, TrailSeconds, v =>
            {
                if (fade != null) fade.NormalizedValue = v;
            })
            .SetEase(Ease.OutQuart).SetId(this).SetLink(GameObject);
    }

    public void SetProgressText(string text)
    {
        if (_progressLabel != null) _progressLabel.Value = text;
    }

    /// <summary>
    /// Kills by the id given in SetProgress, and does nothing when the engine or its tween system
    /// is not there.
    /// </summary>
    protected override void OnDestroy()
    {
        var engine = GameEngine.Current;
        if (engine != null && engine.GetSystem<TweenSystem>() is { } tweens) tweens.Kill(this);
    }
}
