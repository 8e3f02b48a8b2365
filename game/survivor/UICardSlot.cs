using Capeling.Engine;

/// <summary>A card slot of the Survivor squad picker: a drop target for hero cards.</summary>
public class UICardSlot : Behaviour
{
}
