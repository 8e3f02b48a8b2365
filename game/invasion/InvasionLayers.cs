using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>
/// The Invasion mode's physics layers: fallen creatures' bones, which land on the ground and touch nothing
/// else, and the volumes that watch for them.
/// </summary>
public static class InvasionLayers
{
    public const int Ragdoll = 14;
    public const string RagdollName = "Ragdoll";
    public const int RagdollSensor = 15;
    public const string RagdollSensorName = "RagdollSensor";

    public static void Name()
    {
        var world = PhysicsWorld.Of(GameEngine.RequireCurrent());
        world.LayerNames.SetName(Ragdoll, RagdollName);
        world.LayerNames.SetName(RagdollSensor, RagdollSensorName);
        for (int layer = 0; layer < 32; layer++)
        {
            world.CollisionMatrix.IgnoreLayerCollision(Ragdoll, layer, layer != WorldLayers.Ground && layer != RagdollSensor);
            world.CollisionMatrix.IgnoreLayerCollision(RagdollSensor, layer, layer != Ragdoll);
        }
    }
}
