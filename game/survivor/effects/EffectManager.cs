using VORN.Core;
using System.Collections;
using System.Numerics;
using Capeling.Engine;

/// <summary>
/// Plays queued one-shot effects of a Survivor run: requests wait in line and at most one starts per frame,
/// so a crowd dying at once costs a little over many frames. Each kind is one prepared effect object that is
/// moved, scaled and played again; nothing is created while the run plays.
/// </summary>
public sealed class EffectManager : Behaviour
{
    public enum EffectType
    {
        None = 0,
        ByIndex = 1,
        StarExplosion = 2,
        Bling = 3,
        Gold = 4,
        Blood = 5,
        SmokePuff = 6,
        AOERing = 7,
        BossSplat = 8,
    }

    [Serializable]
    public struct EffectData
    {
        public EffectType type;
        public GlobalCallEffect effect;

        public EffectData(EffectType type, GlobalCallEffect effect)
        {
            this.type = type;
            this.effect = effect;
        }
    }

    public static EffectManager? instance => EngineSlot<EffectManager>.Value;

    public EffectData[] _particlePairs = [];

    private readonly Queue<EffectCalData> _effectQueue = new();
    private readonly Dictionary<EffectType, GlobalCallEffect> _effects = new();
    private Action<EffectCalData>? _onAttempt;
    private bool _subscribed;

    public int QueuedCount => _effectQueue.Count;

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
        foreach (var pair in _particlePairs)
            if (pair.effect != null) _effects[pair.type] = pair.effect;
    }

    // Heard only while enabled: a disabled manager would otherwise pile up requests it never plays.
    protected override void OnEnable()
    {
        if (_subscribed || !ReferenceEquals(instance, this)) return;
        EventHub.AttemptEffect += _onAttempt ??= AddEffectToStac;
        _subscribed = true;
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy()
    {
        Unsubscribe();
        EngineSlot<EffectManager>.Release(this);
    }

    private void Unsubscribe()
    {
        if (!_subscribed || _onAttempt is null) return;
        EventHub.AttemptEffect -= _onAttempt;
        _subscribed = false;
    }

    public void AddEffectToStac(EffectCalData values)
    {
        if (values.type == EffectType.None) return;
        _effectQueue.Enqueue(values);
    }

    protected override void Update()
    {
        if (_effectQueue.Count == 0) return;
        var request = _effectQueue.Dequeue();
        if (_effects.TryGetValue(request.type, out var effect) && effect != null) StartRoutine(DelayedEffect(request, effect));
    }

    public IEnumerator DelayedEffect(EffectCalData data, GlobalCallEffect system)
    {
        if (data.delay > 0f) yield return new WaitForSeconds(data.delay);
        else yield return null;
        if (system == null) yield break;
        system.Transform.Position = data.position;
        system.Transform.LocalScale = new Vector3(data.scale);
        system.PlayAll();
    }
}
