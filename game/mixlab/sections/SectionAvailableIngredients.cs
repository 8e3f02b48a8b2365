/*
 * Rebuilds the three ingredient grids and their count headers from IngredientManager. UpdateUI
 * runs when the section is enabled, when an ingredient is given or taken, and on the developer
 * key. Each run destroys the cells of the run before and makes new ones, so a cell must not be
 * held on to across updates.
 */
using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;
using VORN.Core;

/// <summary>The lab section that shows, per kind, how many units are stored and a grid of the held ingredients.</summary>
public class SectionAvailableIngredients : Behaviour
{
    /// <summary>
    /// Fills one row of the builder's six-column grid, so a kind with nothing to show still has a
    /// row of empty cells.
    /// </summary>
    public const int LeastCells = 6;
    public const float CellContentScale = 0.85f;
    public const Key RefreshKey = Key.U;

    /// <summary>
    /// Cells of all three grids together, filled and empty, kept so that the next update can
    /// destroy them.
    /// </summary>
    private readonly List<GameObject> _createdGridItems = new();

    // Scene values.
    public Text? EssencesHeaderLbl { get; set; }
    public Text? OutfitsHeaderLbl { get; set; }
    public Text? PowersHeaderLbl { get; set; }
    public Transform? GridEssences { get; set; }
    public Transform? GridOutfits { get; set; }
    public Transform? GridPowers { get; set; }

    public IReadOnlyList<GameObject> CreatedGridItems => _createdGridItems;

    protected override void OnEnable()
    {
        UpdateUI();
        EventHub.GiveIngredient += UpdateUI;
        EventHub.TakeIngredient += UpdateUI;
    }

    /// <summary>
    /// Changes made while the section is disabled are not heard; the UpdateUI call in OnEnable
    /// catches up with them.
    /// </summary>
    protected override void OnDisable()
    {
        EventHub.GiveIngredient -= UpdateUI;
        EventHub.TakeIngredient -= UpdateUI;
    }

    // A developer refresh, so it only answers with --dev.
    protected override void Update()
    {
        if (Application.IsDeveloperMode && Input.GetKeyDown(RefreshKey)) UpdateUI();
    }

    public void UpdateUI()
    {
        var manager = IngredientManager.Instance;
        // Leaves the present cells and headers as they are while there is no manager.
        if (manager == null) return;
        foreach (var item in _createdGridItems) if (item != null) Destroy(item);
        _createdGridItems.Clear();
        foreach (var (type, header, grid) in new[] { (IngredientType.Essence, EssencesHeaderLbl, GridEssences), (IngredientType.Outfit, OutfitsHeaderLbl, GridOutfits),
                     (IngredientType.Power, PowersHeaderLbl, GridPowers) })
        {
            var shown = manager.GetIngredientsByType(type, true, false, false, 1);
            // The number and its colour come from two queries: this count is printed, while the
            // list of shown ingredients decides between white and red.
            int stored = manager.GetAllStoredIngredientsByType(type).Count;
            if (header != null)
            {
                header.RichText = true;
                header.Value = stored.ToString(CultureInfo.InvariantCulture).WithColor(shown.Count > 0 ? Color.White : CoreColors.RED_UNAVAILABLE);
            }
            // Header and grid are checked apart, so a kind with only one of them set still updates
            // that one.
            if (grid == null) continue;
            // Two shown ingredients give 2 filled and 4 empty cells; eight give 8 filled and none
            // empty.
            int cells = Math.Max(shown.Count, LeastCells);
            for (int i = 0; i < cells; i++) _createdGridItems.Add(i < shown.Count ? Cell(manager, shown[i], grid) : EmptyCell(grid));
        }
    }

    private static GameObject Cell(IngredientManager manager, Ingredient ingredient, Transform grid)
    {
        var view = GrantableVisualStyles.Create(GrantableVisualStyles.Hexagon, grid);
        view.Init(ingredient, "x" + manager.GetAmount(ingredient).ToString(CultureInfo.InvariantCulture));
        view.ShowTitle(false);
        view.ShowSlotBG(true);
        // These extras exist only on the hexagon style; another style would keep the general
        // settings alone.
        if (view is GrantableVisualHexagonStyle hexagon)
        {
            hexagon.ShowExtraBottomLabel(false);
            hexagon.ShowNewBadge(!manager.HasPreviouslyUsed(ingredient));
            hexagon.SetEnableHiddenButton(true);
        }
        view.SetContentScale(CellContentScale);
        view.SetSlotBGScale(1f);
        return view.GameObject;
    }

    private static GameObject EmptyCell(Transform grid)
    {
        var cell = UiObject.Create("EmptyCell", grid);
        cell.SizeDelta = GrantableVisualStyles.CardSize;
        var image = cell.Add<Image>();
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 36f;
        image.Color = DialogStyle.Track;
        // The same scale as a filled cell's content, so the placeholder is smaller than its grid
        // slot.
        cell.Transform.LocalScale = new Vector3(CellContentScale);
        return cell.GameObject;
    }
}
