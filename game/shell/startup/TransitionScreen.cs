/*
 * Covers the screen by scaling the end image down to zero and uncovers it by scaling it back to
 * one. Awake keeps the first instance in the engine slot, destroys a later one and turns the
 * canvas off, so nothing shows until UseTransition turns it on. That method queues delay, closing,
 * closed callback, opening and end callback in one sequence linked to this object.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>The in-scene cover: an image that closes over the screen and opens again.</summary>
public sealed class TransitionScreen : Behaviour
{
    private Image? _endImage;
    private float _closeDuration = 0.5f;
    private float _openDuration = 0.5f;
    private Canvas? _canvas;

    public static TransitionScreen? Instance => EngineSlot<TransitionScreen>.Value;

    /// <summary>Authored.</summary>
    public Image? EndImage
    {
        get => _endImage;
        set => _endImage = value;
    }

    /// <summary>Authored, in seconds.</summary>
    public float CloseDuration
    {
        get => _closeDuration;
        set => _closeDuration = value;
    }

    /// <summary>Authored, in seconds.</summary>
    public float OpenDuration
    {
        get => _openDuration;
        set => _openDuration = value;
    }

    protected override void Awake()
    {
        if (Instance == null) EngineSlot<TransitionScreen>.Value = this;
        else Destroy(GameObject);
        _canvas = GameObject.GetComponent<Canvas>();
        if (_canvas != null) _canvas.Enabled = false;
    }

    protected override void OnDestroy()
    {
        EngineSlot<TransitionScreen>.Release(this);
    }

    public void UseTransition(float delay, Action? onClosedCallback, Action? onEndCallback)
    {
        if (_canvas != null) _canvas.Enabled = true;
        var sequence = Tweens.Sequence().SetLink(GameObject);
        sequence.AppendInterval(delay);
        // Without an image the sequence still waits out the closing time, so the callbacks keep
        // their moments: with a delay of 0.2 and the default durations, closed comes at 0.7 s and
        // the end at 1.2 s.
        if (_endImage != null)
            sequence.Append(_endImage.Transform.TweenScale(Vector3.Zero, _closeDuration).SetEase(Ease.Linear));
        else
            sequence.AppendInterval(_closeDuration);
        sequence.AppendCallback(() => onClosedCallback?.Invoke());
        if (_endImage != null)
            sequence.Append(_endImage.Transform.TweenScale(Vector3.One, _openDuration).SetEase(Ease.Linear));
        else
            sequence.AppendInterval(_openDuration);
        // The canvas goes off before the end callback runs, so a callback that starts another
        // transition keeps the canvas it has just turned on.
        sequence.AppendCallback(() =>
        {
            if (_canvas != null) _canvas.Enabled = false;
            onEndCallback?.Invoke();
        });
    }
}
