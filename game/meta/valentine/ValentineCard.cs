/*
 * Turns a sideways drag into a stored decision for one hero. OnBeginDrag notes the touch point,
 * OnDrag places the card by the pointer's travel, and OnEndDrag either stores the decision through
 * ValentineManager and shrinks the card away, or slides it back. Update derives tilt and opacity
 * from the card's position alone, so they follow both the drag and the slide. A decided card stays
 * locked by _isMerging until SetState finds its hero undecided.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// A hero's card in the swipe-match: dragged right past 100 units it is a match, left a pass, and the
/// decision is kept for the hero; released nearer the middle it slides back. It tilts and fades as it goes.
/// </summary>
public class ValentineCard : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float DecisionDistance = 100f;

    public HeroDataAsset? _hero;
    public GameObject? _yes;
    public GameObject? _no;
    public bool _isOnlyUsedWhenMatched;
    public ValentineHeroPreview? _valentineHeroPreview;
    public bool IsDraggingAllowed = true;
    private Vector2 _touchPoint;
    private bool _calculateDelta;
    private bool _isMerging;
    private RectTransform? _rectTransform;
    private CanvasGroup? _canvasGroup;
    private bool _started;

    private static readonly EngineLocal<ValentineCard?> DraggedCardOnEngine = new();
    /// <summary>
    /// Set on the first accepted OnDrag rather than at the press, so a touch that never moves does
    /// not count as dragging.
    /// </summary>
    public static ValentineCard? DraggedCard { get => DraggedCardOnEngine.Value; private set => DraggedCardOnEngine.Value = value; }
    public static bool IsDraggingCard => DraggedCard != null;

    public int CurrentMatchStatus => _hero is null ? ValentineManager.Undecided : ValentineManager.GetMatchStatusFor(_hero.Id);
    public bool IsDecided => _isMerging;

    /// <summary>
    /// Looked up on first use, so SetState does not depend on Awake having run.
    /// </summary>
    private RectTransform Rect => _rectTransform != null ? _rectTransform : (_rectTransform = GetComponent<RectTransform>()!);

    protected override void Awake() => _canvasGroup = GetComponent<CanvasGroup>();

    protected override void Start()
    {
        _started = true;
        if (!_isOnlyUsedWhenMatched) SetState(false);
    }

    /// <summary>Shows the card by its hero's decision: decided cards step aside and their marker says which way.</summary>
    public void SetState(bool reset)
    {
        if (_hero is null) return;
        // Clearing the stored status first sends the switch below to its default branch, which
        // brings the card back.
        if (reset) ValentineManager.SetMatchStatus(_hero.Id, ValentineManager.Undecided);
        switch (CurrentMatchStatus)
        {
            case ValentineManager.Match:
                if (_valentineHeroPreview != null) _valentineHeroPreview.SetMatched(true);
                GameObject.SetActive(false);
                break;
            case ValentineManager.Pass:
                if (_valentineHeroPreview != null) _valentineHeroPreview.SetMatched(false);
                GameObject.SetActive(false);
                break;
            default:
                // Undoes what a decision leaves behind: the drag lock, the scale shrunk to zero
                // and the position off to one side.
                _isMerging = false;
                Transform.LocalScale = Vector3.One;
                Rect.AnchoredPosition = Vector2.Zero;
                GameObject.SetActive(true);
                break;
        }
    }

    protected override void Update()
    {
        if (!_started || _isOnlyUsedWhenMatched) return;
        float x = Rect.AnchoredPosition.X;
        // At x = 100 the tilt is -1 and the opacity 1 - 10000 * 0.00001 = 0.9; at x = -100 the
        // tilt is +1 with the same opacity.
        Transform.LocalEulerAngles = new Vector3(0f, 0f, x * -0.01f);
        if (_canvasGroup != null) _canvasGroup.Alpha = 1f - x * x * 0.00001f;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (_isOnlyUsedWhenMatched) return;
        _calculateDelta = true;
        _touchPoint = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_calculateDelta || !IsDraggingAllowed || _isMerging) return;
        // Measured from the touch point, not the last event: 150 pixels at a canvas scale of 1.5
        // put the card at 100 units.
        var along = (eventData.Position.X - _touchPoint.X) / CanvasScale();
        Rect.AnchoredPosition = new Vector2(along, 0f);
        DraggedCard = this;
        if (_canvasGroup != null) _canvasGroup.BlocksRaycasts = false;
        if (_yes != null) _yes.SetActive(along > 0f);
        if (_no != null) _no.SetActive(along < 0f);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!IsDraggingAllowed || _isOnlyUsedWhenMatched) return;
        if (_calculateDelta)
        {
            _calculateDelta = false;
            DraggedCard = null;
        }
        _touchPoint = Vector2.Zero;
        if (_canvasGroup != null) _canvasGroup.BlocksRaycasts = true;
        float x = Rect.AnchoredPosition.X;
        // The comparison is strict, so a card released at exactly 100 slides back, as does one
        // without a hero.
        if (MathF.Abs(x) > DecisionDistance && _hero is not null && !_isMerging)
        {
            // Locked and stored before the animation, so further drags are ignored while the card
            // shrinks.
            _isMerging = true;
            bool match = x > 0f;
            ValentineManager.SetMatchStatus(_hero.Id, match ? ValentineManager.Match : ValentineManager.Pass);
            if (_valentineHeroPreview != null) _valentineHeroPreview.SetMatched(match);
            // The callback runs after the 0.25 s punch and 0.1 s shrink, hence its check that the
            // object still exists.
            var card = GameObject;
            Tweens.Sequence().SetId(this)
                .Append(Transform.TweenPunchScale(new Vector3(0.2f), 0.25f, 10, 1f))
                .Append(Transform.TweenScale(Vector3.Zero, 0.1f))
                .AppendCallback(() => { if (card) card.SetActive(false); });
        }
        else
        {
            Rect.TweenAnchorPosX(0f, 0.2f).SetId(this);
            if (_yes != null) _yes.SetActive(false);
            if (_no != null) _no.SetActive(false);
        }
        Log.Info("End touch", this);
    }

    // Pointer pixels to the canvas's own units.
    private float CanvasScale()
    {
        var canvas = GetComponentInParent<Canvas>();
        // Falling back to 1 keeps OnDrag from dividing by zero.
        return canvas != null && canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
    }

    protected override void OnDestroy()
    {
        // Without this, a card destroyed in mid-drag would leave IsDraggingCard true.
        if (DraggedCard == this) DraggedCard = null;
        Tweens.Kill(this);
    }
}
