using System.Numerics;
using Capeling.Engine;

/// <summary>Authoring marks for an object on a tile; the running game reads only whether it stays visible under slime.</summary>
public class TileDataOverride : Behaviour
{
    public enum OverrideType { None = 0, ForceEmpty = 1, ReplaceWith = 2 }

    public OverrideType _type;
    public bool _forceSmall;
    public bool _useOverrideBounds = true;
    public Vector2 _overrideSize;
    public Vector3 _positionOffset;
    public bool _forceIntoTile;
    public bool _blocksMovement;
    public bool _doNotHide;

    public OverrideType Type => _type;
    public bool Blocker => _blocksMovement;
    public bool DoNotHide => _doNotHide;
}
