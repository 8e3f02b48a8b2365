/// <summary>What a generator upgrade sets.</summary>
public enum IdleResourceGenUpgradeType
{
    SetCapacity = 0,
    SetAmountPerMinute = 1,
}
