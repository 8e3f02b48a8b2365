using Capeling.Engine;

/// <summary>A card slot of a card picker (the Survivor squad, the challenge's heroes): it holds one card.</summary>
public class UICardSlot : Behaviour
{
    /// <summary>Its position among the owning dialog's slots; the dialog sets it.</summary>
    public int slotIndex;

    public BaseCard? Card { get; private set; }
    public bool IsEmpty => Card == null;

    public void Hold(BaseCard? card)
    {
        Card = card;
        if (card == null) return;
        card.Transform.SetParent(Transform, false);
        card.SetLastDropTarget(Transform);
        card.SetToCenterPosition();
    }
}
