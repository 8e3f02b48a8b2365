/// <summary>What kind of help a zone target asks for; missions count completed targets by category.</summary>
public enum ZoneTargetCategory
{
    None = 0,
    RemoveFire = 1,
    RemoveObstacle = 2,
    HelpPerson = 3,
    HelpCat = 4,
    RepairBuilding = 5,
}
