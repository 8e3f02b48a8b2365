using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>Whether a collider belongs to the body of the hero the player steers (the Invasion mode's).</summary>
public static class TriggerPlayer
{
    public static bool IsPlayer(Collider? other) =>
        other != null && EngineObject.Exists(other.GameObject.GetComponent<IPlayerBody>());
}
