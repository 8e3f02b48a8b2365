/*
 * Assembles one carrier from its area data: a root object with the agent, inventory and movement
 * helper, and a child object holding the primitive shapes of its look. The root stays inactive
 * until every component has its values and is switched on last, so nothing runs on a half-filled
 * setup. The helper gets only its speeds here; it finds the heroine, the station and its sibling
 * components itself in Start.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Navigation;
using Capeling.Engine.Rendering;
using P = WorldBuilder.Piece;

/// <summary>Builds a carrier where it waits: a round little cargo bot on wheels with a crate on its back, its inventory and its walk between her and the station.</summary>
public static class CarrierBuilder
{
    public static InvasionUnitMovementHelper Build(AreaCarrier data, Transform parent)
    {
        var go = new GameObject("Carrier");
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        // The two entries of At are x and z on the ground: [4, -7] gives (4, 0, -7). A shorter
        // list throws.
        go.Transform.Position = new Vector3(data.At[0], 0f, data.At[1]);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = data.IdleSpeed;
        agent.Acceleration = 16f;
        agent.AngularSpeed = 540f;
        // This must stay below the helper's ReachDistance of 1, or the agent could halt before the
        // helper counts it as arrived.
        agent.StoppingDistance = 0.3f;
        agent.Radius = 0.5f;
        go.AddComponent<InvasionUnitInventory>()._weightMax = data.WeightMax;
        var model = new GameObject("Carrier Model");
        model.Transform.SetParent(go.Transform, false);
        WorldBuilder.Pieces(model, true,
            new P("Carrier Body", PrimitiveShape.Sphere, new(0f, 0.75f, 0f), new(1.1f, 0.9f, 1.1f), Palette.Sky),
            new P("Carrier Band", PrimitiveShape.Cylinder, new(0f, 0.72f, 0f), new(1.14f, 0.14f, 1.14f), Palette.Navy),
            new P("Carrier Visor", PrimitiveShape.Box, new(0f, 0.9f, 0.45f), new(0.6f, 0.22f, 0.18f), Palette.Ink),
            new P("Carrier Eye", PrimitiveShape.Sphere, new(-0.14f, 0.9f, 0.54f), new(0.12f), Palette.Mustard),
            new P("Carrier Eye", PrimitiveShape.Sphere, new(0.14f, 0.9f, 0.54f), new(0.12f), Palette.Mustard),
            new P("Carrier Crate", PrimitiveShape.Box, new(0f, 1.35f, -0.15f), new(0.8f, 0.5f, 0.7f), Palette.Bark),
            new P("Carrier Crate Lid", PrimitiveShape.Box, new(0f, 1.62f, -0.15f), new(0.86f, 0.06f, 0.76f), Palette.Trunk),
            new P("Carrier Wheel", PrimitiveShape.Sphere, new(-0.45f, 0.22f, 0.25f), new(0.36f), Palette.SoftInk),
            new P("Carrier Wheel", PrimitiveShape.Sphere, new(0.45f, 0.22f, 0.25f), new(0.36f), Palette.SoftInk),
            new P("Carrier Wheel", PrimitiveShape.Sphere, new(-0.45f, 0.22f, -0.3f), new(0.36f), Palette.SoftInk),
            new P("Carrier Wheel", PrimitiveShape.Sphere, new(0.45f, 0.22f, -0.3f), new(0.36f), Palette.SoftInk),
            new P("Carrier Antenna", PrimitiveShape.Cylinder, new(0.3f, 1.3f, 0.3f), new(0.04f, 0.35f, 0.04f), Palette.SoftInk),
            new P("Carrier Antenna Tip", PrimitiveShape.Sphere, new(0.3f, 1.68f, 0.3f), new(0.12f), Palette.AlarmRed));
        // Both helper speeds default to 1, so the data's values have to be copied over; the helper
        // writes one of them to the agent at each walking order.
        var helper = go.AddComponent<InvasionUnitMovementHelper>();
        helper._topSpeed = data.TopSpeed;
        helper._idleSpeed = data.IdleSpeed;
        go.SetActive(true);
        return helper;
    }
}
