using Capeling.Engine;

/// <summary>Marks the hero that fights the challenge stage's boss.</summary>
public class HeroUnitBossFighter : Behaviour
{
}
