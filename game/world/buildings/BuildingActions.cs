using Capeling.Engine.UI;

/// <summary>A purchase sign's action: a list of callbacks run at one trigger.</summary>
[Serializable]
public sealed class BuyableAction
{
    public BuyableBuildingActionState Trigger;
    public UiEvent? Action;
}

/// <summary>A construction site's action: a list of callbacks run at one trigger.</summary>
[Serializable]
public sealed class BuildableAction
{
    public BuildableBuildingActionState Trigger;
    public UiEvent? Action;
}
