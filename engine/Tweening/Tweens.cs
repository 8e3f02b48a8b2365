using System.Numerics;

namespace Capeling.Engine.Tweening;

/// <summary>
/// Starting and controlling tweens on the current engine. Tweens found "by id" match either the
/// id given with <see cref="TweenSettings.SetId"/> or the object a tween changes (its target).
/// </summary>
public static class Tweens
{
    /// <summary>The ease a new tween gets unless told otherwise.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>The current engine's tween system (attached on first use if it is missing).</summary>
    public static TweenSystem CurrentSystem
    {
        get
        {
            var engine = GameEngine.RequireCurrent();
            return engine.GetSystem<TweenSystem>() ?? engine.AddSystem(new TweenSystem());
        }
    }

    // ---- values through a getter and a setter -----------------------------------------------

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Start(new ValueTween<float>(getter, setter, endValue, duration, TweenMath.Float));

    public static ValueTween<double> To(Func<double> getter, Action<double> setter, double endValue, float duration) =>
        Start(new ValueTween<double>(getter, setter, endValue, duration, TweenMath.Double));

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Start(new ValueTween<Vector2>(getter, setter, endValue, duration, TweenMath.Vector2));

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Start(new ValueTween<Vector3>(getter, setter, endValue, duration, TweenMath.Vector3));

    public static ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Start(new ValueTween<Vector4>(getter, setter, endValue, duration, TweenMath.Vector4));

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Start(new ValueTween<Color>(getter, setter, endValue, duration, TweenMath.Color));

    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Start(new ValueTween<Quaternion>(getter, setter, endValue, duration, TweenMath.Rotation));

    /// <summary>Tweens only the alpha of a colour; red, green and blue are read fresh at every step.</summary>
    public static ValueTween<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return To(() => getter().A, a => setter(getter().WithAlpha(a)), endAlpha, duration);
    }

    /// <summary>Punches a vector value towards <paramref name="punch"/> and back to where it was.</summary>
    public static ValueTween<Vector3> Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f)
    {
        var offset = Oscillation.Punch(punch, duration, vibrato, elasticity);
        return Start(new ValueTween<Vector3>(getter, setter, Vector3.Zero, duration, TweenMath.Vector3,
            path: (start, _, p) => start + offset(p))).SetEase(Ease.Linear);
    }

    /// <summary>Shakes a vector value randomly within <paramref name="strength"/> and settles back where it was.</summary>
    public static ValueTween<Vector3> Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var offset = Oscillation.Shake(strength, duration, vibrato, randomness, fadeOut, CurrentSystem.Random);
        return Start(new ValueTween<Vector3>(getter, setter, Vector3.Zero, duration, TweenMath.Vector3,
            path: (start, _, p) => start + offset(p))).SetEase(Ease.Linear);
    }

    // ---- sequences and delayed calls ----------------------------------------------------

    public static Sequence Sequence() => Start(new Sequence());

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds; killing it first cancels the call.</summary>
    public static Sequence DelayedCall(float delay, Action callback) =>
        Sequence().AppendInterval(delay).AppendCallback(callback);

    // ---- control by id --------------------------------------------------------------------

    /// <summary>Kills the tweens with this id or target; with <paramref name="complete"/> they first jump to their end.</summary>
    public static int Kill(object idOrTarget, bool complete = false) => CurrentSystem.Kill(idOrTarget, complete);

    public static int Complete(object idOrTarget) => CurrentSystem.Complete(idOrTarget);
    public static int Pause(object idOrTarget) => CurrentSystem.Pause(idOrTarget);
    public static int Play(object idOrTarget) => CurrentSystem.Play(idOrTarget);
    public static int Restart(object idOrTarget) => CurrentSystem.Restart(idOrTarget);
    public static bool IsTweening(object idOrTarget) => CurrentSystem.IsTweening(idOrTarget);
    public static int KillAll(bool complete = false) => CurrentSystem.KillAll(complete);

    internal static T Start<T>(T tween) where T : Tween => CurrentSystem.Add(tween);
}
