using Capeling.Engine;

/// <summary>On a hero model's root: the ability of its super power. So far it only keeps the prop's set-up.</summary>
public class HeroAbilityController : Behaviour
{
    public HeroAbilitySetup? AbilityFeedback { get; private set; }

    public void SetAbilityFeedback(HeroAbilitySetup? setup) => AbilityFeedback = setup;
}
