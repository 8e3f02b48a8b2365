using Capeling.Engine;

/// <summary>Runs one mix as a fixed chain of steps, from the start to the lever.</summary>
public class SequenceManager : Behaviour
{
    public enum Sequence
    {
        Start = 0,
        EssenceSelect = 1,
        OutfitSelect = 2,
        PowerSelect = 3,
        Result = 4,
    }
}
