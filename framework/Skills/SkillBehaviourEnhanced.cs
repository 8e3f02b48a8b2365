/*
 * Builds skill text by filling a template with figures taken from the inherited per-level rule.
 * The figures are scaled by the true-multiply step, multiplied by 100 for a percent postfix, and
 * written through SkillText with the chosen prefix and postfix. Both plain GetDescription
 * overloads lead to GetDescriptionFull, while the out-parameter GetTotalChange produces only the
 * total. Nothing is cached, so a changed property shows in the next text.
 */
using Newtonsoft.Json;

namespace VORN.Core.Skills;

/// <summary>A skill behaviour whose text comes from a designer template with named placeholders.</summary>
public class SkillBehaviourEnhanced : SkillBehaviour
{
    [JsonProperty("_prefix")]
    protected PreFixType _prefix = PreFixType.Positive;

    [JsonProperty("_postfix")]
    protected PostFixType _postfix = PostFixType.None;

    [JsonProperty("_customPostfix")]
    protected string _customPostfix = "";

    [JsonProperty("_description")]
    protected string _description = "{value} Archer Damage";

    [JsonProperty("_preview")]
    protected string _preview = "No Preview Available";

    public override bool ShowLegacyProperties => false;

    /// <summary>Authoring switch.</summary>
    public bool ShouldShowResource => false;

    public PreFixType Prefix
    {
        get => _prefix;
        set => _prefix = value;
    }

    public PostFixType Postfix
    {
        get => _postfix;
        set => _postfix = value;
    }

    public string CustomPostfix
    {
        get => _customPostfix;
        set => _customPostfix = value ?? "";
    }

    public string Template
    {
        get => _description;
        // Null becomes empty text because GetDescriptionFull calls Replace on the template.
        set => _description = value ?? "";
    }

    /// <summary>
    /// Uses level 1 and adds no bracketed total, though a {total} placeholder in the template is
    /// still filled.
    /// </summary>
    public override string GetDescription() => GetDescriptionFull(1, false, false);

    public override string GetDescription(int level) => GetDescriptionFull(level, true, false);

    /// <summary>The total at <paramref name="level"/>, scaled for true-multiply types.</summary>
    public double GetTotalChange(int level) => TotalAt(level) * ScalingFactor();

    /// <summary>What the level after <paramref name="level"/> adds, scaled.</summary>
    public double GetTotalSpecificLevelChange(int level) => SpecificChangeAt(level + 1) * ScalingFactor();

    /// <summary>
    /// The value shown is what the following level adds, while the total belongs to the given
    /// level. With OnePerLevel, TrueMultiply10 and Percent, level 3 gives a total of 30 and a value
    /// of 10, so "{value} Archer Damage" becomes "+10% Archer Damage (30%)" when showTotalChange is
    /// set.
    /// </summary>
    public string GetDescriptionFull(int level, bool showTotalChange, bool isPreview)
    {
        float total = (float)GetTotalChange(level);
        float value = (float)GetTotalSpecificLevelChange(level);
        float nextTotal = (float)GetTotalChange(level + 1);
        // Derived by stepping back from the next total, so {previousTotal} and {value} add up to
        // {nextTotal}. This must happen before the percent scaling below, which treats all four
        // numbers alike.
        float previousTotal = nextTotal - value;
        if (_postfix == PostFixType.Percent)
        {
            total *= 100f;
            value *= 100f;
            nextTotal *= 100f;
            previousTotal *= 100f;
        }

        string postfix = GetPostFixAsString(isPreview);
        string text = _description
            .Replace("{value}", SkillText.Prefixed(GetPreFixAsString(), value) + postfix)
            .Replace("{resource}", "")
            .Replace("{previousTotal}", SkillText.Number(previousTotal) + postfix)
            .Replace("{nextTotal}", SkillText.Number(nextTotal) + postfix);

        // This marker wins over showTotalChange: it is cut out and no total is appended. It has to
        // be tested before the fallback that adds the bracketed total.
        const string hiddenTotal = "{total:hidden}";
        if (text.Contains(hiddenTotal)) return text.Replace(hiddenTotal, "");

        string totalText = SkillText.Number(total) + postfix;
        // A total placed by the template is filled in even when showTotalChange is false, and is
        // not repeated in brackets.
        if (text.Contains("{total}")) return text.Replace("{total}", totalText);
        return showTotalChange ? text + " (" + totalText + ")" : text;
    }

    /// <summary>
    /// Unlike the base version, the returned number carries the true-multiply step and is not
    /// rounded. It is also multiplied by 100 for Percent, so a caller gets 30, not 0.3, for 30%.
    /// </summary>
    public override float GetTotalChange(out string totalChangeAsString, int level, bool includePreAndPostFixCharacters)
    {
        float value = (float)GetTotalChange(level);
        if (_postfix == PostFixType.Percent) value *= 100f;
        totalChangeAsString = includePreAndPostFixCharacters
            ? ApplyPreAndPostfix(value, false)
            : SkillText.Number(value);
        return value;
    }

    /// <summary>
    /// The text is not read as a number, so the prefix is added whatever sign it holds; the float
    /// overload below drops a '+' before a negative value.
    /// </summary>
    public string ApplyPreAndPostfix(string text, bool isPreview) => GetPreFixAsString() + text + GetPostFixAsString(isPreview);

    public string ApplyPostfix(string text, bool isPreview) => text + GetPostFixAsString(isPreview);

    public string GetPreFixAsString() => _prefix switch
    {
        PreFixType.Positive => "+",
        PreFixType.Negative => "-",
        _ => "",
    };

    public string GetPostFixAsString(bool isPreview) => _postfix switch
    {
        PostFixType.Percent => "%",
        PostFixType.Custom => _customPostfix,
        _ => "",
    };

    public string GetResourceAsString(bool isPreview) => "";

    /// <summary>1 for additive types and doubling; the smaller true-multiply steps show their fraction.</summary>
    public float GetTrueMultiplierIfApplicable() => CalculationType switch
    {
        CalculationType.TrueMultiply50 => 0.5f,
        CalculationType.TrueMultiply25 => 0.25f,
        CalculationType.TrueMultiply10 => 0.1f,
        CalculationType.TrueMultiply5 => 0.05f,
        _ => 1f,
    };

    private double ScalingFactor() => GetTrueMultiplierIfApplicable();

    // A '+' prefix is left off a negative number, as in the template's placeholders.
    private string ApplyPreAndPostfix(float value, bool isPreview) =>
        SkillText.Prefixed(GetPreFixAsString(), value) + GetPostFixAsString(isPreview);
}
