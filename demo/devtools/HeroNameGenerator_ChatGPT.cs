using Capeling.Engine;

/// <summary>Marks a place in a developer scene; it has no behaviour of its own.</summary>
public sealed class HeroNameGenerator_ChatGPT : Behaviour
{
}
