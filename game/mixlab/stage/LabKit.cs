/*
 * Builds the lab's props in code: bare nodes, coloured primitive meshes and particle systems,
 * which both start from Node, and two 64-pixel textures painted pixel by pixel.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;

/// <summary>Small builders for the lab's primitive parts.</summary>
public static class LabKit
{
    public static GameObject Node(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        // Set after parenting, so the position counts from the parent and not from the world.
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    public static MeshRenderer Part(string name, Transform parent, PrimitiveShape shape, Vector3 localPosition, Vector3 scale, Color color,
        Vector3? euler = null, float emission = 0f)
    {
        var go = Node(name, parent, localPosition);
        go.Transform.LocalScale = scale;
        if (euler is { } e) go.Transform.LocalRotation = Quat.Euler(e.X, e.Y, e.Z);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        // Each part gets a material of its own, so recolouring one part leaves the others alone.
        var material = new Material(name, color);
        // The glow is the part's own colour scaled: 0.35 adds about a third of it, and zero leaves
        // emission untouched.
        if (emission > 0f) material.EmissionColor = color * emission;
        renderer.SharedMaterial = material;
        return renderer;
    }

    public static ParticleSystem Particles(string name, Transform parent, Vector3 localPosition)
    {
        var go = Node(name, parent, localPosition);
        var ps = go.AddComponent<ParticleSystem>();
        // The system stays silent until its owner plays it; particles already in the air don't
        // follow when the emitter moves.
        ps.PlayOnAwake = false;
        ps.SimulationSpace = ParticleSpace.World;
        return ps;
    }

    /// <summary>Diagonal stripes for the belt's band, scrolled by its texture offset.</summary>
    public static Texture2D BeltTexture()
    {
        const int size = 64;
        var texture = new Texture2D("Belt Band", size, size);
        Color32 rubber = Palette.BeltRubber, stripe = Palette.BeltStripe;
        // Only y picks the colour: rows 0 to 7 are rubber, 8 to 15 stripe, and so on. Four full
        // pairs fit in 64 rows, so the band repeats without a seam as it scrolls.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                texture.SetPixel(x, y, ((y / 8) % 2 == 0) ? rubber : stripe);
        texture.Apply();
        return texture;
    }

    /// <summary>Checker tiles for the lab floor.</summary>
    public static Texture2D FloorTexture()
    {
        const int size = 64;
        var texture = new Texture2D("Lab Floor", size, size) { Filter = TextureFilter.Point };
        Color32 a = Palette.LabFloor, b = Palette.LabFloorTile;
        // Tiles are 8 pixels wide. Pixel (8, 0) gives 1 + 0, which is odd, so it takes the second
        // colour; (8, 8) gives 2 and takes the first again.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                texture.SetPixel(x, y, (((x / 8) + (y / 8)) % 2 == 0) ? a : b);
        texture.Apply();
        return texture;
    }
}
