/*
 * Runs a courier loop polled once per frame: fetch from the heroine, carry to the station, idle.
 * HandleMovement both gives the walking orders and notices arrivals, handing over to PickUp or
 * Arrive. _isCarryingStuff separates the two halves of the trip, and _load keeps the taken entries
 * from one to the other. PromiseLoad at pick-up must be followed by DeliverPromisedLoad with the
 * same entries.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Navigation;
using VORN.Core;

/// <summary>
/// The carrier: whenever the heroine carries cargo it walks to her, takes what it can hold (the pieces fly
/// over to it) and walks it to the cargo station, which pays it out as a delivery. It keeps no saved state:
/// the station owes a load from the moment it is taken, so a quit on the way loses none of it.
/// </summary>
public class InvasionUnitMovementHelper : Behaviour
{
    /// <summary>
    /// Measured on the ground plane from centre to centre; it has to exceed the agent's stopping
    /// distance.
    /// </summary>
    public const float ReachDistance = 1f;
    public const string MissingPartsError = "The carrier needs the heroine's controller and a cargo station in the scene.";

    public enum HelperState
    {
        Idle = 0,
        MoveToPlayer = 1,
        MoveToCargoStation = 2,
    }

    public float _topSpeed = 1f;
    public float _idleSpeed = 1f;
    public TopDownHeroController? _player;
    public CargoStation? _cargoStation;
    public InvasionPlayerInventory? _playerInventory;
    public InvasionUnitInventory? _helperInventory;
    public NavMeshAgent? _navMeshAgent;
    public HelperState _helperState = HelperState.Idle;
    /// <summary>
    /// True from PickUp to Arrive; while it is set, cargo newly gathered by the heroine can't turn
    /// the carrier round.
    /// </summary>
    public bool _isCarryingStuff;

    /// <summary>
    /// What was promised to the station, kept apart from the inventory because Arrive pays out from
    /// this list.
    /// </summary>
    private List<ResourceAndAmount> _load = new();
    private bool _started;

    public HelperState State => _helperState;
    public bool IsCarryingStuff => _isCarryingStuff;

    protected override void Start()
    {
        _started = true;
        // References that are already set are kept; only empty ones are looked up. When one is
        // still missing the error is logged and the component runs on, with the later null checks
        // skipping the steps that need it.
        if (_player == null) _player = TopDownHeroController.Instance;
        if (_cargoStation == null) _cargoStation = CargoStation.Instance;
        _navMeshAgent = GetComponent<NavMeshAgent>();
        if (_player != null) _playerInventory = _player.GetComponent<InvasionPlayerInventory>();
        _helperInventory = GetComponent<InvasionUnitInventory>();
        if (_player == null || _cargoStation == null) Log.Error(MissingPartsError, this);
        SetHelperState(HelperState.Idle);
    }

    public void SetHelperState(HelperState state)
    {
        // The state is recorded before the agent is checked, so it changes even when no walking
        // order can be given.
        _helperState = state;
        if (_navMeshAgent == null || !_navMeshAgent.IsActiveAndEnabled) return;
        switch (state)
        {
            case HelperState.MoveToCargoStation:
                _navMeshAgent.Speed = _idleSpeed;
                // The station's position is read once per trip, whereas the heroine's is read
                // again at each order.
                if (_cargoStation != null) _navMeshAgent.SetDestination(_cargoStation.Transform.Position);
                break;
            case HelperState.MoveToPlayer:
                _navMeshAgent.Speed = _topSpeed;
                if (_player != null) _navMeshAgent.SetDestination(_player.Transform.Position);
                break;
            default:
                // Sending the agent to where it already stands cancels the earlier destination.
                _navMeshAgent.SetDestination(Transform.Position);
                break;
        }
    }

    protected override void Update()
    {
        if (_started) HandleMovement();
    }

    public void HandleMovement()
    {
        // Repeated every frame while empty-handed, so the destination follows a heroine on the
        // move.
        if (!_isCarryingStuff && BackpackHoldsAny()) SetHelperState(HelperState.MoveToPlayer);
        if (_helperState == HelperState.MoveToPlayer && _player != null && Reached(_player.Transform.Position)) PickUp();
        else if (_helperState == HelperState.MoveToCargoStation && _cargoStation != null && Reached(_cargoStation.Transform.Position)) Arrive();
    }

    private static bool BackpackHoldsAny()
    {
        var backpack = GlobalInventory.Backpack;
        foreach (var type in Enum.GetValues<ResourceType>())
            if (backpack.GetResourceAmount(type) > 0) return true;
        return false;
    }

    /// <summary>
    /// Height is ignored: from (0, 0, 0) the point (0.6, 5, 0.6) is about 0.85 away and counts as
    /// reached.
    /// </summary>
    private bool Reached(Vector3 point) => Flat(Transform.Position - point).Length() <= ReachDistance;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    private void PickUp()
    {
        if (_playerInventory == null || _helperInventory == null) return;
        // The carrier's weight limit caps what is taken, and the weight actually taken comes back
        // for SetWeight below. An empty result leaves the state alone, so the next frame tries
        // again.
        var taken = _playerInventory.TakeFromInventory(out int weight, _helperInventory.InventoryWeightMax);
        if (taken.Count == 0) return;
        _load = taken;
        // From now on the station owes it: a save on the way credits it, the pieces on arrival only show it.
        if (_cargoStation != null) _cargoStation.PromiseLoad(taken);
        var drops = ResourceDropManager.Instance;
        var from = _player != null ? _player.Transform.Position : Transform.Position;
        // Without a drop manager the amounts go straight into the inventory, so it is filled
        // either way.
        if (drops != null) drops.TransferInvasionResources(taken, from, Transform, _helperInventory.Inventory, false);
        else foreach (var entry in taken) _helperInventory.Inventory.GiveResource(entry.Resource, entry.Amount);
        _isCarryingStuff = true;
        _helperInventory.SetWeight(weight);
        SetHelperState(HelperState.MoveToCargoStation);
    }

    private void Arrive()
    {
        _isCarryingStuff = false;
        if (_helperInventory != null)
        {
            // The returned contents are dropped on purpose: the payout comes from _load, and using
            // both would count the cargo twice.
            _helperInventory.TakeFullInventory();
            _helperInventory.SetWeight(0);
        }
        if (_cargoStation != null && _load.Count > 0) _cargoStation.DeliverPromisedLoad(_load, Transform.Position);
        // A new list rather than Clear, since the old one was also handed to the station and the
        // drop manager.
        _load = new List<ResourceAndAmount>();
        SetHelperState(HelperState.Idle);
    }
}
