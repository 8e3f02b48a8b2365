/*
 * Fills the hero book from the roster once and then keeps it current through two hub events.
 * SetParts has to run before Start, because Start fills the lists a single time and skips whatever
 * part is missing. Start subscribes to the hub, adds the hero cards, then the power cards, then
 * the placeholders, whose number depends on the cards made, and last selects the first tab. After
 * that AddHeroCard serves each new discovery, and a power event flips the card already made.
 * Opening and closing only switch the object on and off, so the cards stay.
 */
using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core.Data;

/// <summary>
/// The hero book: every discovered hero as a card (the newest first), placeholders while few are known,
/// and every super power, unlocked once a discovered hero has it. Built the first time it is shown and
/// then kept; later discoveries add cards and unlock powers through the hub's events.
/// </summary>
public class HeroBookDialog : Dialog
{
    public const int DefaultMaximumFakeEntries = 12;
    public const int DefaultMinimumFakeEntries = 6;

    private int _maximumFakeEntries = DefaultMaximumFakeEntries;
    private int _minimumFakeEntries = DefaultMinimumFakeEntries;
    private ITabSwitch? _tabController;
    private GameObject? _heroCardNotFoundTemplate;
    private GameObject? _heroCardTemplate;
    private RectTransform? _heroList;
    private GameObject? _powerCardTemplate;
    private RectTransform? _powersList;
    private AudioCue? _clickSFX;
    private readonly List<GameObject> _createdFakeCards = new();
    private readonly List<HeroData> _discoveredHeroes = new();
    private readonly List<HeroCard> _createdCards = new();
    private readonly List<PowerCard> _createdPowers = new();
    private List<SuperpowerData> _cachedSuperpowerDatas = new();
    private bool _built;

    public IReadOnlyList<HeroCard> CreatedCards => _createdCards;
    public IReadOnlyList<PowerCard> CreatedPowers => _createdPowers;
    public IReadOnlyList<GameObject> CreatedFakeCards => _createdFakeCards;
    public ITabSwitch? Tabs => _tabController;

    /// <summary>Designer data.</summary>
    public void SetParts(ITabSwitch tabs, GameObject heroCardTemplate, GameObject heroCardNotFoundTemplate, RectTransform heroList,
        GameObject powerCardTemplate, RectTransform powersList, AudioCue? clickSFX = null)
    {
        _tabController = tabs;
        _heroCardTemplate = heroCardTemplate;
        _heroCardNotFoundTemplate = heroCardNotFoundTemplate;
        _heroList = heroList;
        _powerCardTemplate = powerCardTemplate;
        _powersList = powersList;
        _clickSFX = clickSFX;
    }

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        GameObject.SetActive(true);
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        GameObject.SetActive(false);
        var audio = AudioManager.Instance;
        if (_clickSFX is not null) _clickSFX.PlayOneShot(audio != null ? audio.SfxSource : null);
    }

    protected override void Start()
    {
        // The flag keeps a second run from doubling the cards and the event handlers, and it tells
        // OnDestroy that there are handlers to remove.
        if (_built) return;
        _built = true;
        _cachedSuperpowerDatas = LoadAssetsForDataCore.GetAssetsOfType<SuperpowerData>();
        EventHub.HeroAddedAsDiscovered += OnHeroAddedAsDiscovered;
        EventHub.SuperpowerDiscovered += OnSuperpowerDiscovered;
        var roster = HeroRoster.Instance;
        // With no roster or no state the list is empty: the book then shows only placeholders
        // under heroes and locks every power.
        var discovered = roster != null && roster.GetState(false) is { } state ? state.DiscoveredHeroes.ToList() : new List<HeroData>();
        foreach (var hero in discovered) AddHeroCard(hero);
        var found = roster != null ? roster.GetDiscoveredSuperpowers() : new List<SuperpowerType>();
        foreach (var data in _cachedSuperpowerDatas)
        {
            if (_powerCardTemplate == null || _powersList == null) break;
            var copy = Instantiate(_powerCardTemplate, _powersList.Transform, false);
            copy.SetActive(true);
            var power = copy.GetComponent<PowerCard>();
            if (power == null) continue;
            power.Init(data, found.Contains(data.SuperpowerType));
            _createdPowers.Add(power);
        }
        // Placeholders fill the grid up to 12, but never fewer than 6 once any are needed. With 3
        // cards n is 9, so 9 are made; with 10 cards n is 2, so 6 are made and the grid holds 16;
        // with 12 cards none are.
        int n = _maximumFakeEntries - _createdCards.Count;
        if (n > 0 && _heroCardNotFoundTemplate != null && _heroList != null)
        {
            for (int i = 0; i < Math.Max(n, _minimumFakeEntries); i++)
            {
                var fake = Instantiate(_heroCardNotFoundTemplate, _heroList.Transform, false);
                fake.SetActive(true);
                _createdFakeCards.Add(fake);
            }
        }
        // Until a tab is selected both lists are active on top of each other; selecting index 0,
        // the heroes, hides the powers.
        if (_tabController != null) _tabController.SetSelectedTab(0);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Handlers exist only if Start ran, which it may not have in a book never shown. Left
        // subscribed, a destroyed dialog would still be called by the hub.
        if (!_built) return;
        EventHub.HeroAddedAsDiscovered -= OnHeroAddedAsDiscovered;
        EventHub.SuperpowerDiscovered -= OnSuperpowerDiscovered;
    }

    private void AddHeroCard(HeroData hero)
    {
        _discoveredHeroes.Add(hero);
        if (_heroCardTemplate == null || _heroList == null) return;
        var copy = Instantiate(_heroCardTemplate, _heroList.Transform, false);
        copy.SetActive(true);
        var card = copy.GetComponent<HeroCard>();
        if (card == null) return;
        card.IsDraggingAllowed = false;
        card.InitCardData(hero);
        // Each card goes in front of the earlier ones, so heroes A, B, C show as C, B, A, while
        // _createdCards keeps the order A, B, C. Placeholders stay behind the cards added later.
        card.Transform.SetAsFirstSibling();
        _createdCards.Add(card);
    }

    private void OnHeroAddedAsDiscovered(HeroData hero) => AddHeroCard(hero);

    private void OnSuperpowerDiscovered(HeroData hero, SuperpowerType type)
    {
        // A type without a card is ignored, and a repeated event does no harm, since it sets the
        // same state again.
        var entry = _createdPowers.FirstOrDefault(p => p != null && p.SuperpowerType == type);
        if (entry != null) entry.SetDiscovered(true);
    }
}
