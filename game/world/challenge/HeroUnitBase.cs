/*
 * Runs one arena hero from its arrival to the end of the fight. InitHeroData gives it a record and
 * a model, SetHeroPoint parents it to its place and animates the arrival, and SetTarget starts the
 * hits that Update then times through _nextAttack. SetEndState clears the target, which stops the
 * hits, and plays the outcome. InitHeroData has to come before SetHeroPoint, because the outline
 * and the arrival triggers need a model to act on.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Audio;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>
/// A hero in a challenge's arena: it drops or flies onto its point and hits the boss once per
/// ability cooldown with a cooldown's worth of its damage per second.
/// </summary>
public class HeroUnitBase : Behaviour
{
    /// <summary>The cooldown of a hero whose ability gives none (or 0, which would deal no damage).</summary>
    public const float FallbackCooldown = 1f;
    public const float OutlineWidth = 1.2f;

    public AudioSource? _audioSource;
    public float _flyPercentage = 0.25f;
    public ParticleSystem? _landEffect;
    public MaterialsShifter? _materialShifter;
    public float _nextAttack;

    private ChallengeInstance? _target;
    private bool _flying;

    public AudioSource? Audio => _audioSource;
    public HeroData? HeroData { get; private set; }
    public HeroVisuals? HeroVisuals { get; private set; }
    public HeroAbilityController? Ability { get; private set; }
    public Animator? HeroAnimator => HeroVisuals != null ? HeroVisuals.Animator : null;

    private void Trigger(string name)
    {
        // A model whose animator lacks the parameter skips the trigger, so heroes without a given
        // pose still arrive and fight.
        var animator = HeroAnimator;
        if (animator != null && animator.HasParameter(name)) animator.SetTrigger(name);
    }
    public ChallengeInstance? Target => _target;
    public bool IsFlying => _flying;

    protected override void Awake() => CacheParts();

    private void CacheParts()
    {
        HeroVisuals = GetComponentInChildren<HeroVisuals>();
        Ability = GetComponentInChildren<HeroAbilityController>();
        if (_materialShifter == null) _materialShifter = GetComponent<MaterialsShifter>();
    }

    public void InitHeroData(HeroData data)
    {
        HeroData = data;
        // HeroModels.Create already generates the looks, so a new model only needs its parts
        // looked up again; an existing model is regenerated from the record instead. If creation
        // fails, HeroVisuals stays null.
        if (HeroVisuals == null && HeroModels.Create(data, Transform) != null) CacheParts();
        else if (HeroVisuals != null) HeroVisuals.GenerateFromHeroData(data);
    }

    public void SetHeroPoint(Transform point)
    {
        Trigger("FlyingMagicAttack");
        Transform.SetParent(point, false);
        Transform.LocalPosition = Vector3.Zero;
        if (HeroVisuals != null)
        {
            if (_materialShifter != null) _materialShifter.SpecifyMeshTarget(HeroVisuals.Transform);
            foreach (var renderer in HeroVisuals.GameObject.GetComponentsInChildren<ModelRenderer>(includeInactive: true))
                renderer.Outline = new Outline(Palette.Ink, OutlineWidth) { Decorative = true };
        }

        var sequence = Tweens.Sequence().SetLink(GameObject);
        // Both arrivals start 10 above the point; the tweens below change only Y, so X and Z stay
        // on it.
        Transform.LocalPosition = new Vector3(0f, 10f, 0f);
        // At the default 0.25, about one hero in four hovers and the rest drop to the ground.
        if (Rng.Value < _flyPercentage)
        {
            _flying = true;
            float height = Rng.Range(1f, 2f);
            sequence.Append(Transform.TweenLocalMoveY(height, Rng.Range(1f, 2f)).SetEase(Ease.OutBack));
            sequence.AppendCallback(() =>
            {
                Trigger("FlyingMagicAttack");
                // Bobs without end between the arrival height and a second one up to 1 away: from
                // 1.5 it may swing to anywhere between 0.5 and 2.5. The random delay keeps heroes
                // from bobbing in step.
                Transform.TweenLocalMoveY(height + Rng.Range(-1f, 1f), 4f).SetLoops(-1, LoopKind.Yoyo).SetDelay(Rng.Range(0f, 4f)).SetLink(GameObject);
            });
        }
        else
        {
            sequence.Append(Transform.TweenLocalMoveY(0f, Rng.Range(0.5f, 1f)).SetEase(Ease.InQuart));
            sequence.AppendCallback(() =>
            {
                if (_landEffect != null) _landEffect.Play();
                Trigger("Land");
            });
        }
    }

    public void SetTarget(ChallengeInstance target)
    {
        _target = target;
        if (Ability != null) Ability.SetTarget(target.Transform, AttackType.Default);
    }

    public float GlobalPowerUpgradeValue => (float)GlobalUpgrade.AttackMultiplier;

    public float TrueDamage => (HeroData?.TotalPower ?? 0L) * ZoneManager.HeroPowerMultiplier * GlobalPowerUpgradeValue;

    /// <summary>The seconds between hits: the ability's cooldown, never 0.</summary>
    public float Cooldown
    {
        get
        {
            float cooldown = Ability != null && Ability.AbilityVisualSetup != null ? Ability.AbilityVisualSetup.UseCooldown : FallbackCooldown;
            // NaN fails the first test and infinity the second, so both fall back to 1 second, as
            // zero and negative values do.
            return cooldown > 0f && float.IsFinite(cooldown) ? cooldown : FallbackCooldown;
        }
    }

    /// <summary>One hit's damage: a cooldown's worth of the damage per second.</summary>
    public float DPS => Ability != null ? TrueDamage * Cooldown : 0f;

    protected override void Update()
    {
        if (_target == null || HeroData is null) return;
        float now = Time.Seconds;
        if (_nextAttack >= now) return;
        // Longer waits bring bigger hits, so the rate stays the same: with a TrueDamage of 100 and
        // a cooldown of 2.5, each hit deals 250. The wait counts from this frame, so a late frame
        // is not made up for.
        _nextAttack = now + Cooldown;
        _target.TryTakeDamage(DPS);
    }

    public void SetEndState(bool victoryState)
    {
        if (Ability != null) Ability.SetTarget(null, AttackType.Default);
        _target = null;
        Trigger(victoryState ? "Victory" : "Lost");
        // Must come before the new tweens, or it would end them too. It stops the endless bobbing,
        // which would work against the descent to the ground.
        Tweens.Kill(Transform);
        if (_flying) Transform.TweenLocalMoveY(0f, 0.5f).SetLink(GameObject);
        Transform.TweenLocalRotate(Transform.LocalEulerAngles + new Vector3(0f, 180f, 0f), 0.5f).SetLink(GameObject);
    }
}
