/*
 * Keeps the upgrade screen's hero rows and power-card tiles in step with the roster and the
 * inventory. Enabling it refreshes the rows, subscribes to power-card changes and updates the
 * counts; disabling or destroying it unsubscribes. Tiles are made once in Start, while rows are
 * reconciled with the saved heroes on each RefreshRows call. SetParts must supply the templates
 * and parents before either can be created.
 */
using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core.Inventory;

/// <summary>
/// The upgrade screen's heroes tab: a row for every saved hero (the lead heroine first) and a strip of
/// how many power cards of each super power the player holds.
/// </summary>
public class SectionUpgradeHeroes : Behaviour
{
    private GameObject? _upgradeHeroListItemTemplate;
    private RectTransform? _heroesList;
    private GameObject? _powerCardInInventoryTemplate;
    private RectTransform? _powerCardsList;
    private readonly List<UpgradeHeroListItem> _listItems = new();
    private readonly List<(SuperpowerData Data, PowerCardInInventory View)> _createdPowerCards = new();
    /// <summary>
    /// Remembers the keeper the handler was added to, so that Unsubscribe removes it from that same
    /// object; null means not subscribed.
    /// </summary>
    private InventoryKeeper<SuperpowerType>? _subscribed;

    public static SectionUpgradeHeroes? Instance => EngineSlot<SectionUpgradeHeroes>.Value;

    public IReadOnlyList<UpgradeHeroListItem> Rows => _listItems;
    public IReadOnlyList<(SuperpowerData Data, PowerCardInInventory View)> CountViews => _createdPowerCards;

    /// <summary>Designer data.</summary>
    public void SetParts(GameObject rowTemplate, RectTransform heroesList, GameObject countTemplate, RectTransform powerCardsList)
    {
        _upgradeHeroListItemTemplate = rowTemplate;
        _heroesList = heroesList;
        _powerCardInInventoryTemplate = countTemplate;
        _powerCardsList = powerCardsList;
    }

    protected override void Awake() => EngineSlot<SectionUpgradeHeroes>.Value = this;

    protected override void OnDestroy()
    {
        Unsubscribe();
        EngineSlot<SectionUpgradeHeroes>.Release(this);
    }

    public UpgradeHeroListItem? GetFirstThatCanBeUpgraded() => _listItems.Count > 0 ? _listItems[0] : null;

    /// <summary>
    /// BuildCountViews ends by filling in the counts, so it does not matter that OnEnable may have
    /// found no tiles yet.
    /// </summary>
    protected override void Start() => BuildCountViews();

    protected override void OnEnable()
    {
        RefreshRows();
        if (GlobalInventory.Instance != null)
        {
            // Dropping any earlier subscription first keeps the handler from being attached twice.
            Unsubscribe();
            _subscribed = GlobalInventory.PowerCards;
            _subscribed.InventoryChanged += OnPowerCardsChanged;
        }
        // Cards may have been won or spent while the section was disabled and not listening.
        UpdateCountViews();
    }

    protected override void OnDisable() => Unsubscribe();

    private void Unsubscribe()
    {
        if (_subscribed is null) return;
        _subscribed.InventoryChanged -= OnPowerCardsChanged;
        _subscribed = null;
    }

    private void OnPowerCardsChanged(SuperpowerType type, InventoryChangeArgs change) => UpdateCountViews();

    private void OnHeroUpgraded(HeroData hero) => UpdateCountViews();

    private void BuildCountViews()
    {
        // Removes earlier tiles first, so a repeated call rebuilds the strip instead of doubling
        // it.
        foreach (var (_, view) in _createdPowerCards) if (view != null) Destroy(view.GameObject);
        _createdPowerCards.Clear();
        var roster = HeroRoster.Instance;
        if (roster == null || _powerCardInInventoryTemplate == null || _powerCardsList == null) return;
        foreach (var data in roster.GetAllSuperpowerDatas())
        {
            var copy = Instantiate(_powerCardInInventoryTemplate, _powerCardsList.Transform, false);
            copy.SetActive(true);
            var view = copy.GetComponent<PowerCardInInventory>();
            if (view == null) continue;
            if (view.PowerCard != null) view.PowerCard.Init(data, "");
            _createdPowerCards.Add((data, view));
        }
        UpdateCountViews();
    }

    public void UpdateCountViews()
    {
        foreach (var (data, view) in _createdPowerCards)
        {
            if (view == null) continue;
            var n = GlobalInventory.PowerCards.GetResourceAmount(data.SuperpowerType);
            if (view.PowerCard != null)
            {
                view.PowerCard.SetAmount("x" + n.ToString(CultureInfo.InvariantCulture));
                view.PowerCard.ShowGlimmering(false);
                view.PowerCard.UpdateUI();
            }
            // True turns the grey overlay on: with 7 cards the tile reads "x7" and is clear, with
            // 0 it reads "x0" and is greyed.
            view.ShowFully(n <= 0);
        }
    }

    public void RefreshRows()
    {
        var roster = HeroRoster.Instance;
        if (roster == null) return;
        var all = roster.GetAllSavedHeroData(false);
        // Splits the list in two and joins it again, keeping the saved order within each part:
        // heroes A, G, B with G the lead become G, A, B.
        var heroes = all.Where(h => h.IsPowerGirl).Concat(all.Where(h => !h.IsPowerGirl)).ToList();
        // Loops over a copy because rows are removed from _listItems inside the loop.
        foreach (var row in _listItems.ToList())
        {
            // A row survives only if it still exists and its hero is still saved; the others are
            // dropped from the list and destroyed.
            if (row != null && row.HeroData is { } shown && heroes.Contains(shown)) continue;
            _listItems.Remove(row!);
            if (row != null) Destroy(row.GameObject);
        }
        foreach (var hero in heroes)
        {
            var existing = _listItems.FirstOrDefault(r => r.HeroData == hero);
            if (existing != null)
            {
                // A hero who already has a row keeps it, so only its values are refreshed and Init
                // is not run again.
                existing.UpdateView();
                continue;
            }
            if (_upgradeHeroListItemTemplate == null || _heroesList == null) continue;
            var copy = Instantiate(_upgradeHeroListItemTemplate, _heroesList.Transform, false);
            copy.SetActive(true);
            var item = copy.GetComponent<UpgradeHeroListItem>();
            if (item == null) continue;
            // The callback lets an upgrade in the row refresh the counts in the strip.
            item.Init(hero, OnHeroUpgraded);
            _listItems.Add(item);
        }
    }
}
