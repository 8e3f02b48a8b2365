using Capeling.Engine;
using Newtonsoft.Json;
using VORN.Core.Data;

namespace VORN.Core.Skills;

/// <summary>One change a skill makes: an attribute, how it enters the total, and its per-level rule.</summary>
[JsonObject(MemberSerialization.OptIn)]
public class SkillBehaviour : AssetWithId, INamedAsset
{
    [JsonProperty]
    public string Description = "{0}";

    [JsonProperty]
    public string PostFixCharacter = "";

    [JsonProperty]
    public bool ConvertToPercentage;

    [JsonProperty]
    public bool PresentAsPositive;

    [JsonProperty]
    public double MinimumBaseValue;

    [JsonProperty]
    public CalculationType CalculationType;

    [JsonProperty]
    public AttributeValue? ChangeAttribute;

    [JsonProperty]
    public ChangePerLevelMethod? ChangePerLevel = new ConstantPerLevel(0);

    /// <summary>Display factor of true-multiply behaviours, set before each plain description.</summary>
    [JsonProperty("_trueMultiplyValue")]
    protected float _trueMultiplyValue = 1f;

    public string Name { get; set; } = "";

    /// <summary>Authoring switch: the plain text members are shown.</summary>
    public virtual bool ShowLegacyProperties => true;

    public float TrueMultiplyValue => _trueMultiplyValue;

    /// <summary>A behaviour that lacks its attribute or per-level rule contributes nothing.</summary>
    public bool IsComplete => ChangeAttribute is not null && ChangePerLevel is not null;

    public virtual string GetDescription() => GetDescription(1, Color.White, Color.White);

    public virtual string GetDescription(int level) => GetDescription(level, Color.White, Color.White);

    /// <summary>The description with the next level's change and, in brackets, the total at this level.</summary>
    public virtual string GetDescription(int level, Color color1, Color color2)
    {
        CheckTrueMultiply();
        float total = PlainNumber((float)TotalAt(level));
        float next = PlainNumber((float)SpecificChangeAt(level + 1));

        // The sign follows the next change; a negative number is never given a '+'.
        string sign = next >= 0 ? "+" : "";
        float nextShown = next * _trueMultiplyValue;
        float totalShown = total * _trueMultiplyValue;
        string nextText = SkillText.Prefixed(sign, nextShown) + PostFixCharacter;
        string totalText = SkillText.Prefixed(sign, totalShown) + PostFixCharacter;

        return Description.Replace("{0}", "<color=#" + SkillText.Hex(color1) + ">" + nextText + "</color>")
            + " (<color=#" + SkillText.Hex(color2) + ">" + totalText + "</color>)";
    }

    /// <summary>The rounded total at <paramref name="level"/>, without the display factor, which only the text carries.</summary>
    public virtual float GetTotalChange(out string totalChangeAsString, int level, bool includePreAndPostFixCharacters)
    {
        float total = PlainNumber((float)TotalAt(level));
        totalChangeAsString = SkillText.Number(total * _trueMultiplyValue)
            + (includePreAndPostFixCharacters ? PostFixCharacter : "");
        return total;
    }

    /// <summary>Sets the display factor from the calculation type; additive types keep the stored one.</summary>
    public void CheckTrueMultiply()
    {
        switch (CalculationType)
        {
            case CalculationType.TrueMultiply100: _trueMultiplyValue = 1f; break;
            case CalculationType.TrueMultiply50: _trueMultiplyValue = 0.5f; break;
            case CalculationType.TrueMultiply25: _trueMultiplyValue = 0.25f; break;
            case CalculationType.TrueMultiply10: _trueMultiplyValue = 0.1f; break;
            case CalculationType.TrueMultiply5: _trueMultiplyValue = 0.05f; break;
        }
    }

    protected double TotalAt(int level) => ChangePerLevel?.GetChangePerLevel(level) ?? 0;

    protected double SpecificChangeAt(int level) => ChangePerLevel?.GetSpecificLevelChange(level) ?? 0;

    private float PlainNumber(float value)
    {
        if (PresentAsPositive) value = MathF.Abs(value);
        if (ConvertToPercentage) value *= 100f;
        return SkillText.RoundHalfEven(value);
    }

    public override string ToString() => string.IsNullOrEmpty(Name) ? GetType().Name + " " + Id : Name;
}
