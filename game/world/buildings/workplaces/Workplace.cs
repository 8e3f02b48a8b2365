/*
 * Runs the visible side of a gift workplace and leaves the timing to the linked IdleBuilding.
 * Awake takes a snapshot of the worker's spot and subscribes to the built event. That event clears
 * the area at once and, after a delay, makes the worker and then starts the effects, in that order
 * because the angler's props hang on the worker. When a gift is due it is cloned from a hidden
 * template and held in SpawnedGift until ClaimGift lets go of it. Scene references are nullable,
 * and a step whose reference is missing is skipped.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Animation;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;
using VORN.Core;

/// <summary>
/// Stages a gift workplace: clears heroes out of its working area when a workplace opens, makes its worker
/// (a baker kept out of sight inside, or an angler on the jetty with rod and hat), plays its effects and makes
/// the building breathe while it works, and spawns the gift box when a gift is ready.
/// </summary>
public class Workplace : Behaviour, IWorkplace
{
    public const string HeroUnitLayer = WorldLayers.HeroName;
    public const float WorkerDelaySeconds = 1.5f;
    public const float WorkerScale = 1.5f;
    public const string FishCatchTrigger = "FishCatch";
    public const string RodPullTrigger = FishingRod.PullTrigger;

    public bool IsActive;
    public WorkplaceType _workPlaceType;
    public ParticleSystem? _portal;
    public BoxCollider? _workPlaceCollider;
    public Transform? _buildingModel;
    public Transform? _transformForGiftStuff;
    public Transform? _heroParent;
    public Transform? _heroPivot;
    public Transform? _failSafeTransform;
    public string _animationString = "";
    public EquippableItem _itemToEquip = EquippableItem.Nothing;
    public IdleBuilding? _idleBuilding;
    public GiftPackage? _giftPackage;
    public List<ParticleSystem> _activatedWorkplaceEffects = new();
    /// <summary>
    /// Null until MakeWorker succeeds, so code that dresses or animates the worker checks it first.
    /// </summary>
    private HeroUnit? _dummyHero;
    /// <summary>The designer-made worker; without one the worker file of the kind of work is used.</summary>
    public HeroDataAsset? _dummyHeroData;
    public Animator? _fishingRodAnim;
    public Transform? _fishingHat;
    private Tween? _buildingModelTween;
    private Vector3 _buildingModelOriginalScale = Vector3.One;
    public WorkplaceData Data = new();

    WorkplaceData IWorkplace.Data => Data;

    /// <summary>
    /// Set when a box is spawned and cleared on claim; clearing drops only this reference and does
    /// not destroy the box.
    /// </summary>
    public GiftPackage? SpawnedGift { get; private set; }

    /// <summary>The hero working here, once made.</summary>
    public HeroUnit? Worker => _dummyHero;

    protected override void Awake()
    {
        base.Awake();
        if (_heroPivot != null)
        {
            // Read once, so moving the pivot later does not change these values. The position is
            // in world space while the rotation is local to the pivot's parent. Without a pivot,
            // Data keeps its defaults.
            Data = new WorkplaceData
            {
                HeroPosition = _heroPivot.Position,
                HeroRotation = _heroPivot.LocalEulerAngles,
                HeroAnimation = _animationString,
                ItemToEquip = _itemToEquip,
                Parent = _heroPivot,
            };
        }
        // Must be read before the breathing starts: it is both the base of the stretch and the
        // scale put back afterwards.
        if (_buildingModel != null) _buildingModelOriginalScale = _buildingModel.LocalScale;
        EventHub.WorkplaceBuilt += WorkplaceBuilt;
    }

    protected override void OnDestroy()
    {
        // The hub's event would otherwise keep a reference to this destroyed workplace and go on
        // calling it.
        EventHub.WorkplaceBuilt -= WorkplaceBuilt;
        Tweens.Kill(this);
        base.OnDestroy();
    }

    public void WorkplaceBuilt(IdleBuilding building)
    {
        ForceAnyHeroesOutOfBuildingArea();
        // The area is cleared before the wait, whichever building was announced; only the
        // workplace whose own building it was goes on to get a worker and effects.
        this.RunAfterDelay(WorkerDelaySeconds, () =>
        {
            if (building != _idleBuilding) return;
            MakeWorker();
            BeingUsedFX(true);
            if (_portal != null) _portal.Play();
        });
    }

    private void MakeWorker()
    {
        var creator = HeroCreator.Instance;
        // The assigned hero wins over the worker file. Whichever is found is stored back, so a
        // later call does not look it up again.
        var asset = _dummyHeroData ?? WorkerHeroes.For(_workPlaceType);
        if (creator == null || asset is null)
        {
            Log.Warning("The " + _workPlaceType + " workplace has no worker: " + (creator == null ? "no hero factory" : "no worker hero") + ".", this);
            return;
        }
        _dummyHeroData = asset;
        var worker = creator.CreateAndLoadHero(asset.ToPlainHeroData(-1));
        worker.Transform.Position = Transform.Position;
        var face = worker.GetComponentInChildren<FacialExpressionController>();
        if (face != null) face.StartWithoutAnimation();
        worker.Transform.LocalScale = new Vector3(WorkerScale);
        worker.AssignToWorkplace(this);
        _dummyHero = worker;
        if (_workPlaceType == WorkplaceType.Fish)
        {
            // The angler stays in view, without outlines; inactive renderers are included so parts
            // shown later have none either. Other workers are switched off whole once assigned.
            foreach (var renderer in worker.GetComponentsInChildren<ModelRenderer>(includeInactive: true)) renderer.Outline = null;
        }
        else
        {
            worker.GameObject.SetActive(false);
        }
    }

    /// <summary>Puts every hero standing in the working area down at the fail-safe point.</summary>
    public void ForceAnyHeroesOutOfBuildingArea()
    {
        if (_workPlaceCollider == null || _failSafeTransform == null) return;
        int layer = LayerMask.NameToLayer(HeroUnitLayer);
        // An unknown layer gives a negative index, and C# would wrap the shift (1 << -1 equals 1
        // << 31) and search an unrelated layer.
        if (layer < 0) return;
        var centre = Transform.Position + _workPlaceCollider.Center;
        var outside = _failSafeTransform.Position;
        // The box is rebuilt from the collider's numbers, as the builder leaves the collider
        // itself disabled. Halving turns a size of 4.4 x 2 x 3.6 into half extents of 2.2, 1 and
        // 1.8.
        foreach (var hit in Physics.OverlapBox(centre, _workPlaceCollider.Size * 0.5f, Quaternion.Identity, 1 << layer))
        {
            var hero = hit.GameObject.GetComponentInParent<HeroUnit>();
            // Heroes already at work are left where they are.
            if (hero == null || hero.IsWorking) continue;
            hero.PickUp();
            hero.PutDown(outside, null, false);
        }
    }

    public void SetActive(bool active)
    {
        IsActive = active;
        if (!active)
        {
            if (_portal != null) _portal.Stop();
            return;
        }
        ForceAnyHeroesOutOfBuildingArea();
        if (_portal != null) _portal.Play();
    }

    public void BeingUsedFX(bool beingUsed)
    {
        if (beingUsed)
        {
            foreach (var effect in _activatedWorkplaceEffects) if (effect != null) effect.Play();
            if (_workPlaceType == WorkplaceType.Fish) DressTheAngler();
            if (_buildingModel != null)
            {
                var model = _buildingModel;
                float target = _buildingModelOriginalScale.Y * 1.15f;
                // Only the height is tweened, from 1 to 1.15 times the original and back, 0.69
                // seconds each way. The loop has no end, so it runs until the branch below or
                // OnDestroy kills it.
                _buildingModelTween = Tweens.To(() => model.LocalScale.Y, y => model.LocalScale = new Vector3(model.LocalScale.X, y, model.LocalScale.Z), target, 0.69f)
                    .SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo).SetId(this).SetLink(this);
            }
            return;
        }
        if (_workPlaceType == WorkplaceType.Fish) UndressTheAngler();
        foreach (var effect in _activatedWorkplaceEffects) if (effect != null) effect.Stop();
        _buildingModelTween?.Kill(true);
        _buildingModelTween = null;
        // The kill can leave the height somewhere along the stretch, so the stored scale is put
        // back outright.
        if (_buildingModel != null) _buildingModel.LocalScale = _buildingModelOriginalScale;
    }

    // The rod goes into the right hand and the hat on the hair; the hands and hair they cover are hidden meanwhile.
    private void DressTheAngler()
    {
        var visuals = _dummyHero != null ? _dummyHero.HeroVisuals : null;
        if (visuals == null) return;
        var hand = visuals.GetConnectionPoint(FeatureType.Hand, rightSide: true);
        if (_fishingRodAnim != null && hand != null)
        {
            _fishingRodAnim.Transform.SetParent(hand.Transform, false);
            // Both hands are hidden, but only once the rod has a hand to hang on.
            visuals.TempDisableFeature(FeatureType.Hand, false);
            visuals.TempDisableFeature(FeatureType.Hand, true);
        }
        var hair = visuals.GetConnectionPoint(FeatureType.Hair, false);
        if (_fishingHat != null && hair != null)
        {
            _fishingHat.SetParent(hair.Transform, false);
            _fishingHat.LocalPosition = Vector3.Zero;
            _fishingHat.LocalRotation = Quaternion.Identity;
            _fishingHat.LocalScale = Vector3.One;
            visuals.TempDisableFeature(FeatureType.Hair, false);
        }
        if (_fishingRodAnim != null) _fishingRodAnim.GameObject.SetActive(true);
        if (_fishingHat != null) _fishingHat.GameObject.SetActive(true);
    }

    private void UndressTheAngler()
    {
        // The props go back under the pivot, or the workplace itself without one, so they no
        // longer depend on the worker's object.
        var back = _heroPivot != null ? _heroPivot : Transform;
        if (_fishingHat != null)
        {
            _fishingHat.SetParent(back, false);
            _fishingHat.GameObject.SetActive(false);
        }
        if (_fishingRodAnim != null)
        {
            _fishingRodAnim.Transform.SetParent(back, false);
            _fishingRodAnim.GameObject.SetActive(false);
        }
        var visuals = _dummyHero != null ? _dummyHero.HeroVisuals : null;
        if (visuals != null) visuals.EnableTempDisabledFeatures();
    }

    /// <summary>Bound to the building's gift-ready event: a box appears to be tapped.</summary>
    public void SpawnGiftPackage()
    {
        if (_giftPackage == null) return;
        var parent = _transformForGiftStuff != null ? _transformForGiftStuff : Transform;
        var gift = Instantiate(_giftPackage, parent);
        // The template is kept inactive, so the clone has to be switched on before it is set up
        // and appears.
        gift.GameObject.SetActive(true);
        gift.Init(_idleBuilding, this);
        gift.Appear();
        // Stored before the event is raised, so listeners that read SpawnedGift already find the
        // new box.
        SpawnedGift = gift;
        EventHub.RaiseWorkplaceGiftSpawned(gift);
    }

    /// <summary>The angler reels in her catch as a gift is claimed.</summary>
    public void ClaimGift()
    {
        SpawnedGift = null;
        if (_workPlaceType != WorkplaceType.Fish) return;
        if (_dummyHero != null) _dummyHero.PlayAnimation(FishCatchTrigger);
        if (_fishingRodAnim != null) _fishingRodAnim.SetTrigger(RodPullTrigger);
    }
}
