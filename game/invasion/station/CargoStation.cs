/*
 * Turns the walk of a tagged visitor into the trigger into a repair, a delivery and a heal, in
 * that order. OnTriggerEnter filters the colliders, Enter decides what the visit does, and Deliver
 * empties the cargo and picks one of three ways to pay. Each way first enters the amounts in
 * _payout as a promise and only then lets Send fly pieces to its courier, since a piece is
 * credited only up to what is still owed. Saving and destroying the station settle that debt at
 * once, and pieces still in the air then have nothing left to credit.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Physics;
using Capeling.Engine.UI;
using VORN.Core;
using VORN.Core.Inventory;
using VORN.Core.Saving;

/// <summary>
/// Where the heroine brings her cargo home: walking in repairs the station on the first visit, pays the
/// whole cargo into the player's resources as flying pieces (by conversion, or by her gear's way), lets
/// her webbed bodies go, heals her, and on the first delivery ever grants the starter experience.
/// </summary>
public class CargoStation : ComponentWithState<CargoStationState>, ITriggerHandler, IHasInventory
{
    public const float CashDelay = 0.5f;

    public static CargoStation? Instance => EngineSlot<CargoStation>.Value;

    public bool _useResoruceConvert;
    public int _starterXP = 2;
    public float _starterXPDelayInSeconds = 1f;
    public bool _alsoHealsPlayer = true;
    public float _cashOutDelay = 2.5f;
    public bool _resourceToHero;
    public Transform? _resourceFrom;
    public Transform? _resourceTo;
    public PortalDumping? _portal;
    public GameObject? _dropOff;
    public Transform? _goonHolder;
    public AudioCue? _dropOffSFX;
    public AudioSource? _audioSource;
    public InvasionVendingMachine? _machine;
    public string _nameAfterRepair = "";
    public Text? _text;
    public CanvasGroup? _upgradeCanvas;

    private bool _isBroken = true;
    private bool _starterPending;
    /// <summary>
    /// The payee is a function, so the player's resources are looked up at each credit and not
    /// fixed when the station is made.
    /// </summary>
    private readonly CargoPayout _payout = new(() => GlobalInventory.Resources);

    public bool IsBroken => _isBroken;
    public CargoPayout Payout => _payout;

    public InventoryKeeper<ResourceType> Inventory => GlobalInventory.Resources;
    /// <summary>
    /// Weight plays no part here: CanHoldWeight accepts whatever it is asked, and both figures are
    /// a constant -1, not a count.
    /// </summary>
    public int InventoryWeightCurrent => -1;
    public int InventoryWeightMax => -1;
    public bool CanHoldWeight(int weight) => true;

    protected override void OnCreated()
    {
        base.OnCreated();
        // The first station made keeps the slot; a later one still works but can't be reached
        // through Instance.
        if (Instance == null) EngineSlot<CargoStation>.Value = this;
    }

    protected override CargoStationState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(CargoStationState state)
    {
        // A fresh record leaves the station broken. A repaired one only gets its look back: the
        // machine's repair isn't run again and nothing is delivered.
        if (!state.IsRepaired) return;
        _isBroken = false;
        ShowRepaired();
    }

    private void ShowRepaired()
    {
        if (_text != null) _text.Value = _nameAfterRepair;
        if (_upgradeCanvas == null) return;
        _upgradeCanvas.Alpha = 1f;
        _upgradeCanvas.Interactable = true;
        _upgradeCanvas.BlocksRaycasts = true;
    }

    // Whatever is still on its way is credited before the save is written, so quitting loses none of it.
    protected override void OnWorldAboutToSave(SaveCause cause) => _payout.Settle();

    public void OnTriggerEnter(Collider other)
    {
        // The tag is read from the collider's own object, and Enter looks for the inventory and
        // health on that same object, so the three must sit together.
        if (other == null || other.IsTrigger || other.GameObject.Tag != InvasionUnitBodyPlayer.PlayerTag) return;
        Enter(other.GameObject);
    }

    private void Enter(GameObject visitor)
    {
        if (_isBroken)
        {
            // The flag falls before RepairMachine is called because the machine calls back at
            // once: Enter runs again inside this call and, with the flag still up, would repair
            // without end.
            _isBroken = false;
            var state = GetState(true);
            if (state is not null) state.IsRepaired = true;
            ShowRepaired();
            if (_machine != null)
            {
                _machine.RepairMachine(() => Enter(visitor));
                // The callback's Enter has already delivered and healed, so going on would repeat
                // the visit. Without a machine the first visit falls through and does both below.
                return;
            }
        }
        var inventory = visitor.GetComponent<InvasionPlayerInventory>();
        if (inventory != null && inventory.CurrentWeight >= 1) Deliver(visitor, inventory);
        if (_alsoHealsPlayer)
        {
            var health = visitor.GetComponent<InvasionPlayerHealth>();
            if (health != null) health.HealFully();
        }
    }

    private void Deliver(GameObject visitor, InvasionPlayerInventory inventory)
    {
        var taken = inventory.TakeFromInventory(out _, -1);
        // Listeners hear of the cargo as it was brought, entry by entry; the Cash made from it
        // isn't announced here.
        foreach (var entry in taken) EventHub.RaiseInvasionResourcesDelivered(entry.Resource, entry.Amount);
        GrantStarterExperience(visitor);
        var gear = visitor.GetComponent<CurrentGearController>();
        var method = gear != null ? gear.DeliveryEffectMethod : DeliveryEffectMethod.Web;
        // Conversion wins over the gear. Otherwise the portal needs both the gear's method and a
        // drop-off, and the rest, a visitor without a gear controller included, ends in PayLater.
        if (_useResoruceConvert) PayByConversion(visitor, taken);
        else if (method == DeliveryEffectMethod.Portal && _dropOff != null) PayByPortal(inventory, taken);
        else PayLater(taken);
        var catcher = visitor.GetComponentInChildren<InvasionJointCatcher>();
        if (catcher != null) catcher.BreakLine(_goonHolder);
        _dropOffSFX?.PlayOneShot(_audioSource);
    }

    // The first delivery ever: its flag is saved when the experience is granted, and a second
    // delivery in the meantime grants nothing more.
    private void GrantStarterExperience(GameObject visitor)
    {
        var info = visitor.GetComponent<InvasionPlayerSavedInfo>();
        if (info == null || info.HasGrantedStarterXP || _starterPending) return;
        // This mark lives only in memory, so a game closed during the wait has granted nothing,
        // and a later delivery can start the wait again.
        _starterPending = true;
        this.RunAfterDelay(_starterXPDelayInSeconds, () =>
        {
            _starterPending = false;
            // Checked again because the visitor may be gone, or the grant made, by the time the
            // delay ends.
            if (info == null || info.HasGrantedStarterXP) return;
            info.HasGrantedStarterXP = true;
            EventHub.RaiseInvasionExpGained(_starterXP);
        });
    }

    private void PayByConversion(GameObject visitor, List<ResourceAndAmount> taken)
    {
        Promise(taken, true);
        SendConverted(taken, visitor.Transform.Position);
    }

    private static List<ResourceAndAmount> AsCash(List<ResourceAndAmount> taken) =>
        taken.Select(entry => new ResourceAndAmount(ResourceType.Cash, entry.Amount)).ToList();

    /// <summary>
    /// With conversion the station owes the Cash on top of the cargo, not in its place. A load of 3
    /// of one resource and 2 of another makes it owe 3, 2 and 5 Cash.
    /// </summary>
    private void Promise(List<ResourceAndAmount> taken, bool converted)
    {
        _payout.Promise(taken);
        if (converted) _payout.Promise(AsCash(taken));
    }

    // The cargo flies into the machine's cup, and half a second later its worth in Cash out of the slot.
    private void SendConverted(List<ResourceAndAmount> taken, Vector3 from)
    {
        var cash = AsCash(taken);
        var cup = _machine != null ? _machine.SendToMachine() : _resourceFrom;
        Send(taken, from, cup);
        // The Cash is already owed during this wait. If a save settles it first, the pieces still
        // fly out of the slot but credit only what is owed by then.
        this.RunAfterDelay(CashDelay, () =>
        {
            var slot = _machine != null ? _machine.PokeMachine() : _resourceFrom;
            Send(cash, PositionOf(slot), Destination);
        });
    }

    /// <summary>
    /// A load another unit has taken on to bring here: the station owes it from now on (and its Cash, when
    /// it converts), so a save before it arrives credits it.
    /// </summary>
    public void PromiseLoad(List<ResourceAndAmount> load) => Promise(load, _useResoruceConvert);

    /// <summary>A promised load arriving from <paramref name="from"/>: it counts as delivered and flies in as pieces.</summary>
    public void DeliverPromisedLoad(List<ResourceAndAmount> load, Vector3 from)
    {
        // PromiseLoad must have come first with the same amounts and the same conversion setting:
        // no debt is added here, and pieces beyond what is owed credit nothing.
        foreach (var entry in load) EventHub.RaiseInvasionResourcesDelivered(entry.Resource, entry.Amount);
        if (_useResoruceConvert) SendConverted(load, from);
        else Send(load, from, Destination);
        _dropOffSFX?.PlayOneShot(_audioSource);
    }

    private void PayByPortal(InvasionPlayerInventory inventory, List<ResourceAndAmount> taken)
    {
        // Holds one template per body: 2 of one id and 1 of another give three entries. An id
        // without a visual or a ragdoll is left out, which changes the show but not the pay.
        var bodies = new List<RagdollController>();
        var counts = inventory.GetBodiesToDrop();
        var visuals = VisualIdManager.Instance;
        if (counts is not null && visuals != null)
            foreach (var (id, count) in counts)
            {
                if (count <= 0) continue;
                var visual = visuals.GetVisualById(id);
                var template = visual != null ? visual.RagdollController : null;
                if (template == null) continue;
                for (int i = 0; i < count; i++) bodies.Add(template);
            }
        Shuffle(bodies);
        if (_portal != null) _portal.StartOrAddToQueue(bodies, null);
        PayLater(taken);
        // Cleared once the counts have been read, so the next visit doesn't drop the same bodies
        // again.
        inventory.ClearCapturedBodies();
    }

    private void PayLater(List<ResourceAndAmount> taken)
    {
        _payout.Promise(taken);
        // The start point and Destination are read when the delay ends, not now, so the pieces
        // head for where the hero is then.
        this.RunAfterDelay(_cashOutDelay, () => Send(taken, PositionOf(_resourceFrom), Destination));
    }

    private Transform? Destination
    {
        get
        {
            // Null is a valid answer, for a missing hero or an unset point: Send then aims at the
            // station itself.
            if (!_resourceToHero) return _resourceTo;
            var hero = TopDownHeroController.Instance;
            return hero != null ? hero.HeroSimpleRef : null;
        }
    }

    private Vector3 PositionOf(Transform? point) => point != null ? point.Position : Transform.Position;

    private void Send(List<ResourceAndAmount> entries, Vector3 from, Transform? to)
    {
        var drops = ResourceDropManager.Instance;
        // Without a drop manager no piece can fly, so the whole debt is paid at once, not just
        // these entries. A conversion's first Send then pays its Cash too, and the second finds
        // nothing of it left.
        if (drops != null) drops.TransferInvasionResources(entries, from, to != null ? to : Transform, _payout.Courier, false);
        else _payout.Settle();
    }

    /// <summary>
    /// Goes round _payout: amounts already promised would stay owed and be paid a second time, so
    /// pass only resources the station doesn't owe.
    /// </summary>
    public void InstantTransferResources(List<ResourceAndAmount> resources)
    {
        foreach (var entry in resources) GlobalInventory.Resources.GiveResource(entry.Resource, entry.Amount);
    }

    /// <summary>
    /// Swaps each place from the end with one at or before it, so an entry may also stay put. With
    /// 3 entries, place 2 swaps with 0 to 2, then place 1 with 0 or 1. The upper bound must be
    /// exclusive, as i + 1 starts at the list's length.
    /// </summary>
    private static void Shuffle(List<RagdollController> list)
    {
        var random = GameEngine.RequireCurrent().Random;
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _payout.Settle();
        EngineSlot<CargoStation>.Release(this);
    }
}
