using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Tweening;

/// <summary>
/// A display-only hero: a model built from a record with the face at rest and, when set, its own
/// animation instead of the model's. It goes when a merge has consumed the hero it shows.
/// </summary>
public class HeroPuppet : Behaviour
{
    private string? _animationControllerOverride;
    private Transform? _puppetPivot;
    private int _id;

    public HeroVisuals? HeroVisuals { get; private set; }
    public Animator? HeroAnimator => HeroVisuals != null ? HeroVisuals.Animator : null;
    public Transform PuppetPivot => _puppetPivot != null ? _puppetPivot : Transform;
    public int Id => _id;

    /// <summary>Designer data: the animation played instead of the model's own, and the pivot users turn.</summary>
    public void SetParts(string? animationOverride, Transform? pivot)
    {
        _animationControllerOverride = animationOverride;
        _puppetPivot = pivot;
    }

    /// <summary>The animation the puppet plays; the model's own when no override is set.</summary>
    public string? AnimationOverride => _animationControllerOverride;

    protected override void Awake()
    {
        HeroVisuals = GetComponentInChildren<HeroVisuals>();
        EventHub.MergeCompleted += OnMergeCompleted;
    }

    protected override void OnDestroy()
    {
        EventHub.MergeCompleted -= OnMergeCompleted;
        Tweens.Kill(this);
    }

    public void Init(HeroData heroData)
    {
        _id = heroData.Id;
        if (HeroVisuals == null) HeroVisuals = GetComponentInChildren<HeroVisuals>();
        if (HeroVisuals == null) return;
        HeroVisuals.GenerateFromHeroData(heroData);
        var face = HeroVisuals.FacialExpressionController;
        if (face != null) face.StartWithoutAnimation();
        if (_animationControllerOverride is { Length: > 0 } name && HeroVisuals.GetComponent<HeroUnitAnimator>() is { } animator && animator != null)
            animator.SetTrigger(name);
    }

    private void OnMergeCompleted()
    {
        var roster = HeroRoster.Instance;
        var heroes = roster != null ? roster.GetAllSavedHeroData(false) : new List<HeroData>();
        if (!heroes.Any(h => h.Id == _id)) Destroy(GameObject);
    }
}
