using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>
/// The count a HUD row shows: a gain of one steps at once, any other change counts over a second,
/// with a light haptic tap for each new value when asked. A running count jumps to its end first,
/// and the one tween that drives the count is started again towards the new amount.
/// </summary>
public sealed class CountUp
{
    public const float Seconds = 1f;

    private readonly object _owner;
    private readonly Action<long> _show;
    private ValueTween<float>? _tween;
    private long _from;
    private long _to;
    private bool _useHaptics;
    private long _lastTapped;

    public CountUp(object owner, Action<long> show)
    {
        _owner = owner;
        _show = show;
    }

    public long Current { get; private set; }
    public int HapticTaps { get; private set; }

    public void Set(long amount)
    {
        Kill(false);
        Current = amount;
        _show(amount);
    }

    public void To(long newAmount, bool useHaptics)
    {
        _show(newAmount);
        // A count still running ends on its target before the next one starts.
        if (IsCounting) ShowCount(1f);
        if (newAmount == Current + 1)
        {
            Kill(false);
            Current++;
            _show(newAmount);
            return;
        }
        _from = Current;
        _to = newAmount;
        _useHaptics = useHaptics;
        _lastTapped = 0;
        if (_tween is { IsActive: true } running)
        {
            if (running.HasStarted) running.Restart();
            return;
        }
        _tween = Tweens.To(() => 0f, ShowCount, 1f, Seconds).SetId(_owner);
        // A finished or cut-short count always ends on its target.
        _tween.OnComplete(() => Current = _to);
    }

    public void Kill(bool complete)
    {
        if (_tween is { IsActive: true } running) running.Kill(complete);
        _tween = null;
    }

    private bool IsCounting => _tween is { IsActive: true };

    private void ShowCount(float progress)
    {
        Current = (long)Math.Round(_from + (_to - (double)_from) * progress);
        _show(Current);
        if (!_useHaptics || Current == _lastTapped) return;
        _lastTapped = Current;
        HapticTaps++;
        var haptics = HapticsManager.Instance;
        if (haptics != null && haptics.IsUsingHaptics) haptics.PlayHapticClip("tap");
    }
}
