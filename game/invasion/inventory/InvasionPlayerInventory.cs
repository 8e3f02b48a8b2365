/*
 * Keeps the heroine's carried resources in the global backpack and a count of captured bodies in
 * its own dictionary. Adding and taking go through the base class first, then the on-screen meter
 * is brought into line if there is one. The meter holds its own copy of the weight limit, set at
 * start and again when a capacity skill changes. Death empties bodies, resources and weight
 * together.
 */
using Capeling.Attributes;
using Capeling.Engine;
using VORN.Core;
using VORN.Core.Inventory;

/// <summary>
/// The heroine's cargo: its amounts are the global backpack, its limit grows with her capacity skill, it
/// counts the bodies she captured, and it is lost when she dies.
/// </summary>
public class InvasionPlayerInventory : InvasionUnitInventory
{
    public int _playerMaxWeight = 10;
    private readonly Dictionary<string, int> _capturedBodies = new();

    public override InventoryKeeper<ResourceType> Inventory => GlobalInventory.Backpack;
    /// <summary>
    /// The skill bonus is rounded up to whole units: base 10 with a total of 0.25 gives 10 + 3 =
    /// 13.
    /// </summary>
    public override int InventoryWeightMax => _playerMaxWeight + (int)Math.Ceiling(_playerMaxWeight * SkillStats.GetHeroTotal<HeroCapacity>(0));
    protected override bool AmountsAreSaved => true;
    public bool HasFullInventoryByWeight => CurrentWeight >= InventoryWeightMax;
    public int NrGoons => _capturedBodies.Values.Sum();

    private static InvasionPlayerInventoryMeter? Meter => InvasionPlayerInventoryMeter.Instance;

    protected override void Start()
    {
        base.Start();
        var meter = Meter;
        if (meter != null)
        {
            meter.Init(this);
            meter._maxCapacity = InventoryWeightMax;
            meter.UpdateUI();
        }
        EventHub.BodyCaptured += OnBodyCaptured;
        SkillStats.SkillValueChanged += OnSkillValueChanged;
    }

    private void OnSkillValueChanged(SkillTarget target, AttributeValue attribute)
    {
        // Only capacity changes that reach the main hero can alter this limit, so others skip the
        // redraw.
        if (target is not (SkillTarget.OnlyMainHero or SkillTarget.Global) || attribute is not HeroCapacity) return;
        var meter = Meter;
        if (meter == null) return;
        meter._maxCapacity = InventoryWeightMax;
        meter.UpdateUI();
    }

    public void SetPlayerBaseMaxWeight(int maxWeight) => _playerMaxWeight = maxWeight;

    public void OnBodyCaptured(string bodyVisualId)
    {
        // A body id not seen before leaves count at 0, so its first capture stores 1.
        _capturedBodies.TryGetValue(bodyVisualId, out int count);
        _capturedBodies[bodyVisualId] = count + 1;
    }

    /// <summary>
    /// Hands out the live dictionary: clearing the captured bodies also empties it for a caller
    /// still holding it.
    /// </summary>
    public override IReadOnlyDictionary<string, int>? GetBodiesToDrop() => _capturedBodies;

    public virtual void ClearCapturedBodies() => _capturedBodies.Clear();

    public override void AddToInventory(List<ResourceAndAmount> dropResources, int resourceWeight, System.Numerics.Vector3 fromPosition, bool instant)
    {
        base.AddToInventory(dropResources, resourceWeight, fromPosition, instant);
        var meter = Meter;
        if (meter != null) meter.IncrementVisualsBy(dropResources, resourceWeight);
    }

    public override List<ResourceAndAmount> TakeFromInventory(out int weight, int availableWeight)
    {
        // The meter drops by what the base call reports as taken, not by the weight asked for.
        var taken = base.TakeFromInventory(out weight, availableWeight);
        var meter = Meter;
        if (meter != null) meter.DecrementVisualsBy(taken, weight);
        return taken;
    }

    public override List<ResourceAndAmount> TakeFullInventory()
    {
        var taken = base.TakeFullInventory();
        var meter = Meter;
        if (meter != null) meter.UpdateUI();
        return taken;
    }

    // Her health's death: the whole cargo is lost.
    public override void OnUnitDeath(InvasionUnitBody? body)
    {
        ClearCapturedBodies();
        ClearInventory();
    }

    public void ClearInventory()
    {
        foreach (var type in Enum.GetValues<ResourceType>())
        {
            // Takes the full held amount of each type, skipping those with none.
            var held = Inventory.GetResourceAmount(type);
            if (held > 0) Inventory.TakeResource(type, held);
        }
        // Weight is kept apart from the amounts, so it is zeroed here before listeners and the
        // meter are told.
        CurrentWeight = 0;
        RaiseWeightUpdated();
        var meter = Meter;
        if (meter != null) meter.UpdateUI();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The event sources outlive this object and would go on calling it if it stayed
        // subscribed.
        EventHub.BodyCaptured -= OnBodyCaptured;
        SkillStats.SkillValueChanged -= OnSkillValueChanged;
    }
}
