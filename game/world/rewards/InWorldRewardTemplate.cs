/*
 * Builds a reward object in code: a trigger sphere, a flat glowing pad and an empty holder, with
 * an InWorldReward wired to the pad and the holder.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using VORN.Core.Saving;

/// <summary>The in-world reward's template: a saved run-time object with a turning model over a glowing pad.</summary>
public static class InWorldRewardTemplate
{
    public static GameObject Build()
    {
        var go = new GameObject("InWorldReward") { Layer = WorldLayers.Claimable };
        go.AddComponent<PersistInstantiationState>();
        go.AddComponent<PersistActiveDestroyedState>().PersistDestroyState = true;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 1.6f;
        trigger.Center = new Vector3(0f, 1f, 0f);

        var glow = WorldBuilder.Child("Glow", PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(2.2f, 0.03f, 2.2f), Palette.Alpha(Palette.Gem, 0x90), go.Transform);
        glow.CastShadows = false;
        glow.SharedMaterial!.EmissionColor = Palette.Gem * 0.4f;
        // The holder sits beside the pad, not over it in the hierarchy, so InWorldReward can spin
        // it and pop it up from zero scale while the pad stays still.
        var holder = new GameObject("Model Holder");
        holder.Transform.SetParent(go.Transform, false);
        holder.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);

        var reward = go.AddComponent<InWorldReward>();
        // Must be set: with no holder, MakeModel returns before it builds anything.
        reward._modelHolder = holder.Transform;
        reward._inWorldGlowParticles = glow.GameObject;
        return go;
    }
}
