using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Tweening;

/// <summary>
/// A display-only hero: a model built from a record with the face at rest and, when set, its own
/// animation instead of the model's. It goes when a merge has consumed the hero it shows.
/// </summary>
public class HeroPuppet : Behaviour
{
    private RuntimeAnimatorController? _animationControllerOverride;
    private Transform? _puppetPivot;
    private Capeling.Engine.Audio.AudioSource? _audioSource;
    private int _id;

    public HeroVisuals? HeroVisuals { get; private set; }
    public Animator? HeroAnimator => HeroVisuals != null ? HeroVisuals.Animator : null;
    public Transform PuppetPivot => _puppetPivot != null ? _puppetPivot : Transform;
    public int Id => _id;

    /// <summary>Designer data: the animation controller used instead of the model's own, the pivot users turn, and the puppet's sound source.</summary>
    public void SetParts(RuntimeAnimatorController? animationOverride, Transform? pivot, Capeling.Engine.Audio.AudioSource? audioSource = null)
    {
        _animationControllerOverride = animationOverride;
        _puppetPivot = pivot;
        _audioSource = audioSource;
    }

    /// <summary>The controller the puppet's model runs instead of its own; none keeps the model's.</summary>
    public RuntimeAnimatorController? AnimationOverride => _animationControllerOverride;

    public Capeling.Engine.Audio.AudioSource? AudioSource => _audioSource;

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
        var animator = HeroAnimator;
        if (_animationControllerOverride is { } controller && animator != null) animator.Controller = controller;
    }

    private void OnMergeCompleted()
    {
        var roster = HeroRoster.Instance;
        var heroes = roster != null ? roster.GetAllSavedHeroData(false) : new List<HeroData>();
        if (!heroes.Any(h => h.Id == _id)) Destroy(GameObject);
    }
}
