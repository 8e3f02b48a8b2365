using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// The little models that stick out of a zone target and tell what it drops: planks for Wood, a gem
/// for Gem. The resources' assets name them as their hint templates.
/// </summary>
public static class ResourceHints
{
    public const string WoodHint = "World Wood Hint";
    public const string GemHint = "World Gem Hint";

    public static void Register(GameEngine engine)
    {
        if (!engine.Templates.Contains(WoodHint)) engine.Templates.Register(WoodHint, BuildWood, "5d1e7a20-3b9c-4f6e-9a12-7c4b8e0d2f31");
        if (!engine.Templates.Contains(GemHint)) engine.Templates.Register(GemHint, BuildGem, "5d1e7a20-3b9c-4f6e-9a12-7c4b8e0d2f32");
    }

    /// <summary>Two planks stuck in the left of the slime at a slant.</summary>
    private static GameObject BuildWood()
    {
        var root = new GameObject(WoodHint);
        Plank(root.Transform, new Vector3(-1.05f, 0.55f, -0.2f), Quat.Euler(0f, 15f, 32f), 1f);
        Plank(root.Transform, new Vector3(-0.8f, 0.5f, -0.55f), Quat.Euler(0f, -20f, 18f), 0.8f);
        return root;
    }

    /// <summary>A gem poking out of the right of the slime.</summary>
    private static GameObject BuildGem()
    {
        var root = new GameObject(GemHint);
        ResourceModels.AddRenderer(ResourceType.Gem, root, 0.9f, new Vector3(0.95f, 0.35f, -0.35f), Quat.Euler(0f, 25f, -28f));
        return root;
    }

    private static void Plank(Transform parent, Vector3 at, System.Numerics.Quaternion rotation, float length)
    {
        var plank = WorldBuilder.Part("Plank", PrimitiveShape.Box, at, new Vector3(0.22f, 0.9f * length, 0.08f), Palette.Wood, parent);
        plank.Transform.LocalRotation = rotation;
        plank.CastShadows = false;
    }
}
