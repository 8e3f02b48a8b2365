using Capeling.Engine;

/// <summary>A hero standing in the world, built from its roster record.</summary>
public class HeroUnit : Behaviour
{
}
