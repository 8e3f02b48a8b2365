using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// A hero's card in a picker: its name, power and power colour. It is dragged into a slot or back to the
/// list (it follows the pointer above the dialog meanwhile), and a tap moves it in or out of a slot.
/// </summary>
public class UIHeroCard : BaseCard, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Text? _nameLbl;
    public Text? _powerLbl;
    public Image? _background;

    private Transform? _dragLayer;
    private CanvasGroup? _group;

    public HeroData? HeroData { get; private set; }
    public UICardList? Owner { get; set; }
    public bool IsDragged { get; private set; }

    public void InitCardData(HeroData data)
    {
        HeroData = data;
        CardType = CardType.Hero;
        if (_nameLbl != null) _nameLbl.Value = data.HeroName;
        if (_powerLbl != null) _powerLbl.Value = data.TotalPower.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_background != null) _background.Color = CapelingColors.GetColor(HeroRoster.GetSuperpowerTypeFromHero(data));
    }

    public void OnPointerClick(PointerEventData eventData) => Tap();

    public void Tap()
    {
        if (Owner != null) Owner.Toggle(this);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Above the list's mask and the slots while it moves: the dialog's own canvas carries it.
        var canvas = Transform.Parent != null ? Transform.Parent.GameObject.GetComponentInParent<Canvas>() : null;
        _dragLayer = canvas != null ? canvas.Transform : Transform.Parent;
        IsDragged = true;
        _group = GameObject.GetOrAdd<CanvasGroup>();
        _group.BlocksRaycasts = false;
        if (_dragLayer != null) Transform.SetParent(_dragLayer, true);
        Transform.SetAsLastSibling();
        FollowPointer(eventData.Position);
        NotifyCardDragStarted();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsDragged) FollowPointer(eventData.Position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!IsDragged) return;
        IsDragged = false;
        if (_group != null) _group.BlocksRaycasts = true;
        // Taken by neither a slot nor the list: it goes back where cards wait.
        if (ReferenceEquals(Transform.Parent, _dragLayer)) NotifyCardDroppedOutsideSlot();
        if (ReferenceEquals(Transform.Parent, _dragLayer) && Owner != null) Owner.DropHere(this);
        NotifyCardDragStopped();
    }

    private void FollowPointer(Vector2 pointer)
    {
        var rect = GetComponent<RectTransform>();
        var parent = Transform.Parent != null ? Transform.Parent.GameObject.GetComponent<RectTransform>() : null;
        if (rect == null || parent == null) return;
        var half = new Vector2(0.5f, 0.5f);
        rect.SetAnchors(half, half, half);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, pointer, out var local))
            rect.AnchoredPosition = local - parent.Rect.Center;
    }
}
