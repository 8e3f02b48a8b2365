using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>
/// The count a HUD row shows: a gain of one steps at once, any other change counts over a second,
/// with a light haptic tap for each new value when asked. A running count jumps to its end first.
/// </summary>
public sealed class CountUp
{
    public const float Seconds = 1f;

    private readonly object _owner;
    private readonly Action<long> _show;
    private ValueTween<double>? _tween;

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
        Kill(true);
        if (newAmount == Current + 1)
        {
            Current++;
            _show(newAmount);
            return;
        }
        long lastTapped = 0;
        double from = Current;
        _tween = Tweens.To(() => from, v =>
            {
                from = v;
                Current = (long)Math.Round(v);
                _show(Current);
                if (useHaptics && Current != lastTapped)
                {
                    lastTapped = Current;
                    HapticTaps++;
                    var haptics = HapticsManager.Instance;
                    if (haptics != null && haptics.IsUsingHaptics) haptics.PlayHapticClip("tap");
                }
            }, newAmount, Seconds).SetId(_owner);
        // A finished or cut-short count always ends on its target.
        _tween.OnComplete(() => Current = newAmount);
    }

    public void Kill(bool complete)
    {
        if (_tween is { IsActive: true } running) running.Kill(complete);
        _tween = null;
    }
}
