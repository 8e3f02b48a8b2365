using Capeling.Engine;

/// <summary>A workplace building where a hero works and gifts appear.</summary>
public class Workplace : Behaviour
{
}
