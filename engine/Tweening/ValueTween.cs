namespace Capeling.Engine.Tweening;

/// <summary>
/// A tween of one value reached through a getter and a setter. The start value is read when the
/// tween first plays (after its delay), unless <see cref="From()"/> fixed it.
/// </summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenMath<T> _math;
    private readonly Func<T, T, float, T>? _path;
    private readonly Func<T, T, T>? _resolveEnd;
    private bool _startFixed;
    private bool _endResolved;
    private bool _speedBased;
    private bool _backwards;

    /// <param name="path">Value for (start, end, eased progress) when the tween does not blend straight from start to end.</param>
    /// <param name="resolveEnd">Adjusts the end once the start is known (the short way round for angles).</param>
    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, TweenMath<T> math,
        Func<T, T, float, T>? path = null, Func<T, T, T>? resolveEnd = null)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _math = math;
        _path = path;
        _resolveEnd = resolveEnd;
        EndValue = endValue;
    }

    public T StartValue { get; private set; }
    public T EndValue { get; private set; }

    /// <summary>
    /// Plays from the given end value to the current value, and shows the given value at once.
    /// Set <see cref="TweenSettings.SetRelative{T}"/> before this to start at the current value plus the given one.
    /// </summary>
    public ValueTween<T> From()
    {
        if (HasStarted || _startFixed) return this;
        T current = _getter();
        StartValue = IsRelative ? _math.Add(current, EndValue) : EndValue;
        EndValue = current;
        _startFixed = true;
        _endResolved = true;
        _setter(StartValue);
        return this;
    }

    /// <summary>Plays from <paramref name="fromValue"/> to the end value, and shows <paramref name="fromValue"/> at once.</summary>
    public ValueTween<T> From(T fromValue)
    {
        if (HasStarted || _startFixed) return this;
        StartValue = fromValue;
        _startFixed = true;
        _setter(StartValue);
        return this;
    }

    /// <summary>
    /// Reads the duration given at creation as a speed in units (degrees for rotations) per second;
    /// the real duration follows from the distance once the start is known. Not for tweens in a sequence.
    /// </summary>
    public ValueTween<T> SetSpeedBased()
    {
        if (HasStarted || Parent is not null)
        {
            Log.Error("Only a tween that has not started and is in no sequence can be speed-based.");
            return this;
        }
        _speedBased = true;
        return this;
    }

    internal override bool IsSpeedBased => _speedBased;

    /// <summary>Plays the tween from its end to its start: a fading shake played so grows instead.</summary>
    public ValueTween<T> PlayBackwards()
    {
        _backwards = true;
        return this;
    }

    public bool IsPlayingBackwards => _backwards;

    protected override void Startup()
    {
        if (!_startFixed) StartValue = _getter();
        if (!_endResolved)
        {
            _endResolved = true;
            if (IsRelative) EndValue = _math.Add(StartValue, EndValue);
            else if (_resolveEnd is not null) EndValue = _resolveEnd(StartValue, EndValue);
        }
        if (_speedBased)
        {
            float speed = Duration(includeLoops: false);
            SetDuration(speed > 0f ? _math.Distance(StartValue, EndValue) / speed : 0f);
        }
    }

    protected override void Apply(float loopTime, int loopIndex)
    {
        float duration = Duration(includeLoops: false);
        float t = duration > 0f ? loopTime / duration : 1f;
        if (IsBackwardLoop(loopIndex)) t = 1f - t;
        if (_backwards) t = 1f - t;
        float amount = EaseValue(t);
        if (LoopKind == LoopKind.Incremental) amount += loopIndex;
        _setter(Evaluate(amount));
    }

    protected override void Rewind() => _setter(Evaluate(_backwards ? EaseValue(1f) : 0f));

    private T Evaluate(float amount) =>
        _path is not null ? _path(StartValue, EndValue, amount) : _math.LerpUnclamped(StartValue, EndValue, amount);
}
