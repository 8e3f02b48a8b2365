/*
 * Takes a hero through one reveal, from roster entry to a destroyed dialog. Init adds the hero,
 * builds its model and stage, and starts the appear effects; the rays and the name follow in two
 * nested delayed calls. Tweens and delayed calls made in this class are tagged with the dialog as
 * their id, so OnDestroy can stop them together, endless loops included. The widgets it moves are
 * put in place by PurchasedHeroDialogTemplate.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Services.Haptics;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The reveal of a hero bought in the shop or won in the swipe-match: the hero joins the roster and shows
/// on a stage of its own, rays turn behind it, and its name springs in letter by letter.
/// </summary>
public class PurchasedHeroDialog : Dialog
{
    public const string TemplateName = "PurchasedHeroDialog";
    public const string RevealTrigger = "BrewkinReveal";
    public const float SpinDelaySeconds = 4.5f;

    public AudioCue? _clickSFX;
    public RawImage? _createdHeroPositioner;
    public Text? _heroNameLabel_new;
    public Text? _heroNameLabel1_new;
    public Text? _heroNameLabel2_new;
    public GameObject? _smallNameBG;
    public GameObject? _heroNameHolder;
    public Transform? _raysHolder;
    public Text? _powerLevelDisplay;
    public Text? _recordPowerLevelMessage;
    public Transform? _powerIconHolder;
    public Image? _powerIcon;
    /// <summary>
    /// Words of the hero's name, empty until the delayed call in PlayAppearEffects has split it.
    /// </summary>
    private string[] strings = Array.Empty<string>();
    private MergeRevealStage? _stage;
    private HeroVisuals? _model;

    public HeroVisuals? Model => _model;
    public IReadOnlyList<string> NameWords => strings;

    public override bool ShouldDestroyOnClose => true;

    public void Init(HeroData heroData) => ShowcasePurchasedHero(heroData);

    /// <summary>Adds the hero to the roster and reveals it.</summary>
    public void ShowcasePurchasedHero(HeroData heroData)
    {
        // Call this once per hero, since each call asks the roster to add it again.
        var roster = HeroRoster.Instance;
        if (roster != null) roster.AddHero(heroData);
        var creator = HeroCreator.Instance;
        // Without a HeroCreator there is no model and no stage, yet the name, rays and haptic
        // still play.
        _model = creator != null ? creator.CreateAndLoadHeroVisuals(heroData) : null;
        if (_model != null)
        {
            // Starts at nothing so that PlayAppearEffects can grow it to full size in 0.3 s.
            _model.Transform.LocalScale = Vector3.Zero;
            _stage = MergeRevealStage.Create(_createdHeroPositioner);
            _stage.Place(_model);
            MergeRevealModel.AddSpin(_model, SpinDelaySeconds);
        }
        PlayAppearEffects(heroData);
    }

    private void PlayAppearEffects(HeroData heroData)
    {
        if (_smallNameBG != null) _smallNameBG.SetActive(false);
        if (_model != null) _model.Transform.TweenScale(Vector3.One, 0.3f).SetId(this);
        HapticTaps.Heavy();
        foreach (var hidden in new[] { _powerLevelDisplay != null ? _powerLevelDisplay.Transform : null, _recordPowerLevelMessage != null ? _recordPowerLevelMessage.Transform : null, _powerIconHolder })
            if (hidden != null) hidden.LocalScale = Vector3.Zero;
        var power = HeroRoster.GetSuperpowerDataFromHero(heroData);
        if (_powerIcon != null && power is not null) _powerIcon.Sprite = power.IconUnlocked;
        if (_model != null)
        {
            if (_model.Animator is { } animator && animator.HasParameter(RevealTrigger)) animator.SetTrigger(RevealTrigger);
            if (_model.FacialExpressionController is { } face) face.StartWithAnimation();
        }

        Tweens.DelayedCall(0f, () =>
        {
            // Repeated spaces yield no blank words, and a blank name gives an empty array, which
            // ShowTheName turns into two empty lines.
            strings = heroData.HeroName.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            foreach (var label in new[] { _heroNameLabel_new, _heroNameLabel1_new, _heroNameLabel2_new })
                if (label != null) label.Value = "";
            // A one-word name has no second word: no small backdrop.
            if (_smallNameBG != null && strings.Length > 1 && strings[1].Length <= 4)
            {
                // The second word must have at most four letters to get the backdrop: "Iron Max"
                // does with 3, "Iron Knight" with 6 does not.
                _smallNameBG.SetActive(true);
                _smallNameBG.Transform.LocalScale = Vector3.Zero;
                _smallNameBG.Transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetId(this);
            }
            TurnTheRays();
            // The name comes one delayed call later still; unscaled time lets both calls fire
            // while game time stands still.
            Tweens.DelayedCall(0f, ShowTheName).SetUpdate(UpdateKind.Unscaled).SetId(this);
        }).SetUpdate(UpdateKind.Unscaled).SetId(this);
    }

    private void TurnTheRays()
    {
        if (_raysHolder == null) return;
        var rays = _raysHolder;
        rays.LocalScale = Vector3.Zero;
        rays.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetDelay(1.5f).SetId(this);
        Spin(rays, 360f, 7f);
        // This child also turns with its parent: 360/7 is about 51 degrees a second one way and
        // 360/4 is 90 the other, so on screen it turns backwards at about 39.
        if (rays.ChildCount > 1) Spin(rays.GetChild(1), -360f, 4f);
        for (int i = 0; i < Math.Min(2, rays.ChildCount); i++)
        {
            var image = rays.GetChild(i).GameObject.GetComponent<Image>();
            if (image == null) continue;
            // The rays glow faintly behind the hero: they start unseen and come up to their faint alpha, never
            // opaque over the screen the hero was bought on.
            image.Color = image.Color.WithAlpha(0f);
            float alpha = i == 0 ? 0.2f : 0.1f;
            // The fade begins at 3 s, once the holder's growth from 1.5 to 1.8 s is over, and
            // reaches its alpha at 4 s.
            image.TweenFade(alpha, 1f).SetDelay(3f).SetId(this);
        }
    }

    // A full turn about z every so many seconds, for ever.
    private void Spin(Transform t, float degrees, float seconds) =>
        Tweens.To(() => 0f, a => { if (t) t.LocalEulerAngles = new Vector3(0f, 0f, a); }, degrees, seconds).From(0f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopKind.Restart).SetId(this);

    private void ShowTheName()
    {
        if (_heroNameHolder == null) return;
        _heroNameHolder.SetActive(true);
        string first = strings.Length > 0 ? strings[0] : "";
        string second = strings.Length > 1 ? string.Join(' ', strings.Skip(1)) : "";
        // A one-word name shows as the first word, with an empty second.
        if (_heroNameLabel_new != null) LetterSpring.Play(_heroNameLabel_new, second, this, 0.75f, 0.04f);
        if (_heroNameLabel1_new != null) LetterSpring.Play(_heroNameLabel1_new, second, this, 0.75f, 0.04f);
        if (_heroNameLabel2_new != null) LetterSpring.Play(_heroNameLabel2_new, first, this, 0.75f, 0.04f);
        var holder = _heroNameHolder.Transform;
        // Counted after LetterSpring.Play has been given the text, as the labels were blanked
        // earlier; 7 characters hold the punch back by 0.14 s, an empty line by nothing.
        int count = _heroNameLabel_new != null ? _heroNameLabel_new.CharacterCount : 0;
        var seq = Tweens.Sequence().SetId(this);
        seq.AppendInterval(count * 0.02f);
        seq.Append(holder.TweenPunchScale(new Vector3(0.1f), 0.3f, 5, 0.6f));
        // The idle loops wait until the punch is over, because the punch and the slow swelling
        // both drive the holder's scale.
        seq.AppendCallback(() =>
        {
            // Drifts 5 units up in 1.5 s and back again, without end until OnDestroy kills it.
            holder.TweenLocalMoveY(holder.LocalPosition.Y + 0.05f * 100f, 1.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo).SetId(this);
            holder.TweenScale(Vector3.One * 1.031f, 2f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopKind.Yoyo).SetId(this);
        });
    }

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        GameObject.SetActive(true);
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        if (_clickSFX is { } click && AudioManager.Instance is { } audio) click.PlayOneShot(audio.SfxSource);
        // Made for one reveal: left standing it would stay on screen over whatever comes next.
        Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        // Killed first, so that no endless tween or waiting call reaches for objects that are
        // being destroyed.
        Tweens.Kill(this);
        if (_stage != null) Destroy(_stage.GameObject);
        base.OnDestroy();
    }
}
