using Capeling.Engine;

/// <summary>
/// One effect a shot carries, with the value its ability's level composed. A shot sets its effects up when it
/// is made and uses them on itself, its owner or its gathered targets; what an effect does is its kind's.
/// An effect attached to its target copies itself onto the target and acts from there.
/// </summary>
public abstract class AbilityEffectBase : Behaviour
{
    /// <summary>One effect's set-up on one shot: what it acts on, its shot, its value and its template's key.</summary>
    [Serializable]
    public sealed class AbilityInstanceInfo
    {
        public Transform? Target;
        public AbilityProjectile? Projectile;
        public float Value;
        public int TemplateId;
    }

    public bool AttachedToTarget;
    public bool DontTriggerOnClones;
    public ApplicationTarget Application = ApplicationTarget.Self;

    private AbilityInstanceInfo? _info;
    private bool _active;
    // A copy attached to a target shares the record, so the next set-up of this effect needs a record of its own.
    private bool _infoShared;

    public int TemplateID { get; set; }

    public AbilityInstanceInfo? Info => _info;

    /// <summary>Set up, with a target and in use.</summary>
    public bool IsInitAndActive => _info is { Target: not null } && _info.Target && _active;

    /// <summary>What the effect does once applied to <see cref="Info"/>'s target.</summary>
    protected abstract void OnApplyEffect();

    /// <summary>Set-up when the shot is set up; nothing by default.</summary>
    protected virtual void OnInit() { }

    /// <summary>Takes the set-up; an effect without a shot switches itself off and is never applied.</summary>
    public bool TryInitEffect(AbilityInstanceInfo info)
    {
        _info = info;
        _infoShared = false;
        if (info.Projectile == null)
        {
            GameObject.SetActive(false);
            return false;
        }
        OnInit();
        return true;
    }

    /// <summary>Applies the effect to <paramref name="target"/>; false when it has no set-up or no target.</summary>
    public bool TryUseEffect(Transform? target)
    {
        _active = true;
        if (_info != null) _info.Target = target;
        if (!IsInitAndActive)
        {
            _active = false;
            return false;
        }
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        if (AttachedToTarget)
        {
            var copy = Instantiate(this, target!, false);
            copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            _infoShared = true;
            copy.IWasCloned(_info!);
            return true;
        }
        OnApplyEffect();
        return true;
    }

    /// <summary>A copy on a target: it shares its source's record and acts at once, or goes when it has no target.</summary>
    public void IWasCloned(AbilityInstanceInfo info)
    {
        _active = true;
        _info = info;
        _infoShared = true;
        if (!IsInitAndActive)
        {
            Destroy(GameObject);
            return;
        }
        OnApplyEffect();
    }

    public void SetValue(float value)
    {
        if (_info != null) _info.Value = value;
    }

    /// <summary>The record for this effect's next set-up: its own when nothing else holds it, so a pooled shot makes none.</summary>
    internal AbilityInstanceInfo RecycledInfo() => _info is null || _infoShared ? new AbilityInstanceInfo() : _info;
}
