namespace VORN.Core.Inventory.Testing;

/// <summary>A stand-in inventory object for developer keys and tests.</summary>
public class Gold : AssetWithId, IInventoryObject
{
}
