using System.Numerics;
using Capeling.Engine;

/// <summary>Points at the bridge handed over, glides the camera to it, and ends when any building is just built.</summary>
public sealed class TutorialStepBuildBridge : SpotlightStep
{
    public override Vector2 SpotlightSize => new(600f, 600f);
    protected override Vector3 WorldOffset => new(0f, 0f, 1.5f);

    protected override void Awake()
    {
        base.Awake();
        EventHub.BuildableBuildingEventTriggered += OnBuildingEvent;
    }

    protected override void OnDestroy()
    {
        EventHub.BuildableBuildingEventTriggered -= OnBuildingEvent;
        base.OnDestroy();
    }

    public override void StartBehaviour() => BuildingSteps.PointAtBuilding(this);

    // Bought, its sign is gone and the step has nothing left to point at.
    protected override void Update()
    {
        if (ObjectData is BuyableBuilding { IsPurchased: true }) StopOwnStep();
    }

    private void OnBuildingEvent(BuildableBuildingActionState state, BuildableBuilding building)
    {
        if (state == BuildableBuildingActionState.OnJustBuilt) StopOwnStep();
    }

    internal void Follow(Transform? target) => _maskWorldTargetTransform = target;
    internal void Glide(Vector3 to) => GlideCamera(to);
}

/// <summary>Points at the workplace handed over, glides the camera to it, and ends when any workplace is built.</summary>
public sealed class TutorialStepBuildWorkplace : SpotlightStep
{
    public override Vector2 SpotlightSize => new(600f, 600f);
    protected override Vector3 WorldOffset => new(0f, 0f, 1.5f);

    protected override void Awake()
    {
        base.Awake();
        EventHub.WorkplaceBuilt += OnWorkplaceBuilt;
    }

    protected override void OnDestroy()
    {
        EventHub.WorkplaceBuilt -= OnWorkplaceBuilt;
        base.OnDestroy();
    }

    public override void StartBehaviour() => BuildingSteps.PointAtBuilding(this);

    // Bought, its sign is gone and the step has nothing left to point at.
    protected override void Update()
    {
        if (ObjectData is BuyableBuilding { IsPurchased: true }) StopOwnStep();
    }

    private void OnWorkplaceBuilt(IdleBuilding workplace) => StopOwnStep();

    internal void Follow(Transform? target) => _maskWorldTargetTransform = target;
    internal void Glide(Vector3 to) => GlideCamera(to);
}

/// <summary>The bridge and workplace kinds' start: the building handed over, or the template's target, and a glide to it.</summary>
internal static class BuildingSteps
{
    public const string NoDataError = "var data = (BuyableBuilding)ObjectData didn't work >>>>>data is null<<<<<";
    public const string NoTargetError = "_maskWorldTargetTransform is null";

    public static void PointAtBuilding(SpotlightStep step)
    {
        var building = step.ObjectData as BuyableBuilding;
        if (building != null) step._maskWorldTargetTransform = building.Transform;
        else Log.Error(NoDataError, step);
        if (step._maskWorldTargetTransform == null)
        {
            Log.Error(NoTargetError, step);
            return;
        }
        var to = step._maskWorldTargetTransform.Position + new Vector3(0f, 0f, 1.5f);
        if (step is TutorialStepBuildBridge bridge) bridge.Glide(to);
        else if (step is TutorialStepBuildWorkplace workplace) workplace.Glide(to);
    }
}

/// <summary>Points at the gift box handed over and lets world taps pass through the interface while it exists; ends when the gift is taken.</summary>
public sealed class TutorialStepClaimWorkplaceGift : SpotlightStep
{
    public override Vector2 SpotlightSize => new(300f, 300f);

    protected override void Awake()
    {
        base.Awake();
        Player.AllowRaycastThroughUI = true;
    }

    protected override void OnDestroy()
    {
        Player.AllowRaycastThroughUI = false;
        base.OnDestroy();
    }

    public override void StartBehaviour()
    {
        Player.AllowRaycastThroughUI = true;
        var gift = ObjectData as GiftPackage;
        if (gift != null) _maskWorldTargetTransform = gift.Transform;
        if (_maskWorldTargetTransform != null) GlideCamera(_maskWorldTargetTransform.Position);
    }

    // Taken, the gift box goes, and the step with it.
    protected override void Update()
    {
        if (ObjectData is GiftPackage gift && (!Exists(gift) || gift.IsClaimed)) StopOwnStep();
    }
}

/// <summary>Points at the price tag of the first ingredient on the belt that Gem can unlock; ends when an ingredient is bought.</summary>
public sealed class TutorialStepPurchaseIngredient : SpotlightStep
{
    public override Vector2 SpotlightSize => new(300f, 300f);

    protected override void Awake()
    {
        base.Awake();
        EventHub.IngredientPurchased += OnPurchased;
    }

    protected override void OnDestroy()
    {
        EventHub.IngredientPurchased -= OnPurchased;
        base.OnDestroy();
    }

    public override void StartBehaviour()
    {
        foreach (var conveyor in FindObjectsOfType<Conveyor>())
            foreach (var child in conveyor.Transform.Children)
            {
                var ingredient = child.GameObject.GetComponent<PickupableObject>();
                if (ingredient == null || !ingredient.ShowPurchaseButton || ingredient.PurchaseButton == null) continue;
                _maskWorldTargetTransform = ingredient.PurchaseButton.Transform;
                return;
            }
    }

    private void OnPurchased(PickupableObject ingredient) => StopOwnStep();
}

/// <summary>
/// Points at the first working place in the world, where a hero from the cards is to be dropped, and ends
/// when a hero is put to work there; on stop it records itself again. With no place to point at it ends at once.
/// </summary>
public sealed class TutorialStepAssignHeroToWorkplace : SpotlightStep
{
    public override Vector2 SpotlightSize => new(420f, 420f);
    protected override Vector3 WorldOffset => new(0f, 0f, 1.5f);

    protected override void Awake()
    {
        base.Awake();
        EventHub.HeroAssignedToWorkplace += OnAssigned;
    }

    protected override void OnDestroy()
    {
        EventHub.HeroAssignedToWorkplace -= OnAssigned;
        base.OnDestroy();
    }

    public override void StartBehaviour()
    {
        var workplace = ObjectData as Workplace;
        if (workplace == null) workplace = FirstWorkplace();
        if (workplace == null)
        {
            if (_mainTutorialStep != null) _mainTutorialStep.StopTutorial();
            return;
        }
        _maskWorldTargetTransform = workplace.Transform;
        GlideCamera(workplace.Transform.Position + WorldOffset);
    }

    public static Workplace? FirstWorkplace()
    {
        foreach (var workplace in FindObjectsOfType<Workplace>())
            if (workplace.IsActive && workplace.GameObject.ActiveInHierarchy) return workplace;
        return null;
    }

    private void OnAssigned(IWorkplace workplace, HeroUnit hero) => StopOwnStep();

    public override void StopBehaviour()
    {
        base.StopBehaviour();
        var manager = TutorialManager.Instance;
        if (manager != null) manager.MarkAsCompleted(TutorialStepType.AssignHeroToWorkplace, true);
    }
}
