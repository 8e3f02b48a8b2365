using Capeling.Engine;

/// <summary>Marks the mix screen's menu.</summary>
public sealed class NavBarMixMenu : Behaviour
{
}
