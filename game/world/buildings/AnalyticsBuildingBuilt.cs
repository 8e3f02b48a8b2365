using Capeling.Engine;

/// <summary>
/// On a buildable building: reports a finished bridge ("Bridge") or idle building ("Idle"); any
/// other type reports nothing. The building calls <see cref="OnJustBuilt"/> when it is finished.
/// </summary>
public sealed class AnalyticsBuildingBuilt : Behaviour
{
    public const string Bridge = "Bridge";
    public const string Idle = "Idle";

    public string _buildingType = "";
    public BuildableBuilding? _buildableBuilding;

    protected override void Awake() => _buildableBuilding = GetComponent<BuildableBuilding>();

    /// <summary>Puts the report of <paramref name="buildingType"/> on a building site, heard when it is just built; none for another type.</summary>
    public static void Attach(BuildableBuilding site, string buildingType)
    {
        if (buildingType is not (Bridge or Idle)) return;
        var report = site.GameObject.AddComponent<AnalyticsBuildingBuilt>();
        report._buildingType = buildingType;
        site.AddAction(BuildableBuildingActionState.OnJustBuilt, report.OnJustBuilt);
    }

    public void OnJustBuilt()
    {
        switch (_buildingType)
        {
            case Bridge: GA_VORN_Analytics.TrackBridgeBuilt(); break;
            case Idle: GA_VORN_Analytics.TrackIdleBuilding(); break;
        }
    }
}
