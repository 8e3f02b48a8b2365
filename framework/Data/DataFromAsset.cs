namespace VORN.Core.Data;

/// <summary>A saved record that belongs to a data asset and stores only the asset's id.</summary>
public abstract class DataFromAsset : BaseState, IHasAssetId
{
    public abstract string AssetId { get; }
}
