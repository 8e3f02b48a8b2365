namespace Capeling.Engine.Animation;

/// <summary>
/// Plays named clips on its object without a state machine: play, stop, is playing. Events in the
/// clips call methods on the object's components, as an animator's do.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    private readonly List<AnimationClip> _clips = new();
    private ClipBindings? _bindings;
    private float[] _values = Array.Empty<float>();
    private float[] _sum = Array.Empty<float>();
    private float[] _weight = Array.Empty<float>();
    private AnimationClip? _playing;
    private float _time;
    private AnimationSystem? _system;

    /// <summary>Played by <see cref="Play()"/>; the first clip added unless set.</summary>
    public AnimationClip? DefaultClip { get; set; }

    /// <summary>When set, used instead of each clip's own wrap mode.</summary>
    public WrapMode? WrapMode { get; set; }

    public bool PlayAutomatically { get; set; } = true;
    public float Speed { get; set; } = 1f;
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    public IReadOnlyList<AnimationClip> Clips => _clips;
    public bool IsPlaying => _playing is not null;
    public AnimationClip? PlayingClip => _playing;
    /// <summary>Seconds the playing clip has played.</summary>
    public float Time => _time;

    public ClipPlayer AddClip(AnimationClip clip)
    {
        _clips.RemoveAll(c => c.Name == clip.Name);
        _clips.Add(clip);
        DefaultClip ??= clip;
        return this;
    }

    /// <summary>The clip named <paramref name="name"/>, or null.</summary>
    public AnimationClip? this[string name] => GetClip(name);

    public AnimationClip? GetClip(string name)
    {
        foreach (var c in _clips)
            if (c.Name == name) return c;
        return null;
    }

    public bool IsPlayingClip(string name) => _playing is not null && _playing.Name == name;

    public bool Play()
    {
        if (DefaultClip is null) return false;
        Begin(DefaultClip);
        return true;
    }

    /// <summary>Plays the named clip from its start; false (and a warning) when there is none.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip is null)
        {
            Log.Warning($"Clip player '{Name}' has no clip '{name}'.", this);
            return false;
        }
        Begin(clip);
        return true;
    }

    private void Begin(AnimationClip clip)
    {
        _playing = clip;
        _time = 0f;
        Step(0f);
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => _playing = null;

    private WrapMode WrapOf(AnimationClip clip) => WrapMode ?? clip.WrapMode;

    internal void Step(float deltaSeconds)
    {
        var clip = _playing;
        if (clip is null) return;
        var wrap = WrapOf(clip);
        float before = _time;
        _time += MathF.Max(deltaSeconds * Speed, 0f);
        bool looping = wrap is Animation.WrapMode.Loop or Animation.WrapMode.PingPong;
        clip.EventsBetween(before, _time, looping, e => { if (GameObject.ActiveInHierarchy) GameObject.SendMessage(e.FunctionName, e.Parameter); });
        if (!ReferenceEquals(clip, _playing)) return;

        _bindings ??= new ClipBindings(GameObject);
        float local = clip.LocalTime(_time, wrap);
        _bindings.SlotsFor(clip);
        int count = _bindings.SlotCount;
        if (_values.Length != count)
        {
            _values = new float[count];
            _sum = new float[count];
            _weight = new float[count];
        }
        _bindings.CopyDefaults(_values);
        Array.Clear(_sum);
        Array.Clear(_weight);
        _bindings.Sample(clip, local, 1f, _sum, _weight);
        for (int s = 0; s < count; s++)
            if (_weight[s] > 0f) _values[s] = _sum[s] / _weight[s];
        _bindings.Apply(_values);
        if (wrap == Animation.WrapMode.Once && _time >= clip.Length) _playing = null;
    }

    protected override void OnEnable()
    {
        _system = AnimationSystem.Of(GameEngine.RequireCurrent());
        _system.Add(this);
    }

    protected override void Start()
    {
        if (PlayAutomatically && _playing is null) Play();
    }

    protected override void OnDisable()
    {
        _system?.Remove(this);
        _system = null;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _bindings = null;
        _system = null;
        _playing = null;
    }
}
