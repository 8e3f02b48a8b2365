/*
 * A reward of merge consumables, handed to the consumable service when granted. The asset and
 * amount come from the serialized fields, and the display name is kept apart from the Title.
 */
using System.Numerics;
using Capeling.Engine;
using Newtonsoft.Json;

/// <summary>Merge consumables, shown with their model; granted through the consumable inventory.</summary>
public sealed class GrantableMergeConsumable : Grantable
{
    /// <summary>
    /// Stays 1 when the data leaves the amount out.
    /// </summary>
    [JsonProperty] public int _consumableAmount = 1;
    [JsonProperty] public ConsumableAsset? _mergeConsumable;
    [JsonProperty] public string _modelTemplate = "";
    /// <summary>
    /// May be empty; NewMergeConsumableDialog then shows the Title instead.
    /// </summary>
    [JsonProperty] public string _consumableName = "";
    [JsonProperty] public bool _useCustomRotation;
    [JsonProperty] public bool _useCustomPosition;
    [JsonProperty] public Vector3 _customRotation;
    [JsonProperty] public Vector3 _customPosition;

    public string ModelTemplate => _modelTemplate;
    public string ConsumableName => _consumableName;
    public override long AmountToGrant => _consumableAmount;

    protected override void OnGrantContent()
    {
        var consumables = RewardServices.Consumables;
        // With no service the reward is lost, not queued for later, so the log entry is the only
        // trace of it.
        if (consumables is null)
        {
            Log.Error("No consumable inventory is in play; the merge consumable '" + Title + "' was not given.");
            return;
        }
        consumables.AddConsumable(_mergeConsumable, Saturating.ToInt32(Amount));
    }
}
