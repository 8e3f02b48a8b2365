using System.Numerics;
using Capeling.Engine.Audio;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;

namespace Capeling.Engine.Effects;

/// <summary>One named step of a feedback: it starts <see cref="At"/> seconds after the feedback (and its initial delay).</summary>
public abstract record FeedbackStep(string Name, float At)
{
    /// <summary>How long the step runs once started (the feedback lasts until its last step ends).</summary>
    public virtual float Length => 0f;

    internal abstract void Run(FeedbackSequence owner);
}

/// <summary>Starts a tween made at that moment (so it reads the values of then).</summary>
public sealed record TweenFeedback(string Name, float At, Func<Tween> Start, float Seconds) : FeedbackStep(Name, At)
{
    public override float Length => Seconds;
    internal override void Run(FeedbackSequence owner) => Start().SetId(owner);
}

/// <summary>Shakes a transform's position and settles it back.</summary>
public sealed record ShakeFeedback(string Name, float At, Transform Target, float Seconds, float Strength, int Vibrato = 12) : FeedbackStep(Name, At)
{
    public override float Length => Seconds;
    internal override void Run(FeedbackSequence owner)
    {
        if (Target) Target.TweenShakePosition(Seconds, Strength, Vibrato).SetId(owner);
    }
}

/// <summary>Wiggles a transform about its forward axis by up to <see cref="Degrees"/>, dying away.</summary>
public sealed record WiggleFeedback(string Name, float At, Transform Target, float Seconds, float Degrees, int Vibrato = 8) : FeedbackStep(Name, At)
{
    public override float Length => Seconds;
    internal override void Run(FeedbackSequence owner)
    {
        if (Target) Target.TweenPunchRotation(new Vector3(0f, 0f, Degrees), Seconds, Vibrato, 1f).SetId(owner);
    }
}

/// <summary>Plays a particle effect, or lets out a burst of <see cref="Burst"/> particles when above 0.</summary>
public sealed record ParticlesFeedback(string Name, float At, ParticleSystem System, int Burst = 0) : FeedbackStep(Name, At)
{
    internal override void Run(FeedbackSequence owner)
    {
        if (!System) return;
        if (Burst > 0) System.Emit(Burst);
        else System.Play();
    }
}

/// <summary>Plays a sound once on a source (its own clip when none is given).</summary>
public sealed record SoundFeedback(string Name, float At, AudioSource Source, AudioClip? Clip = null) : FeedbackStep(Name, At)
{
    internal override void Run(FeedbackSequence owner)
    {
        if (!Source) return;
        if (Clip is not null) Source.PlayOneShot(Clip);
        else Source.Play();
    }
}

public sealed record CallbackFeedback(string Name, float At, Action Callback) : FeedbackStep(Name, At)
{
    internal override void Run(FeedbackSequence owner) => Callback();
}

/// <summary>
/// A reusable bit of "juice": named steps (tweens, shakes, wiggles, particles, sounds, callbacks)
/// at times after an initial delay, played and stopped together. Steps can be removed by name
/// (a variant without its sound).
/// </summary>
public sealed class FeedbackSequence : Behaviour
{
    private readonly List<FeedbackStep> _steps = new();
    private Sequence? _playing;

    public float InitialDelay { get; set; }
    public bool UseUnscaledTime { get; set; }
    public IReadOnlyList<FeedbackStep> Steps => _steps;
    public bool IsPlaying => _playing is { IsActive: true };

    /// <summary>Raised when the last step has ended (not on a stop).</summary>
    public event Action<FeedbackSequence>? Completed;

    public FeedbackSequence Add(FeedbackStep step)
    {
        _steps.Add(step);
        return this;
    }

    /// <summary>Removes the steps of that name; false when there was none.</summary>
    public bool RemoveStep(string name) => _steps.RemoveAll(s => s.Name == name) > 0;

    /// <summary>Plays from the start (a feedback that plays is stopped first).</summary>
    public void Play()
    {
        Stop();
        float length = InitialDelay + (_steps.Count == 0 ? 0f : _steps.Max(s => s.At + s.Length));
        var actions = _steps.Select(step => (InitialDelay + step.At, (Action)(() => step.Run(this)))).ToList();
        _playing = TimedActions.Play(this, actions, length, UseUnscaledTime, () =>
        {
            _playing = null;
            Completed?.Invoke(this);
        });
    }

    /// <summary>Stops the feedback and every tween its steps started (shakes stop where they are).</summary>
    public void Stop()
    {
        _playing = null;
        Tweens.Kill(this);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
