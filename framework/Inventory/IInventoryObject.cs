namespace VORN.Core.Inventory;

/// <summary>Anything an object-keyed inventory keeper can count.</summary>
public interface IInventoryObject : IAssetWithId, IHasId
{
}
