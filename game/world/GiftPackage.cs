using Capeling.Engine;

/// <summary>The gift box a workplace spawns for the player to claim.</summary>
public class GiftPackage : Behaviour
{
}
