/*
 * Tracks one owner's level of a skill and turns it into attribute contributions, using the asset
 * in Data for limits and behaviours. TryLevelUp and SetLevel store the new level first, then
 * activate, then raise LevelChanged through OnLevelChanged. Activation at level 0 or below comes
 * back through OnActiveStateChanged, which lifts the level to the asset's minimum. The snapshot,
 * description and total methods only read the level, and each has a fallback for when Data is
 * null.
 */
using Capeling.Engine;
using Newtonsoft.Json;
using VORN.Core.Data;

namespace VORN.Core.Skills;

/// <summary>A skill's saved level and active flag for one owner.</summary>
public abstract class BaseSkillState<T> : BaseFeatureState<T, ISkillState>, ISkillState where T : BaseSkillAsset
{
    private const string LevelZeroMessage =
        "Skill is set to Active but has level 'zero', this skill won't work properly. Make sure to call TryLevelUp or set MinimumLevelWhenActive to > 0, if you wanna use it!";

    private const string NoBehaviourAtIndexMessage =
        "forAttributeAtIndex is higher than available SkillBehaviours Count, add more SkillBehaviours if you want to use this index!";

    public event SkillLevelChanged? LevelChanged;

    [JsonProperty("_currentLevel")]
    private int _currentLevel;

    protected BaseSkillState()
    {
    }

    protected BaseSkillState(string assetId) : base(assetId)
    {
        // An id already set by the base constructor is kept; a new one is generated only when it
        // is empty.
        if (string.IsNullOrEmpty(_instanceId)) _instanceId = IdUtil.GenerateId();
    }

    protected BaseSkillState(T asset) : this(asset.Id)
    {
    }

    public int CurrentLevel
    {
        get => _currentLevel;
        // Assigning here neither activates the skill nor raises LevelChanged, so listeners such as
        // EntityWithSkills, which marks its record changed on that event, hear nothing.
        set => _currentLevel = value;
    }

    public bool IsMaxLevel
    {
        get
        {
            var asset = Data;
            // Without an asset there is no known maximum, so the answer is false.
            return asset is not null && _currentLevel >= asset.MaxLevel;
        }
    }

    public virtual bool CanLevelUp() => true;

    /// <summary>One level up; callers test <see cref="IsMaxLevel"/> themselves.</summary>
    public virtual bool TryLevelUp(bool setToActive)
    {
        if (!CanLevelUp()) return false;
        int previous = _currentLevel;
        // Raised before SetActive so that an activation check sees the new level: from 0 with a
        // minimum of 5, levelling up gives 1, while activating alone gives 5.
        _currentLevel++;
        if (setToActive) SetActive(true, wasSetOnLevelUp: true);
        OnLevelChanged(_currentLevel, previous);
        return true;
    }

    /// <summary>Sets the level and always activates the skill.</summary>
    public virtual void SetLevel(int level)
    {
        int previous = _currentLevel;
        _currentLevel = level;
        SetActive(true, wasSetOnLevelUp: true);
        OnLevelChanged(level, previous);
    }

    protected virtual void OnLevelChanged(int currentLevel, int previousLevel) =>
        LevelChanged?.Invoke(this, currentLevel, previousLevel);

    protected override void OnActiveStateChanged(bool isActive)
    {
        base.OnActiveStateChanged(isActive);
        // A level above 0 needs no minimum; this also ends the chain when SetLevel below activates
        // the skill again.
        if (!isActive || _currentLevel > 0) return;
        var asset = Data;
        int minimum = asset?.MinimumLevelWhenActive ?? 0;
        if (minimum <= 0) Log.Error(LevelZeroMessage);
        else SetLevel(Math.Max(minimum, _currentLevel));
    }

    protected override void OnAssetReady(T asset)
    {
        base.OnAssetReady(asset);
        foreach (var behaviour in asset.SkillBehaviours)
        {
            // Null or incomplete behaviours are reported but stay in the list, which is why the
            // methods below test for null again.
            if (behaviour is not null && behaviour.IsComplete) continue;
            string name = behaviour is null ? "" : behaviour.Name;
            Log.Error("SkillBehaviour has null-values on object: '" + name + "'. Fix this to prevent potential errors!", asset);
        }
    }

    public virtual List<SkillBehaviourSnapshot> CreateSnapshotOfSkillBehaviours()
    {
        var asset = Data;
        var snapshots = new List<SkillBehaviourSnapshot>();
        if (asset is null) return snapshots;
        foreach (var behaviour in asset.SkillBehaviours)
            if (behaviour is not null) snapshots.Add(CreateSnapshotOfSkillBehaviour(behaviour));
        return snapshots;
    }

    /// <summary>While inactive, or for a behaviour missing its attribute or rule, the contribution is 0.</summary>
    public virtual SkillBehaviourSnapshot CreateSnapshotOfSkillBehaviour(SkillBehaviour skillBehaviour)
    {
        var snapshot = new SkillBehaviourSnapshot
        {
            ParentSkillInstance = this,
            ChangeAttribute = skillBehaviour.ChangeAttribute,
            CalculationType = skillBehaviour.CalculationType,
        };
        if (IsActive && skillBehaviour.ChangePerLevel is not null)
        {
            // The rule returns the total for the level, not one step: a ConstantPerLevel of 2.5 at
            // level 4 gives 10.
            snapshot.ChangeValue = skillBehaviour.ChangePerLevel.GetChangePerLevel(_currentLevel);
            snapshot.MinimumBaseValue = skillBehaviour.MinimumBaseValue;
        }
        return snapshot;
    }

    /// <summary>Whether a behaviour changes an attribute of class <typeparamref name="TAttribute"/> or a subclass.</summary>
    public bool HasAttribute<TAttribute>() where TAttribute : AttributeValue
    {
        var asset = Data;
        // Looks at the asset alone, so an inactive or level 0 skill can still answer true.
        return asset is not null && asset.SkillBehaviours.Any(b => b is not null && b.ChangeAttribute is TAttribute);
    }

    public string GetDescriptionAtCurrentLevel() => GetDescriptionAtCurrentLevel(0);

    public string GetDescriptionAtCurrentLevel(int forAttributeAtIndex)
    {
        var behaviours = Data?.SkillBehaviours;
        // Valid indexes run from 0 to Count - 1; with two behaviours, index 2 is logged and gives
        // "N/A", as does a missing asset.
        if (behaviours is null || forAttributeAtIndex < 0 || forAttributeAtIndex >= behaviours.Count || behaviours[forAttributeAtIndex] is null)
        {
            Log.Error(NoBehaviourAtIndexMessage);
            return "N/A";
        }
        return behaviours[forAttributeAtIndex].GetDescription(_currentLevel);
    }

    /// <summary>The first behaviour's total at the current level; 0 and an empty text for a skill without behaviours.</summary>
    public float GetTotalChangeAtCurrentLevel(out string totalChangeAsString, bool includePreAndPostFixCharacters)
    {
        var behaviours = Data?.SkillBehaviours;
        if (behaviours is null || behaviours.Count == 0 || behaviours[0] is null)
        {
            totalChangeAsString = "";
            return 0;
        }
        // IsActive is not consulted here, unlike in the snapshots, so an inactive skill is still
        // asked for its total at the stored level.
        return behaviours[0].GetTotalChange(out totalChangeAsString, _currentLevel, includePreAndPostFixCharacters);
    }
}
