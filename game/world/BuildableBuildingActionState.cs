/// <summary>When a construction site's actions run.</summary>
public enum BuildableBuildingActionState
{
    None = 0,
    OnJustBuilt = 1,
    OnStartupAndBuilt = 2,
    OnStartupAndNotBuilt = 3,
}
