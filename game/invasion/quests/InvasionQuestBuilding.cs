using Capeling.Engine;
using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Saving;

/// <summary>The quest board's saved record.</summary>
public class InvasionQuestBuildingState : BaseState
{
    [JsonProperty] public bool IsBuilt;
}

/// <summary>The quest board in the Wilds: its record, and its name and parts for the screens that show it.</summary>
public class InvasionQuestBuilding : ComponentWithState<InvasionQuestBuildingState>
{
    public string _buildingName = "Default";
    public GameObject? _openButton;
    public GameObject? _questUIScreen;
    public GameObject? _building;
    public Behaviour? _uiRaycaster;

    protected override InvasionQuestBuildingState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(InvasionQuestBuildingState state) { }
}
