using Capeling.Engine;
using Newtonsoft.Json;

/// <summary>A box of further rewards: granting it opens the box dialog, which grants the contents as they are revealed.</summary>
public sealed class GrantableBoxOfContents : Grantable
{
    [JsonProperty] public RewardBoxType _boxType;
    [JsonProperty] public string _visualModelTemplate = "";
    [JsonProperty] public List<Grantable> _contents = new();

    public RewardBoxType RewardBoxType => _boxType;
    public string VisualModelTemplate => _visualModelTemplate;
    public IReadOnlyList<Grantable> Contents => _contents;
    public override long AmountToGrant => 1;

    protected override void OnGrantContent()
    {
        var dialogs = DialogManager.Instance;
        var dialog = dialogs != null ? dialogs.TryGetDialog<CardStyleRewardDialog>() : null;
        if (dialog == null)
        {
            // Without the dialog the contents are still the player's.
            Log.Error("There is no box dialog; the box's contents are granted without it.");
            foreach (var content in GrantableExtensions.GetAsInstances(_contents)) content.Grant();
            return;
        }
        dialog.Init(this);
        dialog.Open();
    }
}
