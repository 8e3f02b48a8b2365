/*
 * Shows one generator's stock, its fill level and a row for each upgrade on offer, and passes
 * claim presses on to the building. Init binds the building and rebuilds the rows. After that
 * Update polls the building every frame, so the amount, the bar and the button follow it without
 * events. Closing destroys the dialog's object, which also ends the tweens tagged with the dialog.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>A generator's dialog: its stock with the claim button and the upgrades on offer.</summary>
public sealed class IdleResourceGeneratorDialog : Dialog
{
    public const string TemplateName = "IdleResourceGeneratorDialog";

    public IdleResourceUpgradeUISection? _rowTemplate;
    public Transform? _upgradeSectionsHolder;
    public Text? _amountText;
    public Slider? _fillSlider;
    public Button? _claimButton;
    public Text? _generatorTitle;
    public GameObject? _outOfUpgradesText;
    private readonly List<IdleResourceUpgradeUISection> _upgradeSections = new();
    private IdleResourceGeneratorBuilding? _currentBuilding;

    public IReadOnlyList<IdleResourceUpgradeUISection> Rows => _upgradeSections;

    public void Init(IdleResourceGeneratorBuilding building)
    {
        _currentBuilding = building;
        // The list holds only copies made below, so clearing it leaves the row template intact for
        // the next Init.
        foreach (var row in _upgradeSections)
            if (row != null) Destroy(row.GameObject);
        _upgradeSections.Clear();

        foreach (var upgrade in building.GetCurrentUpgrades())
        {
            if (_rowTemplate == null || _upgradeSectionsHolder == null) break;
            var row = Instantiate(_rowTemplate, _upgradeSectionsHolder);
            // The row template is kept inactive, so its copy has to be switched on here.
            row.GameObject.SetActive(true);
            row.Init(upgrade, building);
            _upgradeSections.Add(row);
        }
        if (_outOfUpgradesText != null) _outOfUpgradesText.SetActive(_upgradeSections.Count == 0);
        UpdateVisuals();
    }

    protected override void Update()
    {
        base.Update();
        UpdateVisuals();
    }

    public void UpdateVisuals()
    {
        // Update can run before Init has bound a building.
        if (_currentBuilding == null) return;
        if (_amountText != null) _amountText.Value = _currentBuilding.AmountLabel;
        if (_fillSlider != null) _fillSlider.Value = _currentBuilding.FillAmount;
        // The same test as the claim itself, so a press on a lit button always gives something.
        bool claimable = _currentBuilding.CanClaim;
        // Written only on a change, because this runs every frame.
        if (_claimButton != null && _claimButton.Interactable != claimable) _claimButton.Interactable = claimable;
    }

    public void BuildingLevelUp()
    {
        // Refreshes just the lock overlays; descriptions, levels and prices stay as the rows' Init
        // wrote them.
        foreach (var row in _upgradeSections) row.UpdateUnlocked();
    }

    public void ClaimResources()
    {
        // The id ties the tween to this dialog, so that OnDestroy can kill it before it touches a
        // destroyed button.
        if (_claimButton != null) _claimButton.Transform.TweenPunchScale(new Vector3(0.2f), 0.2f, 10, 1f).SetId(this);
        if (_currentBuilding != null) _currentBuilding.ClaimResources();
    }

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        GameObject.SetActive(true);
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        base.OnDestroy();
    }
}
