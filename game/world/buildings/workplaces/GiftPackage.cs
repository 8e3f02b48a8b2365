/*
 * Runs a workplace's gift box from its entrance to its opening. Init supplies the building and the
 * workplace, and must come before a tap for the claim to reach them. Appear picks one of the box
 * models, grows it from nothing and fires the effects. A tap then claims once, notifies both
 * owners, fires confetti again and lifts the lid before the box destroys itself.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>The gift box of a workplace: tapped, it claims the building's gift and pops open.</summary>
public class GiftPackage : Behaviour, IPointerClickHandler
{
    public const string MissingBuildingError = "_myIdleBuilding is null";
    public const string MissingWorkplaceError = "_myWorkplace is null";
    public const string MissingConfettiError = "confettiBlastInstance is null";

    public ParticleSystem? _confettiBlast;
    public List<ParticleSystem> _sparkleParticles = new();
    public Transform? _modelHolder;
    public List<GameObject> _models = new();
    private Transform? _giftLid;
    private IdleBuilding? _myIdleBuilding;
    private Workplace? _myWorkplace;
    private bool _claimed;

    public void Init(IdleBuilding? idleBuilding, Workplace? workplace)
    {
        _myIdleBuilding = idleBuilding;
        _myWorkplace = workplace;
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        base.OnDestroy();
    }

    public void ActivateRandomModel()
    {
        if (_models.Count == 0) return;
        var chosen = _models[Rng.Range(0, _models.Count)];
        // Only the boxes that change are switched: the chosen one left on stays on.
        foreach (var model in _models) model.SetActive(ReferenceEquals(model, chosen));
        // The lid is taken to be the chosen model's first child. A model without children leaves
        // it null, and the claim then removes the box at once.
        _giftLid = chosen.Transform.ChildCount > 0 ? chosen.Transform.GetChild(0) : null;
    }

    public void Appear()
    {
        ActivateRandomModel();
        if (_modelHolder != null)
        {
            // Set to zero before the tween starts, so the box springs up from nothing.
            _modelHolder.LocalScale = Vector3.Zero;
            _modelHolder.TweenScale(1f, 0.89f).SetEase(Ease.OutElastic).SetId(this);
        }
        Confetti();
        foreach (var sparkle in _sparkleParticles) if (sparkle != null) sparkle.Play();
    }

    private ParticleSystem? Confetti()
    {
        if (_confettiBlast == null) return null;
        // Each burst is a separate copy with its own lifetime of two seconds, so it plays on after
        // the opened box is gone.
        var blast = Instantiate(_confettiBlast);
        blast.Transform.Position = Transform.Position;
        blast.GameObject.SetActive(true);
        blast.Play();
        Destroy(blast.GameObject, 2f);
        return blast;
    }

    public bool IsClaimed => _claimed;

    public void OnPointerClick(PointerEventData eventData) => ClaimGiftPackage();

    /// <summary>The world tap on the box.</summary>
    public void ClaimGiftPackage()
    {
        if (_claimed) return;
        // Set before anything is called, so a second tap while the lid is still rising cannot
        // claim again.
        _claimed = true;
        // A missing reference is only logged; the remaining steps still run and the box still
        // opens.
        if (_myIdleBuilding != null) _myIdleBuilding.Claim();
        else Log.Error(MissingBuildingError, this);
        if (_myWorkplace != null) _myWorkplace.ClaimGift();
        else Log.Error(MissingWorkplaceError, this);
        if (Confetti() == null) Log.Error(MissingConfettiError, this);

        if (_giftLid == null)
        {
            Destroy(GameObject);
            return;
        }
        var box = GameObject;
        // The target is relative to where the lid rests: from a height of 0.5 it rises to 1.25 in
        // 0.15 seconds, and only then is the box destroyed.
        _giftLid.TweenLocalMoveY(_giftLid.LocalPosition.Y + 0.75f, 0.15f).SetEase(Ease.OutQuint).SetId(this)
            .OnComplete(() => { if (box != null) Destroy(box); });
    }
}
