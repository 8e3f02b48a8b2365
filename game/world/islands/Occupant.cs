using Capeling.Engine;

/// <summary>Authoring mark of an object that stands on tiles.</summary>
public class Occupant : Behaviour
{
}
