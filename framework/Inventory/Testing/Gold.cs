namespace VORN.Core.Inventory.Testing;

/// <summary>A stand-in inventory object for developer keys and tests.</summary>
public class Gold : AssetWithId, IInventoryObject
{
    /// <summary>The asset folder it is read from, registered only with the developer keys on.</summary>
    public const string Folder = "testing-gold";
}
