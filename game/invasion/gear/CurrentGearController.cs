/*
 * Puts the heroine in a gear level and plays the show that follows an unlock. Start wears the
 * saved level with a landing and no boom, while later changes go through PerformGearChange, which
 * saves the level, swaps the model, sets flight or idle and dresses her.
 * PerformGearChangeWithEffects does the same and then starts PlayEffects, which runs a banner,
 * then the laser, then EndShow. PlayEffects borrows the HUD, the targeting volume, her facing and
 * the camera, and EndShow gives them back. Scene references are optional: a missing one skips its
 * step.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Cameras;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The heroine's gear: the worn level's model and dress, her landing or lift, and the unlock show of a
/// newly bought gear (boom, a camera on her, the gear's name flying in and a laser sweep).
/// </summary>
public class CurrentGearController : Behaviour
{
    public const string MissingLevelWarning = "No gear is listed for the saved gear level {0}; the first level's gear is worn.";
    /// <summary>
    /// Heights of the name banner, as the Y of its anchored position: it starts at 500 and drops to
    /// 141.
    /// </summary>
    public const float BannerTop = 500f;
    public const float BannerRest = 141f;

    /// <summary>
    /// Searched by GearLevel, not by index, and the first match wins if two entries share a level.
    /// An entry for level 0 should exist, as it is the fallback. An entry whose level is left unset
    /// answers to 10, the default in GearAndStats.
    /// </summary>
    public List<GearAndStats> _gearAndStats = new();
    public Renderer? _capeRef;
    public Renderer? _baseBody;
    public Renderer? _specialBody;
    public Renderer? _baseHead;
    public Renderer? _specialHead;
    public ParticleSystem? _newGearVFX;
    public ParticleSystem? _flyingFX;
    public TopDownHeroController? _heroController;
    public VirtualCamera? _newGearVirtualCamera;
    public CanvasGroup? _gearNameHolder;
    public PerformLaserTowardsPoints? _performLaserTowardsPoints;
    public AudioCue? _gearBoomSFX;
    public AudioCue? _unlockSFX;
    public AudioSource? _audioSource;

    private InvasionPlayerSavedInfo? _invasionPlayerSavedInfo;
    private HeroLandingController? _heroLandingController;
    private InvasionUnitTargeting? _invasionUnitTargeting;
    /// <summary>
    /// Found once in Start on the main canvas. If it stays null, the show leaves the HUD as it is.
    /// </summary>
    private CanvasGroup? _uiCanvasGroup;

    /// <summary>
    /// True from PlayEffects until EndShow. The short wait between the gear change and the show is
    /// not covered.
    /// </summary>
    public bool IsShowing { get; private set; }

    /// <summary>
    /// Gives 0 when there is no saved info, and also before Start has looked it up.
    /// </summary>
    private int SavedLevel => _invasionPlayerSavedInfo != null ? _invasionPlayerSavedInfo.CurrentGearLevel : 0;

    /// <summary>The worn gear: the entry of the saved level, else (warned once in the change) the level-0 one.</summary>
    public GearAndStats? CurrentGearAndStats => EntryFor(SavedLevel) ?? EntryFor(0);

    /// <summary>
    /// Falls back to Web when the list has neither the saved level nor level 0.
    /// </summary>
    public DeliveryEffectMethod DeliveryEffectMethod => CurrentGearAndStats is { } gear ? gear.DeliveryEffectMethod : DeliveryEffectMethod.Web;

    /// <summary>
    /// The lookups come before the gear change because SavedLevel reads the saved info and the
    /// change drives the landing controller. In the other order she would start in level 0 without
    /// a landing.
    /// </summary>
    protected override void Start()
    {
        _invasionPlayerSavedInfo = GetComponent<InvasionPlayerSavedInfo>();
        _heroLandingController = GetComponentInChildren<HeroLandingController>();
        _invasionUnitTargeting = GetComponentInChildren<InvasionUnitTargeting>();
        if (_uiCanvasGroup == null)
        {
            var main = ReferenceableCanvas.GetCanvas(GameCanvasType.Main);
            if (main != null) _uiCanvasGroup = main.GameObject.GetComponent<CanvasGroup>();
        }
        PerformGearChange(SavedLevel, true);
    }

    private GearAndStats? EntryFor(int level)
    {
        foreach (var gear in _gearAndStats)
            if (gear.GearLevel == level) return gear;
        return null;
    }

    public void PerformGearChange(int toGear) => PerformGearChange(toGear, false);

    /// <summary>
    /// The requested level is stored even when no entry has it. CurrentGearAndStats applies the
    /// same fallback to level 0, so what she wears and what other code reads stay in step.
    /// </summary>
    public void PerformGearChange(int gearLevel, bool isFromStart)
    {
        if (_invasionPlayerSavedInfo != null) _invasionPlayerSavedInfo.SetGearLevel(gearLevel);
        if (!isFromStart)
        {
            if (_newGearVFX != null) _newGearVFX.Play();
            _gearBoomSFX?.PlayOneShot(_audioSource);
        }
        // All models go off before the chosen one goes on. This leaves one gear showing, and two
        // entries that share a model cannot hide it from each other.
        foreach (var entry in _gearAndStats)
            if (entry.GearObject != null) entry.GearObject.GameObject.SetActive(false);
        var gear = EntryFor(gearLevel);
        if (gear is null)
        {
            Log.Warning(string.Format(MissingLevelWarning, gearLevel), this);
            gear = EntryFor(0);
            if (gear is null) return;
        }
        if (gear.GearObject != null) gear.GearObject.GameObject.SetActive(true);
        // Taken from the entry that was found, so after a fallback she moves as level 0 does, not
        // as the missing level.
        bool flying = gear.MovementType == PlayerMovementType.Flying;
        // At the start she makes an entrance, with true passed for a grounded gear. In play she is
        // already there, so the camera shakes and she goes straight to flying or idling.
        if (isFromStart)
        {
            if (_heroLandingController != null) _heroLandingController.Land(!flying);
        }
        else
        {
            EventHub.RaiseTryShakeCamera(10f, 0.5f);
            if (_heroLandingController != null)
            {
                if (flying) _heroLandingController.Fly();
                else _heroLandingController.Idle();
            }
        }
        if (_flyingFX != null)
        {
            if (flying) _flyingFX.Play();
            else _flyingFX.Stop();
        }
        Dress(gear);
        // Runs last, when the model is active and her materials are set, so the extra behaviour
        // can rely on both.
        if (gear.GearObject != null)
        {
            var extra = gear.GearObject.GameObject.GetComponent<ExtraGearBehaviour>();
            if (extra != null) extra.ExtraBehaviour();
        }
    }

    /// <summary>
    /// A material the gear leaves null is skipped, so that part keeps what the previous gear put on
    /// it. Body and cape use the gear's own material, while the head parts get fresh copies, so
    /// changing a head's colour does not change the gear's material.
    /// </summary>
    private void Dress(GearAndStats gear)
    {
        if (gear.BodyBaseMaterial is { } bodyBase && _baseBody != null) _baseBody.SharedMaterial = bodyBase;
        if (gear.BodySpecialMaterial is { } bodySpecial && _specialBody != null) _specialBody.SharedMaterial = bodySpecial;
        if (gear.CapeMaterial is { } cape && _capeRef != null) _capeRef.SharedMaterial = cape;
        if (gear.HeadBaseMaterial is { } headBase && _baseHead != null) _baseHead.Material = new Material(headBase);
        if (gear.HeadSpecialMaterial is { } headSpecial && _specialHead != null) _specialHead.Material = new Material(headSpecial);
        if (gear.GlovesBaseMaterial is not { } gloves) return;
        // Gloves are the second material slot of both body renderers. A renderer with a single
        // slot is passed over, as it has no index 1 to set.
        foreach (var body in new[] { _baseBody, _specialBody })
            if (body != null && body.SharedMaterials.Length > 1) body.SetSharedMaterial(1, gloves);
    }

    public void PerformFull() => PerformGearChangeWithEffects(SavedLevel);

    /// <summary>
    /// The change happens at once and the show follows 0.4 seconds later. The wait uses unscaled
    /// time, so slowed game time does not stretch it.
    /// </summary>
    public void PerformGearChangeWithEffects(int toGear)
    {
        PerformGearChange(toGear, false);
        Tweens.DelayedCall(0.4f, PlayEffects).SetUpdate(UpdateKind.Unscaled).SetLink(GameObject);
    }

    /// <summary>The unlock show: the HUD goes, a camera faces her, the gear's name drops in, and the laser sweeps.</summary>
    public void PlayEffects()
    {
        // Whatever is taken over from here on must be handed back in EndShow, or it stays that way
        // after the show.
        IsShowing = true;
        if (_uiCanvasGroup != null) _uiCanvasGroup.Alpha = 0f;
        if (_invasionUnitTargeting != null) _invasionUnitTargeting.SetTargetingVolumeEnabled(false);
        if (_heroController != null) _heroController.OverrideLookAtRotation = -Vector3.UnitZ;
        if (_newGearVirtualCamera != null) _newGearVirtualCamera.GameObject.SetActive(true);
        Tweens.DelayedCall(0.2f, () => _unlockSFX?.PlayOneShot(_audioSource)).SetLink(GameObject);
        // At normal game speed the delay ends at 0.2 seconds, the name lands at 0.5, the punch
        // ends at 0.6 and the laser starts. EndShow follows 1.3 seconds later, about 1.9 after
        // PlayEffects began.
        var banner = Tweens.Sequence().SetLink(GameObject).SetDelay(0.2f);
        var name = _gearNameHolder;
        if (name != null)
        {
            var rect = name.GameObject.GetComponent<RectTransform>();
            // Shows the name and lifts it to the top just before the drop, so a second show starts
            // from 500 and not from where the last one came to rest.
            banner.AppendCallback(() =>
            {
                name.Alpha = 1f;
                if (rect != null) rect.AnchoredPosition = rect.AnchoredPosition with { Y = BannerTop };
            });
            if (rect != null)
            {
                banner.Insert(0f, Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, BannerRest, 0.3f).SetEase(Ease.OutBack));
                banner.Insert(0.2f, name.Transform.TweenPunchScale(new Vector3(0.1f), 0.2f, 10, 1f));
            }
        }
        // Does nothing itself, but makes the sequence last 0.4 seconds even without a name banner,
        // so the laser starts at the same moment either way.
        banner.InsertCallback(0.4f, () => { });
        // EndShow is scheduled here even when there is no laser, so the HUD and targeting still
        // come back.
        banner.OnComplete(() =>
        {
            if (_performLaserTowardsPoints != null) _performLaserTowardsPoints.PerformLaser();
            Tweens.DelayedCall(1.3f, EndShow).SetUpdate(UpdateKind.Unscaled).SetLink(GameObject);
        });
    }

    /// <summary>
    /// All but the name returns at once. The name fades for 0.2 seconds more, so it can still be
    /// seen briefly after IsShowing is false.
    /// </summary>
    private void EndShow()
    {
        if (_gearNameHolder != null)
        {
            var name = _gearNameHolder;
            Tweens.To(() => name.Alpha, a => name.Alpha = a, 0f, 0.2f).SetEase(Ease.InBack).SetLink(GameObject);
        }
        if (_newGearVirtualCamera != null) _newGearVirtualCamera.GameObject.SetActive(false);
        if (_heroController != null) _heroController.OverrideLookAtRotation = null;
        if (_invasionUnitTargeting != null) _invasionUnitTargeting.SetTargetingVolumeEnabled(true);
        if (_uiCanvasGroup != null) _uiCanvasGroup.Alpha = 1f;
        IsShowing = false;
    }
}
