using Capeling.Engine;

/// <summary>One effect of an ability with its number: an effect template and the value it carries at a level.</summary>
[Serializable]
public sealed class AbilityEffectPair
{
    /// <summary>The effect's template: usually an object with one <see cref="AbilityEffectBase"/>, or a plain visual.</summary>
    public GameObject? Effect;
    public float Value;

    public AbilityEffectPair() { }

    public AbilityEffectPair(GameObject? effect, float value)
    {
        Effect = effect;
        Value = value;
    }

    public AbilityEffectPair Clone() => new(Effect, Value);
}
