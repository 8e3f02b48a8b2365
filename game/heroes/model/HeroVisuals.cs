using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Tweening;

/// <summary>
/// A hero model built from its record: a copy of the body model with its feature models attached at the
/// body's connection points, coloured with the hero's colours, with a face, a super-power prop and, for
/// adults, a grown-up build. Every mode shows heroes through it.
/// </summary>
public class HeroVisuals : Behaviour
{
    public const string CreationPoseParameter = "CreationPoseAnimationIndex";
    public const string HoldingParameter = "HoldingSomething";
    public static readonly Vector3 AdultHeadScale = new(0.75f);
    public static readonly Vector3 AdultBodyScale = new(1.25f);
    /// <summary>How far the head turns towards the aim target (1 would face it fully).</summary>
    public const float HeadAimWeight = 0.6f;

    private Transform? _pivot;
    private HeroLevelUpEffect? _levelUpVFX;
    private GeneratedHeroConnections? _generatedHeroConnections;
    private Animator? _animator;
    private HeroAbilityController? _heroAbilityController;
    private readonly List<FeatureTransformData> _tempDisabledFeatures = new();
    private FacialExpressionController? _facialExpressionController;
    private AnimationEventSender? _animationEventSender;
    private RotateThowardsTarget? _targetRotater;

    public SuperpowerType SuperpowerType { get; private set; } = SuperpowerType.None;
    public HeroData? HeroData { get; private set; }

    /// <summary>The colours this build painted with (its own, never a shared model's).</summary>
    public FeatureColorSet? Colors { get; private set; }

    /// <summary>Designer data.</summary>
    public void SetParts(Transform? pivot, HeroLevelUpEffect? levelUpVFX)
    {
        _pivot = pivot;
        _levelUpVFX = levelUpVFX;
    }

    public Animator? Animator
    {
        get
        {
            if (_animator == null) _animator = GetComponentInChildren<Animator>();
            return _animator;
        }
    }

    public Transform Pivot => _pivot != null ? _pivot : Transform;

    public HeroAbilityController? HeroAbility
    {
        get
        {
            if (_heroAbilityController == null) _heroAbilityController = GetComponent<HeroAbilityController>();
            return _heroAbilityController;
        }
    }

    public RotateThowardsTarget? TargetRotater
    {
        get
        {
            if (_targetRotater == null) _targetRotater = GetComponent<RotateThowardsTarget>();
            return _targetRotater;
        }
    }

    public FacialExpressionController? FacialExpressionController => _facialExpressionController;
    public AnimationEventSender? AnimationEventSender => _animationEventSender;
    public GeneratedHeroConnections? Connections => _generatedHeroConnections;
    public IReadOnlyList<FeatureTransformData> TempDisabledFeatures => _tempDisabledFeatures;

    protected override void Awake()
    {
        if (_animator == null) _animator = GetComponentInChildren<Animator>();
    }

    protected override void OnDestroy() => Tweens.Kill(Transform, complete: true);

    /// <summary>Builds the model from the record; called once, on a fresh copy of the template.</summary>
    public void GenerateFromHeroData(HeroData heroData) => new HeroModelBuild(this, heroData).Run();

    public void TriggerLvlUpVFX()
    {
        if (_levelUpVFX != null) _levelUpVFX.Play();
    }

    /// <summary>The first built point of that slot and side; with rightSide false a left or central point matches.</summary>
    public ConnectionPoint? GetConnectionPoint(FeatureType featureTypeSlot, bool rightSide = false)
    {
        if (_generatedHeroConnections == null) return null;
        foreach (var point in _generatedHeroConnections.Points)
            if (point != null && point.FeatureTypeSlot == featureTypeSlot && point.RightSide == rightSide) return point;
        return null;
    }

    /// <summary>Hides the attachment at that point until <see cref="EnableTempDisabledFeatures"/>.</summary>
    public void TempDisableFeature(FeatureType featureTypeSlot, bool rightSide = false)
    {
        var point = GetConnectionPoint(featureTypeSlot, rightSide);
        if (point == null) return;
        var attached = point.GameObject.GetComponentInChildren<FeatureTransformData>();
        if (attached == null) return;
        _tempDisabledFeatures.Add(attached);
        attached.GameObject.SetActive(false);
    }

    public void EnableTempDisabledFeatures()
    {
        foreach (var feature in _tempDisabledFeatures)
            if (feature != null) feature.GameObject.SetActive(true);
        _tempDisabledFeatures.Clear();
    }

    // The build fills these.
    internal void SetBuilt(HeroData heroData) => HeroData = heroData;
    internal void SetColors(FeatureColorSet colors) => Colors = colors;
    internal void SetBody(GeneratedHeroConnections connections, Animator? animator, AnimationEventSender? sender)
    {
        _generatedHeroConnections = connections;
        if (animator != null) _animator = animator;
        _animationEventSender = sender;
    }
    internal void SetFace(FacialExpressionController? face) => _facialExpressionController = face;
    internal void SetSuperpower(SuperpowerType type) => SuperpowerType = type;
}
