/*
 * Sorts grantables by their run-time type and builds the model that stands for each. InWorldReward
 * asks KindOf first and refuses to load a None, then asks ResourceOf which resource asset must
 * exist, and last calls Build with its model holder as parent. KindOf and ResourceOf match types
 * separately, so a new resource grantable has to be added to both. Nothing is kept between calls.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>The kinds of reward that stand in the world, and their primitive models.</summary>
public static class RewardModels
{
    public enum Kind
    {
        /// <summary>
        /// Stops LoadContent: it logs an error and neither saves the id nor builds a model.
        /// </summary>
        None = 0,
        Ingredient = 1,
        MergeConsumable = 2,
        Resource = 3,
        DropGame = 4,
        ClawMachine = 5,
        Box = 6,
    }

    /// <summary>
    /// A grantable type not matched here falls to None, so a new type needs an arm before it can be
    /// laid in the world.
    /// </summary>
    public static Kind KindOf(Grantable grantable) => grantable switch
    {
        GrantableIngredient or GrantableRandomIngredient => Kind.Ingredient,
        GrantableMergeConsumable => Kind.MergeConsumable,
        GrantableResource or GrantableRandomResource or GrantableGold => Kind.Resource,
        GrantablePlinko => Kind.DropGame,
        GrantableClawMachine => Kind.ClawMachine,
        GrantableBoxOfContents => Kind.Box,
        _ => Kind.None,
    };

    /// <summary>The resource a resource reward gives (gold is the Gem currency); none for other kinds.</summary>
    public static ResourceType? ResourceOf(Grantable grantable) => grantable switch
    {
        GrantableResource r => r.ResourceType,
        GrantableRandomResource r => r.ResourceType,
        GrantableGold => ResourceType.Gem,
        _ => null,
    };

    public static GameObject Build(Grantable grantable, Transform parent)
    {
        // Resource rewards leave here with the model of their resource, so the switch below has no
        // case for them.
        if (ResourceOf(grantable) is { } type) return ResourceModels.Build(type, parent, 1.6f);
        var root = new GameObject(grantable.GetType().Name + " Model");
        root.Transform.SetParent(parent, false);
        switch (KindOf(grantable))
        {
            case Kind.Box:
                WorldBuilder.Child("Box", PrimitiveShape.Box, new Vector3(0f, 0.45f, 0f), new Vector3(0.9f), Palette.Coral, root.Transform);
                // Both ribbons are 0.92 where the box is 0.9, so they stand slightly proud of its
                // faces instead of sharing a surface with them.
                WorldBuilder.Child("Ribbon", PrimitiveShape.Box, new Vector3(0f, 0.45f, 0f), new Vector3(0.2f, 0.92f, 0.92f), Palette.Gem, root.Transform);
                WorldBuilder.Child("Ribbon Across", PrimitiveShape.Box, new Vector3(0f, 0.45f, 0f), new Vector3(0.92f, 0.92f, 0.2f), Palette.Gem, root.Transform);
                WorldBuilder.Child("Bow", PrimitiveShape.Sphere, new Vector3(0f, 0.95f, 0f), new Vector3(0.4f, 0.25f, 0.4f), Palette.Gem, root.Transform);
                break;
            case Kind.MergeConsumable:
                WorldBuilder.Child("Crystal", PrimitiveShape.Cone, new Vector3(0f, 0.8f, 0f), new Vector3(0.6f, 0.5f, 0.6f), Palette.Essence, root.Transform);
                // The second cone is turned over by 180 degrees, so the two point away from each
                // other and read as one crystal.
                WorldBuilder.Child("Crystal Base", PrimitiveShape.Cone, new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.5f, 0.6f), Palette.Essence, root.Transform)
                    .Transform.LocalRotation = Quat.Euler(180f, 0f, 0f);
                break;
            case Kind.Ingredient:
                // Only this model takes a colour from the grantable itself, which tells one
                // ingredient from another.
                WorldBuilder.Child("Vial", PrimitiveShape.Capsule, new Vector3(0f, 0.6f, 0f), new Vector3(0.45f, 0.5f, 0.45f), grantable.MainColor, root.Transform);
                WorldBuilder.Child("Cork", PrimitiveShape.Cylinder, new Vector3(0f, 1.15f, 0f), new Vector3(0.22f, 0.1f, 0.22f), Palette.Trunk, root.Transform);
                break;
            default:
                // DropGame and ClawMachine share this machine, as would a new kind with no case of
                // its own.
                WorldBuilder.Child("Machine", PrimitiveShape.Box, new Vector3(0f, 0.6f, 0f), new Vector3(0.9f, 1.2f, 0.7f), Palette.Teal, root.Transform);
                WorldBuilder.Child("Dome", PrimitiveShape.Sphere, new Vector3(0f, 1.3f, 0f), new Vector3(0.8f), Palette.Alpha(Palette.Cream, 0xB0), root.Transform);
                break;
        }
        return root;
    }
}
