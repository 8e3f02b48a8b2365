using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>A safety net under the world: whatever falls into it is logged and destroyed.</summary>
public sealed class RoguePhysicsObjectsKiller : Behaviour, ITriggerHandler
{
    public const string KilledMessage = "Killed a Rogue Physics Object! -> ";

    public void OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        Log.Error(KilledMessage + other.GameObject.Name);
        Destroy(other.GameObject);
    }
}
