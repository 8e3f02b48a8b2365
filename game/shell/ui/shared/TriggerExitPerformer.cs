using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>Runs a designer-set action list when the Invasion player's body leaves this trigger volume.</summary>
public sealed class TriggerExitPerformer : Behaviour, ITriggerHandler
{
    public CallbackList? _performOnExit;

    public void OnTriggerExit(Collider other)
    {
        if (_performOnExit is not null && TriggerPlayer.IsPlayer(other)) _performOnExit.Invoke(GameObject);
    }
}
