/*
 * Builds one prop of the open area from primitives. Build places, scales and turns a host object
 * from the prop's data, and WorldBuilder.Pieces gives it the shapes that PiecesOf lists for its
 * kind. Foliage takes its colours from the theme passed in, while trunks, stones and flowers use
 * fixed palette colours.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>The open area's props, each built from primitives and drawn by one renderer.</summary>
public static class AreaProps
{
    public static GameObject Build(AreaProp prop, ThemeColors look, Transform parent)
    {
        var host = new GameObject(prop.Kind.ToString());
        host.Transform.SetParent(parent, false);
        // At holds x and z. The host's origin is the prop's foot, so scaling grows it upwards from
        // the ground: at size 2 a tree's crown centre moves from 2.3 to 4.6.
        host.Transform.Position = new Vector3(prop.At[0], 0f, prop.At[1]);
        host.Transform.LocalScale = new Vector3(prop.Size);
        // The turn is derived from the position, so props look varied yet come out the same on
        // each run: x 2, z 3 gives 82 + 39 = 121 degrees.
        host.Transform.Rotation = Quat.Euler(0f, prop.At[0] * 41f + prop.At[1] * 13f, 0f);
        WorldBuilder.Pieces(host, prop.Kind != AreaPropKind.Flowers, PiecesOf(prop.Kind, look));
        return host;
    }

    /// <summary>
    /// Position and size are in the host's local space, so the prop's Size multiplies both.
    /// </summary>
    private static WorldBuilder.Piece P(string name, PrimitiveShape shape, Vector3 at, Vector3 size, Color color) => new(name, shape, at, size, color);

    /// <summary>
    /// Heights follow the shape. A cylinder's y size is half its height, so a trunk of 0.8 centred
    /// at 0.8 spans 0 to 1.6; a cone's is its full height, so a crystal of 1.6 also centred at 0.8
    /// spans the same. Keep to this when resizing, or pieces float or sink. The stump's top disc,
    /// at 0.61, rises just above the wood's end at 0.6 so that it stays visible. A kind without an
    /// arm of its own becomes a crystal.
    /// </summary>
    private static WorldBuilder.Piece[] PiecesOf(AreaPropKind kind, ThemeColors look) => kind switch
    {
        AreaPropKind.Tree =>
        [
            P("Trunk", PrimitiveShape.Cylinder, new(0f, 0.8f, 0f), new(0.4f, 0.8f, 0.4f), Palette.Trunk),
            P("Crown", PrimitiveShape.Sphere, new(0f, 2.3f, 0f), new(2.2f, 1.9f, 2.2f), look.Leaf),
            P("Crown Top", PrimitiveShape.Sphere, new(0.3f, 3.1f, -0.1f), new(1.4f, 1.2f, 1.4f), look.LeafLight),
        ],
        AreaPropKind.Pine =>
        [
            P("Trunk", PrimitiveShape.Cylinder, new(0f, 0.5f, 0f), new(0.35f, 0.5f, 0.35f), Palette.Trunk),
            P("Pine Low", PrimitiveShape.Cone, new(0f, 1.6f, 0f), new(2.2f, 1.6f, 2.2f), look.Leaf),
            P("Pine High", PrimitiveShape.Cone, new(0f, 2.7f, 0f), new(1.6f, 1.3f, 1.6f), look.LeafLight),
        ],
        AreaPropKind.Rock =>
        [
            P("Stone", PrimitiveShape.Sphere, new(0f, 0.4f, 0f), new(1.8f, 1.1f, 1.4f), Palette.Rock),
            P("Stone Top", PrimitiveShape.Sphere, new(0.5f, 0.45f, 0.2f), new(1f, 0.8f, 0.9f), Palette.RockLight),
        ],
        AreaPropKind.Bush =>
        [
            P("Bush", PrimitiveShape.Sphere, new(0f, 0.45f, 0f), new(1.5f, 1f, 1.3f), look.Leaf),
            P("Bush Side", PrimitiveShape.Sphere, new(0.6f, 0.35f, 0.3f), new(0.9f, 0.7f, 0.9f), look.LeafLight),
            P("Berry", PrimitiveShape.Sphere, new(-0.3f, 0.8f, 0.5f), new(0.22f), Palette.Berry),
        ],
        AreaPropKind.Flowers =>
        [
            P("Stem", PrimitiveShape.Cylinder, new(0f, 0.2f, 0f), new(0.06f, 0.2f, 0.06f), Palette.Leaf),
            P("Bloom", PrimitiveShape.Sphere, new(0f, 0.45f, 0f), new(0.35f, 0.2f, 0.35f), Palette.Coral),
            P("Stem", PrimitiveShape.Cylinder, new(0.4f, 0.15f, 0.2f), new(0.06f, 0.15f, 0.06f), Palette.Leaf),
            P("Bloom Gold", PrimitiveShape.Sphere, new(0.4f, 0.33f, 0.2f), new(0.3f, 0.18f, 0.3f), Palette.Mustard),
            P("Stem", PrimitiveShape.Cylinder, new(-0.3f, 0.18f, -0.25f), new(0.06f, 0.18f, 0.06f), Palette.Leaf),
            P("Bloom Violet", PrimitiveShape.Sphere, new(-0.3f, 0.4f, -0.25f), new(0.32f, 0.18f, 0.32f), Palette.Violet),
        ],
        AreaPropKind.Mushroom =>
        [
            P("Mushroom Stem", PrimitiveShape.Cylinder, new(0f, 0.3f, 0f), new(0.25f, 0.3f, 0.25f), Palette.Cream),
            P("Mushroom Cap", PrimitiveShape.Sphere, new(0f, 0.65f, 0f), new(0.9f, 0.45f, 0.9f), Palette.Coral),
            P("Mushroom Dot", PrimitiveShape.Sphere, new(0.2f, 0.85f, 0.1f), new(0.15f), Palette.Cream),
        ],
        AreaPropKind.Stump =>
        [
            P("Stump", PrimitiveShape.Cylinder, new(0f, 0.3f, 0f), new(0.9f, 0.3f, 0.9f), Palette.Trunk),
            P("Stump Top", PrimitiveShape.Cylinder, new(0f, 0.61f, 0f), new(0.75f, 0.02f, 0.75f), Palette.Sand),
        ],
        _ =>
        [
            P("Crystal", PrimitiveShape.Cone, new(0f, 0.8f, 0f), new(0.6f, 1.6f, 0.6f), Palette.Gem),
            P("Crystal Small", PrimitiveShape.Cone, new(0.45f, 0.45f, 0.2f), new(0.4f, 0.9f, 0.4f), Palette.CrystalLeafLight),
            P("Crystal Base", PrimitiveShape.Sphere, new(0f, 0.1f, 0f), new(1.1f, 0.4f, 0.9f), Palette.Rock),
        ],
    };
}
