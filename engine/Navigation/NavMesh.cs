using System.Numerics;
using Capeling.Engine.Scenes;

namespace Capeling.Engine.Navigation;

/// <summary>Static access to the current engine's navigation area: bake, sample, path and straight-move tests.</summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    private static NavigationSystem S => NavigationSystem.Of(GameEngine.RequireCurrent());

    /// <summary>Bakes the scene's area (all loaded scenes' marked ground when none is given).</summary>
    public static NavGrid? Bake(Scene? scene = null, NavBuildSettings? settings = null) => S.Bake(scene, settings);

    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask) =>
        S.SamplePosition(sourcePosition, out hit, maxDistance, areaMask);

    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path) =>
        S.CalculatePath(sourcePosition, targetPosition, areaMask, path);

    /// <summary>True when the straight move is blocked; the hit says where it leaves the area.</summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask) =>
        S.Raycast(sourcePosition, targetPosition, out hit, areaMask);

    public static int GetAreaFromName(string name) => S.GetAreaFromName(name);
}
