/*
 * Plain data holders with defaults and no methods, in two small families: Sword extends
 * AbilityStatBase, while the bomb and the missile extend ProjectileBase.
 */
using Capeling.Engine;

// The earlier weapons' records, kept so that data naming them still reads; nothing uses them. The settings
// that matter live on the ability itself.

public class AbilityStatBase
{
    public string abilityName = "";
}

public sealed class Sword : AbilityStatBase
{
    public float sharpness;
}

public sealed class AbilitySettings_old { }

public sealed class MovementSystem2 { }

public sealed class AbilitySetup
{
    public GameObject? ProjectileTemplate { get; set; }
    public GameObject? OnEveryHitEffect { get; set; }
    public GameObject? OnEndEffect { get; set; }
    /// <summary>
    /// A new setup starts with both triggers on, while the three object references above start as
    /// null.
    /// </summary>
    public bool HitsOnCollision = true;
    public bool TriggerOnLifeEnd = true;
    public float LifeTime = 2f;
}

public sealed class AbilitySettings
{
    public ConeData DefaultProjectileCone = new();
    public bool TriggerOnEnd = true;
    public bool AllowEffectScaling;
    public bool AllowFireRatePowerup = true;
}

public sealed class AbilityData { }

public class ProjectileBase
{
    public GameObject? _onEveryHitEffect;
    public GameObject? _onEndEffect;
    /// <summary>
    /// Both trigger flags start false here, unlike the defaults in AbilitySetup.
    /// </summary>
    public bool _triggerOnCollision;
    public bool _triggerOnLifeEnd;
    public GameObject? _onHitParticle;
    /// <summary>
    /// Created per instance, so projectiles don't share one list.
    /// </summary>
    public List<GameObject> _lingeringObjects = new();
    public int _targets = 2;
    public Transform? _lastBody;
    public float _removeAtTime;
    public bool _finished;

    /// <summary>
    /// Null until an owner assigns it, so a caller has to check before invoking.
    /// </summary>
    public Action? ReturnMe { get; set; }
}

public sealed class ProjectileBomb : ProjectileBase
{
    public float _spawnForce;
    public Capeling.Engine.Physics.Rigidbody? _rb;
}

public sealed class ProjectileMissile : ProjectileBase
{
    public float _speed;
}
