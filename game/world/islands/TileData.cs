using Capeling.Engine;

/// <summary>Authoring mark of a tile object; it does nothing in the running game.</summary>
public class TileData : Behaviour
{
}
