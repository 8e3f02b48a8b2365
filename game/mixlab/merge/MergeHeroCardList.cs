/*
 * Takes in hero cards dropped by pointer or sent by code, and orders them by falling power level.
 * HeroCards is a snapshot that each sort rebuilds from the holder's children, so it changes only
 * when SortCardsByPowerlevel runs.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>The merge dialog's list of hero cards, strongest first; cards dropped on it (or sent back) land here.</summary>
public class MergeHeroCardList : Behaviour, IDropHandler
{
    private readonly List<HeroCard> _heroCards = new();

    public event Action<HeroCard>? CardDroppedInList;

    public RectTransform? ListHolder { get; set; }
    public IReadOnlyList<HeroCard> HeroCards => _heroCards;

    public void OnDrop(PointerEventData eventData)
    {
        if (eventData.PointerDrag != null && eventData.PointerDrag.GetComponent<HeroCard>() is { } card) DropHere(card);
    }

    public void DropHere(HeroCard card)
    {
        if (ListHolder == null) return;
        card.Transform.SetParent(ListHolder.Transform, false);
        card.SetLastDropTarget(ListHolder.Transform);
        card.SetToCenterPosition();
        // Subscribers run before the sort, so they still see the old HeroCards, and a card they
        // show or hide is judged by its new state.
        CardDroppedInList?.Invoke(card);
        SortCardsByPowerlevel();
    }

    public void SortCardsByPowerlevel()
    {
        _heroCards.Clear();
        if (ListHolder == null) return;
        var cards = new List<HeroCard>();
        for (int i = 0; i < ListHolder.Transform.ChildCount; i++)
        {
            var child = ListHolder.Transform.GetChild(i);
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<HeroCard>() is { } card) cards.Add(card);
        }
        _heroCards.AddRange(cards.OrderByDescending(c => c.HeroData?.PowerLevel ?? 0));
        // Inactive cards were left out above and so end up behind the sorted ones.
        for (int i = 0; i < _heroCards.Count; i++) _heroCards[i].Transform.SetSiblingIndex(i);
    }

    protected override void OnDestroy() => CardDroppedInList = null;
}
