using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core;

/// <summary>
/// A slot of a card picker (the Survivor squad, the challenge's heroes): it takes one card of its kind, dropped
/// on it or put there by a tap, and says when a card arrives and when its card leaves. A card dropped on a
/// slot that holds another sends the other back to its list at the end of the frame.
/// </summary>
public class UICardSlot : Behaviour, IDropHandler
{
    public CardType _allowedCardType = CardType.Hero;
    public bool _autoUnlocked = true;
    /// <summary>Its position among the owning dialog's slots; the dialog sets it.</summary>
    public int slotIndex;
    /// <summary>Where a card in the slot sits; the slot itself when none is set.</summary>
    public Transform? _cardPosition;
    /// <summary>Shown while a card can be dropped here.</summary>
    public GameObject? _outerGlow;

    public event Action<BaseCard, UICardSlot>? CardDroppedInSlot;
    public event Action<BaseCard, UICardSlot>? CardNoLongerInSlot;

    public BaseCard? CardInSlot { get; private set; }
    public bool HasCardInSlot => CardInSlot != null;
    public bool IsUnlocked => _autoUnlocked;
    public int SlotIndex => slotIndex;
    public CardType AllowedCardType => _allowedCardType;

    // Older callers' names for the same.
    public BaseCard? Card => CardInSlot;
    public bool IsEmpty => CardInSlot == null;

    private Transform CardPosition => _cardPosition != null ? _cardPosition : Transform;

    public void Init(int index) => slotIndex = index;

    public void ToggleShine(bool on)
    {
        if (_outerGlow == null) return;
        _outerGlow.SetActive(on && _autoUnlocked);
    }

    public void OnDrop(PointerEventData eventData)
    {
        var dragged = eventData.PointerDrag;
        var card = dragged != null ? dragged.GetComponent<BaseCard>() : null;
        if (card == null) return;
        TryPlace(card);
    }

    /// <summary>Takes the card when the slot is open to its kind; false (and nothing changes) otherwise.</summary>
    public bool TryPlace(BaseCard card)
    {
        if (!_autoUnlocked || card.CardType != _allowedCardType) return false;
        var previous = CardInSlot;
        card.Transform.SetParent(CardPosition, false);
        card.SetToCenterPosition();
        // Put back on the slot it sits in, the card stays, and nothing is told twice.
        if (ReferenceEquals(previous, card)) return true;
        CardInSlot = card;
        card.SetLastDropTarget(Transform);
        card.LastDropTargetChanged += OnLastDropTargetChanged;
        CardDroppedInSlot?.Invoke(card, this);
        if (previous != null) this.RunAtEndOfFrame(() =>
        {
            if (previous != null && !ReferenceEquals(CardInSlot, previous)) previous.NotifyCardDroppedOutsideSlot();
        });
        return true;
    }

    private void OnLastDropTargetChanged(BaseCard card, Transform target)
    {
        if (!ReferenceEquals(CardInSlot, card) || ReferenceEquals(target, Transform)) return;
        card.LastDropTargetChanged -= OnLastDropTargetChanged;
        CardInSlot = null;
        CardNoLongerInSlot?.Invoke(card, this);
    }

    // The list it came from may still place it once in the frame it moved; the slot keeps it centred.
    protected override void LateUpdate()
    {
        var card = CardInSlot;
        if (card == null || !ReferenceEquals(card.Transform.Parent, CardPosition)) return;
        var rect = card.GetComponent<RectTransform>();
        if (rect != null && rect.AnchoredPosition != System.Numerics.Vector2.Zero) card.SetToCenterPosition();
    }

    protected override void OnDestroy()
    {
        CardDroppedInSlot = null;
        CardNoLongerInSlot = null;
    }
}
