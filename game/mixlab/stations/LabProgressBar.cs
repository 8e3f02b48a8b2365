using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>The lab's screen progress bar, which the crusher and the stirring fill (the framework has a ProgressBar of its own).</summary>
public sealed class LabProgressBar : Behaviour
{
    private RectTransform? _progressFill;
    private RectTransform? _container;
    private float _barWidth = 100f;
    private bool _finished;

    public static LabProgressBar? Instance => EngineSlot<LabProgressBar>.Value;

    public RectTransform? ProgressFill { get => _progressFill; set => _progressFill = value; }
    public RectTransform? Container { get => _container; set => _container = value; }
    public float BarWidth { get => _barWidth; set => _barWidth = value; }
    public bool IsFinished => _finished;
    /// <summary>The fill's right inset: 0 full, the bar's width empty.</summary>
    public float FillInset => _progressFill != null ? -_progressFill.OffsetMax.X : 0f;

    protected override void Awake()
    {
        EngineSlot<LabProgressBar>.Value = this;
        if (_progressFill != null && _progressFill.Rect.Width > 0f) _barWidth = _progressFill.Rect.Width;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnDestroy()
    {
        EngineSlot<LabProgressBar>.Release(this);
        Tweens.Kill(this);
    }

    /// <summary>Shows the bar growing in at <paramref name="screenPosition"/> (pixels); at zero it stays where the scene put it.</summary>
    public void SpawnBar(Vector2 screenPosition)
    {
        Tweens.Kill(this);
        if (screenPosition != Vector2.Zero) MoveTo(screenPosition);
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(Vector3.One, 0.4f).SetEase(Ease.OutBack).SetTarget(this);
        UpdateToProgress(0f);
        _finished = false;
    }

    // The bar's pivot goes to the screen point: its anchored position is measured from where its
    // anchors meet in the parent's rectangle.
    private void MoveTo(Vector2 screenPosition)
    {
        if (Transform.Parent is not { } parentTransform || GetComponent<RectTransform>() is not { } rect) return;
        if (parentTransform.GameObject.GetComponent<RectTransform>() is not { } parent) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screenPosition, out var local)) return;
        var area = parent.Rect;
        var anchor = (rect.AnchorMin + rect.AnchorMax) * 0.5f;
        rect.AnchoredPosition = local - new Vector2(area.X + area.Width * anchor.X, area.Y + area.Height * anchor.Y);
    }

    public void UpdateToProgress(float completionFactor)
    {
        if (_progressFill == null) return;
        float f = Math.Clamp(completionFactor, 0f, 1f);
        _progressFill.OffsetMax = new Vector2(-(1f - f) * _barWidth, 0f);
    }

    public void HideProgressBar()
    {
        _finished = true;
        Tweens.Kill(this);
        var seq = Tweens.Sequence().SetTarget(this);
        seq.Append(Transform.TweenPunchScale(new Vector3(0.2f), 0.2f, 10, 1f));
        seq.AppendInterval(0.1f);
        seq.Append(Transform.TweenScale(Vector3.Zero, 0.3f).SetEase(Ease.InBack));
    }
}
