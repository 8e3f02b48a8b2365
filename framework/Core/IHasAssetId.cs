namespace VORN.Core;

/// <summary>A saved record that refers to a data asset by its id.</summary>
public interface IHasAssetId
{
    string AssetId { get; }
}
