/*
 * Builds the chest template in code: a root holding the components, a Body for the box, and a
 * hinge under it carrying the lid. The opening clip finds these objects by name path, so renaming
 * one means changing its curves too. DropContainer starts the opening through
 * DropContainerVisuals, which plays the clip on the ClipPlayer wired here.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Rendering;

/// <summary>
/// The chest a boss's reward comes out of: a wooden box with brass bands whose lid springs open
/// while the box bounces, kept switched off under the drop manager as the template every drop copies.
/// </summary>
public static class DropChestBuilder
{
    public const string Id = "chest";
    public const string OpenClip = "DropChestOpen";

    public static DropContainer Build(Transform parent)
    {
        var root = new GameObject("Drop Chest");
        // Switched off before any component is added, so the template itself does not start
        // opening; ResourceDropManager switches on each copy.
        root.SetActive(false);
        root.Transform.SetParent(parent, false);
        var body = new GameObject("Body");
        body.Transform.SetParent(root.Transform, false);
        WorldBuilder.Pieces(body, castShadows: true,
            new WorldBuilder.Piece("Chest Wood", PrimitiveShape.Box, new Vector3(0f, 0.35f, 0f), new Vector3(1.2f, 0.7f, 0.8f), Palette.Wood),
            new WorldBuilder.Piece("Chest Band", PrimitiveShape.Box, new Vector3(-0.35f, 0.35f, 0f), new Vector3(0.12f, 0.72f, 0.82f), Palette.Brass),
            new WorldBuilder.Piece("Chest Band", PrimitiveShape.Box, new Vector3(0.35f, 0.35f, 0f), new Vector3(0.12f, 0.72f, 0.82f), Palette.Brass),
            new WorldBuilder.Piece("Chest Lock", PrimitiveShape.Box, new Vector3(0f, 0.55f, -0.42f), new Vector3(0.2f, 0.24f, 0.06f), Palette.Brass));
        // The lid turns about its back edge.
        var hinge = new GameObject("Lid Hinge");
        hinge.Transform.SetParent(body.Transform, false);
        // The box is 0.7 high and 0.8 deep around z 0, so this point is the top of its back edge.
        hinge.Transform.LocalPosition = new Vector3(0f, 0.7f, 0.4f);
        var lid = new GameObject("Lid");
        lid.Transform.SetParent(hinge.Transform, false);
        // Half the lid's height lifts it onto the box, and -0.4 cancels the hinge's offset,
        // centring the lid over the box.
        lid.Transform.LocalPosition = new Vector3(0f, 0.12f, -0.4f);
        WorldBuilder.Pieces(lid, castShadows: true,
            new WorldBuilder.Piece("Chest Wood", PrimitiveShape.Box, Vector3.Zero, new Vector3(1.24f, 0.24f, 0.84f), Palette.Wood),
            new WorldBuilder.Piece("Chest Band", PrimitiveShape.Box, new Vector3(-0.35f, 0f, 0f), new Vector3(0.12f, 0.26f, 0.86f), Palette.Brass),
            new WorldBuilder.Piece("Chest Band", PrimitiveShape.Box, new Vector3(0.35f, 0f, 0f), new Vector3(0.12f, 0.26f, 0.86f), Palette.Brass));

        // The lid stays shut until 0.3 s, swings to -115 degrees at 0.5 s, then settles at -108.
        // With the default timings in DropContainerVisuals the pieces also appear at 0.5 s. From 1
        // s to 1.2 s Body shrinks to nothing in x and z, taking the lid along, before the
        // container is destroyed at 2 s.
        var open = new AnimationClip(OpenClip, 1.2f)
            .SetCurve("Body", "scale.y", new Curve(new CurveKey(0f, 1f), new CurveKey(0.15f, 0.8f), new CurveKey(0.35f, 1.12f), new CurveKey(0.55f, 1f)))
            .SetCurve("Body/Lid Hinge", "rotation.x", new Curve(new CurveKey(0f, 0f), new CurveKey(0.3f, 0f), new CurveKey(0.5f, -115f), new CurveKey(0.65f, -100f), new CurveKey(0.8f, -108f)))
            .SetCurve("Body", "scale.x", new Curve(new CurveKey(1f, 1f), new CurveKey(1.2f, 0f)))
            .SetCurve("Body", "scale.z", new Curve(new CurveKey(1f, 1f), new CurveKey(1.2f, 0f)));
        var player = root.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        player.AddClip(open);
        player.DefaultClip = open;

        var visuals = root.AddComponent<DropContainerVisuals>();
        visuals._animation = player;
        var container = root.AddComponent<DropContainer>();
        container._dropContainerVisuals = visuals;
        return container;
    }
}
