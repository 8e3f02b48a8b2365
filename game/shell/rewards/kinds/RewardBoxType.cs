/// <summary>The look of a reward box.</summary>
public enum RewardBoxType
{
    Yellowish = 0,
    Blueish = 1,
    Purplish = 2,
}
