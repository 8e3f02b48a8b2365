/// <summary>What the hero of a workplace does.</summary>
public enum WorkplaceType
{
    Donut = 0,
    Fish = 1,
}
