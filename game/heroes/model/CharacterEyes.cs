using Capeling.Engine;

/// <summary>Marks a model's eyes; no behaviour.</summary>
public class CharacterEyes : Component
{
}
