/*
 * Assembles the cutting board as a tree of nodes and hands them to a CuttingBoardGizmo, which
 * animates them. The board and its fence hang under the pivot, which InitGizmo slides in from
 * local z -5. The knife, drop point and pieces node hang under the root, so that slide does not
 * carry them. Neither forced locations nor an auto animator are set here, so cuts come from the
 * player's taps.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

/// <summary>Builds the cutting board from primitives: a chunky wooden board with a juice groove, a low fence and a big chef's knife.</summary>
public static class CuttingBoardBuilder
{
    public static ItemHandlerGizmo Build(Transform parent)
    {
        var root = new GameObject("Cutting Board");
        root.Transform.SetParent(parent, false);
        var t = root.Transform;
        var pivot = LabKit.Node("Board Pivot", t, Vector3.Zero);
        var p = pivot.Transform;
        LabKit.Part("Board", p, PrimitiveShape.Box, new Vector3(0f, 0.1f, 0f), new Vector3(2.1f, 0.2f, 1.25f), Palette.Bark);
        LabKit.Part("Board Top", p, PrimitiveShape.Box, new Vector3(0f, 0.205f, 0f), new Vector3(1.98f, 0.02f, 1.13f), Palette.Wood);
        // The grooves reach 0.221 in height against 0.215 for the board top, so they show above it
        // instead of sharing its surface.
        LabKit.Part("Groove", p, PrimitiveShape.Box, new Vector3(0f, 0.215f, -0.46f), new Vector3(1.7f, 0.012f, 0.05f), Palette.Bark);
        LabKit.Part("Groove Back", p, PrimitiveShape.Box, new Vector3(0f, 0.215f, 0.46f), new Vector3(1.7f, 0.012f, 0.05f), Palette.Bark);
        LabKit.Part("Handle Hole", p, PrimitiveShape.Cylinder, new Vector3(-0.88f, 0.215f, 0f), new Vector3(0.16f, 0.012f, 0.16f), Palette.Navy);
        var top = root.AddComponent<BoxCollider>();
        // Spans 0 to 0.22 in height, giving the item a surface to land on once its body stops
        // being kinematic.
        top.Size = new Vector3(2.1f, 0.22f, 1.25f);
        top.Center = new Vector3(0f, 0.11f, 0f);

        // A low glass fence keeps the halves on the board while cutting.
        var fence = LabKit.Node("Board Fence", p, Vector3.Zero);
        void Wall(Vector3 at, Vector3 size)
        {
            var w = LabKit.Node("Fence", fence.Transform, at);
            var c = w.AddComponent<BoxCollider>();
            c.Size = size;
        }
        // Walls run from 0.2 to 0.8 in height, overlapping the board collider's top at 0.22 so no
        // gap is left beneath. The inner faces lie at 0.63 in z and 1.05 in x, just about at the
        // board's edges.
        Wall(new Vector3(0f, 0.5f, -0.68f), new Vector3(2.2f, 0.6f, 0.1f));
        Wall(new Vector3(0f, 0.5f, 0.68f), new Vector3(2.2f, 0.6f, 0.1f));
        Wall(new Vector3(-1.1f, 0.5f, 0f), new Vector3(0.1f, 0.6f, 1.4f));
        Wall(new Vector3(1.1f, 0.5f, 0f), new Vector3(0.1f, 0.6f, 1.4f));
        // Starts off; the gizmo switches it on when the item has landed and off again after the
        // last cut, once the pieces are frozen.
        fence.SetActive(false);

        // Must rest at local zero, because the gizmo sends the knife back there after the last
        // cut. The height of 1.25 sits on the hover node instead, and the chop moves only the
        // blade beneath it.
        var knife = LabKit.Node("Knife", t, Vector3.Zero);
        var hover = LabKit.Node("Knife Hover", knife.Transform, new Vector3(0f, 1.25f, -0.1f));
        // Rolled a little, so the flat of the blade catches the eye from the lab camera.
        hover.Transform.LocalRotation = Quat.Euler(0f, 0f, 28f);
        var blade = LabKit.Node("Blade", hover.Transform, Vector3.Zero);
        var b = blade.Transform;
        LabKit.Part("Blade Steel", b, PrimitiveShape.Box, new Vector3(0f, 0f, 0.2f), new Vector3(0.04f, 0.42f, 1.1f), Palette.Rock, emission: 0.15f);
        LabKit.Part("Blade Edge", b, PrimitiveShape.Box, new Vector3(0f, -0.21f, 0.2f), new Vector3(0.05f, 0.05f, 1.1f), Color.White, emission: 0.5f);
        LabKit.Part("Bolster", b, PrimitiveShape.Box, new Vector3(0f, 0.04f, -0.38f), new Vector3(0.08f, 0.3f, 0.08f), Palette.Brass);
        LabKit.Part("Knife Handle", b, PrimitiveShape.Capsule, new Vector3(0f, 0.06f, -0.66f), new Vector3(0.12f, 0.24f, 0.12f), Palette.LeverRed, new Vector3(90f, 0f, 0f));
        LabKit.Part("Rivet", b, PrimitiveShape.Sphere, new Vector3(0.065f, 0.06f, -0.64f), new Vector3(0.05f), Palette.Brass);

        // Leaves 0.1 between this point and the collider's top at 0.22; InitGizmo adds the item's
        // own offset to it.
        var drop = LabKit.Node("Board Drop Point", t, new Vector3(0f, 0.32f, 0f));
        var parts = LabKit.Node("Board Pieces", t, Vector3.Zero);
        var board = root.AddComponent<CuttingBoardGizmo>();
        board.Pivot = pivot.Transform;
        board.ItemDropPoint = drop.Transform;
        board.PartParents = parts.Transform;
        board.Colliders = fence;
        board.Knife = knife.Transform;
        board.Blade = blade.Transform;
        return board;
    }
}
