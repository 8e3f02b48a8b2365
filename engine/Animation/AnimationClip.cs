namespace Capeling.Engine.Animation;

/// <summary>
/// A named set of keyed curves over <see cref="Length"/> seconds, with events. Clips are shared
/// data: animators and players read them and never write into them.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<CurveBinding> _curves = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name;
        Length = MathF.Max(length, 0f);
        WrapMode = wrapMode;
    }

    public string Name { get; }
    public float Length { get; }
    public WrapMode WrapMode { get; set; }
    public bool IsLooping => WrapMode is WrapMode.Loop or WrapMode.PingPong;

    public IReadOnlyList<CurveBinding> Curves => _curves;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip SetCurve(string path, string property, Curve curve)
    {
        if (!CurveBinding.IsKnownProperty(property))
            throw new ArgumentException($"'{property}' is not a property clips can animate.", nameof(property));
        _curves.RemoveAll(c => c.Path == path && c.Property == property);
        _curves.Add(new CurveBinding(path, property, curve));
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        int at = 0;
        while (at < _events.Count && _events[at].Time <= animationEvent.Time) at++;
        _events.Insert(at, animationEvent);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName, object? parameter = null) =>
        AddEvent(new AnimationEvent(time, functionName, parameter));

    /// <summary>Time inside the clip for <paramref name="time"/> seconds of playback, by <paramref name="wrap"/>.</summary>
    public float LocalTime(float time, WrapMode wrap)
    {
        if (Length <= 0f || time <= 0f) return 0f;
        switch (wrap)
        {
            case WrapMode.Loop:
                return time % Length;
            case WrapMode.PingPong:
                float t = time % (2f * Length);
                return t <= Length ? t : 2f * Length - t;
            default:
                return MathF.Min(time, Length);
        }
    }

    /// <summary>
    /// Calls <paramref name="fire"/> for every event passed while playback moved from
    /// <paramref name="from"/> to <paramref name="to"/> seconds: an event fires when
    /// from &lt;= its time &lt; to, once per loop of a looping clip.
    /// </summary>
    internal void EventsBetween(float from, float to, bool looping, Action<AnimationEvent> fire)
    {
        if (_events.Count == 0 || to <= from) return;
        if (!looping || Length <= 0f)
        {
            foreach (var e in _events)
            {
                // An event at the very end of a clip that plays once fires as playback reaches it.
                bool atEnd = e.Time >= Length && to >= Length && from < Length;
                if ((e.Time >= from && e.Time < to) || atEnd) fire(e);
            }
            return;
        }
        int firstLoop = (int)MathF.Floor(from / Length);
        int lastLoop = (int)MathF.Floor(to / Length);
        for (int loop = firstLoop; loop <= lastLoop; loop++)
            foreach (var e in _events)
            {
                float at = loop * Length + MathF.Min(e.Time, Length);
                if (at >= from && at < to) fire(e);
            }
    }

    public override string ToString() => Name;
}
