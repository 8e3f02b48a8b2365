/*
 * Watches the hub's target events and lets one warning through per run of targets. OnTargetAdded
 * plays it on the cargo meter and clears the flag; OnTargetRemoved sets the flag again when the
 * hub's list is empty.
 */
using Capeling.Engine;

/// <summary>Plays the cargo-full warning once when the heroine aims at something that won't fit, and again only after she had no targets.</summary>
public class InventoryFullWarning : Behaviour, IUnitEventListener
{
    private InvasionUnitBody? _body;
    private InvasionPlayerInventory? _inventory;
    private bool _canShowCargoFullWarningEffects = true;

    public void InitInterface(InvasionUnitBody invasionUnit)
    {
        _body = invasionUnit;
        _inventory = GetComponent<InvasionPlayerInventory>();
    }

    public void OnTargetAdded(ITargetable target)
    {
        if (!_canShowCargoFullWarningEffects || _inventory == null || !EngineObject.Exists(target)) return;
        var drops = target.TargetTransform.GameObject.GetComponent<InvasionUnitDrops>();
        if (drops == null || _inventory.CanHoldWeight(drops.ResourceWeight)) return;
        // Cleared before the meter is looked up, so the warning counts as given even when there is
        // no meter.
        _canShowCargoFullWarningEffects = false;
        var meter = InvasionPlayerInventoryMeter.Instance;
        if (meter != null) meter.PlayFullInventoryEffects();
    }

    public void OnTargetRemoved(ITargetable target)
    {
        // The hub's list is read during the event, so this depends on the hub having already taken
        // the target off it.
        if (_body != null && _body.Targets.Count == 0) _canShowCargoFullWarningEffects = true;
    }

    public void OnStateUpdated(InvasionUnitState updatedState) { }
}
