using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Audio;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The reveal after a merge or a quick mix, a fixed timed show on its dialog: the dialog shakes, its content
/// drops away, a silhouette flies up and comes down, the hero stands where it was, "SUCCESS!!" and the power
/// pop in letter by letter (with the record banner for the strongest hero so far) and, at 2.5 s, the close
/// button. Every tween carries the component as id, so closing the dialog stops the whole show.
/// </summary>
public class MergeEffectBehaviour : Behaviour
{
    public const string Headline = "SUCCESS!!";
    public const string CreationPoseParameter = "CreationPoseAnimationIndex";
    public const string FlyUpTrigger = "BrewkinFlyUp";
    public const string RevealTrigger = "BrewkinReveal";
    public const float FlyUpAt = 0.75f, SilhouetteUpAt = 1.35f, RevealAt = 1.95f, HeadlineDelay = 0.8f, CloseButtonAt = 2.5f;

    private int _poseIndex;
    private HeroVisuals? _createdHero;

    // Scene values.
    public Transform? ContentHolder { get; set; }
    public GameObject? EffectHolder { get; set; }
    public Transform? CardEffectHolder { get; set; }
    public Transform? DialogHolder { get; set; }
    public Transform? SilhuetteHolder { get; set; }
    public Transform? CloseButton { get; set; }
    public Transform? Rays { get; set; }
    public Graphic? SilhuetteImage { get; set; }
    public Animator? HeroAnimator { get; set; }
    public Transform? HeroAnimatorTransform { get; set; }
    public AudioCue? BuildUp1 { get; set; }
    public AudioCue? BuildUpCombo { get; set; }
    public AudioCue? HeroFly { get; set; }
    public AudioCue? Finish1 { get; set; }
    public AudioSource? Audio1 { get; set; }
    public AudioSource? Audio2 { get; set; }
    /// <summary>The holder of the camera that draws the card overlay; put back where it was when the dialog goes.</summary>
    public Transform? CameraHolder { get; set; }
    public Text? HeroNameLabel { get; set; }
    public Text? HeroNameLabel1 { get; set; }
    public Text? HeroNameLabel2 { get; set; }
    public Text? PowerLevelDisplay { get; set; }
    public Transform? PowerLevelHolderDisplay { get; set; }
    public Transform? RecordPowerLevelMessage { get; set; }
    public GameObject? HeroNameHolder { get; set; }
    public Transform? HeroNameBG { get; set; }
    public GameObject? ParticleHolder { get; set; }
    /// <summary>Shows the picture of the stage the model stands on; it sits where the silhouette lands.</summary>
    public RawImage? HeroPicture { get; set; }

    private Vector3? _cameraHolderStart;

    public bool NewRecord { get; private set; }
    public long CreatedHeroPowerLevel { get; private set; }
    public bool IsRevealed { get; private set; }

    public void AssignHeroPowerLevel(long powerLevel, bool isPrime)
    {
        CreatedHeroPowerLevel = powerLevel;
        NewRecord = isPrime;
    }

    /// <summary>
    /// Starts the show for a model the caller has placed in the dialog; the show runs on tweens. The record
    /// banner follows <paramref name="savedRecord"/> when the model shows a display copy of a saved hero.
    /// </summary>
    public void MergeEffect(HeroVisuals createdHero, HeroData? savedRecord = null)
    {
        _createdHero = createdHero;
        IsRevealed = false;
        Play(BuildUp1, Audio1);
        Play(BuildUpCombo, Audio2);
        _poseIndex = createdHero.Animator != null ? createdHero.Animator.GetInteger(CreationPoseParameter) : 0;
        createdHero.GameObject.SetActive(false);
        var hero = createdHero.HeroData;
        var roster = HeroRoster.Instance;
        var standing = savedRecord ?? hero;
        AssignHeroPowerLevel(hero?.TotalPower ?? 0, standing != null && roster != null && roster.CheckForPrimeHero(standing.Id));

        if (SilhuetteImage != null && SilhuetteHolder != null)
        {
            SilhuetteImage.Transform.SetParent(SilhuetteHolder, false);
            SilhuetteImage.Color = Palette.MergeSilhouette;
            SilhuetteImage.TweenColor(Color.White, 0.5f).SetId(this);
        }
        if (DialogHolder != null)
            DialogHolder.TweenShakePosition(0.75f, 25f, 30, 45f, false).SetId(this).OnComplete(() =>
                DialogHolder.TweenShakePosition(0.6f, 50f, 15, 45f, true).SetId(this).OnComplete(() =>
                    DialogHolder.TweenShakePosition(0.6f, 50f, 10, 45f, true).SetDelay(0.6f).SetId(this)));
        if (EffectHolder != null) EffectHolder.SetActive(true);
        foreach (var t in new[] { PowerLevelHolderDisplay, PowerLevelDisplay != null ? PowerLevelDisplay.Transform : null, RecordPowerLevelMessage })
            if (t != null) t.LocalScale = Vector3.Zero;
        DropBy(Transform);
        if (ContentHolder != null) DropBy(ContentHolder);
        if (CloseButton != null)
        {
            var button = CloseButton;
            button.LocalScale = Vector3.Zero;
            button.TweenScale(1f, 0.25f).SetDelay(CloseButtonAt).SetId(this).OnStart(() => button.GameObject.SetActive(true));
        }
        Tweens.DelayedCall(FlyUpAt, FlyUp).SetId(this);
        Tweens.DelayedCall(SilhouetteUpAt, SilhouetteUp).SetId(this);
        Tweens.DelayedCall(RevealAt, Reveal).SetId(this);
    }

    private void DropBy(Transform t)
    {
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, p.Y - 250f, p.Z);
        t.TweenLocalMoveY(p.Y - 500f, 0.75f).SetId(this);
    }

    private void FlyUp()
    {
        Play(HeroFly, Audio1);
        if (HeroAnimator != null) HeroAnimator.SetTrigger(FlyUpTrigger);
        Transform.TweenScale(1.2f, 0.75f).SetId(this);
        if (HeroAnimatorTransform != null)
            HeroAnimatorTransform.TweenLocalRotate(HeroAnimatorTransform.LocalEulerAngles + new Vector3(0f, 360f, 0f), 1.2f).SetEase(Ease.Linear).SetId(this);
        if (ContentHolder != null) ContentHolder.TweenLocalMoveY(-3500f, 1.2f).SetId(this);
        // The card effects' move is not part of the show's id: it finishes even when the show is cut short.
        if (CardEffectHolder != null) CardEffectHolder.TweenLocalMoveY(-2950f, 1.2f);
        if (CameraHolder != null)
        {
            _cameraHolderStart ??= CameraHolder.LocalPosition;
            CameraHolder.TweenLocalMoveY(1.5f, 1.2f).SetEase(Ease.InCirc).SetId(this);
        }
        if (SilhuetteHolder != null) SilhuetteHolder.TweenLocalMoveY(150f, 0.6f).SetEase(Ease.OutCirc).SetId(this);
    }

    private void SilhouetteUp()
    {
        SetHeroInfoLabels();
        if (SilhuetteHolder != null) SilhuetteHolder.TweenLocalMoveY(-350f, 0.6f).SetEase(Ease.InCirc).SetId(this);
    }

    /// <summary>The headline: "SUCCESS!!" pops in 0.8 s later and then bobs and breathes.</summary>
    public void SetHeroInfoLabels()
    {
        if (HeroNameBG != null) HeroNameBG.LocalScale = Vector3.Zero;
        // Tied to the component so it dies with the dialog.
        Tweens.DelayedCall(HeadlineDelay, ShowHeadline).SetUpdate(UpdateKind.Unscaled).SetId(this);
    }

    private void ShowHeadline()
    {
        if (HeroNameHolder != null) HeroNameHolder.SetActive(true);
        foreach (var label in new[] { HeroNameLabel, HeroNameLabel1, HeroNameLabel2 })
            if (label != null) PunchScaleText(label, Headline);
        if (HeroNameHolder != null)
        {
            var holder = HeroNameHolder.Transform;
            int letters = HeroNameLabel != null ? HeroNameLabel.CharacterCount : 0;
            holder.TweenPunchScale(new Vector3(0.1f), 0.3f, 5, 0.6f).SetDelay(0.02f * letters).SetId(this).OnComplete(() =>
            {
                holder.TweenLocalMoveY(holder.LocalPosition.Y + 0.05f, 1.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo).SetId(this);
                holder.TweenScale(1.1f, 2f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopKind.Yoyo).SetId(this);
            });
        }
        if (HeroNameBG != null) HeroNameBG.TweenScale(1f, 0.5f).SetEase(Ease.OutElastic).SetDelay(0.2f).SetId(this);
        if (ParticleHolder != null) ParticleHolder.SetActive(true);
    }

    private void Reveal()
    {
        Play(Finish1, Audio1);
        if (Rays != null)
        {
            Rays.TweenLocalRotate(new Vector3(0f, 0f, 360f), 10f).SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo).SetUpdate(UpdateKind.Unscaled).SetId(this);
            Rays.TweenScale(1.25f, 4f).SetEase(Ease.InOutBack).SetUpdate(UpdateKind.Unscaled).SetId(this);
        }
        if (PowerLevelHolderDisplay != null)
            PowerLevelHolderDisplay.TweenScale(1f, 0.25f).SetDelay(0.3f).SetEase(Ease.OutBack).SetId(this).OnComplete(() =>
            {
                if (PowerLevelDisplay == null) return;
                PowerLevelDisplay.Transform.LocalScale = Vector3.One;
                PunchScaleText(PowerLevelDisplay, CreatedHeroPowerLevel.ToString(CultureInfo.InvariantCulture));
            });
        if (NewRecord && RecordPowerLevelMessage != null)
            RecordPowerLevelMessage.TweenScale(1f, 0.3f).SetDelay(0.7f).SetEase(Ease.OutBack).SetId(this);

        var model = _createdHero;
        if (model != null)
        {
            model.GameObject.SetActive(true);
            if (model.Animator != null)
            {
                model.Animator.SetInteger(CreationPoseParameter, _poseIndex);
                model.Animator.SetTrigger(RevealTrigger);
            }
            // On a stage the model stays put and its picture stands where the silhouette landed.
            if (SilhuetteImage != null && model.GetComponentInParent<MergeRevealStage>() == null)
            {
                var at = SilhuetteImage.Transform.Position;
                model.Transform.Position = new Vector3(at.X, at.Y, at.Z - 2f);
            }
            model.Transform.LocalScale = new Vector3(0.3f);
            model.Transform.TweenScale(1.5f, 0.4f).SetEase(Ease.OutBack).SetId(this);
        }
        if (SilhuetteImage != null) SilhuetteImage.GameObject.SetActive(false);
        IsRevealed = true;
    }

    /// <summary>Sets the text and pops its letters in, left to right: each grows from nothing and drops or rises into place.</summary>
    public void PunchScaleText(Text textMesh, string text) => LetterSpring.Play(textMesh, text, this, 0.5f, 0.03f);

    private static void Play(AudioCue? cue, AudioSource? source)
    {
        if (cue != null && source != null) cue.Play(source);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        if (CameraHolder != null && _cameraHolderStart is { } start)
        {
            Tweens.Kill(CameraHolder);
            CameraHolder.LocalPosition = start;
        }
    }
}
