using VORN.Core;
using VORN.Core.Inventory;

/// <summary>A merge consumable: slotted into a merge, it widens the merged hero's power range.</summary>
public class ConsumableAsset : AssetWithId, IInventoryObject
{
    public string Title = "";
    /// <summary>Added to the merge's power factor; shown as a percentage.</summary>
    public float PowMultiplier = 0.1f;
    /// <summary>The engine template of its 3D model.</summary>
    public string Model = "";

    public override string ToString() => Title.Length > 0 ? Title : Id;
}
