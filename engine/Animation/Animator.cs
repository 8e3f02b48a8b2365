/*
 * Runs a shared controller's state machine for one object, keeping parameter values, layer
 * playback and mixing buffers here so that the controller is only read. Public calls that touch
 * parameters or layers go through EnsureBound first, which rebuilds that state when the controller
 * or its version has changed. Each Step lets every layer take at most one transition and advance,
 * then Mix blends the layers from the first up and writes the result through the bindings.
 * Enabling registers the animator with AnimationSystem, which calls Step; clip events reach the
 * object's components through FireEvent.
 */
namespace Capeling.Engine.Animation;

/// <summary>
/// Plays a controller's state machine on its object: named parameters drive transitions, each
/// layer plays a state (cross-fading on a change) and the layers are mixed by weight. Stepped in
/// the frame's update by the animation system, after the components' updates.
/// </summary>
public sealed class Animator : Behaviour
{
    private RuntimeAnimatorController? _runtime;
    private AnimatorController? _bound;
    /// <summary>
    /// Controller versions start at 0 and count up, so -1 makes the next EnsureBound rebuild.
    /// </summary>
    private int _boundVersion = -1;
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    /// <summary>
    /// Shares its indices with _parameterTypes. Each type is held as a float; the setters store
    /// bools and triggers as 0 or 1.
    /// </summary>
    private float[] _parameters = Array.Empty<float>();
    private AnimatorParameterType[] _parameterTypes = Array.Empty<AnimatorParameterType>();
    private AnimatorLayerPlayback[] _layers = Array.Empty<AnimatorLayerPlayback>();
    private ClipBindings? _bindings;
    private float[] _values = Array.Empty<float>();
    /// <summary>
    /// Together with _weight, scratch for one layer at a time, while _values carries the mix from
    /// layer to layer.
    /// </summary>
    private float[] _sum = Array.Empty<float>();
    private float[] _weight = Array.Empty<float>();
    private readonly HashSet<string> _warnedNames = new(StringComparer.Ordinal);
    private AnimationSystem? _system;
    private Action<AnimationEvent>? _fire;

    /// <summary>The event callback, made once (a method group would allocate each frame).</summary>
    internal Action<AnimationEvent> FireCallback => _fire ??= FireEvent;

    /// <summary>The controller or override set played. Changing it starts every layer over.</summary>
    public RuntimeAnimatorController? Controller
    {
        get => _runtime;
        set
        {
            if (ReferenceEquals(_runtime, value)) return;
            // Another override set over the controller already bound keeps the version, so
            // parameters and current states carry on and ClipOf answers from the new set. A
            // different controller forces a rebuild on the next use.
            bool keepParameters = value is not null && ReferenceEquals(value.Controller, _bound);
            _runtime = value;
            if (!keepParameters) _boundVersion = -1;
        }
    }

    public float Speed { get; set; } = 1f;
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    public int LayerCount
    {
        get { EnsureBound(); return _layers.Length; }
    }

    // ---- parameters ------------------------------------------------------------------------

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    /// <summary>Sets a trigger: it stays set until a transition uses it (or it is reset).</summary>
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    public float GetFloat(string name) => Get(name);
    /// <summary>
    /// A half rounds to the even neighbour: 2.5 reads as 2 and 3.5 as 4.
    /// </summary>
    public int GetInteger(string name) => (int)MathF.Round(Get(name));
    public bool GetBool(string name) => Get(name) != 0f;

    public bool HasParameter(string name)
    {
        EnsureBound();
        return _parameterIndex.ContainsKey(name);
    }

    private void Set(string name, float value, AnimatorParameterType type)
    {
        EnsureBound();
        if (!_parameterIndex.TryGetValue(name, out int index))
        {
            // The text is made only the first time: a missing parameter is set every frame.
            if (!_warnedNames.Contains(name)) WarnOnce(name, $"Animator '{Name}' has no parameter '{name}'.");
            return;
        }
        var actual = _parameterTypes[index];
        // Float and Int parameters accept either numeric setter. Bool and Trigger accept only
        // their own, so SetBool on a trigger warns and leaves the value as it was.
        bool compatible = actual == type || (actual is AnimatorParameterType.Float or AnimatorParameterType.Int
                                             && type is AnimatorParameterType.Float or AnimatorParameterType.Int);
        if (!compatible)
        {
            if (!_warnedNames.Contains(name)) WarnOnce(name, $"Animator '{Name}': parameter '{name}' is a {actual}, not a {type}.");
            return;
        }
        // An Int is stored whole, so that the exact comparison of an Equals condition can match:
        // 2.7 set through SetFloat is kept as 3.
        _parameters[index] = actual == AnimatorParameterType.Int ? MathF.Round(value) : value;
    }

    /// <summary>
    /// The type is not checked here, so GetFloat on a bool that was set gives 0 or 1. An unknown
    /// name warns once per binding and reads as 0.
    /// </summary>
    private float Get(string name)
    {
        EnsureBound();
        if (_parameterIndex.TryGetValue(name, out int index)) return _parameters[index];
        if (!_warnedNames.Contains(name)) WarnOnce(name, $"Animator '{Name}' has no parameter '{name}'.");
        return 0f;
    }

    private void WarnOnce(string key, string message)
    {
        if (_warnedNames.Add(key)) Log.Warning(message, this);
    }

    // ---- layers and states -----------------------------------------------------------------

    public float GetLayerWeight(int layer)
    {
        EnsureBound();
        return layer >= 0 && layer < _layers.Length ? _layers[layer].Weight : 0f;
    }

    /// <summary>Sets a layer's weight (0..1); the first layer always plays in full.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        EnsureBound();
        // Layer 0 and indices out of range are ignored without a warning.
        if (layer > 0 && layer < _layers.Length) _layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    public int GetLayerIndex(string layerName)
    {
        EnsureBound();
        for (int i = 0; i < _layers.Length; i++)
            if (_layers[i].Layer.Name == layerName) return i;
        return -1;
    }

    /// <summary>Jumps to a state at once. <paramref name="layer"/> -1 picks the first layer that has it.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) =>
        Jump(stateName, layer, normalizedTime, fadeSeconds: 0f);

    /// <summary>Blends to a state over <paramref name="fadeSeconds"/>.</summary>
    public void CrossFade(string stateName, float fadeSeconds, int layer = -1, float normalizedTime = 0f) =>
        Jump(stateName, layer, normalizedTime, fadeSeconds);

    /// <summary>
    /// Searches the layers in order and enters only the first match. Transition conditions are not
    /// looked at and no trigger is used up. When nothing matches, which includes an index past the
    /// last layer, playback stays as it is and a warning is logged.
    /// </summary>
    private void Jump(string stateName, int layer, float normalizedTime, float fadeSeconds)
    {
        EnsureBound();
        for (int i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var state = _layers[i].Layer.FindState(stateName);
            if (state is null) continue;
            _layers[i].Enter(state, ClipOf(state), normalizedTime, fadeSeconds);
            return;
        }
        Log.Warning($"Animator '{Name}' has no state '{stateName}'" + (layer >= 0 ? $" on layer {layer}." : "."), this);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        EnsureBound();
        if (layer < 0 || layer >= _layers.Length || _layers[layer].Current is not { } state) return default;
        var clip = ClipOf(state);
        float length = clip?.Length ?? 0f;
        float time = _layers[layer].Time;
        // A missing or zero-length clip reports time 0 instead of dividing by zero; 1 second into
        // a 2 second clip reports 0.5.
        return new AnimatorStateInfo(state.Name, length > 0f ? time / length : 0f, length, clip?.IsLooping ?? false);
    }

    public bool IsInTransition(int layer)
    {
        EnsureBound();
        return layer >= 0 && layer < _layers.Length && _layers[layer].IsFading;
    }

    /// <summary>How far the fade into the current state has gone on a layer, 0..1 (1 when not fading).</summary>
    public float GetTransitionProgress(int layer)
    {
        EnsureBound();
        return layer >= 0 && layer < _layers.Length ? _layers[layer].FadeProgress : 1f;
    }

    /// <summary>
    /// Resolved through _runtime on each call, so a swapped override set takes effect without a
    /// rebuild.
    /// </summary>
    internal AnimationClip? ClipOf(AnimatorState state) => _runtime?.ResolveClip(state.Clip);

    // ---- stepping --------------------------------------------------------------------------

    /// <summary>Advances by <paramref name="deltaSeconds"/> and writes the mixed pose (the system calls this each frame).</summary>
    public void Step(float deltaSeconds)
    {
        EnsureBound();
        if (_layers.Length == 0 || _bindings is null) return;
        // Time never runs backward: a negative speed or delta holds the state still, though
        // transitions are still checked and the pose still written.
        float dt = MathF.Max(deltaSeconds * Speed, 0f);
        for (int i = 0; i < _layers.Length; i++)
        {
            var layer = _layers[i];
            // The transition comes before the advance, so a state entered now already receives
            // this frame's time. Layers run in order, and a trigger used by a lower layer is
            // already reset when a higher one looks.
            TakeTransition(layer);
            layer.Advance(dt, this);
        }
        Mix();
    }

    // The lists are walked by index: a foreach over a read-only list makes an enumerator object each time,
    // and every animator looks at its transitions every frame.
    private void TakeTransition(AnimatorLayerPlayback layer)
    {
        // Any-state transitions are checked even during a fade and can interrupt it; the state's
        // own wait until the fade is over. The first one that holds is taken, so list order is
        // priority.
        var any = layer.Layer.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this, a condition that stays true, such as a bool, would restart its
            // destination on every step.
            if (!t.CanTransitionToSelf && ReferenceEquals(layer.Current, t.Destination)) continue;
            if (!Holds(t, layer)) continue;
            Take(layer, t);
            return;
        }
        if (layer.Current is null || layer.IsFading) return;
        var own = layer.Current.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (!Holds(t, layer)) continue;
            Take(layer, t);
            return;
        }
    }

    private void Take(AnimatorLayerPlayback layer, AnimatorTransition t)
    {
        // Only triggers named in this transition's conditions are used up; others stay set for a
        // later transition. Bools and numbers keep their values.
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (_parameterIndex.TryGetValue(conditions[i].Parameter, out int index) && _parameterTypes[index] == AnimatorParameterType.Trigger)
                _parameters[index] = 0f;
        layer.Enter(t.Destination, ClipOf(t.Destination), 0f, t.Duration);
    }

    private bool Holds(AnimatorTransition t, AnimatorLayerPlayback layer)
    {
        // With neither conditions nor an exit time there is nothing to wait for, and the
        // transition would fire at once, so it counts as not holding.
        if (t.Conditions.Count == 0 && !t.HasExitTime) return false;
        if (t.HasExitTime && layer.NormalizedTime(this) < t.ExitTime) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            // A condition on a parameter the controller lacks can't be met, which blocks the whole
            // transition, whatever its mode.
            if (!_parameterIndex.TryGetValue(c.Parameter, out int index)) return false;
            float v = _parameters[index];
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Mix()
    {
        var bindings = _bindings!;
        // All layers bind before SlotCount is read, so the buffers are sized from the count after
        // binding.
        foreach (var layer in _layers) layer.Prebind(bindings);
        EnsureBuffers(bindings.SlotCount);
        // The mix starts from the defaults, so a slot that no layer drives reaches Apply with its
        // default value.
        bindings.CopyDefaults(_values);
        for (int i = 0; i < _layers.Length; i++)
        {
            var layer = _layers[i];
            float layerWeight = i == 0 ? 1f : layer.Weight;
            if (layerWeight <= 0f) continue;
            // The buffers are shared by the layers; what the previous layer left would otherwise
            // add to this one.
            Array.Clear(_sum);
            Array.Clear(_weight);
            layer.Sample(bindings, _sum, _weight);
            for (int s = 0; s < _values.Length; s++)
            {
                float w = _weight[s];
                // A slot this layer doesn't drive keeps the value from the layers below.
                if (w <= 0f) continue;
                float below = _values[s];
                // A total weight under 1 is filled up from the value below, and one of 1 or more
                // is normalised. With below 10, weight 0.25 and sum 7.5, mixed is 7.5 + 0.75 * 10
                // = 15; a layer weight of 0.5 then gives 12.5.
                float mixed = w >= 1f ? _sum[s] / w : _sum[s] + (1f - w) * below;
                _values[s] = below + (mixed - below) * layerWeight;
            }
        }
        bindings.Apply(_values);
    }

    private void EnsureBuffers(int count)
    {
        // The length must equal the slot count exactly, because Mix walks the whole of _values.
        if (_values.Length == count) return;
        _values = new float[count];
        _sum = new float[count];
        _weight = new float[count];
    }

    internal void FireEvent(AnimationEvent e)
    {
        // Once a handler deactivates the object, further events of the same step are dropped.
        if (GameObject.ActiveInHierarchy) GameObject.SendMessage(e.FunctionName, e.Parameter);
    }

    /// <summary>Builds parameters, layers and bindings again for the controller (a new or changed one).</summary>
    public void Rebind()
    {
        _boundVersion = -1;
        EnsureBound();
    }

    /// <summary>
    /// Does nothing while the bound controller and version still match, so it is cheap to call
    /// everywhere. A rebuild sets parameters back to their defaults and restarts each layer, so a
    /// structural change to a playing controller loses the current playback.
    /// </summary>
    private void EnsureBound()
    {
        var controller = _runtime?.Controller;
        if (ReferenceEquals(controller, _bound) && controller is not null && controller.Version == _boundVersion) return;
        // Version 0 with no controller marks the empty state as already built.
        if (controller is null && _bound is null && _boundVersion == 0) return;
        _bound = controller;
        _boundVersion = controller?.Version ?? 0;
        _parameterIndex.Clear();
        _warnedNames.Clear();
        if (controller is null)
        {
            _parameters = Array.Empty<float>();
            _parameterTypes = Array.Empty<AnimatorParameterType>();
            _layers = Array.Empty<AnimatorLayerPlayback>();
            _bindings = null;
            return;
        }
        var ps = controller.Parameters;
        _parameters = new float[ps.Count];
        _parameterTypes = new AnimatorParameterType[ps.Count];
        for (int i = 0; i < ps.Count; i++)
        {
            _parameterIndex[ps[i].Name] = i;
            _parameterTypes[i] = ps[i].Type;
            // A trigger starts unset whatever default it was declared with.
            _parameters[i] = ps[i].Type == AnimatorParameterType.Trigger ? 0f : ps[i].DefaultValue;
        }
        // Bindings belong to the GameObject, not the controller, so they are kept when another
        // controller is bound.
        _bindings ??= new ClipBindings(GameObject);
        _layers = new AnimatorLayerPlayback[controller.Layers.Count];
        for (int i = 0; i < _layers.Length; i++)
        {
            var layer = controller.Layers[i];
            _layers[i] = new AnimatorLayerPlayback(layer) { Weight = i == 0 ? 1f : Math.Clamp(layer.DefaultWeight, 0f, 1f) };
            // Entered without a fade, as there is no earlier state to blend from. A layer with no
            // default state stays without a current one until a jump or an any-state transition
            // enters one.
            if (layer.DefaultState is { } start) _layers[i].Enter(start, ClipOf(start), 0f, 0f);
        }
    }

    // ---- lifecycle -------------------------------------------------------------------------

    protected override void OnEnable()
    {
        _system = AnimationSystem.Of(GameEngine.RequireCurrent());
        _system.Add(this);
    }

    protected override void OnDisable()
    {
        // Removes from the system that OnEnable registered with, which is why that reference is
        // kept.
        _system?.Remove(this);
        _system = null;
    }

    /// <summary>
    /// The event callback is bound to one animator and the bindings to one GameObject, so a clone
    /// has to make its own. The controller stays assigned, and the cleared version makes the first
    /// use rebuild parameters and layers from their defaults.
    /// </summary>
    internal override void ResetForClone()
    {
        base.ResetForClone();
        _bound = null;
        _boundVersion = -1;
        _bindings = null;
        _system = null;
        _fire = null;
        _layers = Array.Empty<AnimatorLayerPlayback>();
        _parameterIndex.Clear();
        _parameters = Array.Empty<float>();
    }
}
