namespace Capeling.Engine.Tweening;

/// <summary>
/// Something that plays over time: a value tween or a sequence. Timing lives here: delay, loops,
/// pause, completion, kill and the callbacks. Configure a tween with the Set* and On* extensions
/// right after creating it; it first advances in the frame after the one it was created in.
/// </summary>
public abstract class Tween
{
    // Float frame deltas summed over a second may fall a hair short of it.
    private const double EndTolerance = 1e-6;

    private float _duration;
    private double _position;
    private float _delayLeft;
    private bool _playing = true;
    private bool _hasLink;
    private EngineObject? _link;

    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    protected Tween(float duration)
    {
        _duration = float.IsNaN(duration) ? 0f : MathF.Max(0f, duration);
    }

    /// <summary>The system that updates it; none while it is nested in a sequence.</summary>
    internal TweenSystem? System { get; set; }

    /// <summary>The sequence this tween plays in, if any; the sequence then drives it.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>Frame in which the tween was created; it does not advance in that frame.</summary>
    internal int SkipFrame { get; set; } = -1;

    public object? Id { get; internal set; }

    /// <summary>The object the tween changes; the tween dies when that engine object is destroyed.</summary>
    public object? Target
    {
        get => _target;
        internal set
        {
            _target = value;
            if (value is EngineObject obj) obj.WasTweened = true;
        }
    }

    private object? _target;

    /// <summary>The object whose lifetime the tween is bound to, if any.</summary>
    public EngineObject? Link => _link;

    public float Delay { get; internal set; }
    public int Loops { get; internal set; } = 1;
    public LoopKind LoopKind { get; internal set; } = LoopKind.Restart;
    public Ease Ease { get; internal set; } = Tweens.DefaultEase;
    public float Overshoot { get; internal set; } = Easing.DefaultOvershoot;
    /// <summary>The elastic eases' amplitude and period (0 = the ease's own period).</summary>
    public float Amplitude { get; internal set; } = Easing.DefaultAmplitude;
    public float Period { get; internal set; }
    public Curve? EaseCurve { get; internal set; }
    public UpdateKind UpdateKind { get; internal set; } = UpdateKind.GameTime;
    public bool AutoKill { get; internal set; } = true;
    public bool IsRelative { get; internal set; }

    public bool HasStarted { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    public bool IsActive => !IsKilled;
    public bool IsPlaying => !IsKilled && _playing && !IsComplete;
    public int CompletedLoops { get; private set; }

    /// <summary>Seconds played, delay excluded; of all loops, or of the current loop only.</summary>
    public float Elapsed(bool includeLoops = true)
    {
        if (includeLoops) return (float)_position;
        if (IsComplete) return _duration;
        return (float)(_position - CompletedLoops * (double)_duration);
    }

    /// <summary>Length of one loop, or of all loops (infinite for endless loops); delay excluded.</summary>
    public float Duration(bool includeLoops = true)
    {
        if (!includeLoops) return _duration;
        return Loops < 0 ? float.PositiveInfinity : _duration * Loops;
    }

    internal void SetDuration(float duration) => _duration = duration;

    internal void LinkTo(EngineObject owner)
    {
        _link = owner;
        _hasLink = true;
        owner.WasTweened = true;
    }

    internal void ResetDelay() => _delayLeft = Delay;

    // ---- control -----------------------------------------------------------------------

    public void Pause() => _playing = false;

    public void Play()
    {
        if (!IsKilled) _playing = true;
    }

    /// <summary>Back to the start (values too, once started) and playing, delay included.</summary>
    public void Restart()
    {
        if (IsKilled) return;
        if (HasStarted) RunSafely(Rewind);
        _position = 0;
        CompletedLoops = 0;
        IsComplete = false;
        _delayLeft = Delay;
        _playing = true;
    }

    /// <summary>
    /// Jumps to the end: values reach their targets and the complete callback runs. An endless
    /// loop completes at the end of the loop it is in.
    /// </summary>
    public void Complete()
    {
        if (IsKilled || IsComplete) return;
        _delayLeft = 0f;
        if (!EnsureStarted()) return;
        if (Loops < 0) Loops = CompletedLoops + 1;
        GoTo(Duration());
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete) Complete();
        if (IsKilled) return;
        IsKilled = true;
        _playing = false;
        OnKilled();
        Invoke(KillCallback);
    }

    // ---- driving -----------------------------------------------------------------------

    /// <summary>One update of a top-level tween by <paramref name="deltaSeconds"/> of its clock.</summary>
    internal void Advance(float deltaSeconds)
    {
        if (IsKilled || !_playing || IsComplete) return;
        if (IsTargetGone())
        {
            Kill();
            return;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= deltaSeconds;
            if (_delayLeft > 0f) return;
            deltaSeconds = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!EnsureStarted()) return;
        GoTo(_position + deltaSeconds);
    }

    /// <summary>Places a nested tween at <paramref name="time"/> seconds into its span (delay included).</summary>
    internal void GoToSpanTime(double time)
    {
        if (IsKilled) return;
        double inner = time - Delay;
        if (inner < 0)
        {
            if (!HasStarted) return;
            inner = 0;
        }
        if (!EnsureStarted()) return;
        GoTo(inner);
    }

    /// <summary>Its duration is a speed, known only once it starts.</summary>
    internal virtual bool IsSpeedBased => false;

    /// <summary>Length of a nested tween's place in a sequence: its delay and all its loops.</summary>
    internal float SpanDuration => Delay + Duration();

    private bool EnsureStarted()
    {
        if (HasStarted) return true;
        if (IsTargetGone())
        {
            Kill();
            return false;
        }
        HasStarted = true;
        if (!RunSafely(Startup)) return false;
        Invoke(StartCallback);
        return !IsKilled;
    }

    private void GoTo(double position)
    {
        if (position < 0) position = 0;
        bool complete;
        int loopIndex;
        float loopTime;
        if (_duration <= 0f)
        {
            complete = true;
            position = 0;
            loopIndex = Math.Max(Loops, 1) - 1;
            loopTime = 0f;
        }
        else if (Loops >= 0 && position >= Duration() - EndTolerance)
        {
            complete = true;
            position = Duration();
            loopIndex = Math.Max(Loops, 1) - 1;
            loopTime = _duration;
        }
        else
        {
            complete = false;
            loopIndex = (int)(position / _duration);
            loopTime = (float)(position - loopIndex * (double)_duration);
        }

        int completedLoops = complete ? Math.Max(Loops, 1) : loopIndex;
        int newSteps = completedLoops - CompletedLoops;
        bool newlyComplete = complete && !IsComplete;
        _position = position;
        CompletedLoops = completedLoops;
        IsComplete = complete;

        if (IsTargetGone())
        {
            Kill();
            return;
        }
        if (!RunSafely(() => Apply(loopTime, loopIndex))) return;
        Invoke(UpdateCallback);
        for (int i = 0; i < newSteps && !IsKilled; i++) Invoke(StepCompleteCallback);
        if (newlyComplete && !IsKilled)
        {
            Invoke(CompleteCallback);
            if (AutoKill && Parent is null) Kill();
        }
    }

    /// <summary>Eased progress for a linear progress <paramref name="t"/> in 0..1.</summary>
    protected float EaseValue(float t) => EaseCurve is not null ? EaseCurve.Evaluate(t) : Easing.Evaluate(Ease, t, Overshoot, Amplitude, Period);

    /// <summary>True for the loops that play backwards (the odd loops of a yoyo).</summary>
    protected bool IsBackwardLoop(int loopIndex) => LoopKind == LoopKind.Yoyo && loopIndex % 2 == 1;

    private bool IsTargetGone() =>
        (Target is EngineObject target && target == null) || (_hasLink && _link == null);

    // ---- what subclasses play ----------------------------------------------------------

    /// <summary>Called once, when the tween first plays (after its delay): read start values here.</summary>
    protected abstract void Startup();

    /// <summary>Sets the state for <paramref name="loopTime"/> seconds into loop <paramref name="loopIndex"/>.</summary>
    protected abstract void Apply(float loopTime, int loopIndex);

    /// <summary>Puts values back to where the tween started, without callbacks.</summary>
    protected abstract void Rewind();

    protected virtual void OnKilled() { }

    /// <summary>Runs a callback; an exception is logged and the tween carries on.</summary>
    protected void Invoke(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>Runs the tween's own work; an exception (a getter or setter failing) is logged and kills the tween.</summary>
    private bool RunSafely(Action work)
    {
        try
        {
            work();
            return !IsKilled;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Kill();
            return false;
        }
    }
}
