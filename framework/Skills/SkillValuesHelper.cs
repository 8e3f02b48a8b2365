/*
 * Forwards lookups to the keeper it was given and stores no results, so each answer reflects the
 * keeper's state at the time of the call.
 */
using VORN.Core.Data;

namespace VORN.Core.Skills;

/// <summary>Read-only access to one skill keeper.</summary>
public sealed class SkillValuesHelper
{
    private readonly SkillKeeper _skillKeeper;

    public SkillValuesHelper(SkillKeeper skillKeeper)
    {
        _skillKeeper = skillKeeper;
    }

    public double GetCurrentTotal<TAttribute>() where TAttribute : AttributeValue => _skillKeeper.GetCurrentTotal<TAttribute>();

    public ISkillState? GetInstance(BaseFeatureAsset? asset) => _skillKeeper.GetInstance(asset);

    public ISkillState? GetInstance(string? assetId) => _skillKeeper.GetInstance(assetId);

    /// <summary>
    /// Null means either that no state was found or that the one found is not a T.
    /// </summary>
    public T? GetInstance<T>(BaseFeatureAsset? asset) where T : class => _skillKeeper.GetInstance(asset) as T;

    public T? GetInstance<T>(string? assetId) where T : class => _skillKeeper.GetInstance(assetId) as T;

    public List<T> GetInstancesOfType<T>() where T : class => _skillKeeper.GetInstancesOfType<T>();

    /// <summary>
    /// Takes the first of the keeper's matches, or null when there are none.
    /// </summary>
    public T? GetInstanceOfType<T>() where T : class => GetInstancesOfType<T>().FirstOrDefault();
}
