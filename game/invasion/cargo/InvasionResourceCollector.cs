/*
 * Takes in pieces that touch its trigger and credits their value to the inventory bound in Start;
 * without one, pieces are left alone. The credit is given when the jump ends, not on touch, and
 * the piece is destroyed right after.
 */
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Tweening;
using System.Numerics;
using VORN.Core.Inventory;

/// <summary>A trigger that swallows loose resource pieces: each jumps in and is credited to the bound inventory.</summary>
public class InvasionResourceCollector : Behaviour, ITriggerHandler
{
    public InventoryTarget _inventoryTarget = InventoryTarget.PlayerBackpack;
    public GameObject? _objectWithInventory;

    private InventoryKeeper<ResourceType>? _inventory;

    public bool IsBound => _inventory is not null;

    protected override void Start() => _inventory = InventoryTargets.Bind(_inventoryTarget, _objectWithInventory, this);

    public void OnTriggerEnter(Collider other)
    {
        var inventory = _inventory;
        if (inventory is null || other == null) return;
        var piece = other.GameObject.GetComponent<DroppedResource>();
        if (piece == null) return;
        // Switched off at once, so the piece can't enter again during its 0.35 s jump and be
        // credited twice.
        other.Enabled = false;
        piece.Transform.SetParent(Transform, true);
        piece.Transform.TweenJump(Transform.Position, 1.5f, 1, 0.35f).SetLink(this).OnComplete(() =>
        {
            inventory.GiveResource(piece.ResourceType, piece.ValuePerInstance);
            Destroy(piece.GameObject);
        });
    }
}
