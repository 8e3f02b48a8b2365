using VORN.Core;

/// <summary>One quest of the Invasion mode.</summary>
public class InvasionQuestData : AssetWithId
{
    public string QuestDescription = "";
    /// <summary>Progress needed to complete the quest.</summary>
    public float RequiredQuantity;
}
