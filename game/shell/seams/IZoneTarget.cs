using System.Numerics;
using Capeling.Engine;

/// <summary>
/// A zone target of the world as those below the world see it: where it stands, whether it is open to
/// heroes or done, and the heroes it admits. The world's zone targets implement it; the hub's
/// completion events carry it.
/// </summary>
public interface IZoneTarget
{
    Transform Transform { get; }
    bool HasCompletedTarget { get; }
    bool IsActiveAndReady { get; }
    /// <summary>The point of the target's area closest to <paramref name="worldPosition"/>.</summary>
    Vector3 GetClosestPointFromBounds(Vector3 worldPosition);
    void TryHeroEnter(IZoneHero hero);
    void TryHeroExit(IZoneHero hero);
}
