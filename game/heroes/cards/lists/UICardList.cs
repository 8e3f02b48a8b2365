using Capeling.Engine;

/// <summary>
/// A picker's list of cards and its slots: a tap on a card in the list puts it in the first open
/// slot, a tap on a card in a slot puts it back. The cards stay cards (they never become units).
/// </summary>
public class UICardList : Behaviour
{
    /// <summary>Where the cards wait while they are in no slot.</summary>
    public Transform? _listHolder;

    private readonly List<UICardSlot> _slots = new();
    private readonly List<BaseCard> _cards = new();

    public IReadOnlyList<BaseCard> Cards => _cards;
    public IReadOnlyList<UICardSlot> Slots => _slots;
    protected Transform ListHolder => _listHolder != null ? _listHolder : Transform;

    public void Init(List<UICardSlot> availableCardSlots)
    {
        foreach (var card in _cards)
            if (card != null) Destroy(card.GameObject);
        _cards.Clear();
        foreach (var slot in _slots)
            if (slot != null) slot.Hold(null);
        _slots.Clear();
        _slots.AddRange(availableCardSlots);
        Populate();
    }

    /// <summary>Fills the list with its cards; each kind of list makes its own.</summary>
    protected virtual void Populate() { }

    protected void AddCard(BaseCard card)
    {
        card.RemainAsCard = true;
        card.Transform.SetParent(ListHolder, false);
        // A copy starts at its template's size on screen; in the list it is a card of its own size.
        card.Transform.LocalScale = System.Numerics.Vector3.One;
        card.SetLastDropTarget(ListHolder);
        _cards.Add(card);
    }

    /// <summary>The cards that sit in the slots, in slot order (empty slots are skipped).</summary>
    public List<BaseCard> CardsInSlots =>
        _slots.Where(s => s != null && s.GameObject.ActiveSelf && s.Card != null).OrderBy(s => s.slotIndex).Select(s => s.Card!).ToList();

    /// <summary>A tap on a card: into the first open slot, or back out of its slot.</summary>
    public bool Toggle(BaseCard card)
    {
        var holding = _slots.FirstOrDefault(s => s != null && ReferenceEquals(s.Card, card));
        if (holding != null)
        {
            holding.Hold(null);
            card.Transform.SetParent(ListHolder, false);
            card.SetLastDropTarget(ListHolder);
            return true;
        }
        var open = _slots.Where(s => s != null && s.GameObject.ActiveSelf && s.IsEmpty).OrderBy(s => s.slotIndex).FirstOrDefault();
        if (open == null) return false;
        open.Hold(card);
        return true;
    }
}
