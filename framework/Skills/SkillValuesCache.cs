/*
 * Turns the behaviour snapshots of skill states into attribute totals and keeps those snapshots so
 * they can be taken back later. A change goes through AddAndRefresh, or through
 * UpdateAndRemoveOldValues followed by UpdateAndAddNewValues, and each snapshot updates the entry
 * for its attribute's class. AttributeTotalChanged reports single attributes as they are updated,
 * and ValuesChanged follows once the whole batch is done. Base values set here live in the same
 * entries and survive the removal of skills.
 */
namespace VORN.Core.Skills;

/// <summary>
/// Per keeper, the running total of every attribute class its skills touch, and what each skill
/// added last, so that removing a skill subtracts exactly what it added.
/// </summary>
public sealed class SkillValuesCache
{
    public event Action? ValuesChanged;

    public event Action<AttributeValue, double>? AttributeTotalChanged;

    /// <summary>
    /// Keyed by the attribute's exact runtime class, so two instances of one class share a total
    /// while a derived class gets its own.
    /// </summary>
    private readonly Dictionary<Type, SkillAttributeAndTotalValue> _cachedAttributeTotalValues = new();
    /// <summary>
    /// States are compared by reference, so an Equals override on a state cannot merge two skills
    /// or lose one whose contents change.
    /// </summary>
    private readonly Dictionary<ISkillState, List<SkillBehaviourSnapshot>> _lastAddedValues =
        new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The attribute's own events are raised in either case; notifyChanged controls only
    /// ValuesChanged, which lets a batch raise it once at the end.
    /// </summary>
    public void SetBaseValue(AttributeValue attribute, double value, bool notifyChanged)
    {
        var entry = GetOrCreateEntry(attribute.GetType());
        double total = entry.SetBaseValue(value, updateTotals: true, notify: true);
        AttributeTotalChanged?.Invoke(attribute, total);
        if (notifyChanged) NotifyValuesChanged();
    }

    public void SetBaseValues(IEnumerable<AttributeAndValue> attributesAndValues)
    {
        foreach (var pair in attributesAndValues)
            if (pair?.Attribute is not null) SetBaseValue(pair.Attribute, pair.Value, notifyChanged: false);
        NotifyValuesChanged();
    }

    /// <summary>Each behaviour's level-1 change becomes its attribute's base.</summary>
    public void SetBaseValues(IEnumerable<SkillBehaviour> behaviours)
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour?.ChangeAttribute is null || behaviour.ChangePerLevel is null) continue;
            SetBaseValue(behaviour.ChangeAttribute, behaviour.ChangePerLevel.GetChangePerLevel(1), notifyChanged: false);
        }
        NotifyValuesChanged();
    }

    /// <summary>
    /// Old values of the same skill must be removed first. Otherwise they stay in the totals while
    /// their snapshots are overwritten below, and can no longer be subtracted.
    /// </summary>
    public void UpdateAndAddNewValues(ISkillState skillState)
    {
        var snapshots = skillState.CreateSnapshotOfSkillBehaviours();
        foreach (var snapshot in snapshots)
        {
            // A behaviour without an attribute contributes nothing.
            if (snapshot.ChangeAttribute is null) continue;
            var entry = GetOrCreateEntry(snapshot.ChangeAttribute.GetType());
            // The minimum has to change before Add, because Add recomputes the total from it.
            entry.UpdateMinimumBaseValue(snapshot.MinimumBaseValue, add: true);
            double total = entry.Add(snapshot.CalculationType, snapshot.ChangeValue, updateTotals: true, notify: true);
            // Raised per snapshot, so two behaviours adding 5 and 3 to an empty attribute report 5
            // and then 8.
            AttributeTotalChanged?.Invoke(snapshot.ChangeAttribute, total);
        }
        _lastAddedValues[skillState] = snapshots;
        NotifyValuesChanged();
    }

    /// <summary>Subtracts the values stored for the skill, never recomputed ones.</summary>
    public void UpdateAndRemoveOldValues(ISkillState skillState, bool notify)
    {
        // A skill with nothing stored is left alone, so removing it twice neither subtracts twice
        // nor raises events.
        if (!_lastAddedValues.TryGetValue(skillState, out var snapshots)) return;
        foreach (var snapshot in snapshots)
        {
            if (snapshot.ChangeAttribute is null) continue;
            if (!_cachedAttributeTotalValues.TryGetValue(snapshot.ChangeAttribute.GetType(), out var entry)) continue;
            entry.UpdateMinimumBaseValue(snapshot.MinimumBaseValue, add: false);
            // Totals are recomputed even when notify is false; only the events are held back, for
            // callers about to add new values.
            double total = entry.Subtract(snapshot.CalculationType, snapshot.ChangeValue, updateTotals: true, notify: notify);
            if (notify) AttributeTotalChanged?.Invoke(snapshot.ChangeAttribute, total);
        }
        _lastAddedValues.Remove(skillState);
        if (notify) NotifyValuesChanged();
    }

    /// <summary>
    /// Replaces the skill's contribution instead of stacking it. If it added 5 before and now adds
    /// 8, the sum goes 5, 0, 8, and the silent removal keeps listeners from seeing the 0.
    /// </summary>
    public void AddAndRefresh(ISkillState skillState)
    {
        UpdateAndRemoveOldValues(skillState, notify: false);
        UpdateAndAddNewValues(skillState);
    }

    public void RemoveAndRefresh(ISkillState skillState) => UpdateAndRemoveOldValues(skillState, notify: true);

    public bool HasBeenAddedBefore(ISkillState skillState) => _lastAddedValues.ContainsKey(skillState);

    public void NotifyValuesChanged() => ValuesChanged?.Invoke();

    public double GetCurrentTotal<TAttribute>() where TAttribute : AttributeValue => GetCurrentTotal(typeof(TAttribute));

    public double GetCurrentTotal(AttributeValue attribute) => GetCurrentTotal(attribute.GetType());

    public double GetTotalValueFor<TAttribute>(CalculationType calculationType) where TAttribute : AttributeValue =>
        _cachedAttributeTotalValues.TryGetValue(typeof(TAttribute), out var entry) ? entry.GetTotalFor(calculationType) : 0;

    /// <summary>
    /// An attribute nobody has touched reads as 0, and asking for it creates no entry.
    /// </summary>
    private double GetCurrentTotal(Type attributeClass) =>
        _cachedAttributeTotalValues.TryGetValue(attributeClass, out var entry) ? entry.GetCurrentTotal() : 0;

    private SkillAttributeAndTotalValue GetOrCreateEntry(Type attributeClass)
    {
        if (!_cachedAttributeTotalValues.TryGetValue(attributeClass, out var entry))
        {
            entry = new SkillAttributeAndTotalValue();
            _cachedAttributeTotalValues[attributeClass] = entry;
        }
        return entry;
    }
}
