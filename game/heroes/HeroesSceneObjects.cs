/// <summary>The heroes' managers as a scene part built them.</summary>
public sealed record HeroesSceneObjects(FeatureManager Features, HeroRoster Roster, HeroCreator Creator, HeroSkillManager Skills, GlobalUpgradeManager GlobalUpgrade);
