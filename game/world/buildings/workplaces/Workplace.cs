using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;
using Capeling.Engine.Tweening;
using VORN.Core;

/// <summary>
/// Stages a gift workplace: clears heroes out of its working area when a workplace opens, plays its effects
/// and makes the building breathe while it works, and spawns the gift box when a gift is ready.
/// </summary>
public class Workplace : Behaviour, IWorkplace
{
    public const string HeroUnitLayer = "HeroUnit";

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
    public IdleBuilding? _idleBuilding;
    public GiftPackage? _giftPackage;
    public List<ParticleSystem> _activatedWorkplaceEffects = new();
    private Tween? _buildingModelTween;
    private Vector3 _buildingModelOriginalScale = Vector3.One;
    public WorkplaceData Data = new();

    WorkplaceData IWorkplace.Data => Data;

    public GiftPackage? SpawnedGift { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (_heroPivot != null)
        {
            Data = new WorkplaceData
            {
                HeroPosition = _heroPivot.Position,
                HeroRotation = _heroPivot.LocalEulerAngles,
                HeroAnimation = _animationString,
                Parent = _heroPivot,
            };
        }
        if (_buildingModel != null) _buildingModelOriginalScale = _buildingModel.LocalScale;
        EventHub.WorkplaceBuilt += WorkplaceBuilt;
    }

    protected override void OnDestroy()
    {
        EventHub.WorkplaceBuilt -= WorkplaceBuilt;
        Tweens.Kill(this);
        base.OnDestroy();
    }

    public void WorkplaceBuilt(IdleBuilding building)
    {
        ForceAnyHeroesOutOfBuildingArea();
        this.RunAfterDelay(1.5f, () =>
        {
            if (building != _idleBuilding) return;
            BeingUsedFX(true);
            if (_portal != null) _portal.Play();
        });
    }

    /// <summary>Puts every hero standing in the working area down at the fail-safe point.</summary>
    public void ForceAnyHeroesOutOfBuildingArea()
    {
        if (_workPlaceCollider == null || _failSafeTransform == null) return;
        int layer = LayerMask.NameToLayer(HeroUnitLayer);
        if (layer < 0) return;
        var centre = Transform.Position + _workPlaceCollider.Center;
        foreach (var hit in Physics.OverlapBox(centre, _workPlaceCollider.Size * 0.5f, Quaternion.Identity, 1 << layer))
        {
            // Until hero units can be picked up and put down here, they are moved straight to the fail-safe point.
            if (hit.GameObject.GetComponentInParent<IPickUpHero>() is not Component hero) continue;
            hero.Transform.Position = _failSafeTransform.Position;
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
            if (_buildingModel != null)
            {
                var model = _buildingModel;
                float target = _buildingModelOriginalScale.Y * 1.15f;
                _buildingModelTween = Tweens.To(() => model.LocalScale.Y, y => model.LocalScale = new Vector3(model.LocalScale.X, y, model.LocalScale.Z), target, 0.69f)
                    .SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo).SetId(this).SetLink(this);
            }
            return;
        }
        foreach (var effect in _activatedWorkplaceEffects) if (effect != null) effect.Stop();
        _buildingModelTween?.Kill(true);
        _buildingModelTween = null;
        if (_buildingModel != null) _buildingModel.LocalScale = _buildingModelOriginalScale;
    }

    /// <summary>Bound to the building's gift-ready event: a box appears to be tapped.</summary>
    public void SpawnGiftPackage()
    {
        if (_giftPackage == null) return;
        var parent = _transformForGiftStuff != null ? _transformForGiftStuff : Transform;
        var gift = Instantiate(_giftPackage, parent);
        gift.GameObject.SetActive(true);
        gift.Init(_idleBuilding, this);
        gift.Appear();
        SpawnedGift = gift;
        EventHub.RaiseWorkplaceGiftSpawned(gift);
    }

    public void ClaimGift()
    {
        SpawnedGift = null;
    }
}
