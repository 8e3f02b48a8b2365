/// <summary>Whether a change of the Gem balance was a gain or a loss.</summary>
public enum GoldChangeType
{
    Gain = 0,
    Loss = 1,
}
