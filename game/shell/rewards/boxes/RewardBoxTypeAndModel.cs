using Capeling.Engine;

/// <summary>Which box model the reward dialog shows for a box type.</summary>
[Serializable]
public sealed class RewardBoxTypeAndModel
{
    public RewardBoxType RewardBoxType;
    public GameObject? BoxModel;

    public RewardBoxTypeAndModel(RewardBoxType type, GameObject? model)
    {
        RewardBoxType = type;
        BoxModel = model;
    }
}
