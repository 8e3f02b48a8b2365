using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The floating bar over a hurt unit, taken from the pool: its main slider drops at once and a white one
/// trails after it, showing the health just lost.
/// </summary>
public class InvasionProgressBar : Behaviour, IPooledObject
{
    public VORNSlider? _vornSlider;
    public Slider? _fadeSlider;
    public Text? _text;
    public bool _useWhiteBarOnUpdate = true;
    public float _whiteBarSpeed = 5f;

    private float _targetNormalizedValue = 1f;
    private float _smoothDampValue;
    private Action? _returnMe;
    // The bar's one tween, killed by reference: a bar handed out by the pool must not search every tween.
    private Tween? _fade;

    public virtual Action? ReturnMe { get => _returnMe; set => _returnMe = value; }
    public float MainValue => _vornSlider != null ? _vornSlider.Value : 0f;
    public float TrailingValue => _fadeSlider != null ? _fadeSlider.NormalizedValue : 0f;
    public string Text => _text != null ? _text.Value : "";

    protected override void Awake()
    {
        if (_vornSlider != null) _vornSlider.SetTextObject(_text);
    }

    public virtual void ResetObject()
    {
        KillFade();
        _targetNormalizedValue = 1f;
        _smoothDampValue = 0f;
        if (_vornSlider != null) _vornSlider.Value = 1f;
        if (_fadeSlider != null) _fadeSlider.NormalizedValue = 1f;
    }

    /// <summary>Places the bar at the position, lifted by the offset.</summary>
    public virtual void Init(Vector3 position, float offset) => Transform.Position = position + Vector3.UnitY * offset;

    public void SetText(string text)
    {
        if (_vornSlider != null) _vornSlider.SetText(text);
    }

    public void SetProgress(float normalizedValue, bool instant, bool setPercentageText)
    {
        if (setPercentageText) SetText(PercentText.Of(normalizedValue));
        _targetNormalizedValue = normalizedValue;
        if (_vornSlider != null) _vornSlider.Value = normalizedValue;
        if (instant)
        {
            if (_fadeSlider != null) _fadeSlider.NormalizedValue = normalizedValue;
            return;
        }
        if (_useWhiteBarOnUpdate || _fadeSlider == null) return;
        var fade = _fadeSlider;
        KillFade();
        _fade = Tweens.To(() => fade.NormalizedValue, v => fade.NormalizedValue = v, normalizedValue, 1f).SetEase(Ease.OutQuart).SetId(this).SetLink(this);
    }

    protected override void Update()
    {
        if (Application.IsDeveloperMode && Input.GetKeyDown(Key.A)) SetProgress(Rng.Value, false, true);
        if (!_useWhiteBarOnUpdate || _whiteBarSpeed <= 0f || _fadeSlider == null || _vornSlider == null) return;
        float main = _vornSlider.Value, trailing = _fadeSlider.NormalizedValue;
        if (trailing == main) return;
        _fadeSlider.NormalizedValue = Smoothing.SmoothDamp(trailing, main, ref _smoothDampValue, _whiteBarSpeed, Time.DeltaTime);
    }

    // The bar turns with the camera, so it always reads flat on the screen.
    protected override void LateUpdate()
    {
        var camera = Capeling.Engine.Rendering.Camera.Main;
        if (camera != null) Transform.Rotation = camera.Transform.Rotation;
    }

    private void KillFade()
    {
        _fade?.Kill();
        _fade = null;
    }

    protected override void OnDestroy() => KillFade();
}
