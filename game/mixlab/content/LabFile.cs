using Newtonsoft.Json;

/// <summary>The lab's set-up: the three lists of the belt, the special ingredients and the fall-back hair styles.</summary>
[JsonObject(MissingMemberHandling = MissingMemberHandling.Error)]
public sealed class LabFile
{
    [JsonProperty("essences", Required = Required.Always)] public List<string> Essences = new();
    [JsonProperty("outfits", Required = Required.Always)] public List<string> Outfits = new();
    [JsonProperty("powers", Required = Required.Always)] public List<string> Powers = new();
    [JsonProperty("superGauntlet", Required = Required.Always)] public string SuperGauntlet = "";
    [JsonProperty("empty", Required = Required.Always)] public string Empty = "";
    [JsonProperty("lever", Required = Required.Always)] public string Lever = "";
    [JsonProperty("casual", Required = Required.Always)] public string Casual = "";
    [JsonProperty("bathingSuit", Required = Required.Always)] public string BathingSuit = "";
    [JsonProperty("hairStyles", Required = Required.Always)] public List<string> HairStyles = new();
    [JsonProperty("combinationExceptions")] public List<string> CombinationExceptions = new();
    /// <summary>The chalkboard's hints: the Essence, Outfit and Power steps, then the lever.</summary>
    [JsonProperty("boardHints")] public List<string> BoardHints = new();
    /// <summary>Developer heroes that a developer key adds to the roster.</summary>
    [JsonProperty("premadeTestHeroes")] public List<PremadeHeroRow> PremadeTestHeroes = new();
}

[JsonObject(MissingMemberHandling = MissingMemberHandling.Error)]
public sealed class PremadeHeroRow
{
    [JsonProperty("name", Required = Required.Always)] public string Name = "";
    [JsonProperty("ingredients", Required = Required.Always)] public List<string> Ingredients = new();
}

/// <summary>The names heroes get from their Essence and Outfit.</summary>
[JsonObject(MissingMemberHandling = MissingMemberHandling.Error)]
public sealed class HeroNamesFile
{
    [JsonProperty("names", Required = Required.Always)] public List<HeroNameRow> Names = new();
}

[JsonObject(MissingMemberHandling = MissingMemberHandling.Error)]
public sealed class HeroNameRow
{
    [JsonProperty("essence", Required = Required.Always)] public string Essence = "";
    [JsonProperty("outfit", Required = Required.Always)] public string Outfit = "";
    [JsonProperty("name", Required = Required.Always)] public string Name = "";
}
