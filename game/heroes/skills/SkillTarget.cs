/// <summary>Which keeper a skill levels.</summary>
public enum SkillTarget
{
    OnlyMainHero = 0,
    OnlySidekicks = 1,
    Individual = 2,
    Global = 3,
}
