namespace VORN.Core;

/// <summary>Marks data assets that carry an id.</summary>
public interface IAssetWithId : IHasId
{
}
