/*
 * InitInterface finds the health component on the same object and subscribes to its Death event; a
 * death then asks the clip's sequencer, if there is one, to show the choice panel after
 * _dialogueDelay seconds. The other listener methods are there only because the interface asks for
 * them.
 */
using Capeling.Engine;

/// <summary>On a creature of the clip: its death brings up the choice panel a moment later.</summary>
public sealed class InvasionUnitAdEvent : Behaviour, IUnitEventListener
{
    public float _dialogueDelay = 1f;

    private InvasionUnitHealth? _health;
    private Action<InvasionUnitBody?>? _onDeath;

    public void InitInterface(InvasionUnitBody invasionUnit)
    {
        _health = GetComponent<InvasionUnitHealth>();
        if (_health == null) return;
        _onDeath = OnDeath;
        _health.Death += _onDeath;
    }

    public void OnTargetAdded(ITargetable target) { }
    public void OnTargetRemoved(ITargetable target) { }
    public void OnStateUpdated(InvasionUnitState updatedState) { }

    private void OnDeath(InvasionUnitBody? killer)
    {
        var sequencer = InvasionAdSequencer.Instance;
        if (sequencer != null) sequencer.EnableDialog(_dialogueDelay);
    }

    protected override void OnDestroy()
    {
        // Both fields are still null if InitInterface never ran or found no health, and then there
        // is nothing to unsubscribe.
        if (_health != null && _onDeath is not null) _health.Death -= _onDeath;
    }
}
