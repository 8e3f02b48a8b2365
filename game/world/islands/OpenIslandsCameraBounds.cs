using System.Numerics;
using Capeling.Engine;

/// <summary>Widens the world camera's bounds to cover every open island as the islands open.</summary>
public sealed class OpenIslandsCameraBounds : Behaviour
{
    public WorldCameraManager? Camera;
    public List<CameraBounds> Bounds = new();
    private int _covered = -1;

    protected override void Update()
    {
        var zones = ZoneManager.Instance;
        if (zones == null || Camera == null || !zones.HasOpenedAtStart) return;
        int open = -1;
        for (int i = 0; i < zones._gridSetup.Count && i < Bounds.Count; i++)
            if (zones._gridSetup[i].active) open = i;
        if (open == _covered || open < 0) return;
        _covered = open;
        var b = Bounds[0];
        float minX = b.MinX, maxX = b.MaxX, minZ = b.MinZ, maxZ = b.MaxZ;
        for (int i = 1; i <= open; i++)
        {
            minX = MathF.Min(minX, Bounds[i].MinX);
            maxX = MathF.Max(maxX, Bounds[i].MaxX);
            minZ = MathF.Min(minZ, Bounds[i].MinZ);
            maxZ = MathF.Max(maxZ, Bounds[i].MaxZ);
        }
        Camera._minMaxLevelLength = new Vector2(minX, maxX);
        Camera._minMaxLevelHeight = new Vector2(minZ, maxZ);
    }
}
