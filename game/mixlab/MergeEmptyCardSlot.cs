using Capeling.Engine;

/// <summary>A slot of the merge dialog that a card can be dropped into.</summary>
public class MergeEmptyCardSlot : Behaviour
{
}
