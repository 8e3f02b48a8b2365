/// <summary>A merge consumable: slotted into a merge, it adds to the merge's power factor.</summary>
public class ConsumableAsset
{
    public string Title = "";
    public float PowMultiplier = 0.1f;
}
