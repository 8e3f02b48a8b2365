using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>
/// A trigger volume that hands the hips bone of a fallen creature passing through it to a mover. Its volume
/// sits on the ragdoll sensor layer, the one layer besides the ground that fallen bones meet.
/// </summary>
public class RagdollDisabler : Behaviour, ITriggerHandler
{
    public const string FoundHipsMessage = "Found Hips, adding component";

    public void OnTriggerEnter(Collider other)
    {
        if (other == null || other.IsTrigger || other.GameObject.Tag != EnemyRigBuilder.RagdollTag) return;
        var hips = other.GameObject;
        if (hips.Name != EnemyLooks.HipsName || hips.GetComponent<RigidBodyMover>() != null) return;
        Log.Info(FoundHipsMessage);
        hips.AddComponent<RigidBodyMover>();
    }
}
