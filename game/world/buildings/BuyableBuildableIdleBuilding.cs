using Capeling.Engine;

/// <summary>
/// Chains a building's purchase sign, construction site and finished building. It waits until the three
/// have their saved records, so the start-up triggers always see what was saved.
/// </summary>
public class BuyableBuildableIdleBuilding : Behaviour
{
    public BuyableBuilding? _buyableBuilding;
    public BuildableBuilding? _buildableBuilding;
    public GameObject? _idleBuilding;
    private bool _chained;

    protected override void Update()
    {
        base.Update();
        if (_chained || _buyableBuilding == null || _buildableBuilding == null) return;
        if (!_buyableBuilding.IsInitialized || !_buildableBuilding.IsInitialized) return;
        _chained = true;
        Chain(_buyableBuilding, _buildableBuilding);
    }

    private void Chain(BuyableBuilding sign, BuildableBuilding site)
    {
        sign.AddAction(BuyableBuildingActionState.OnStartupAndNotPurchased, () => { });
        sign.AddAction(BuyableBuildingActionState.OnStartupAndPurchased, () => site.TryStartBuilding(false));
        sign.AddAction(BuyableBuildingActionState.OnJustPurchased, () => site.TryStartBuilding(true));

        site.AddAction(BuildableBuildingActionState.OnStartupAndNotBuilt, () => { });
        site.AddAction(BuildableBuildingActionState.OnStartupAndBuilt, ActivateBuilding);
        site.AddAction(BuildableBuildingActionState.OnJustBuilt, ActivateBuilding);

        sign.TryActivate();
    }

    private void ActivateBuilding()
    {
        if (_idleBuilding == null) return;
        // An object without a building is skipped quietly.
        if (_idleBuilding.GetComponent<IBuilding>() is Component building && building != null) ((IBuilding)building).TryActivate();
    }
}
