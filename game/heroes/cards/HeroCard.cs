/*
 * Binds a HeroData to the card's labels, colours and portrait, and runs the drag that can turn it
 * into a HeroUnit. A drag starts as scrolling, with its events passed on to the parent ScrollRect;
 * once the vertical travel exceeds the threshold the card is lifted and follows the pointer, and
 * above ConvertHeight it calls ConvertTo3DHero. _calculateDelta marks a drag still in progress and
 * _passedScrollHeight marks the lift. On conversion the card raises the hub's removal event, which
 * makes CardPanel drop it from its list, then shrinks and destroys itself.
 */
using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.Core.Utils;

/// <summary>
/// A hero shown as a card: name, power, level, prime marker, super-power icon and colours and a picture
/// of its model. In the card panel it scrolls the list when dragged sideways; pulled up past the panel's
/// threshold it leaves the list and follows the finger, and above the panel it becomes the hero's world
/// unit, held by the finger.
/// </summary>
public class HeroCard : BaseCard, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float ReferenceWidth = 1080f;
    public const float ConvertMargin = 10f;
    public const float CameraForward = 4f;
    public const float CameraDrop = 2.5f;
    public const float UnitGrowSeconds = 0.3f;
    public const float CardShrinkSeconds = 0.25f;
    public const float ScaleBackSeconds = 0.1f;
    public const string EndTouchMessage = "End touch";

    private bool _isTemporaryCard;
    private HeroDataAsset? _fallbackIfNoDataProvidedElsewhere;
    private Text? _heroTitle, _heroPowerLevel, _heroAdultLevel;
    private Transform? _heroModelHolder;
    private Color _mainColor = Color.White;
    private Image? _mainBackgroundImg, _glowImg, _bottomGlowImg;
    private Image? _primeMarkerImg;
    private Image? _superpowerIcon;
    private RawImage? _modelPicture;
    private LayoutGroup? _layoutGroup;
    private Vector3 _touchPoint, _touchDelta;
    /// <summary>
    /// True from OnBeginDrag until the drag ends or the card converts. After a conversion it makes
    /// further OnDrag calls do nothing and keeps OnEndDrag from scaling the shrinking card back up.
    /// </summary>
    private bool _calculateDelta;
    /// <summary>
    /// Set when the drag passes the pickup threshold and cleared by the next OnBeginDrag.
    /// CardPanel.LateUpdate reads it through IsLifted and keeps such a card's visuals on.
    /// </summary>
    private bool _passedScrollHeight;
    private HeroData? _heroData;
    private RectTransform? _rectTransform;
    private CanvasGroup? _canvasGroup;
    private ScrollRect? _scrollRect;
    /// <summary>
    /// In canvas units, read from the panel in Start; it stays 0 when there is no panel.
    /// </summary>
    private float _cardPanelHeight;

    public bool IsDraggingAllowed { get; set; } = true;

    private static readonly EngineLocal<HeroCard?> DraggedCardOnEngine = new();
    public static HeroCard? DraggedCard { get => DraggedCardOnEngine.Value; private set => DraggedCardOnEngine.Value = value; }

    /// <summary>
    /// The dragged card is set only after the lift, so a sideways scroll of the list doesn't count
    /// as dragging a card.
    /// </summary>
    public static bool IsDraggingCard => DraggedCard != null;

    public HeroData? HeroData => _heroData;
    public bool IsTemporaryCard { get => _isTemporaryCard; set => _isTemporaryCard = value; }
    public Color MainColor => _mainColor;
    public bool IsLifted => _passedScrollHeight;
    public bool IsCalculatingDelta => _calculateDelta;
    public Text? Title => _heroTitle;
    public Text? PowerLabel => _heroPowerLevel;
    public Text? LevelLabel => _heroAdultLevel;
    public Image? Background => _mainBackgroundImg;
    public Image? Glow => _glowImg;
    public Image? BottomGlow => _bottomGlowImg;
    public Image? PrimeMarker => _primeMarkerImg;
    public Image? SuperpowerIcon => _superpowerIcon;
    public RawImage? ModelPicture => _modelPicture;
    public RectTransform? Rect => _rectTransform;

    /// <summary>Designer data: the card's parts.</summary>
    public void SetParts(Text title, Text power, Text level, Transform modelHolder, Image background, Image glow, Image bottomGlow,
        Image? primeMarker, Image superpowerIcon, RawImage? modelPicture)
    {
        _heroTitle = title;
        _heroPowerLevel = power;
        _heroAdultLevel = level;
        _heroModelHolder = modelHolder;
        _mainBackgroundImg = background;
        _glowImg = glow;
        _bottomGlowImg = bottomGlow;
        _primeMarkerImg = primeMarker;
        _superpowerIcon = superpowerIcon;
        _modelPicture = modelPicture;
    }

    public HeroDataAsset? Fallback { get => _fallbackIfNoDataProvidedElsewhere; set => _fallbackIfNoDataProvidedElsewhere = value; }

    // ---- lifecycle ---------------------------------------------------------------------------

    protected override void Awake()
    {
        CardType = CardType.Hero;
        FindParts();
    }

    private void FindParts()
    {
        _rectTransform = GetComponent<RectTransform>();
        _canvasGroup = GameObject.GetOrAdd<CanvasGroup>();
        var parent = Transform.Parent;
        // The layout group and scroll view are those of the parent at this moment. Start repeats
        // the lookup for a card that was given its parent after Awake.
        _layoutGroup = parent != null ? parent.GameObject.GetComponent<LayoutGroup>() : null;
        _scrollRect = parent != null ? parent.GameObject.GetComponentInParent<ScrollRect>() : null;
    }

    protected override void Start()
    {
        FindParts();
        // The fallback is used only if no hero was bound before Start, so it can't overwrite a
        // card the panel has already filled.
        if (_heroData is null && _fallbackIfNoDataProvidedElsewhere is not null) InitCardData(_fallbackIfNoDataProvidedElsewhere.ToPlainHeroData(-1));
        var panel = CardPanel.Instance;
        if (panel != null) _cardPanelHeight = panel.PanelHeight;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Tweens.Kill(this);
        // Clears the shared reference so that IsDraggingCard can't go on pointing at a destroyed
        // card.
        if (DraggedCard == this) DraggedCard = null;
        // A portrait drawn into a RenderTexture is released with the card; other kinds of texture
        // are left alone.
        if (_modelPicture != null && _modelPicture.Texture is RenderTexture picture) picture.Release();
    }

    // ---- binding -------------------------------------------------------------------------------

    public void InitCardData(HeroData heroData)
    {
        // Stored first because the portrait callback below compares this reference to tell whether
        // the card still shows the same hero. The method may be called again to reuse a card, as
        // the panel does with its preview.
        _heroData = heroData;
        if (_heroTitle != null) _heroTitle.Value = heroData.HeroName;
        if (_heroPowerLevel != null) _heroPowerLevel.SetVariableText(heroData.TotalPower.ToString(CultureInfo.InvariantCulture));
        // The stored level counts from zero and the label from one, so AdultLevel 0 reads 1.
        if (_heroAdultLevel != null) _heroAdultLevel.SetVariableText((heroData.AdultLevel + 1).ToString(CultureInfo.InvariantCulture));
        // The marker follows the hero bound now (a reused card may have shown the prime hero before).
        var roster = HeroRoster.Instance;
        bool prime = roster != null && roster.CheckForPrimeHero(heroData.Id);
        if (_primeMarkerImg != null) _primeMarkerImg.GameObject.SetActive(prime);

        // The hero's portrait from the photo booth; a card bound to another hero before it arrives lets it go.
        if (_modelPicture != null) HeroPortraits.Show(_modelPicture, heroData, () => ReferenceEquals(_heroData, heroData) && this);
        _mainColor = CapelingColors.GetColor(HeroRoster.GetSuperpowerTypeFromHero(heroData));
        UpdateColors();
        var data = HeroRoster.Instance != null ? HeroRoster.GetSuperpowerDataFromHero(heroData) : null;
        // With no roster or no power data the icon keeps its previous sprite.
        if (_superpowerIcon != null && data is not null) _superpowerIcon.Sprite = data.IconUnlocked;
    }

    public void SetCardColor(Color color)
    {
        _mainColor = color;
        UpdateColors();
    }

    /// <summary>
    /// Moves each channel, alpha included, halfway to 1: a red of 0.4 becomes 0.4 + 0.6 * 0.5 =
    /// 0.7.
    /// </summary>
    public static Color GlowOf(Color c) => new(c.R + (1f - c.R) * 0.5f, c.G + (1f - c.G) * 0.5f, c.B + (1f - c.B) * 0.5f, c.A + (1f - c.A) * 0.5f);

    /// <summary>
    /// Darkens the colour channels by a tenth but raises alpha a tenth of the way to 1: a red of
    /// 0.5 becomes 0.45, while an alpha of 0.5 becomes 0.55.
    /// </summary>
    public static Color BottomGlowOf(Color c) => new(c.R - c.R * 0.1f, c.G - c.G * 0.1f, c.B - c.B * 0.1f, c.A + (1f - c.A) * 0.1f);

    private void UpdateColors()
    {
        if (_mainBackgroundImg != null) _mainBackgroundImg.Color = _mainColor;
        if (_glowImg != null) _glowImg.Color = GlowOf(_mainColor);
        if (_bottomGlowImg != null) _bottomGlowImg.Color = BottomGlowOf(_mainColor);
    }

    // ---- dragging ------------------------------------------------------------------------------

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        // The card receives the pointer events itself, so it has to hand them on for the list to
        // scroll when a card is dragged.
        if (_scrollRect != null) _scrollRect.OnInitializePotentialDrag(eventData);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsDraggingAllowed) return;
        _calculateDelta = true;
        _passedScrollHeight = false;
        _touchPoint = new Vector3(eventData.Position, 0f);
        if (_scrollRect != null) _scrollRect.OnBeginDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_calculateDelta || !IsDraggingAllowed) return;
        // Measured from where the drag began, not from the last event, so slow movement adds up to
        // the threshold as well.
        _touchDelta = new Vector3(eventData.Position, 0f) - _touchPoint;
        if (!_passedScrollHeight)
        {
            int threshold = CardPanel.Instance != null ? CardPanel.Instance.PickupDeltaThreshold : CardPanel.DefaultPickupDeltaThreshold;
            // Travel in either vertical direction counts, and it must exceed the threshold: with
            // the default of 20, a distance of 20 still scrolls and 21 lifts. The event that lifts
            // the card goes on to move it and may even convert it.
            if (MathF.Abs(_touchDelta.Y) > threshold)
            {
                SetAllowRenderAboveAll(true);
                _passedScrollHeight = true;
                NotifyCardDragStarted();
            }
            else
            {
                if (_scrollRect != null) _scrollRect.OnDrag(eventData);
                return;
            }
        }
        FollowPointer(eventData.Position);
        DraggedCard = this;
        // The card would otherwise lie under the pointer and hide the slot beneath it from the
        // raycast that OnEndDrag examines.
        if (_canvasGroup != null) _canvasGroup.BlocksRaycasts = false;
        if (RemainAsCard) return;
        if (eventData.Position.Y > ConvertHeight())
        {
            // The drag state is cleared after the conversion, so the OnEndDrag still to come finds
            // the drag finished.
            ConvertTo3DHero();
            _calculateDelta = false;
            DraggedCard = null;
        }
    }

    /// <summary>The pointer height above which a lifted card becomes a world hero.</summary>
    public float ConvertHeight() => _cardPanelHeight * (Screen.Current.Width / ReferenceWidth) + ConvertMargin;

    private void FollowPointer(Vector2 pointer)
    {
        if (_rectTransform == null) return;
        var element = GameObject.GetOrAdd<LayoutElement>();
        // The layout group would otherwise pull the card back to its place in the row. OnEndDrag
        // turns this off again so that the card returns to the list.
        element.IgnoreLayout = true;
        var half = new Vector2(0.5f, 0.5f);
        _rectTransform.SetAnchors(half, half, half);
        var parent = Transform.Parent != null ? Transform.Parent.GameObject.GetComponent<RectTransform>() : null;
        // The anchors sit at the parent's centre, so the position must be an offset from there: a
        // local point of (300, 50) with the centre at (500, 100) gives (-200, -50). If the point
        // can't be converted, the card stays where it is.
        if (parent != null && RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, pointer, out var local))
            _rectTransform.AnchoredPosition = local - parent.Rect.Center;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!IsDraggingAllowed) return;
        SetAllowRenderAboveAll(false);
        // Sent for lifted cards too, because the scroll view was given OnBeginDrag and needs the
        // matching end.
        if (_scrollRect != null) _scrollRect.OnEndDrag(eventData);
        // Skipped after a conversion, where Minimise is already shrinking the card and a tween
        // back to full size would compete with it.
        if (_calculateDelta)
        {
            Transform.TweenScale(Vector3.One, ScaleBackSeconds).SetId(this).OnUpdate(RefreshLayout);
            _calculateDelta = false;
            DraggedCard = null;
        }
        _touchDelta = Vector3.Zero;
        _touchPoint = Vector3.Zero;
        var element = GetComponent<LayoutElement>();
        if (element != null) element.IgnoreLayout = false;
        if (_canvasGroup != null) _canvasGroup.BlocksRaycasts = true;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
        if (LastDropTarget != null) SetToCenterPosition();
        // A drop counts as outside when nothing lies under the pointer or when neither the object
        // hit nor its parents carry a slot. The inside case isn't announced here. These notices
        // also follow a plain scroll, so a stop doesn't prove that a start was raised.
        var under = eventData.PointerCurrentRaycast.GameObject;
        if (under == null || (under.GetComponentInParent<MergeEmptyCardSlot>() == null && under.GetComponentInParent<UICardSlot>() == null))
            NotifyCardDroppedOutsideSlot();
        NotifyCardDragStopped();
        Log.Info(EndTouchMessage, this);
    }

    private void RefreshLayout()
    {
        if (_layoutGroup == null) return;
        var go = _layoutGroup.GameObject;
        go.SetActive(false);
        go.SetActive(true);
    }

    // ---- becoming a world hero -------------------------------------------------------------------

    public HeroUnit? ConvertTo3DHero()
    {
        var roster = HeroRoster.Instance;
        var creator = HeroCreator.Instance;
        if (_heroData is null || roster == null || creator == null || !roster.SavedHeroes.Contains(_heroData))
        {
            // The hero left the roster (merged away, removed): the card goes instead of a unit appearing.
            Log.Warning("Card of hero " + (_heroData?.Id.ToString(CultureInfo.InvariantCulture) ?? "none") + " has no hero in the roster; the card is removed.", this);
            // Raised before Destroy so that listeners, among them the panel that takes the card
            // off its list, still receive a live object.
            EventHub.RaiseHeroCardRemoved(this);
            Destroy(GameObject);
            return null;
        }
        var unit = creator.CreateAndLoadHero(_heroData);
        var face = unit.GetComponentInChildren<FacialExpressionController>();
        if (face != null) face.StartWithoutAnimation();
        var camera = Camera.Main;
        // Places the unit 4 units ahead of the camera and 2.5 below it: a camera at (0, 10, 0)
        // facing +Z gives (0, 7.5, 4). Without a main camera the unit stays where it was created.
        if (camera != null)
            unit.Transform.Position = camera.Transform.Position + CameraForward * camera.Transform.Forward + CameraDrop * new Vector3(0f, -1f, 0f);
        unit.PickUpFromCard();
        unit.Transform.LocalScale = Vector3.Zero;
        // The unit is the tween's id, not the card, so the growth carries on when the card is
        // destroyed and kills its own tweens.
        unit.Transform.TweenScale(new Vector3(HeroUnit.PickedUpScale), UnitGrowSeconds).SetEase(Ease.InQuad).SetId(unit);
        Minimise();
        roster.MarkHeroAsDeployed(unit);
        // The panel removes the card from its list at once, and may contract, while the card is
        // still playing its shrink animation.
        EventHub.RaiseHeroCardRemoved(this);
        return unit;
    }

    private void Minimise()
    {
        var panel = CardPanel.Instance;
        // Moves the card out of the list while keeping its place on screen. _layoutGroup still
        // refers to the old list, so the refresh on each tween step acts on the remaining cards.
        if (panel != null) Transform.SetParent(panel.Transform, true);
        var element = GameObject.GetOrAdd<LayoutElement>();
        element.IgnoreLayout = true;
        Transform.LocalScale = Vector3.One;
        Transform.TweenScale(Vector3.Zero, CardShrinkSeconds).SetId(this).OnUpdate(RefreshLayout)
            .OnComplete(() => Destroy(GameObject));
    }
}
