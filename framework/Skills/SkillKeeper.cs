using System.Numerics;
using VORN.Core.Data;

namespace VORN.Core.Skills;

/// <summary>
/// The saved skill states of one owner. Its totals follow every level and active change of its
/// states from <see cref="Init(string)"/> on; nothing of the totals is saved.
/// </summary>
public class SkillKeeper : BaseKeeper<ISkillState>
{
    public event SkillLevelChanged? SkillLevelChanged;

    public event Action<ISkillState>? SkillAdded;

    public event Action<ISkillState>? SkillRemoved;

    public event Action<AttributeValue, double>? AttributeTotalValuesChanged;

    private readonly SkillValuesCache _skillValuesCache = new();
    private readonly List<ISkillState> _skillsAlreadySetup = new();

    public SkillKeeper() : this("default_id")
    {
    }

    public SkillKeeper(string id)
    {
        Id = id;
        _skillValuesCache.AttributeTotalChanged += (attribute, total) => AttributeTotalValuesChanged?.Invoke(attribute, total);
    }

    /// <summary>Not saved.</summary>
    public string Id { get; }

    public SkillValuesCache SkillValuesCache => _skillValuesCache;

    public void Init() => Init("DEFAULT");

    public override void Init(string player)
    {
        // A skill of no registered asset (a damaged id) would count nothing; while the skills are
        // registered at all, it is left out rather than ticked.
        if (LoadAssetsForDataCore.GetAssetsOfInheritedType<BaseSkillAsset>().Count > 0)
            LeaveOut(state => !LoadAssetsForDataCore.HasAsset<BaseSkillAsset>(state!.AssetId), "names no known skill");
        base.Init(player);
        foreach (var state in _content.ToList()) CacheAndSetupSkillInstanceListeners(state);
    }

    protected override void OnAdded(ISkillState added, string? addedBy)
    {
        CacheAndSetupSkillInstanceListeners(added);
        SkillAdded?.Invoke(added);
    }

    protected override void OnRemoved(ISkillState removed) => SkillRemoved?.Invoke(removed);

    public void RefreshBaseValues(IEnumerable<AttributeAndValue> baseValues) => _skillValuesCache.SetBaseValues(baseValues);

    public void RefreshBaseValues(IEnumerable<SkillBehaviour> baseValues) => _skillValuesCache.SetBaseValues(baseValues);

    public void RefreshBaseValue(AttributeValue attribute, double value)
    {
        _skillValuesCache.SetBaseValue(attribute, value, notifyChanged: false);
        _skillValuesCache.NotifyValuesChanged();
    }

    public double GetCurrentTotal<TAttribute>() where TAttribute : AttributeValue => _skillValuesCache.GetCurrentTotal<TAttribute>();

    public double GetCurrentTotal(AttributeValue attribute) => _skillValuesCache.GetCurrentTotal(attribute);

    /// <summary>
    /// Removes every state the predicate picks, with its values. The keeper also lets go of
    /// those states, so a removed state can never feed the totals again.
    /// </summary>
    public void ResetSkills(Func<ISkillState, bool> doesFulfill)
    {
        var removed = _content.Where(doesFulfill).ToList();
        foreach (var state in removed)
        {
            _skillValuesCache.RemoveAndRefresh(state);
            ForgetSetup(state);
            Remove(state);
        }
    }

    private void CacheAndSetupSkillInstanceListeners(ISkillState state)
    {
        if (_skillsAlreadySetup.Contains(state)) return;
        _skillsAlreadySetup.Add(state);
        _skillValuesCache.AddAndRefresh(state);
        state.LevelChanged += OnSkillLevelChanged;
        state.ActiveStateChanged += OnSkillActiveStateChanged;
    }

    private void ForgetSetup(ISkillState state)
    {
        if (!_skillsAlreadySetup.Remove(state)) return;
        state.LevelChanged -= OnSkillLevelChanged;
        state.ActiveStateChanged -= OnSkillActiveStateChanged;
    }

    private void OnSkillLevelChanged(ISkillState state, BigInteger currentLevel, BigInteger previousLevel)
    {
        _skillValuesCache.UpdateAndRemoveOldValues(state, notify: false);
        _skillValuesCache.UpdateAndAddNewValues(state);
        SkillLevelChanged?.Invoke(state, currentLevel, previousLevel);
    }

    private void OnSkillActiveStateChanged(ISkillState state, bool isActive, bool wasSetOnLevelUp)
    {
        if (!isActive) _skillValuesCache.RemoveAndRefresh(state);
        else if (!wasSetOnLevelUp) _skillValuesCache.AddAndRefresh(state);
    }
}
