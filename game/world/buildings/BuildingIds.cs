/// <summary>The authored saved ids of one building's three stages; they never change once shipped.</summary>
public sealed record BuildingIds(string Sign, string Site, string Building)
{
    /// <summary>Ids derived from one authored key, one save unit and one component per stage.</summary>
    public static BuildingIds From(string key) => new($"{key}-sign", $"{key}-site", $"{key}-building");
}
