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

    // The list it came from may still place it once in the frame it moved; the slot keeps it centred.
    protected override void LateUpdate()
    {
        if (Card == null || !ReferenceEquals(Card.Transform.Parent, Transform)) return;
        var rect = Card.GetComponent<Capeling.Engine.UI.RectTransform>();
        if (rect != null && rect.AnchoredPosition != System.Numerics.Vector2.Zero) Card.SetToCenterPosition();
    }
}
