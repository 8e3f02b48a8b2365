/*
 * Selects the sign text SkillBehaviourEnhanced writes before a number, or none.
 */
namespace VORN.Core.Skills;

public enum PreFixType
{
    None = 0,
    Positive = 1,
    Negative = 2,
}
