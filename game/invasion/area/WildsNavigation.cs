using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Navigation;
using Capeling.Engine.Scenes;

/// <summary>
/// The open area's own walkable area, baked apart from the islands': its ground, with the hedges between
/// the regions standing in the way except at their gate gaps.
/// </summary>
public static class WildsNavigation
{
    public static readonly NavBuildSettings Settings = new() { CellSize = 0.6f, AgentRadius = 0.5f };

    public static NavGrid? Bake(OpenArea area, Scene? scene)
    {
        var b = area.Bounds;
        var centre = new Vector3((b.MinX + b.MaxX) / 2f, -0.1f, (b.MinZ + b.MaxZ) / 2f);
        var ground = new List<WalkableSource>
        {
            new(new OrientedBox(centre, new Vector3((b.MaxX - b.MinX) / 2f, 0.1f, (b.MaxZ - b.MinZ) / 2f), Quaternion.Identity)),
        };
        var hedges = new List<OrientedBox>();
        float half = OpenAreaBuilder.GateGap / 2f;
        for (int i = 1; i < area.Regions.Count; i++)
        {
            float z = area.Regions[i].MaxZ;
            foreach (var (from, to) in new[] { (b.MinX, -half), (half, b.MaxX) })
                hedges.Add(new OrientedBox(new Vector3((from + to) / 2f, 0.7f, z), new Vector3((to - from) / 2f, 0.7f, 0.8f), Quaternion.Identity));
        }
        var grid = NavGridBuilder.Build(ground, hedges, [], Settings);
        if (grid is not null) NavigationSystem.Of(GameEngine.RequireCurrent()).AddArea(scene, grid);
        else Log.Error("The open area's walkable area couldn't be made; its walking enemies stand still.");
        return grid;
    }
}
