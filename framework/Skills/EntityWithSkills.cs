using System.Numerics;
using VORN.Core.Data;

namespace VORN.Core.Skills;

/// <summary>
/// A scene object's saved skill keeper. It holds a state for every registered skill and writes
/// the record whenever one of them changes level.
/// </summary>
public class EntityWithSkills : EntityWithKeeper<SkillKeeper>
{
    private AttributesAndValues? _baseValues;
    private readonly List<ISkillState> _listenedStates = new();

    /// <summary>Designer data: the attributes' base values.</summary>
    public AttributesAndValues? BaseValues
    {
        get => _baseValues;
        set => _baseValues = value;
    }

    public SkillValuesHelper? SkillValues { get; private set; }

    protected override SkillKeeper OnCreateDefaultState() => new("default_id");

    protected override void OnInitializedWithState(SkillKeeper keeper)
    {
        SkillValues = new SkillValuesHelper(keeper);
        StopListening();
        foreach (var asset in LoadAssetsForDataCore.GetAssetsOfInheritedType<BaseSkillAsset>())
        {
            var state = keeper.Add(asset, initOnAdd: false);
            if (state is null) continue;
            state.LevelChanged += OnSkillLevelChanged;
            _listenedStates.Add(state);
        }
        keeper.Init(KeeperOwnerId);
        if (_baseValues is not null) keeper.SkillValuesCache.SetBaseValues(_baseValues.Entries);
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void OnSkillLevelChanged(ISkillState skill, BigInteger currentLevel, BigInteger previousLevel) => NotifyStateChanged();

    // A reset hands over a new record; the old one's states no longer mark this component.
    private void StopListening()
    {
        foreach (var state in _listenedStates) state.LevelChanged -= OnSkillLevelChanged;
        _listenedStates.Clear();
    }
}
