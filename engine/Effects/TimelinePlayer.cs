namespace Capeling.Engine.Effects;

/// <summary>A named timeline: actions (tween starts and callbacks) at times, and how long it lasts.</summary>
public sealed class Timeline
{
    private readonly List<(float At, Action Run)> _actions = new();

    public Timeline(string name, float length)
    {
        Name = name;
        Length = MathF.Max(length, 0f);
    }

    public string Name { get; }
    public float Length { get; }
    public IReadOnlyList<(float At, Action Run)> Actions => _actions;

    /// <summary>Something that happens at <paramref name="at"/> seconds: a tween started then, a call.</summary>
    public Timeline At(float at, Action run)
    {
        _actions.Add((at, run));
        return this;
    }
}

/// <summary>
/// Plays named timelines (cinematics, advert scripts) one at a time on game or real time and
/// reports when one stops, played to its end or stopped.
/// </summary>
public sealed class TimelinePlayer : Behaviour
{
    private readonly Dictionary<string, Timeline> _timelines = new(StringComparer.Ordinal);
    private Tweening.Sequence? _playing;

    public bool UseUnscaledTime { get; set; }
    public string? PlayingTimeline { get; private set; }
    public bool IsPlaying => PlayingTimeline is not null;

    /// <summary>Raised with the timeline's name when it ends or is stopped.</summary>
    public event Action<string>? Stopped;

    public TimelinePlayer Add(Timeline timeline)
    {
        _timelines[timeline.Name] = timeline;
        return this;
    }

    /// <summary>Plays the named timeline from its start; false (and a warning) when there is none.</summary>
    public bool Play(string name)
    {
        if (!_timelines.TryGetValue(name, out var timeline))
        {
            Log.Warning($"Timeline player '{Name}' has no timeline '{name}'.", this);
            return false;
        }
        Stop();
        PlayingTimeline = name;
        _playing = TimedActions.Play(this, timeline.Actions, timeline.Length, UseUnscaledTime, () => Finish(name));
        return true;
    }

    public void Stop()
    {
        if (PlayingTimeline is not { } name) return;
        _playing = null;
        Tweening.Tweens.Kill(this);
        Finish(name);
    }

    private void Finish(string name)
    {
        if (PlayingTimeline != name) return;
        PlayingTimeline = null;
        _playing = null;
        Stopped?.Invoke(name);
    }

    protected override void OnDestroy() => Tweening.Tweens.Kill(this);
}
