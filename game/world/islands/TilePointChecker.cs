using Capeling.Engine;
using VORN.TilePathing;

/// <summary>Authoring aid: names the grid whose tile under this object an editor marks; nothing in the running game reads it.</summary>
public class TilePointChecker : Behaviour
{
    public VornGrid? grid;
}
