/*
 * Keeps the clock of the state a layer plays and, during a cross-fade, the clock of the state it
 * leaves. Enter swaps states, Advance moves both clocks and fires events, and Sample adds the
 * clips' weighted values to sums the caller owns. Prebind has to run before those arrays are
 * sized, because binding a clip can add slots.
 */
namespace Capeling.Engine.Animation;

/// <summary>What one animator layer plays: the current state and, while cross-fading, the one it leaves.</summary>
internal sealed class AnimatorLayerPlayback
{
    public AnimatorLayerPlayback(AnimatorLayer layer) => Layer = layer;

    public AnimatorLayer Layer { get; }
    public float Weight { get; set; }

    public AnimatorState? Current { get; private set; }
    public AnimationClip? CurrentClip { get; private set; }
    /// <summary>Seconds the current state has played (not wrapped).</summary>
    public float Time { get; private set; }

    private AnimatorState? _previous;
    private AnimationClip? _previousClip;
    private float _previousTime;
    private float _fadeElapsed;
    private float _fadeDuration;

    public bool IsFading => _previous is not null && _fadeElapsed < _fadeDuration;

    public float FadeProgress => IsFading ? _fadeElapsed / _fadeDuration : 1f;

    /// <summary>
    /// Time isn't wrapped, so a loop goes past 1: 3 s into a 2 s clip gives 1.5. With no clip, or
    /// one of length 0, the result is 1, so the state counts as played through.
    /// </summary>
    public float NormalizedTime(Animator animator)
    {
        float length = CurrentClip?.Length ?? 0f;
        return length > 0f ? Time / length : 1f;
    }

    public void Enter(AnimatorState state, AnimationClip? clip, float normalizedTime, float fadeSeconds)
    {
        // Without a current state there is nothing to fade from, so the new one starts at full
        // weight. Entering during a fade drops the older state and fades from the one that was
        // coming in.
        if (fadeSeconds > 0f && Current is not null)
        {
            _previous = Current;
            _previousClip = CurrentClip;
            _previousTime = Time;
            _fadeElapsed = 0f;
            _fadeDuration = fadeSeconds;
        }
        else
        {
            _previous = null;
            _previousClip = null;
            _fadeElapsed = _fadeDuration = 0f;
        }
        Current = state;
        CurrentClip = clip;
        Time = (clip?.Length ?? 0f) * MathF.Max(normalizedTime, 0f);
    }

    public void Advance(float dt, Animator animator)
    {
        if (Current is null) return;
        // The clip is looked up each frame: an override set may have swapped it.
        CurrentClip = animator.ClipOf(Current);
        float before = Time;
        // A negative speed counts as 0, so time never runs backwards into EventsBetween.
        Time += dt * MathF.Max(Current.Speed, 0f);
        CurrentClip?.EventsBetween(before, Time, CurrentClip.IsLooping, animator.FireCallback);
        if (_previous is not null)
        {
            _previousClip = animator.ClipOf(_previous);
            _previousTime += dt * MathF.Max(_previous.Speed, 0f);
            _fadeElapsed += dt;
            if (_fadeElapsed >= _fadeDuration)
            {
                _previous = null;
                _previousClip = null;
            }
        }
    }

    /// <summary>Binds the playing clips first, so sampling never meets a slot it has no room for.</summary>
    public void Prebind(ClipBindings bindings)
    {
        if (CurrentClip is not null) bindings.SlotsFor(CurrentClip);
        if (_previousClip is not null) bindings.SlotsFor(_previousClip);
    }

    public void Sample(ClipBindings bindings, float[] sum, float[] weights)
    {
        // The two weights add up to 1: 0.1 s into a 0.4 s fade the old clip gets 0.75 and the new
        // one 0.25.
        float f = FadeProgress;
        if (_previousClip is not null && f < 1f)
            bindings.Sample(_previousClip, _previousClip.LocalTime(_previousTime, _previousClip.WrapMode), 1f - f, sum, weights);
        if (CurrentClip is not null)
            bindings.Sample(CurrentClip, CurrentClip.LocalTime(Time, CurrentClip.WrapMode), f, sum, weights);
    }
}
