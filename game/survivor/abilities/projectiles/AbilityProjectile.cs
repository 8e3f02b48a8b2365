using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Particles;

/// <summary>
/// One shot of an ability: a pooled object whose behaviour is all in its effects. Its created effects are
/// applied once as it is set up; its triggered effects whenever an effect triggers it and, when its ability
/// says so, as it ends. Each application uses up the targets gathered for it. A level-up of its ability and
/// the run's end send it straight back to its pool.
/// </summary>
public sealed class AbilityProjectile : Behaviour, IPooledObject
{
    /// <summary>One shot's set-up: its ability, the shooter and whether it triggers as it ends.</summary>
    [Serializable]
    public sealed class AbilityEntityInfo
    {
        public Ability? AbilityRef;
        public Transform? Owner;
        public bool TriggerOnEnd;
    }

    public Transform? _lingeringObjects;
    public ParticleSystem? _onCreatedParticle;
    public ParticleSystem? _onTriggeredParticle;
    public AudioCue? _spawnSFX;
    public AudioCue? _impactSFX;
    public AudioSource? _lingeringAudioSource;

    private List<Transform> _targets = new();
    private Vector3 _particleOnCreatedScale = Vector3.One;
    private Vector3 _particleOnEndScale = Vector3.One;
    private readonly EffectGroup _onCreatedEffects = new();
    private readonly EffectGroup _onTriggeredOrEndEffects = new();
    private bool _keepAlive;
    private bool _hasPool;
    private bool _inUse;
    private Action? _returnMe;
    private Action? _removeMeInstantly;
    private Action? _onGameOver;
    private readonly Listeners<AbilityProjectile> _beingRemoved = new();

    /// <summary>Raised as the shot goes back to its pool.</summary>
    public event Action<AbilityProjectile> BeingRemoved { add => _beingRemoved.Add(value); remove => _beingRemoved.Remove(value); }

    public AbilityEntityInfo Info { get; set; } = new();

    public Action? ReturnMe { get => _returnMe; set => _returnMe = value; }

    /// <summary>Out of its pool and not yet ended.</summary>
    public bool InUse => _inUse;

    /// <summary>The targets gathered for the next application.</summary>
    public IReadOnlyList<Transform> Targets => _targets;

    /// <summary>The effect objects of the created group, in the order they apply.</summary>
    public IReadOnlyList<GameObject> OnCreatedEffects => _onCreatedEffects.Objects;

    /// <summary>The effect objects of the triggered-or-end group, in the order they apply.</summary>
    public IReadOnlyList<GameObject> OnTriggeredOrEndEffects => _onTriggeredOrEndEffects.Objects;

    private Action RemoveAction => _removeMeInstantly ??= RemoveMeInstantly;

    protected override void Awake()
    {
        if (_onCreatedParticle != null) _particleOnCreatedScale = _onCreatedParticle.Transform.LocalScale;
        if (_onTriggeredParticle != null) _particleOnEndScale = _onTriggeredParticle.Transform.LocalScale;
        _hasPool = GetComponent<PooledObject>() != null;
        EventHub.SurvivorGameOver += _onGameOver = OnSurvivorGameOver;
    }

    protected override void OnDestroy()
    {
        if (_onGameOver is not null) EventHub.SurvivorGameOver -= _onGameOver;
        if (Info.AbilityRef != null) Info.AbilityRef.SuccessfullyLeveled -= RemoveAction;
        if (_lingeringObjects != null && _lingeringObjects.Parent != Transform) Destroy(_lingeringObjects.GameObject);
    }

    /// <summary>Sets the shot up from its ability's two composed maps and applies its created effects.</summary>
    public void InitAbilityEntity(AbilityEntityInfo info, Dictionary<int, AbilityEffectPair> created, Dictionary<int, AbilityEffectPair> triggered, bool cloned)
    {
        if (Info.AbilityRef != null && _inUse) Info.AbilityRef.SuccessfullyLeveled -= RemoveAction;
        Info = info;
        _inUse = true;
        _keepAlive = false;
        if (info.AbilityRef != null) info.AbilityRef.SuccessfullyLeveled += RemoveAction;
        InitAbiltiesAndValues(triggered, _onTriggeredOrEndEffects);
        InitAbiltiesAndValues(created, _onCreatedEffects);
        if (!_inUse) return;
        TriggerEffects(_onCreatedEffects, _onCreatedParticle, cloned);
        if (_spawnSFX is not null && _lingeringAudioSource != null) _spawnSFX.PlayOneShot(_lingeringAudioSource);
    }

    /// <summary>Applies the triggered effects (when forced or when the shot triggers as it ends), then ends the shot unless it was kept alive.</summary>
    public void TriggerEndEffects(bool forceTrigger, bool forceKill)
    {
        if (!_inUse) return;
        if (forceTrigger || Info.TriggerOnEnd)
        {
            TriggerEffects(_onTriggeredOrEndEffects, _onTriggeredParticle, false);
            if (_impactSFX is not null && _lingeringAudioSource != null) _impactSFX.PlayOneShot(_lingeringAudioSource);
        }
        if (!_inUse) return;
        if (!_keepAlive || forceKill) RemoveMeInstantly();
        else _keepAlive = false;
    }

    /// <summary>Spares the shot at its next end, once.</summary>
    public void KeepAlive() => _keepAlive = true;

    /// <summary>Ends the shot at once, without its end effects: its lingering visuals stay, it goes back to its pool.</summary>
    public void RemoveMeInstantly()
    {
        if (!_inUse) return;
        _inUse = false;
        if (Info.AbilityRef != null) Info.AbilityRef.SuccessfullyLeveled -= RemoveAction;
        if (_lingeringObjects != null && _lingeringObjects.Parent == Transform) _lingeringObjects.SetParent(null, true);
        _onCreatedEffects.DeactivateAll();
        _onTriggeredOrEndEffects.DeactivateAll();
        _targets.Clear();
        _beingRemoved.Raise(this);
        if (_returnMe is not null) _returnMe();
        else if (!_hasPool) Destroy(GameObject);
    }

    /// <summary>With <paramref name="replaceTargets"/> the shot takes the given list itself (so it is emptied after the next application); otherwise it adds each.</summary>
    public void SetTargets(List<Transform> targets, bool replaceTargets)
    {
        if (replaceTargets)
        {
            _targets = targets;
            return;
        }
        for (int i = 0; i < targets.Count; i++) AddTarget(targets[i]);
    }

    public void AddTarget(Transform? target)
    {
        if (target == null || _targets.Contains(target)) return;
        _targets.Add(target);
    }

    public void SetEffectScale(float scaleMulti)
    {
        if (_onCreatedParticle != null) _onCreatedParticle.Transform.LocalScale = _particleOnCreatedScale * scaleMulti;
        if (_onTriggeredParticle != null) _onTriggeredParticle.Transform.LocalScale = _particleOnEndScale * scaleMulti;
    }

    public void ResetObject()
    {
        if (_lingeringObjects != null && _lingeringObjects.Parent != Transform)
        {
            _lingeringObjects.SetParent(Transform, false);
            _lingeringObjects.LocalPosition = Vector3.Zero;
        }
    }

    private void OnSurvivorGameOver() => RemoveMeInstantly();

    /// <summary>
    /// Sets up one group from its map: effects this shot already made for a key are reused and set up again,
    /// the others are made from their templates; kinds the map no longer has are switched off and kept.
    /// </summary>
    private void InitAbiltiesAndValues(Dictionary<int, AbilityEffectPair> map, EffectGroup group)
    {
        group.BeginRebuild();
        foreach (var (key, pair) in map)
        {
            if (group.TryReuse(key, out var reused, out var effect))
            {
                if (!reused.ActiveSelf) reused.SetActive(true);
                if (effect != null) effect.TryInitEffect(RecordFor(effect, key, pair.Value));
                else
                {
                    reused.Transform.LocalPosition = Vector3.Zero;
                    reused.Transform.LocalRotation = Quaternion.Identity;
                }
                group.Keep(key, reused, effect);
                continue;
            }
            if (pair.Effect == null) continue;
            var made = Instantiate(pair.Effect, Transform.Position, Transform.Rotation);
            var madeEffect = made.GetComponent<AbilityEffectBase>();
            if (madeEffect != null)
            {
                madeEffect.TryInitEffect(RecordFor(madeEffect, key, pair.Value));
                made.Transform.SetParent(Transform, true);
                group.Keep(key, made, madeEffect);
            }
            else if (pair.Value != 0f)
            {
                made.Transform.SetParent(Transform, true);
                group.Keep(key, made, null);
            }
            else
            {
                // A visual left where the shot began: it goes on its own, so nothing piles up.
                group.LeaveBehind(made);
                Destroy(made, PlainVisualSeconds);
            }
        }
        group.EndRebuild();
    }

    /// <summary>How long a visual left where its shot began stays in the world.</summary>
    public const float PlainVisualSeconds = 3f;

    private AbilityEffectBase.AbilityInstanceInfo RecordFor(AbilityEffectBase effect, int key, float value)
    {
        var record = effect.RecycledInfo();
        record.Target = Transform;
        record.Projectile = this;
        record.TemplateId = key;
        record.Value = value;
        return record;
    }

    private void TriggerEffects(EffectGroup group, ParticleSystem? particle, bool cloned)
    {
        var effects = group.Effects;
        for (int i = 0; i < effects.Count && _inUse; i++)
        {
            var e = effects[i];
            if (e == null || e.IsDestroyed) continue;
            if (cloned && e.DontTriggerOnClones) continue;
            switch (e.Application)
            {
                case ApplicationTarget.Self:
                    Use(e, Transform);
                    break;
                case ApplicationTarget.Owner:
                    Use(e, Info.Owner);
                    break;
                case ApplicationTarget.Target:
                    UseOnTargets(e);
                    break;
                case ApplicationTarget.Everything:
                    Use(e, Transform);
                    UseOnTargets(e);
                    break;
            }
        }
        _targets.Clear();
        if (particle != null) particle.Play();
    }

    private void UseOnTargets(AbilityEffectBase e)
    {
        // Index by index: an effect may gather more targets or end the shot while it runs.
        for (int t = 0; t < _targets.Count && _inUse; t++)
        {
            var target = _targets[t];
            if (target == null) continue; // went while the group was applied
            Use(e, target);
        }
    }

    private static void Use(AbilityEffectBase e, Transform? target)
    {
        try
        {
            e.TryUseEffect(target);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, e);
        }
    }

    /// <summary>One group's effect objects, with the effect each carries, and every object this shot made for a key.</summary>
    [Serializable]
    private sealed class EffectGroup
    {
        public readonly List<GameObject> Objects = new();
        public readonly List<AbilityEffectBase?> Effects = new();
        private readonly Dictionary<int, (GameObject Object, AbilityEffectBase? Effect)> _made = new();
        private readonly HashSet<int> _kept = new();

        public void BeginRebuild()
        {
            Objects.Clear();
            Effects.Clear();
            _kept.Clear();
        }

        public bool TryReuse(int key, out GameObject made, out AbilityEffectBase? effect)
        {
            if (_made.TryGetValue(key, out var entry) && entry.Object != null)
            {
                made = entry.Object;
                effect = entry.Effect;
                return true;
            }
            made = null!;
            effect = null;
            return false;
        }

        public void Keep(int key, GameObject made, AbilityEffectBase? effect)
        {
            _made[key] = (made, effect);
            _kept.Add(key);
            Objects.Add(made);
            Effects.Add(effect);
        }

        public void LeaveBehind(GameObject made) => Objects.Add(made);

        public void EndRebuild()
        {
            foreach (var (key, entry) in _made)
                if (!_kept.Contains(key) && entry.Object != null && entry.Object.ActiveSelf) entry.Object.SetActive(false);
        }

        public void DeactivateAll()
        {
            foreach (var entry in _made.Values)
                if (entry.Object != null && entry.Object.ActiveSelf) entry.Object.SetActive(false);
        }
    }
}
