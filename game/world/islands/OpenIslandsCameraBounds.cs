/*
 * Watches the zone manager each frame and gives the camera one rectangle around the open islands
 * and the ground that is always covered. Bounds must follow the order of the manager's grid setup,
 * since both are read with the same index. The rectangle is rebuilt only when the furthest open
 * island or the number of extra areas changes.
 */
using System.Numerics;
using Capeling.Engine;

/// <summary>Widens the world camera's bounds to cover every open island as the islands open.</summary>
public sealed class OpenIslandsCameraBounds : Behaviour
{
    public WorldCameraManager? Camera;
    public List<CameraBounds> Bounds = new();
    /// <summary>Ground the camera covers from the first visit, whatever is open (the open area beside the first island).</summary>
    public List<CameraBounds> AlwaysCovered = new();
    /// <summary>
    /// Starts at -1, which no open index equals, so the first open island triggers a rebuild.
    /// </summary>
    private int _covered = -1;
    private int _coveredAlways;

    protected override void Update()
    {
        var zones = ZoneManager.Instance;
        if (zones == null || Camera == null || !zones.HasOpenedAtStart) return;
        int open = -1;
        // Keeps the highest active index. With islands 0 and 2 active it gives 2, and the loop
        // below then includes island 1 as well.
        for (int i = 0; i < zones._gridSetup.Count && i < Bounds.Count; i++)
            if (zones._gridSetup[i].active) open = i;
        if ((open == _covered && AlwaysCovered.Count == _coveredAlways) || open < 0) return;
        _covered = open;
        _coveredAlways = AlwaysCovered.Count;
        var b = Bounds[0];
        float minX = b.MinX, maxX = b.MaxX, minZ = b.MinZ, maxZ = b.MaxZ;
        for (int i = 1; i <= open; i++)
        {
            minX = MathF.Min(minX, Bounds[i].MinX);
            maxX = MathF.Max(maxX, Bounds[i].MaxX);
            minZ = MathF.Min(minZ, Bounds[i].MinZ);
            maxZ = MathF.Max(maxZ, Bounds[i].MaxZ);
        }
        foreach (var always in AlwaysCovered)
        {
            minX = MathF.Min(minX, always.MinX);
            maxX = MathF.Max(maxX, always.MaxX);
            minZ = MathF.Min(minZ, always.MinZ);
            maxZ = MathF.Max(maxZ, always.MaxZ);
        }
        Camera._minMaxLevelLength = new Vector2(minX, maxX);
        Camera._minMaxLevelHeight = new Vector2(minZ, maxZ);
    }
}
