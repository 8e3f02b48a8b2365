using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>Runs a designer-set action list when the Invasion player's body enters this trigger volume.</summary>
public sealed class TriggerEnterPerformer : Behaviour, ITriggerHandler
{
    public CallbackList? _performOnEnter;

    public void OnTriggerEnter(Collider other)
    {
        if (_performOnEnter is not null && TriggerPlayer.IsPlayer(other)) _performOnEnter.Invoke(GameObject);
    }
}
