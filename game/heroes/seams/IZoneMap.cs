using System.Numerics;

/// <summary>What hero units ask of the world's zones: the open target nearest a point, and how far the opened zones reach.</summary>
public interface IZoneMap
{
    IZoneTarget? GetClosestTargetNode(Vector3 worldPosition);
    /// <summary>The world z no hero is dragged beyond.</summary>
    float ProgressLimit { get; }
}

/// <summary>The zones of the scene; the world's zone manager registers them with the engine's services while it is in play.</summary>
public static class ZoneMaps
{
    public static IZoneMap? Current => Capeling.Engine.GameEngine.Current?.Services.Get<IZoneMap>();
}
