/*
 * Assembles the crusher as a tree of nodes under one root and returns its ItemCrusher. Build makes
 * the visible parts first, then wires the nodes and a box collider into the component. The pivot
 * and head are separate nodes from the fixed bowl, post and arm, so moving them leaves the frame
 * still. A listener on CrushFeedback punches the scale of the whole root.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>Builds the crusher station from primitives: a brass bowl under a copper press with a heavy head.</summary>
public static class CrusherBuilder
{
    public static ItemHandlerGizmo Build(Transform parent)
    {
        var root = new GameObject("Crusher");
        root.Transform.SetParent(parent, false);
        var t = root.Transform;
        LabKit.Part("Crusher Bowl", t, PrimitiveShape.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(1.3f, 0.12f, 1.3f), Palette.Brass);
        LabKit.Part("Crusher Bowl Inside", t, PrimitiveShape.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(1.05f, 0.06f, 1.05f), Palette.CopperDark);
        LabKit.Part("Crusher Post", t, PrimitiveShape.Box, new Vector3(0f, 1.3f, 0.75f), new Vector3(0.22f, 2.6f, 0.22f), Palette.Copper);
        LabKit.Part("Crusher Arm", t, PrimitiveShape.Box, new Vector3(0f, 2.5f, 0.35f), new Vector3(0.26f, 0.22f, 1.0f), Palette.Copper);
        var pivot = LabKit.Node("Crusher Pivot", t, Vector3.Zero);
        // The height lives on this node, so the head below rests at local zero; the hammer, 0.7
        // below it, hangs at 2.2 - 0.7 = 1.5 above the base.
        var headPivot = LabKit.Node("Crusher Head Pivot", pivot.Transform, new Vector3(0f, 2.2f, 0f));
        var head = LabKit.Node("Crusher Head", headPivot.Transform, Vector3.Zero);
        LabKit.Part("Piston", head.Transform, PrimitiveShape.Cylinder, new Vector3(0f, -0.2f, 0f), new Vector3(0.16f, 0.35f, 0.16f), Palette.BeltFrame);
        LabKit.Part("Hammer", head.Transform, PrimitiveShape.Cylinder, new Vector3(0f, -0.7f, 0f), new Vector3(0.8f, 0.2f, 0.8f), Palette.Navy);
        LabKit.Part("Hammer Band", head.Transform, PrimitiveShape.Cylinder, new Vector3(0f, -0.7f, 0f), new Vector3(0.84f, 0.06f, 0.84f), Palette.Mustard);
        var drop = LabKit.Node("Crusher Drop Point", t, new Vector3(0f, 0.25f, 0f));
        var parts = LabKit.Node("Crusher Pieces", t, Vector3.Zero);
        var collider = root.AddComponent<BoxCollider>();
        // With its centre at 1.3 the box runs from -0.2 to 2.8 in height, enclosing bowl, post and
        // arm height.
        collider.Size = new Vector3(1.6f, 3f, 1.6f);
        collider.Center = new Vector3(0f, 1.3f, 0f);
        var crusher = root.AddComponent<ItemCrusher>();
        crusher.Pivot = pivot.Transform;
        crusher.Head = head.Transform;
        crusher.ItemDropPoint = drop.Transform;
        crusher.PartParents = parts.Transform;
        crusher.InteractionCollider = collider;
        // Each blow jolts the crusher's base.
        var body = t;
        crusher.CrushFeedback.AddListener(() =>
        {
            // A blow can land within the 0.12 seconds of the last punch. Stopping that punch and
            // resetting the scale keeps leftovers from adding up, but it also means the root must
            // be used at scale one.
            Tweens.Kill(body);
            body.LocalScale = Vector3.One;
            body.TweenPunchScale(new Vector3(0.06f, -0.08f, 0.06f), 0.12f, 4, 0.5f).SetTarget(body);
        });
        return crusher;
    }
}
