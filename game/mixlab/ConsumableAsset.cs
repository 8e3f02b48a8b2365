using VORN.Core;

/// <summary>A merge consumable: slotted into a merge, it adds to the merge's power factor.</summary>
public class ConsumableAsset : AssetWithId
{
    public string Title = "";
    public float PowMultiplier = 0.1f;
}
