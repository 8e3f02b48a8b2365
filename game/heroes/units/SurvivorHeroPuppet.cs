using Capeling.Engine;

/// <summary>On the Survivor squad's hero puppets.</summary>
public class SurvivorHeroPuppet : Behaviour
{
}
