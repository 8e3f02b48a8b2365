/*
 * Supplies the drag mechanics that HeroCard builds on. The derived card runs the drag and calls
 * the Notify methods at its turning points, and these raise the events with the card as sender.
 * SetAllowRenderAboveAll lifts the visual root by adding a Canvas and lowers it by destroying one,
 * so the component's presence is the state that IsRenderedAboveAll reads. OnDestroy stops the
 * card's tweens and empties the events, so an override in a derived class has to call
 * base.OnDestroy.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The common base of every draggable card: its kind, the drop-target bookkeeping, the events card lists
/// and slots listen to, and the switch that lifts a dragged card above the other interface layers.
/// </summary>
public class BaseCard : Behaviour
{
    public const string DialogSortingLayer = "Dialog";

    public event Action<BaseCard, Transform>? LastDropTargetChanged;
    public event Action<BaseCard>? CardDragStarted;
    public event Action<BaseCard>? CardDragStopped;
    public event Action<BaseCard>? CardDroppedOutsideSlot;
    public event Action<BaseCard, MergeEmptyCardSlot>? CardDroppedInsideSlot;

    private CardType _cardType = CardType.None;
    private GameObject? _mainHolder;

    public CardType CardType { get => _cardType; set => _cardType = value; }
    public Transform? LastDropTarget { get; private set; }
    /// <summary>
    /// While true, HeroCard.OnDrag stops after moving the card, so it never turns into a world
    /// hero.
    /// </summary>
    public bool RemainAsCard { get; set; }

    /// <summary>The card's visual root, its first child.</summary>
    public GameObject? MainHolder
    {
        // Until a holder is assigned, the first child is looked up on each read; the result is
        // null for a card without children.
        get => _mainHolder != null ? _mainHolder : (Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null);
        set => _mainHolder = value;
    }

    public void NotifyCardDragStarted() => CardDragStarted?.Invoke(this);
    public void NotifyCardDragStopped() => CardDragStopped?.Invoke(this);
    public void NotifyCardDroppedOutsideSlot() => CardDroppedOutsideSlot?.Invoke(this);
    public void NotifyCardDroppedInsideSlot(MergeEmptyCardSlot slot) => CardDroppedInsideSlot?.Invoke(this, slot);

    public void SetLastDropTarget(Transform lastDropTarget)
    {
        // Setting the same target again raises nothing. On a change the property is stored before
        // the event, so listeners already read the new target.
        if (LastDropTarget == lastDropTarget) return;
        LastDropTarget = lastDropTarget;
        LastDropTargetChanged?.Invoke(this, lastDropTarget);
    }

    public void SetToCenterPosition()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null) return;
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
    }

    public void SetAllowRenderAboveAll(bool renderAboveAll)
    {
        var holder = MainHolder;
        if (holder == null) return;
        if (renderAboveAll)
        {
            // A Canvas already present means the card is lifted, so repeated calls don't add a
            // second one.
            if (holder.GetComponent<Canvas>() != null) return;
            var canvas = holder.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingLayerName = DialogSortingLayer;
            return;
        }
        if (Transform.ChildCount == 0) return;
        var existing = Transform.GetChild(0).GameObject.GetComponent<Canvas>();
        if (existing != null) Destroy(existing);
    }

    public bool IsRenderedAboveAll => MainHolder is { } holder && holder != null && holder.GetComponent<Canvas>() != null;

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        LastDropTargetChanged = null;
        CardDragStarted = null;
        CardDragStopped = null;
        CardDroppedOutsideSlot = null;
        CardDroppedInsideSlot = null;
    }
}
