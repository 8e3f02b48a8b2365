using Capeling.Engine;

/// <summary>The heroine of the tree-rescue cinematic.</summary>
public class HeroFemale1 : Behaviour
{
}
