/*
 * Selects what SkillBehaviourEnhanced writes after a number; None and Resource write nothing.
 */
namespace VORN.Core.Skills;

public enum PostFixType
{
    None = 0,
    Resource = 1,
    Percent = 2,
    Custom = 3,
}
