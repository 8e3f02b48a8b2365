using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.Core;

/// <summary>
/// A slot of the merge dialog that takes one kind of card: the upgrade slot (index -1) and the discard slots
/// take hero cards, consumable slots take consumable cards. A consumable slot beyond the bought count is
/// locked; only the lowest locked one offers its unlock for Gems.
/// </summary>
public class MergeEmptyCardSlot : Behaviour, IDropHandler
{
    // The gold coin of the text renderer: the slot is paid in Gold.
    public const string GoldSprite = "<sprite name=Coin>";

    private CardType _allowedCardType = CardType.None;
    private bool _autoUnlocked;
    private int _slotIndex;
    private int _unlockCost = 100;

    public event Action<BaseCard?, MergeEmptyCardSlot>? CardDroppedInSlot;
    public event Action<BaseCard, MergeEmptyCardSlot>? CardNoLongerInSlot;
    /// <summary>A consumable slot was bought; the dialog re-reads the other slots so the next one offers its unlock.</summary>
    public event Action<MergeEmptyCardSlot>? SlotUnlocked;

    /// <summary>Scene parts (any may be absent).</summary>
    public Image? LockImg { get; set; }
    public Text? HintLbl { get; set; }
    public Text? CostLbl { get; set; }
    public Image? OuterGlow { get; set; }
    public Image? UnlockSlotButton { get; set; }
    public Text? ButtonLbl { get; set; }
    public RectTransform? Arrow { get; set; }

    public BaseCard? CardInSlot { get; private set; }
    public bool IsUnlocked { get; private set; }
    public bool HasCardInSlot => CardInSlot != null;
    public int SlotIndex { get => _slotIndex; set => _slotIndex = value; }
    public CardType AllowedCardType { get => _allowedCardType; set => _allowedCardType = value; }
    public bool AutoUnlocked { get => _autoUnlocked; set => _autoUnlocked = value; }
    public int UnlockCost { get => _unlockCost; set => _unlockCost = value; }

    /// <summary>A locked slot offers its unlock only when it is the next one to open.</summary>
    public bool OffersUnlock => !IsUnlocked && _slotIndex == BoughtSlots + 1;

    private static int BoughtSlots => HeroCreator.Instance is { } creator && creator != null ? creator.UnlockedMergeConsumableSlots : 0;

    protected override void Start()
    {
        CheckUnlocked();
        if (CostLbl != null) CostLbl.Value = _unlockCost.ToString(System.Globalization.CultureInfo.InvariantCulture) + GoldSprite;
    }

    public void CheckUnlocked()
    {
        IsUnlocked = _autoUnlocked || BoughtSlots >= _slotIndex;
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (HintLbl != null) HintLbl.GameObject.SetActive(IsUnlocked);
        bool offer = OffersUnlock;
        if (CostLbl != null) CostLbl.GameObject.SetActive(offer);
        if (LockImg != null) LockImg.GameObject.SetActive(!IsUnlocked);
        if (UnlockSlotButton != null) UnlockSlotButton.GameObject.SetActive(offer);
        if (ButtonLbl != null)
            ButtonLbl.Color = GoldManager.Instance is { } gold && gold != null && gold.CanAfford(_unlockCost) ? Color.White : Palette.CantAfford;
        if (Arrow == null) return;
        Tweens.Kill(Arrow);
        if (CardInSlot == null)
        {
            Arrow.GameObject.SetActive(true);
            Arrow.TweenAnchorPosY(25f, 1f).SetRelative().SetLoops(-1, LoopKind.Yoyo).SetId(Arrow);
        }
        else Arrow.GameObject.SetActive(false);
    }

    /// <summary>Buys the slot: the Gems go through the gold manager, the saved count rises by one and the slot opens.</summary>
    public void TryUnlockSlot()
    {
        if (AudioManager.Instance is { } audio && audio != null) audio.PlayClickSFX(true);
        if (!OffersUnlock) return;
        var gold = GoldManager.Instance;
        var creator = HeroCreator.Instance;
        if (gold == null || creator == null || !gold.TryTakeGold(_unlockCost)) return;
        creator.UnlockMergeConsumableSlot();
        CheckUnlocked();
        SlotUnlocked?.Invoke(this);
    }

    public void ToggleShine(bool on)
    {
        if (OuterGlow != null && IsUnlocked) OuterGlow.GameObject.SetActive(on);
    }

    public void OnDrop(PointerEventData eventData)
    {
        var dragged = eventData.PointerDrag;
        if (dragged != null) DropCard(dragged.GetComponent<BaseCard>());
    }

    /// <summary>
    /// Takes the card when the slot is open and of its kind. The card's own listeners may refuse it (the lead
    /// heroine on a discard slot): a refused card raises nothing here and the card held before stays.
    /// </summary>
    public void DropCard(BaseCard? card)
    {
        if (!IsUnlocked || card == null || card.CardType != _allowedCardType) return;
        var previous = CardInSlot;
        if (ReferenceEquals(previous, card)) previous = null;
        CardInSlot = card;
        card.Transform.SetParent(Transform, false);
        card.SetLastDropTarget(Transform);
        card.SetToCenterPosition();
        card.LastDropTargetChanged -= OnLastDropTargetChanged;
        card.LastDropTargetChanged += OnLastDropTargetChanged;

        card.NotifyCardDroppedInsideSlot(this);
        if (!ReferenceEquals(CardInSlot, card))
        {
            if (previous != null && CardInSlot == null) CardInSlot = previous;
            UpdateUI();
            return;
        }

        CardDroppedInSlot?.Invoke(CardInSlot, this);
        if (previous != null) this.RunAtEndOfFrame(() => { if (previous != null) previous.NotifyCardDroppedOutsideSlot(); });
        UpdateUI();
    }

    public void OnLastDropTargetChanged(BaseCard card, Transform target)
    {
        if (!ReferenceEquals(card, CardInSlot) || target == Transform) return;
        card.LastDropTargetChanged -= OnLastDropTargetChanged;
        CardInSlot = null;
        CardNoLongerInSlot?.Invoke(card, this);
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        if (Arrow != null) Tweens.Kill(Arrow);
        CardDroppedInSlot = null;
        CardNoLongerInSlot = null;
        SlotUnlocked = null;
    }
}
