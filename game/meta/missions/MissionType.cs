/// <summary>What a mission counts.</summary>
public enum MissionType
{
    KillSlime = 0,
    ExtinquishFires = 1,
    RescueKittens = 2,
    DeployHeroes = 3,
    FindNewIngredient = 4,
    SavePeople = 5,
    RemoveObstacle = 6,
}
