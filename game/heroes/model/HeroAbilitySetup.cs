using Capeling.Engine;

/// <summary>Under a super-power prop: how the hero's ability looks when it fires.</summary>
public class HeroAbilitySetup : Behaviour
{
}
