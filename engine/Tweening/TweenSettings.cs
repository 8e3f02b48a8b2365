namespace Capeling.Engine.Tweening;

/// <summary>Fluent set-up of a tween: <c>transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetId(this)</c>.</summary>
public static class TweenSettings
{
    /// <summary>Tags the tween so <see cref="Tweens.Kill"/> and friends can find it (an owner object, a text, any value).</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        if (id is EngineObject owner) owner.WasTweened = true;
        return tween;
    }

    /// <summary>The object the tween changes; an engine object's destruction kills the tween.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Binds the tween to <paramref name="owner"/>: it is killed (not completed) when the owner is destroyed.</summary>
    public static T SetLink<T>(this T tween, EngineObject owner) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(owner);
        tween.LinkTo(owner);
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = float.IsNaN(seconds) ? 0f : MathF.Max(0f, seconds);
        if (!tween.HasStarted) tween.ResetDelay();
        return tween;
    }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopKind kind = LoopKind.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopKind = kind;
        return tween;
    }

    /// <summary>An ease with its standard shape: an overshoot, amplitude or period set before is dropped.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        tween.EaseCurve = null;
        tween.Overshoot = Easing.DefaultOvershoot;
        tween.Amplitude = Easing.DefaultAmplitude;
        tween.Period = 0f;
        return tween;
    }

    /// <summary>
    /// An ease with its overshoot: how far the Back eases swing past the ends; for the elastic
    /// eases it is their amplitude.
    /// </summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : Tween
    {
        tween.SetEase(ease);
        if (Easing.IsElastic(ease)) tween.Amplitude = overshoot;
        else tween.Overshoot = overshoot;
        return tween;
    }

    /// <summary>An elastic ease with its amplitude and period (0 keeps the ease's own period).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period) where T : Tween
    {
        tween.SetEase(ease);
        tween.Amplitude = amplitude;
        tween.Period = MathF.Max(period, 0f);
        return tween;
    }

    /// <summary>Eases along a designer's curve over 0..1 (its value at 1 is where the tween ends).</summary>
    public static T SetEase<T>(this T tween, Curve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.EaseCurve = curve;
        return tween;
    }

    public static T SetUpdate<T>(this T tween, UpdateKind kind) where T : Tween
    {
        tween.UpdateKind = kind;
        return tween;
    }

    /// <summary>When off, a completed tween stays alive (paused at its end) so it can be restarted.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>The end value is read as a change from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Once, when the tween first plays (after its delay).</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallback += callback;
        return tween;
    }

    /// <summary>After every step that changed the values.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback += callback;
        return tween;
    }

    /// <summary>At the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.StepCompleteCallback += callback;
        return tween;
    }

    /// <summary>When the last loop ends (also through <see cref="Tween.Complete"/>), not on a plain kill.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback += callback;
        return tween;
    }

    /// <summary>When the tween dies, however it dies.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.KillCallback += callback;
        return tween;
    }
}
