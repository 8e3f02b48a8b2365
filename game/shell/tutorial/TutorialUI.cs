using Capeling.Engine;

/// <summary>Marks the canvas tutorial steps are shown under.</summary>
public sealed class TutorialUI : Behaviour
{
}
