/// <summary>The ability templates a hero of one superpower type may get.</summary>
[Serializable]
public sealed class AbilitySelectionData
{
    public List<Ability> Abilities = new();
    public SuperpowerType SuperpowerType;
}
