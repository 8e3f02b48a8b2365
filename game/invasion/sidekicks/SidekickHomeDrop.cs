using System.Numerics;
using Capeling.Engine;

/// <summary>
/// A sidekick back home with a load hands it to the cargo station, which pays it out as a delivery; with
/// its inventory empty again its next round takes it out to the spawners once more.
/// </summary>
public class SidekickHomeDrop : Behaviour, IUnitEventListener
{
    public const float HomeReach = 2.5f;

    private InvasionUnitBody? _body;
    private InvasionUnitInventory? _inventory;
    private InvasionUnitMovementBase? _movement;

    public void InitInterface(InvasionUnitBody invasionUnit)
    {
        _body = invasionUnit;
        _inventory = invasionUnit.GetComponent<InvasionUnitInventory>();
        _movement = invasionUnit.GetComponent<InvasionUnitMovementBase>();
    }

    public void OnTargetAdded(ITargetable target) { }
    public void OnTargetRemoved(ITargetable target) { }

    public void OnStateUpdated(InvasionUnitState updatedState)
    {
        if (updatedState != InvasionUnitState.ReachingDestination || _inventory == null || _movement == null) return;
        if (_inventory.CurrentWeight <= 0 || Flat(Transform.Position - _movement.OriginPosition).Length() > HomeReach) return;
        var station = CargoStation.Instance;
        if (station == null) return;
        var load = _inventory.TakeFullInventory();
        _inventory.SetWeight(0);
        if (load.Count == 0) return;
        station.PromiseLoad(load);
        station.DeliverPromisedLoad(load, Transform.Position);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
