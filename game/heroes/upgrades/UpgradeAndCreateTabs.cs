/*
 * Switches the upgrade screen between its two lists. SetParts supplies the title, button
 * backgrounds and lists, Start picks the first view, and the tab buttons then call the two public
 * Show methods, which share one private Show.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>The upgrade screen's switch between the upgrade list ("Heroes") and the creation list ("Discovered").</summary>
public class UpgradeAndCreateTabs : Behaviour
{
    public const string UpgradesTitle = "Heroes";
    public const string CreateTitle = "Discovered";

    /// <summary>
    /// 0 starts on the upgrade list; any other value starts on the creation list.
    /// </summary>
    private int _selectedFromStart;
    private Text? _title;
    private Color _selected = Color.White, _unselected = Color.White;
    private readonly List<Image> _upgradeButtonBgs = new(), _createButtonBgs = new();
    private GameObject? _upgradesList, _createList;
    private Image? _upgradeSelectedBGTip, _createSelectedBGTip;

    public Text? Title => _title;
    public bool ShowsUpgrades => _upgradesList != null && _upgradesList.ActiveSelf;

    /// <summary>Designer data.</summary>
    public void SetParts(int selectedFromStart, Text title, Color selected, Color unselected, Image upgradeButtonBg, Image createButtonBg,
        GameObject upgradesList, GameObject createList, Image? upgradeTip = null, Image? createTip = null)
    {
        _selectedFromStart = selectedFromStart;
        _title = title;
        _selected = selected;
        _unselected = unselected;
        // Backgrounds are added, not replaced, so call SetParts once per instance.
        _upgradeButtonBgs.Add(upgradeButtonBg);
        _createButtonBgs.Add(createButtonBg);
        _upgradesList = upgradesList;
        _createList = createList;
        _upgradeSelectedBGTip = upgradeTip;
        _createSelectedBGTip = createTip;
    }

    protected override void Start()
    {
        if (_selectedFromStart != 0) ShowCreateList();
        else ShowUpgradesList();
    }

    public void ShowUpgradesList() => Show(upgrades: true);

    public void ShowCreateList() => Show(upgrades: false);

    /// <summary>
    /// Sets every part for both lists on each call, so repeating a tab is harmless and no earlier
    /// state matters. Activating the upgrade list also enables the SectionUpgradeHeroes on it,
    /// which refreshes the rows. Missing parts are skipped.
    /// </summary>
    private void Show(bool upgrades)
    {
        if (_title != null) _title.Value = upgrades ? UpgradesTitle : CreateTitle;
        if (_upgradesList != null) _upgradesList.SetActive(upgrades);
        if (_createList != null) _createList.SetActive(!upgrades);
        foreach (var bg in _upgradeButtonBgs) if (bg != null) bg.Color = upgrades ? _selected : _unselected;
        foreach (var bg in _createButtonBgs) if (bg != null) bg.Color = upgrades ? _unselected : _selected;
        if (_upgradeSelectedBGTip != null) _upgradeSelectedBGTip.GameObject.SetActive(upgrades);
        if (_createSelectedBGTip != null) _createSelectedBGTip.GameObject.SetActive(!upgrades);
    }
}
