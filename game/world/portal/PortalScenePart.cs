using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Scenes;
using VORN.Core.Data;

/// <summary>
/// The end portal's share of the main scene: a stone ring with a swirl on the last island laid out,
/// and what activates it (that island's boss beaten).
/// </summary>
public sealed class PortalScenePart : IScenePart
{
    public const string ButtonLabel = "Enter Portal";
    /// <summary>Where the portal stands, from the last island's centre.</summary>
    public static readonly Vector3 Offset = new(9f, 0f, -11f);

    public void Build(Scene scene, LoadSceneParameters parameters) => BuildPortal(AssetLibrary.DefaultContentFolder);

    public static EndPortal? BuildPortal(string contentFolder)
    {
        var layout = LastIsland(contentFolder);
        if (layout is null) return null;
        var centre = new Vector3(layout.Island.Center[0], 0f, layout.Island.Center[1]);
        var portal = Build(centre + Offset);
        var activator = portal.GameObject.AddComponent<EndPortalActivator>();
        activator._portal = portal;
        activator._islandCentre = centre;
        activator._islandRadius = layout.Island.Radius;
        return portal;
    }

    private static WorldLayout? LastIsland(string contentFolder)
    {
        string folder = Path.Combine(contentFolder, WorldLayoutLoader.Folder);
        for (int n = 64; n > 1; n--)
        {
            string path = Path.Combine(folder, "island-" + n + ".json");
            if (File.Exists(path) && WorldLayoutLoader.Load(path) is { } layout) return layout;
        }
        return WorldLayoutLoader.FirstIsland(contentFolder);
    }

    public static EndPortal Build(Vector3 position)
    {
        var go = new GameObject("End Portal");
        go.SetActive(false);
        go.Transform.Position = position;
        go.Transform.Rotation = Quat.Euler(0f, 20f, 0f);
        var t = go.Transform;
        WorldBuilder.Child("Portal Plot", PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(4.4f, 0.06f, 4.4f), Palette.RockLight, t).CastShadows = false;
        var visual = new GameObject("Portal Visual");
        visual.Transform.SetParent(t, false);
        var v = visual.Transform;
        WorldBuilder.Child("Step", PrimitiveShape.Box, new Vector3(0f, 0.2f, 0f), new Vector3(3.6f, 0.4f, 1.4f), Palette.Rock, v);
        // A ring of stones around the swirl.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI * 2f / 12f;
            var stone = WorldBuilder.Child("Ring Stone", PrimitiveShape.Box, new Vector3(MathF.Cos(a) * 1.7f, 2.3f + MathF.Sin(a) * 1.7f, 0f),
                new Vector3(0.7f, 0.7f, 0.6f), i % 3 == 0 ? Palette.Gem : Palette.RockLight, v);
            stone.Transform.LocalRotation = Quat.Euler(0f, 0f, a * 180f / MathF.PI);
        }
        var swirl = new GameObject("Swirl");
        swirl.Transform.SetParent(v, false);
        swirl.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        WorldBuilder.Child("Swirl Outer", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(3f, 0.05f, 3f), Palette.Slime, swirl.Transform)
            .Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        WorldBuilder.Child("Swirl Mid", PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.03f), new Vector3(2.1f, 0.05f, 2.1f), Palette.SeaShallow, swirl.Transform)
            .Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        WorldBuilder.Child("Swirl Core", PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.06f), new Vector3(1f, 0.05f, 1f), Palette.Cream, swirl.Transform)
            .Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        WorldBuilder.Child("Spark", PrimitiveShape.Sphere, new Vector3(0.6f, 0.5f, -0.1f), new Vector3(0.3f), Palette.Gem, swirl.Transform).CastShadows = false;
        WorldBuilder.Child("Spark", PrimitiveShape.Sphere, new Vector3(-0.5f, -0.6f, -0.1f), new Vector3(0.25f), Palette.IconWhite, swirl.Transform).CastShadows = false;

        var portal = go.AddComponent<EndPortal>();
        portal._portalVisual = v;
        portal._swirl = swirl.Transform;
        var canvas = BuildingBuilder.WorldCanvas(t, "Portal Canvas", 5.2f, new Vector2(340f, 130f));
        var button = DialogStyle.BuildButton(canvas.Transform, "PortalButton", ButtonLabel, new Vector2(0.5f, 0.5f), Vector2.Zero,
            Palette.Slime, new Vector2(330f, 104f));
        button.OnClick.AddListener(portal.OnButtonPressed);
        portal._button = canvas.GameObject;
        go.SetActive(true);
        return portal;
    }
}
