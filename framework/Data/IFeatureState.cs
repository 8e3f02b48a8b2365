namespace VORN.Core.Data;

/// <summary>The per-owner record of a feature (a skill, for one), held by a keeper.</summary>
public interface IFeatureState : IHasAssetId
{
    string InstanceId { get; set; }
    void SetActive(bool active, bool wasSetOnLevelUp);
    bool IsActive { get; }
    void Tick();
    void Init(string player);
}
