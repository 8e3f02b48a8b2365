/// <summary>A building that only appears once built.</summary>
public class PlainBuilding : BuildingBase<PlainBuildingState>
{
    public override void TryActivate() => GameObject.SetActive(true);

    protected override void OnInitializedWithState(PlainBuildingState state) { }

    protected override PlainBuildingState OnCreateDefaultState() => new();
}
