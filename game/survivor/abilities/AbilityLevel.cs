/// <summary>One step of an ability: what it adds to the shot cap and the rate of fire, and the effects it brings.</summary>
[Serializable]
public sealed class AbilityLevel
{
    public string Description = "";
    public int MaxActiveNonCloneEntities;
    public float RateOfFire;
    public List<AbilityEffectPair> OnCreated = new();
    public List<AbilityEffectPair> OnTriggered = new();
}
