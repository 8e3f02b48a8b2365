using Capeling.Engine;

/// <summary>A draggable card showing one undeployed hero.</summary>
public class HeroCard : Behaviour
{
}
