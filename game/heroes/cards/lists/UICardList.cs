using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// A picker's list of cards and its slots. Cards are dragged from the list into the slots and back (or
/// tapped: into the first open slot, or back out); a card let go over no slot comes back to the list.
/// While a hero card is dragged the free slots glow. The cards stay cards (they never become units).
/// </summary>
public class UICardList : Behaviour, IDropHandler
{
    /// <summary>Where the cards wait while they are in no slot.</summary>
    public Transform? _listHolder;

    public event Action<BaseCard>? CardDroppedInList;

    private readonly List<UICardSlot> _slots = new();
    private readonly List<BaseCard> _cards = new();

    public IReadOnlyList<BaseCard> Cards => _cards;
    public IReadOnlyList<UICardSlot> Slots => _slots;
    public Transform ListHolder => _listHolder != null ? _listHolder : Transform;

    /// <summary>Serves <paramref name="availableCardSlots"/> and fills the list; cards made before are not made twice.</summary>
    public void Init(List<UICardSlot> availableCardSlots)
    {
        _slots.Clear();
        _slots.AddRange(availableCardSlots);
        TryPopulateList();
    }

    /// <summary>Makes the cards the list still lacks; each kind of list makes its own.</summary>
    public virtual void TryPopulateList() { }

    /// <summary>A card the list made: it stays a card while dragged, and the list hears its drags.</summary>
    protected void SetupCard(BaseCard card)
    {
        card.RemainAsCard = true;
        card.Transform.SetParent(ListHolder, false);
        // A copy starts at its template's size on screen; in the list it is a card of its own size.
        card.Transform.LocalScale = System.Numerics.Vector3.One;
        card.SetLastDropTarget(ListHolder);
        card.CardDragStarted += OnCardDragStarted;
        card.CardDragStopped += OnCardDragStopped;
        card.CardDroppedOutsideSlot += OnCardDroppedOutsideSlot;
        _cards.Add(card);
    }

    /// <summary>The cards that sit in the slots, in slot order (empty slots are skipped).</summary>
    public List<BaseCard> CardsInSlots =>
        _slots.Where(s => s != null && s.GameObject.ActiveSelf && s.CardInSlot != null).OrderBy(s => s.slotIndex).Select(s => s.CardInSlot!).ToList();

    public void OnDrop(PointerEventData eventData)
    {
        var dragged = eventData.PointerDrag;
        var card = dragged != null ? dragged.GetComponent<BaseCard>() : null;
        if (card != null) DropHere(card);
    }

    /// <summary>Puts the card back into the list (releasing it from its slot).</summary>
    public void DropHere(BaseCard card)
    {
        card.Transform.SetParent(ListHolder, false);
        card.SetLastDropTarget(ListHolder);
        card.SetToCenterPosition();
        CardDroppedInList?.Invoke(card);
    }

    /// <summary>A tap on a card: into the first open slot, or back out of its slot.</summary>
    public bool Toggle(BaseCard card)
    {
        if (_slots.Any(s => s != null && ReferenceEquals(s.CardInSlot, card)))
        {
            DropHere(card);
            return true;
        }
        var open = _slots.Where(s => s != null && s.GameObject.ActiveSelf && s.IsUnlocked && !s.HasCardInSlot && s.AllowedCardType == card.CardType)
            .OrderBy(s => s.slotIndex).FirstOrDefault();
        return open != null && open.TryPlace(card);
    }

    protected virtual void OnCardDroppedOutsideSlot(BaseCard card)
    {
        if (card.CardType == CardType.Hero) DropHere(card);
    }

    protected virtual void OnCardDragStarted(BaseCard card)
    {
        if (card.CardType != CardType.Hero) return;
        foreach (var slot in _slots)
            if (slot != null && !slot.HasCardInSlot) slot.ToggleShine(true);
    }

    protected virtual void OnCardDragStopped(BaseCard card)
    {
        foreach (var slot in _slots)
            if (slot != null) slot.ToggleShine(false);
    }

    protected override void OnDestroy() => CardDroppedInList = null;
}
