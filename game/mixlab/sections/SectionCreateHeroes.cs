/*
 * Keeps one clone row per discovered hero and two summary labels, both read from HeroRoster.
 * Enabling the section adds the missing rows and refreshes the labels; Start then reads the total
 * number of combinations and refreshes them again.
 */
using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core.Utils;

/// <summary>The lab section that lists every discovered hero as a clone row, with the discovery count and the power bonus.</summary>
public class SectionCreateHeroes : Behaviour
{
    private readonly List<CloneListItem> _createdItems = new();
    /// <summary>
    /// Read once in Start, so labels updated before that show a total of 0.
    /// </summary>
    private int _totalCombinationsAvailable;

    // Scene values.
    public CloneListItem? ListItemTemplate { get; set; }
    public Transform? List { get; set; }
    public Text? HeroesDiscoveredLbl { get; set; }
    public Text? BonusPowerLbl { get; set; }

    /// <summary>
    /// The builder multiplies this list's count by the row height to size the block.
    /// </summary>
    public IReadOnlyList<CloneListItem> CreatedItems => _createdItems;

    public List<HeroData> DiscoveredHeroes => HeroRoster.Instance is { } roster && roster != null ? roster.GetDiscoveredHeroes(0, false) : new();

    /// <summary>
    /// The cast drops the fraction, so 12.9 is shown as 12.
    /// </summary>
    public int Multiplier => HeroRoster.Instance is { } roster && roster != null ? (int)roster.PowerBonusMultiplier : 0;

    protected override void Start()
    {
        var combinations = CombinationManager.Instance;
        _totalCombinationsAvailable = combinations != null ? combinations.GetTotalCombinationsAvailable() : 0;
        UpdateUI();
    }

    protected override void OnEnable()
    {
        CreateCreatableHeroesList();
        UpdateUI();
    }

    public void UpdateUI()
    {
        int discovered = DiscoveredHeroes.Count;
        if (HeroesDiscoveredLbl != null) HeroesDiscoveredLbl.SetVariableText(discovered, _totalCombinationsAvailable);
        if (BonusPowerLbl != null) BonusPowerLbl.SetVariableText(discovered, Multiplier);
    }

    /// <summary>Appends a row for each discovered hero that has none; rows are never removed or reordered.</summary>
    public void CreateCreatableHeroesList()
    {
        // Does nothing until both the template and the list are set.
        if (ListItemTemplate == null || List == null) return;
        foreach (var hero in DiscoveredHeroes)
        {
            // Compares by reference, so a second HeroData object with equal contents would get its
            // own row.
            if (_createdItems.Any(row => ReferenceEquals(row.HeroData, hero))) continue;
            var row = Instantiate(ListItemTemplate, List);
            row.GameObject.SetActive(true);
            row.Init(hero);
            _createdItems.Add(row);
        }
    }
}
