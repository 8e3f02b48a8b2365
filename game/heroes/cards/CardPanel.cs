/*
 * Keeps one HeroCard per undeployed saved hero and slides the strip to match. Awake claims the
 * single instance, publishes a CardPanelLink for the world's pointer and subscribes to the hub
 * events that trigger LoadAndCreateSavedHeroes, which brings _availableCards in line with
 * HeroRoster. Adding a card expands the panel and losing the last one contracts it, while the
 * preview card is kept outside that list. Update watches the pointer's height and the reminder
 * clock, and LateUpdate hides the visuals of cards far outside the viewport. SetParts has to run
 * before cards can be spawned.
 */
using VORN.Core;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The card strip at the bottom of the world screen: a card for every saved hero that is not in the
/// world. It slides up while it has cards and down when it has none, previews the card a carried world
/// hero would become, tells the game when the pointer enters or leaves its band, and after a while
/// expanded pops up a reminder to drag a hero out.
/// </summary>
public class CardPanel : Behaviour
{
    public const int DefaultPickupDeltaThreshold = 20;
    public const float ReferenceWidth = 1080f;
    public const float SlideSeconds = 0.35f;
    public const float ContractMargin = 25f;
    public const float CardPopSeconds = 0.1f;
    public const float ReminderOpenSeconds = 0.15f;
    public const float ReminderCloseSeconds = 0.1f;
    public const string MissingRosterMessage = "Missing hero roster in scene";

    private GameObject? _cardTemplate;
    private AudioCue? _spawnSFX;
    private AudioSource? _audioSource;
    private HeroCard? _temporaryCardSlot;
    private RectTransform? _panelVisuals;
    private RectTransform? _panelContent;
    private int _pickupDeltaThreshold = DefaultPickupDeltaThreshold;
    private RectTransform? _heroReminder;
    /// <summary>
    /// Seconds the panel must stay expanded, without the reminder showing, before Update opens it.
    /// </summary>
    private float _heroReminderTime = 20f;
    /// <summary>
    /// Holds only cards of saved heroes. The preview card is never added, so a count of zero can go
    /// together with a visible preview.
    /// </summary>
    private readonly List<HeroCard> _availableCards = new();
    private LayoutGroup? _layoutGroup;
    private bool _isExpanded;
    private bool _hasEnteredPanel;
    private float _panelPixelHeight;
    private bool _heroReminderOpen;
    private float _heroReminderTimer;
    private Routine? _reminderRoutine;
    private float _reminderRoutineStart;
    private Tween? _tweenContractPanel, _tweenExpandPanel;
    private RectTransform? _viewport;

    public static CardPanel? Instance => EngineSlot<CardPanel>.Value;

    /// <summary>
    /// The preview's object stays active until its closing shrink completes, so it still counts as
    /// showing during that shrink.
    /// </summary>
    public bool IsTemporaryCardSlotShowing => _temporaryCardSlot != null && _temporaryCardSlot.GameObject.ActiveSelf;
    public int CardsInPanelCount => _availableCards.Count;
    public bool ShowLabels => !IsTemporaryCardSlotShowing && _availableCards.Count == 0;
    public bool IsExpanded => _isExpanded;
    public int PickupDeltaThreshold => _pickupDeltaThreshold;
    public bool HasEnteredPanel => _hasEnteredPanel;
    public bool IsReminderOpen => _heroReminderOpen;
    public float ReminderTimer => _heroReminderTimer;
    public float PanelPixelHeight => _panelPixelHeight;
    public IReadOnlyList<HeroCard> AvailableCards => _availableCards;
    public HeroCard? TemporaryCard => _temporaryCardSlot;
    public RectTransform? PanelVisuals => _panelVisuals;
    public RectTransform? Reminder => _heroReminder;

    /// <summary>The panel's height in canvas units.</summary>
    public float PanelHeight => GetComponent<RectTransform>() is { } rect ? rect.SizeDelta.Y : 0f;

    /// <summary>Designer data.</summary>
    public void SetParts(GameObject cardTemplate, HeroCard temporaryCard, RectTransform panelVisuals, RectTransform panelContent,
        RectTransform heroReminder, AudioCue? spawnSFX = null, AudioSource? audioSource = null)
    {
        _cardTemplate = cardTemplate;
        _temporaryCardSlot = temporaryCard;
        _panelVisuals = panelVisuals;
        _panelContent = panelContent;
        _heroReminder = heroReminder;
        _spawnSFX = spawnSFX;
        _audioSource = audioSource;
        // New cards are parented to the first LayoutGroup found under the visuals. Without one,
        // SpawnCard returns null, and RefreshLayout and LateUpdate do nothing.
        _layoutGroup = panelVisuals.GameObject.GetComponentInChildren<LayoutGroup>(true);
    }

    public float HeroReminderTime { get => _heroReminderTime; set => _heroReminderTime = value; }

    // ---- lifecycle ---------------------------------------------------------------------------

    protected override void Awake()
    {
        // An instance that fails the claim neither registers the link nor subscribes, and
        // OnDestroy mirrors this by cleaning up only for the claimed instance.
        if (!FirstInstance.Claim(this)) return;
        GameEngine.RequireCurrent().Services.Set<IHeroCardPanel>(new CardPanelLink(this));
        EventHub.HeroCardRemoved += OnHeroCardRemoved;
        EventHub.HeroRosterLoaded += OnLoad;
        EventHub.MergeCompleted += OnLoad;
        EventHub.PremadeHeroPurchased += OnPremadeHeroPurchased;
        EventHub.QuickMixCompleted += OnQuickMixCompleted;
    }

    /// <summary>
    /// Converts canvas units to screen pixels, since Update compares the result with the mouse
    /// position. A 540 pixel wide screen halves the 1080 unit reference, so a panel 400 units high
    /// covers 200 pixels. The value is taken once, at start.
    /// </summary>
    protected override void Start() => _panelPixelHeight = Screen.Current.Width / ReferenceWidth * PanelHeight;

    protected override void OnDestroy()
    {
        // Only the instance in the slot may empty it and unsubscribe; a rejected duplicate must
        // leave the working panel's registration alone.
        if (Instance != this) return;
        EngineSlot<CardPanel>.Value = null;
        EventHub.HeroCardRemoved -= OnHeroCardRemoved;
        EventHub.HeroRosterLoaded -= OnLoad;
        EventHub.MergeCompleted -= OnLoad;
        EventHub.PremadeHeroPurchased -= OnPremadeHeroPurchased;
        EventHub.QuickMixCompleted -= OnQuickMixCompleted;
        Tweens.Kill(this);
    }

    /// <summary>
    /// The card is taken off the list but not destroyed, because HeroCard, which raises this event,
    /// destroys itself, usually after its shrink animation.
    /// </summary>
    private void OnHeroCardRemoved(HeroCard card) => RemoveCardFromAvailable(card);
    private void OnLoad() => LoadAndCreateSavedHeroes(false);
    private void OnPremadeHeroPurchased(HeroDataAsset asset) => LoadAndCreateSavedHeroes(false);
    private void OnQuickMixCompleted() { }

    // ---- cards ---------------------------------------------------------------------------------

    public void LoadAndCreateSavedHeroes(bool clearAndReadAll = false)
    {
        // Without this flag existing cards are kept and only the differences from the roster are
        // applied.
        if (clearAndReadAll)
        {
            foreach (var card in _availableCards) if (card != null) Destroy(card.GameObject);
            _availableCards.Clear();
        }
        var roster = HeroRoster.Instance;
        if (roster == null)
        {
            Log.Error(MissingRosterMessage, this);
        }
        else
        {
            var state = roster.GetState(false);
            if (state is { ShouldAutoPlaceHeroesInWorld: true })
            {
                roster.AutoCreateSavedHeroesInWorldIfNotAlreadyCreated();
            }
            else
            {
                // A snapshot is walked, so roster changes made while heroes or cards are being
                // created can't break the loop. Deployed heroes go to the world; the others get a
                // card unless one with the same id is already listed.
                foreach (var hero in roster.SavedHeroes.ToList())
                {
                    if (hero.IsDeployed) roster.CreateSavedHeroesInWorldIfNotAlreadyCreated();
                    else if (!_availableCards.Any(c => c != null && c.HeroData is { } shown && IdText(shown) == IdText(hero))) SpawnCard(hero);
                }
                EventHub.RaiseSpawnedHeroesOnLoad();
            }
            // Drops cards whose hero has left the roster, as after a merge. The copy is needed
            // because RemoveCardFromAvailable edits the list, and that method accepts a null card
            // by removing just the entry.
            foreach (var card in _availableCards.ToList())
                if (card == null || card.HeroData is null || !roster.SavedHeroes.Contains(card.HeroData)) RemoveCardFromAvailable(card!, true);
        }
        // Covers the case where nothing was removed in this pass, so RemoveCardFromAvailable had
        // no occasion to contract the panel.
        if (_availableCards.Count == 0) ContractPanel();
    }

    private static string IdText(HeroData hero) => hero.Id.ToString(CultureInfo.InvariantCulture);

    public HeroCard? SpawnCard(HeroData hero)
    {
        // The strip opens before the template is checked, so a null result can still leave it
        // expanded.
        if (!_isExpanded) ExpandPanel();
        if (_cardTemplate == null || _layoutGroup == null) return null;
        var copy = Instantiate(_cardTemplate, _layoutGroup.Transform, false);
        copy.SetActive(true);
        var card = copy.GetComponent<HeroCard>();
        if (card == null)
        {
            Log.Error("The card panel's card template has no HeroCard.", this);
            Destroy(copy);
            return null;
        }
        _availableCards.Add(card);
        card.InitCardData(hero);
        // A hero with a card is by definition not in the world. Clearing the flag makes the next
        // load keep it as a card instead of creating a unit.
        hero.IsDeployed = false;
        var roster = HeroRoster.Instance;
        if (roster != null) roster.GetState(true);
        card.Transform.LocalScale = Vector3.Zero;
        card.Transform.SetAsFirstSibling();
        // The card grows from nothing, and the layout is refreshed on each tween step so its
        // neighbours make room as it grows. The panel is the tween id, so OnDestroy can stop it.
        card.Transform.TweenScale(Vector3.One, CardPopSeconds).SetId(this).OnUpdate(RefreshLayout);
        if (_spawnSFX is not null) _spawnSFX.PlayOneShot(_audioSource);
        return card;
    }

    public void RemoveCardFromAvailable(HeroCard card, bool destroyFromPanel)
    {
        _availableCards.Remove(card);
        if (destroyFromPanel && card != null) Destroy(card.GameObject);
        // The _isExpanded check keeps a panel that is already down from starting its slide again.
        if (_availableCards.Count == 0 && _isExpanded) ContractPanel();
    }

    public void RemoveCardFromAvailable(HeroCard card) => RemoveCardFromAvailable(card, false);

    public void ShowTemporaryCardSlot(HeroData heroData)
    {
        // A second call while the preview is active changes nothing, not even the hero shown.
        if (IsTemporaryCardSlotShowing || _temporaryCardSlot == null) return;
        if (!_isExpanded) ExpandPanel();
        var card = _temporaryCardSlot;
        Tweens.Kill(card.Transform);
        card.InitCardData(heroData);
        card.GameObject.SetActive(true);
        card.Transform.LocalScale = Vector3.Zero;
        card.Transform.TweenScale(Vector3.One, CardPopSeconds).SetId(this);
        card.Transform.SetAsFirstSibling();
    }

    public void HideTemporaryCardSlot(bool instant)
    {
        // The preview doesn't count as a card, so a panel that was opened only for it goes down
        // again here.
        if (_availableCards.Count == 0 && _isExpanded) ContractPanel();
        if (_temporaryCardSlot == null) return;
        var card = _temporaryCardSlot;
        if (instant)
        {
            // The scale is left as it is, since ShowTemporaryCardSlot sets it to zero before
            // growing the card.
            card.GameObject.SetActive(false);
            return;
        }
        Tweens.Kill(card.Transform);
        card.Transform.TweenScale(Vector3.Zero, CardPopSeconds).SetId(this).OnComplete(() => card.GameObject.SetActive(false));
    }

    private void RefreshLayout()
    {
        if (_layoutGroup == null) return;
        // Switching the list object off and on makes it lay out its children again. The cards are
        // its children, so they are switched along with it.
        var go = _layoutGroup.GameObject;
        go.SetActive(false);
        go.SetActive(true);
    }

    // ---- sliding ---------------------------------------------------------------------------------

    public void ExpandPanel()
    {
        _isExpanded = true;
        // The last slide, whichever way, stops where it is: the panel ends where it says it is.
        _tweenExpandPanel?.Kill(true);
        _tweenContractPanel?.Kill();
        if (_panelVisuals != null) _tweenExpandPanel = _panelVisuals.TweenAnchorPosY(0f, SlideSeconds).SetEase(Ease.OutBack).SetId(this);
        // The wait for the reminder counts from the latest expansion, not from the time the panel
        // first appeared.
        _heroReminderTimer = 0f;
    }

    public void ContractPanel()
    {
        // The visuals travel down by their own height plus the margin: 300 units high gives a Y of
        // -(300 + 25) = -325, which is also where CardPanelView places them at the start. An open
        // reminder closes too, because it only makes sense beside visible cards.
        _isExpanded = false;
        _tweenContractPanel?.Kill(true);
        _tweenExpandPanel?.Kill();
        if (_panelVisuals != null)
            _tweenContractPanel = _panelVisuals.TweenAnchorPosY(-(_panelVisuals.SizeDelta.Y + ContractMargin), SlideSeconds).SetEase(Ease.InBack).SetId(this);
        if (_heroReminderOpen) CloseReminder();
    }

    /// <summary>
    /// True shows the content and false hides it. The slide position and _isExpanded are untouched.
    /// </summary>
    public void HidePannel(bool state)
    {
        if (_panelContent != null) _panelContent.GameObject.SetActive(state);
    }

    public void PointerEntered()
    {
        _hasEnteredPanel = true;
        EventHub.RaiseCardPanelEntered();
    }

    public void PointerExited()
    {
        _hasEnteredPanel = false;
        EventHub.RaiseCardPanelExited();
    }

    protected override void Update()
    {
        float y = Input.MousePosition.Y;
        // The flag makes each crossing raise one event instead of one per frame. Both comparisons
        // are strict, so a pointer exactly on the edge keeps its current state.
        if (!_hasEnteredPanel && y < _panelPixelHeight) PointerEntered();
        else if (_hasEnteredPanel && y > _panelPixelHeight) PointerExited();
        if (_isExpanded && !_heroReminderOpen)
        {
            // Time adds up only while the panel is expanded and the reminder closed. Once open,
            // the reminder stays until ContractPanel closes it.
            _heroReminderTimer += Time.DeltaTime;
            if (_heroReminderTimer >= _heroReminderTime) OpenReminder();
        }
    }

    // Cards scrolled out of sight keep their place in the list but hide their parts, so a long list
    // costs the interface only the cards that show.
    protected override void LateUpdate()
    {
        if (_layoutGroup == null) return;
        // The viewport is the list's parent. It is cached after the first successful lookup and
        // searched for again while it is null.
        if (_viewport == null) _viewport = _layoutGroup.Transform.Parent != null ? _layoutGroup.Transform.Parent.GameObject.GetComponent<RectTransform>() : null;
        var viewport = _viewport;
        if (viewport == null || !viewport.HasScreenPlacement) return;
        var view = viewport.ScreenRect;
        float margin = view.Width * 0.5f;
        foreach (var card in _availableCards)
        {
            if (card == null) continue;
            var holder = card.MainHolder;
            var rect = card.Rect;
            if (holder == null || rect == null || !rect.HasScreenPlacement) continue;
            var r = rect.ScreenRect;
            // Cards within half a viewport width beyond either edge stay on, so they are ready
            // before they scroll in. With a view from 0 to 1000 the limits are -500 and 1500: a
            // card whose right edge is at -480 shows, one at -510 doesn't. A lifted card is
            // exempt, as it has left the strip. Only the holder is switched, so the card's own
            // rectangle can still be measured.
            bool shows = card.IsLifted || (r.X + r.Width >= view.X - margin && r.X <= view.X + view.Width + margin);
            if (holder.ActiveSelf != shows) holder.SetActive(shows);
        }
    }

    // ---- reminder ----------------------------------------------------------------------------------

    private void OpenReminder()
    {
        // The flag goes up before the tween so Update can't open the reminder twice. It is tested
        // again on completion, because the panel may have contracted during the growth, and then
        // no pulse may start.
        _heroReminderOpen = true;
        if (_heroReminder != null)
            _heroReminder.Transform.TweenScale(Vector3.One, ReminderOpenSeconds).SetEase(Ease.InBack).SetId(this)
                .OnComplete(() => { if (_heroReminderOpen) _reminderRoutine = StartRoutine(Pulse()); });
        _heroReminderTimer = 0f;
    }

    private IEnumerator Pulse()
    {
        // The pulse's clock starts with the routine, so every opening begins at its rest size.
        _reminderRoutineStart = Time.Seconds;
        while (_heroReminderOpen && _heroReminder != null)
        {
            float t = Time.Seconds - _reminderRoutineStart;
            // The scale swings between 0.9 and 1.1, one cycle taking 2π / 1.3, or about 4.8
            // seconds. At t = 0 the sine is 0, so the pulse takes over at scale 1, just where the
            // opening tween ended.
            _heroReminder.Transform.LocalScale = new Vector3(1f + 0.1f * MathF.Sin(1.3f * t));
            yield return null;
        }
    }

    private void CloseReminder()
    {
        // The pulse has to stop first, since it writes the scale every frame and would override
        // the closing tween.
        if (_reminderRoutine != null) StopRoutine(_reminderRoutine);
        _reminderRoutine = null;
        _heroReminderOpen = false;
        if (_heroReminder != null) _heroReminder.Transform.TweenScale(Vector3.Zero, ReminderCloseSeconds).SetEase(Ease.OutQuart).SetId(this);
    }
}
