using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>A model for the interface to draw: its mesh of primitives and a material per slot.</summary>
public sealed record InterfaceModel(Mesh Mesh, Material?[] Materials, float UnitsPerHeight);

/// <summary>The reward items' models, made of primitives: an ingredient's vial in its fluid colour and the merge crystal.</summary>
public static class InterfaceRewardModels
{
    /// <summary>A round flask of coloured liquid with a glass neck and a cork.</summary>
    public static InterfaceModel Vial(Color fluid)
    {
        var mesh = new Mesh("Vial")
            .Add(PrimitiveShape.Sphere, Vector3.Zero, new Vector3(1.25f), 1)
            .Add(PrimitiveShape.Cylinder, new Vector3(0f, 0.78f, 0f), new Vector3(0.42f, 0.28f, 0.42f), 0)
            .Add(PrimitiveShape.Cylinder, new Vector3(0f, 1.04f, 0f), new Vector3(0.54f, 0.06f, 0.54f), 0)
            .Add(PrimitiveShape.Cylinder, new Vector3(0f, 1.16f, 0f), new Vector3(0.34f, 0.12f, 0.34f), 2)
            .Add(PrimitiveShape.Sphere, new Vector3(-0.3f, 0.24f, -0.48f), new Vector3(0.22f), 3);
        return new InterfaceModel(mesh, new Material?[]
        {
            new("Vial Glass", Palette.Sky), new("Vial Liquid", fluid), new("Vial Cork", Palette.Bark), new("Vial Shine", Palette.IconWhite),
        }, 2.55f);
    }

    /// <summary>A cluster of three crystal prisms, the middle one tall.</summary>
    public static InterfaceModel MergeCrystal()
    {
        var mesh = new Mesh("Merge Crystal")
            .Add(PrimitiveShape.Box, new Vector3(0f, 0.1f, 0f), Quat.Euler(0f, 45f, 0f), new Vector3(0.62f, 1.4f, 0.62f), 0)
            .Add(PrimitiveShape.Cone, new Vector3(0f, 1.05f, 0f), new Vector3(0.88f, 0.5f, 0.88f), 0)
            .Add(PrimitiveShape.Box, new Vector3(-0.72f, -0.2f, 0f), Quat.Euler(0f, 30f, 30f), new Vector3(0.4f, 0.8f, 0.4f), 1)
            .Add(PrimitiveShape.Cone, new Vector3(-0.98f, 0.27f, 0f), Quat.Euler(0f, 0f, 30f), new Vector3(0.56f, 0.32f, 0.56f), 1)
            .Add(PrimitiveShape.Box, new Vector3(0.7f, -0.28f, 0f), Quat.Euler(0f, 60f, -26f), new Vector3(0.36f, 0.65f, 0.36f), 1)
            .Add(PrimitiveShape.Cone, new Vector3(0.9f, 0.12f, 0f), Quat.Euler(0f, 0f, -26f), new Vector3(0.5f, 0.28f, 0.5f), 1)
            .Add(PrimitiveShape.Cylinder, new Vector3(0f, -0.62f, 0f), new Vector3(1.7f, 0.08f, 1.2f), 2);
        return new InterfaceModel(mesh, new Material?[]
        {
            new("Crystal", Palette.Teal), new("Crystal Shard", Palette.Sage), new("Crystal Rock", Palette.Sand),
        }, 2.3f);
    }
}
