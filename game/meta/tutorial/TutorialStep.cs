using Capeling.Engine;

/// <summary>One tutorial step on screen, made from a step template.</summary>
public class TutorialStep : Behaviour
{
}
