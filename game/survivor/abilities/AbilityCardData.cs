using Capeling.Engine.UI;

/// <summary>What a level-up card or a roster row shows of a hero's ability.</summary>
[Serializable]
public sealed class AbilityCardData
{
    public string AbilityName = "TempName";
    public string AbilityDescription = "TempDesc";
    public UiIcon Icon;
    public List<string> Keywords = new();
    public int InstanceLevel;
}
