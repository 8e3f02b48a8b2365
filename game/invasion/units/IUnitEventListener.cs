/// <summary>A part of a unit: its hub tells it of every target and state change.</summary>
public interface IUnitEventListener
{
    void InitInterface(InvasionUnitBody invasionUnit);
    void OnTargetAdded(ITargetable target);
    void OnTargetRemoved(ITargetable target);
    void OnStateUpdated(InvasionUnitState updatedState);
}
