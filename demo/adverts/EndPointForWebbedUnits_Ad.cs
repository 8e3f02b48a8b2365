using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>A clip's drop point: her web lines let their bodies go here as she walks in.</summary>
public sealed class EndPointForWebbedUnits_Ad : Behaviour, ITriggerHandler
{
    public Transform? _attacher;

    public void OnTriggerEnter(Collider other)
    {
        if (other == null) return;
        var catcher = other.GameObject.GetComponentInChildren<InvasionJointCatcher>();
        if (catcher != null) catcher.BreakLine(_attacher);
    }
}
