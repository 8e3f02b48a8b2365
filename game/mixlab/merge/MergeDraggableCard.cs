using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// A card of the merge dialog that the pointer drags between its list and the slots: it grows a little and
/// floats on the dialog's drag layer while held; let go anywhere but a merge slot it reports a drop outside a
/// slot (the slot itself handles a drop on it).
/// </summary>
public abstract class MergeDraggableCard : BaseCard, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float HeldScale = 1.1f;
    public const float ScaleSeconds = 0.1f;

    private bool _isDragging;
    private RectTransform? _rectTransform;
    private CanvasGroup? _canvasGroup;

    /// <summary>Where the card floats while dragged (the dialog's root).</summary>
    public RectTransform? DragLayer { get; set; }

    public bool IsDragging => _isDragging;

    protected override void Awake()
    {
        _rectTransform = GetComponent<RectTransform>();
        _canvasGroup = GetComponent<CanvasGroup>();
        if (_canvasGroup == null) _canvasGroup = GameObject.AddComponent<CanvasGroup>();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        SetAllowRenderAboveAll(true);
        Tweens.Kill(Transform);
        Tweens.Kill(this);
        Transform.TweenScale(HeldScale, ScaleSeconds).SetId(this);
        _isDragging = true;
        if (_canvasGroup != null) _canvasGroup.BlocksRaycasts = false;
        if (DragLayer != null) Transform.SetParent(DragLayer.Transform, true);
        NotifyCardDragStarted();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_isDragging || _rectTransform == null || DragLayer == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(DragLayer, eventData.Position, out var local)) return;
        _rectTransform.AnchorMin = new Vector2(0.5f, 0.5f);
        _rectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        _rectTransform.AnchoredPosition = local - DragLayer.Rect.Center;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        _isDragging = false;
        Tweens.Kill(this);
        Transform.TweenScale(1f, ScaleSeconds).SetId(this);
        var under = eventData.PointerCurrentRaycast.GameObject;
        if (under == null || under.GetComponentInParent<MergeEmptyCardSlot>() == null) NotifyCardDroppedOutsideSlot();
        if (_canvasGroup != null) _canvasGroup.BlocksRaycasts = true;
        NotifyCardDragStopped();
        SetAllowRenderAboveAll(false);
    }
}
