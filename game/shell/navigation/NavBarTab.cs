/// <summary>The five main screens; a nav button's index is its tab's value. The world has no content panel.</summary>
public enum NavBarTab
{
    Mix = 0,
    Missions = 1,
    World = 2,
    Upgrades = 3,
    Shop = 4,
}
