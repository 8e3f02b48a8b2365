using Capeling.Engine;

/// <summary>An empty marker component of the world's player object.</summary>
public class WorldPlayerController : Behaviour
{
}
