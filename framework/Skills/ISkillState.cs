using VORN.Core.Data;

namespace VORN.Core.Skills;

/// <summary>A levelled skill's saved state as its keeper sees it.</summary>
public interface ISkillState : IFeatureState
{
    int CurrentLevel { get; set; }
    bool TryLevelUp(bool setToActive);
    List<SkillBehaviourSnapshot> CreateSnapshotOfSkillBehaviours();
    SkillBehaviourSnapshot CreateSnapshotOfSkillBehaviour(SkillBehaviour skillBehaviour);
    event SkillLevelChanged? LevelChanged;
    event Action<ISkillState, bool, bool>? ActiveStateChanged;
}
