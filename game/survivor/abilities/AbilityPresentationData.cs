using Capeling.Engine.UI;

/// <summary>How an ability shows on a card: its name, a description and its icon.</summary>
[Serializable]
public sealed class AbilityPresentationData
{
    public string Name = "";
    public string Description = "";
    public UiIcon Icon;

    public AbilityPresentationData Copy() => new() { Name = Name, Description = Description, Icon = Icon };
}
