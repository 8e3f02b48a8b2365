/*
 * Takes in consumable cards, either from a pointer drop through OnDrop or from code through
 * DropHere, and tells its subscribers once the card is in place.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>The merge dialog's list of consumable cards; cards dropped on it (or sent back) land here.</summary>
public class MergeConsumableCardList : Behaviour, IDropHandler
{
    public event Action<ConsumableCard>? CardDroppedInList;

    public RectTransform? ListHolder { get; set; }

    public void OnDrop(PointerEventData eventData)
    {
        if (eventData.PointerDrag != null && eventData.PointerDrag.GetComponent<ConsumableCard>() is { } card) DropHere(card);
    }

    /// <summary>
    /// Without a ListHolder the card stays where it is and no event is raised.
    /// </summary>
    public void DropHere(ConsumableCard card)
    {
        if (ListHolder == null) return;
        card.Transform.SetParent(ListHolder.Transform, false);
        card.SetLastDropTarget(ListHolder.Transform);
        card.SetToCenterPosition();
        CardDroppedInList?.Invoke(card);
    }

    protected override void OnDestroy() => CardDroppedInList = null;
}
