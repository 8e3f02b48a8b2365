namespace Capeling.Engine.Animation;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);

/// <summary>What an animator plays: a controller, or an override set over one.</summary>
public abstract class RuntimeAnimatorController
{
    public abstract string Name { get; }

    /// <summary>The state machine underneath.</summary>
    public abstract AnimatorController Controller { get; }

    /// <summary>The clip played where the controller names <paramref name="original"/>.</summary>
    public abstract AnimationClip? ResolveClip(AnimationClip? original);
}

/// <summary>
/// Shared animation data: parameters and layers of states joined by transitions. Many animators
/// play one controller; each keeps its own parameter values and playback, so none writes into it.
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorLayer> _layers = new();
    private readonly string _name;

    public AnimatorController(string name) => _name = name;

    public override string Name => _name;
    public override AnimatorController Controller => this;
    public override AnimationClip? ResolveClip(AnimationClip? original) => original;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>Bumped on every structural change, so animators rebuild what they keep of it.</summary>
    internal int Version { get; private set; }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (_parameters.Any(p => p.Name == name))
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        Version++;
        return this;
    }

    public AnimatorLayer AddLayer(string name, float defaultWeight = 1f)
    {
        var layer = new AnimatorLayer(this, name, defaultWeight);
        _layers.Add(layer);
        Version++;
        return layer;
    }

    internal void Touch() => Version++;
}

/// <summary>One layer of states; the layer above overrides the values it animates, by its weight.</summary>
public sealed class AnimatorLayer
{
    private readonly AnimatorController _owner;
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();

    internal AnimatorLayer(AnimatorController owner, string name, float defaultWeight)
    {
        _owner = owner;
        Name = name;
        DefaultWeight = defaultWeight;
    }

    public string Name { get; }
    public float DefaultWeight { get; }
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The state the layer starts in: the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Transitions checked from whichever state plays, before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (_states.Any(s => s.Name == name))
            throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(name, clip, _states.Count);
        _states.Add(state);
        DefaultState ??= state;
        _owner.Touch();
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        _anyState.Add(t);
        return t;
    }
}

public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip? clip, int index)
    {
        Name = name;
        Clip = clip;
        Index = index;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; } = 1f;
    internal int Index { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}

public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);

/// <summary>
/// A move to another state when all conditions hold (and, with an exit time, once the state has
/// played that far), cross-fading over <see cref="Duration"/> seconds. A transition without
/// conditions needs an exit time.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    public bool HasExitTime { get; set; }
    /// <summary>Normalised time (1 = one play of the clip) after which the transition may be taken.</summary>
    public float ExitTime { get; set; } = 1f;
    public float Duration { get; set; } = 0.25f;
    /// <summary>For any-state transitions: whether it may restart the state that plays.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition Over(float seconds)
    {
        Duration = MathF.Max(seconds, 0f);
        return this;
    }
}

/// <summary>
/// Swaps clips of a shared controller for one user (a puppet plays its own moves in the same
/// state machine). The controller itself is left untouched.
/// </summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly Dictionary<string, AnimationClip> _overrides = new(StringComparer.Ordinal);
    private readonly string _name;

    public AnimatorOverrideController(AnimatorController controller, string? name = null)
    {
        Controller = controller;
        _name = name ?? controller.Name + " (Override)";
    }

    public override string Name => _name;
    public override AnimatorController Controller { get; }

    /// <summary>The clip played in place of the controller's clip named <paramref name="originalClipName"/>; null to remove.</summary>
    public AnimationClip? this[string originalClipName]
    {
        get => _overrides.TryGetValue(originalClipName, out var clip) ? clip : null;
        set
        {
            if (value is null) _overrides.Remove(originalClipName);
            else _overrides[originalClipName] = value;
        }
    }

    public override AnimationClip? ResolveClip(AnimationClip? original) =>
        original is not null && _overrides.TryGetValue(original.Name, out var clip) ? clip : original;
}
