using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>
/// What a defeated unit yields: experience at once, then its resources, once: to a sidekick that killed it,
/// into the heroine's cargo once the body is captured when she did, or else to the ground.
/// </summary>
public class InvasionUnitDrops : Behaviour, IUnitEventListener
{
    // Drops of a flier land on the ground under it.
    public static int GroundMask => WorldLayers.GroundMask;
    public const float GroundRayLength = 25f;
    public const float GroundDropDelay = 0.2f;

    public bool _useRaycastToFindGroundPoint;
    public List<ResourceAndAmount> _dropResources = new();
    public int _resourceWeight = 1;
    public int _expOnDeath = 1;
    public string _sourceId = "";
    public bool _dropResourcesInPlace;

    private InvasionUnitBody? _body;
    private InvasionUnitInventory? _killerInventoryRef;
    private InvasionUnitHealth? _invasionUnitHealth;

    public int ResourceWeight => _resourceWeight;
    public IReadOnlyList<ResourceAndAmount> DropResources => _dropResources;
    public InvasionUnitInventory? KillerInventory => _killerInventoryRef;

    public void InitInterface(InvasionUnitBody invasionUnit)
    {
        _body = invasionUnit;
        _invasionUnitHealth = GetComponent<InvasionUnitHealth>();
        if (_invasionUnitHealth == null) return;
        _invasionUnitHealth.HealthBarCreated += OnHealthBarCreated;
        _invasionUnitHealth.Death += OnUnitDeath;
    }

    public void OnTargetAdded(ITargetable target) { }
    public void OnTargetRemoved(ITargetable target) { }
    public void OnStateUpdated(InvasionUnitState updatedState) { }

    private void OnHealthBarCreated(InvasionUnitHealth health, InvasionProgressBar bar)
    {
        if (bar is InvasionProgressBarWithInventory withInventory) withInventory.SetInventoryContent(_dropResources);
    }

    public void SetDropsData(List<ResourceAndAmount> drops, int unitWeight, int unitExp, bool dropOnGround)
    {
        _dropResources = drops;
        _resourceWeight = unitWeight;
        _expOnDeath = unitExp;
        _dropResourcesInPlace = dropOnGround;
    }

    public void SetDropResourcesInPlace(bool inPlace) => _dropResourcesInPlace = inPlace;

    // A kill pays its drop once: to the killer that carries it (a sidekick at once, the heroine when she
    // captures the body), else onto the ground when it drops in place.
    public void OnUnitDeath(InvasionUnitBody? killer)
    {
        EventHub.RaiseInvasionExpGained(_expOnDeath);
        var position = Transform.Position;
        var inventory = killer != null ? killer.GetComponent<InvasionUnitInventory>() : null;
        if (inventory != null)
        {
            if (killer is InvasionUnitBodyPlayer) _killerInventoryRef = inventory;
            else inventory.AddToInventory(_dropResources, _resourceWeight, position, true);
            return;
        }
        if (!_dropResourcesInPlace) return;
        var point = position;
        if (_useRaycastToFindGroundPoint && Physics.Raycast(position, -Vector3.UnitY, out var hit, GroundRayLength, GroundMask)) point = hit.Point;
        var drops = ResourceDropManager.Instance;
        if (drops != null) drops.DropAdResources(_dropResources, _resourceWeight, point, GroundDropDelay);
    }

    /// <summary>The capture of the body: the heroine's kill goes into her cargo now, and only once.</summary>
    public void TransferDropsToKiller()
    {
        var killer = _killerInventoryRef;
        _killerInventoryRef = null;
        if (killer != null) killer.AddToInventory(_dropResources, _resourceWeight, Transform.Position, true);
    }

    protected override void OnDestroy()
    {
        if (_invasionUnitHealth == null) return;
        _invasionUnitHealth.HealthBarCreated -= OnHealthBarCreated;
        _invasionUnitHealth.Death -= OnUnitDeath;
    }
}
