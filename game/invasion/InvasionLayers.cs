using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>The Invasion mode's physics layer: fallen creatures' bones, which land on the ground and touch nothing else.</summary>
public static class InvasionLayers
{
    public const int Ragdoll = 14;
    public const string RagdollName = "Ragdoll";

    public static void Name()
    {
        var world = PhysicsWorld.Of(GameEngine.RequireCurrent());
        world.LayerNames.SetName(Ragdoll, RagdollName);
        for (int layer = 0; layer < 32; layer++)
            world.CollisionMatrix.IgnoreLayerCollision(Ragdoll, layer, layer != WorldLayers.Ground);
    }
}
