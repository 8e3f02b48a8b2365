using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using VORN.Core;
using Capeling.Engine.UI;

/// <summary>
/// The card reveal both card dialogs share: once shown, the cards appear one by one (a quarter second
/// apart) with a punch, then "Tap to claim" grows in and the dialog may close. The timeline starts
/// when the dialog is really shown, not when it was queued.
/// </summary>
public abstract class CardRevealDialog : Dialog
{
    public const float CellInterval = 0.25f;
    public const string TapToClaim = "Tap to claim";
    public const float PanelHeight = 1200f;
    public const float TallestPanel = 1600f;
    public static readonly Vector2 CardSpacing = new(26f, 40f);
    // Room the ribbon takes at the top of the panel and "Tap to claim" with the claim button at its foot, each with a gap.
    private const float RibbonRoom = 90f + 30f;
    private const float TapToClaimBottom = 262f;
    private const float ClaimRoom = TapToClaimBottom + 70f + 24f;

    public RewardCellListItem? _rewardCellListItemTemplate;
    public Transform? _grid;
    public AudioCue? _openSfx;
    public Text? _tapToClaimLbl;
    public Button? _closeButton;

    protected List<Grantable> _grantables = new();
    private readonly List<RewardCellListItem> _cells = new();
    private readonly HashSet<int> _revealed = new();
    private bool _started;

    public IReadOnlyList<Grantable> Grantables => _grantables;
    public IReadOnlyList<RewardCellListItem> Cells => _cells;
    public bool IsRevealed(int index) => _revealed.Contains(index);

    /// <summary>Seconds from the dialog being shown to the reveal's first step.</summary>
    protected abstract float StartDelay { get; }

    /// <summary>Called as each card is revealed.</summary>
    protected virtual void OnCellRevealed(int index, Grantable grantable) { }

    protected virtual void OnOpenEffectsStarting() { }

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        GameObject.SetActive(true);
        if (_started) return;
        _started = true;
        if (_tapToClaimLbl != null) _tapToClaimLbl.Transform.LocalScale = Vector3.Zero;
        OnOpenEffectsStarting();
        this.RunAfterDelay(StartDelay, RevealAll);
    }

    private void RevealAll()
    {
        var audio = AudioManager.Instance;
        if (_openSfx is not null && audio != null) _openSfx.Play(audio.SfxSource);
        if (_closeButton != null) _closeButton.Interactable = false;
        FitGrid(_grantables.Count);
        for (int i = 0; i < _grantables.Count; i++)
        {
            if (_rewardCellListItemTemplate == null || _grid == null) break;
            var cell = Instantiate(_rewardCellListItemTemplate, _grid);
            cell.GameObject.SetActive(true);
            cell.Show(false, -1f);
            _cells.Add(cell);
            int index = i;
            this.RunAfterDelay((i + 1) * CellInterval, () => RevealCell(index));
        }
        if (_tapToClaimLbl != null)
        {
            _tapToClaimLbl.GameObject.SetActive(true);
            _tapToClaimLbl.Transform.LocalScale = Vector3.Zero;
            _tapToClaimLbl.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(_grantables.Count * CellInterval + 0.2f).SetId(this)
                .OnComplete(() =>
                {
                    if (_closeButton != null) _closeButton.Interactable = true;
                });
        }
        else if (_closeButton != null) _closeButton.Interactable = true;
    }

    // The cards sit between the ribbon and "Tap to claim": a third row makes the panel taller, and a box too big for the
    // tallest panel shrinks its cards to fit.
    private void FitGrid(int count)
    {
        if (_grid == null || count == 0) return;
        var grid = _grid.GameObject.GetComponent<RectTransform>();
        var panel = _grid.Parent != null ? _grid.Parent.GameObject.GetComponent<RectTransform>() : null;
        if (grid == null || panel == null) return;
        var card = GrantableVisualStyles.CardSize;
        int columns = Math.Min(count, 3), rows = (count + 2) / 3;
        float width = columns * card.X + (columns - 1) * CardSpacing.X;
        float height = rows * card.Y + (rows - 1) * CardSpacing.Y;
        float panelHeight = Math.Clamp(height + RibbonRoom + ClaimRoom, PanelHeight, TallestPanel);
        panel.SizeDelta = new Vector2(panel.SizeDelta.X, panelHeight);
        float room = panelHeight - RibbonRoom - ClaimRoom;
        float across = panel.SizeDelta.X - 40f;
        grid.SizeDelta = new Vector2(across, room);
        grid.AnchoredPosition = new Vector2(0f, (ClaimRoom - RibbonRoom) * 0.5f);
        float scale = Math.Min(1f, Math.Min(room / height, across / width));
        _grid.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void RevealCell(int index)
    {
        if (index >= _cells.Count || !_revealed.Add(index)) return;
        var cell = _cells[index];
        var grantable = _grantables[index];
        var view = cell.Init(grantable);
        cell.Transform.TweenPunchScale(new Vector3(0.2f), 0.3f, 10, 1f).SetId(this);
        cell.Show(true, 0.1f);
        OnCellRevealed(index, grantable);
        if (view is GrantableVisualHexagonStyle hexagon)
        {
            string? ingredient = grantable switch
            {
                GrantableIngredient fixedOne => fixedOne.Ingredient,
                _ => null,
            };
            if (ingredient is not null && RewardServices.Ingredients is { } ingredients) hexagon.ShowNewBadge(!ingredients.HasPreviouslyUsed(ingredient));
        }
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    /// <summary>The shared layout: the panel with its ribbon, the grid of cards and the claim button that closes.</summary>
    protected static T BuildReveal<T>(string templateName, string title, out RectTransform panel) where T : CardRevealDialog
    {
        var root = DialogStyle.BuildRoot(templateName);
        var dialog = root.Add<T>();
        panel = RewardLook.BuildPanel(root, PanelHeight, title, out _);

        var grid = UiObject.Create("Grid", panel);
        grid.Place(new Vector2(0.5f, 0.5f), new Vector2(RewardLook.PanelWidth - 40f, PanelHeight - RibbonRoom - ClaimRoom), new Vector2(0f, (ClaimRoom - RibbonRoom) * 0.5f));
        var layout = grid.Add<GridLayoutGroup>();
        layout.CellSize = GrantableVisualStyles.CardSize;
        layout.Spacing = CardSpacing;
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        dialog._grid = grid.Transform;

        var cellRect = UiObject.Create("CellTemplate", root);
        cellRect.Place(new Vector2(0.5f, 0.5f), GrantableVisualStyles.CardSize);
        var cell = cellRect.Add<RewardCellListItem>();
        cell._canvasGroup = cellRect.Add<CanvasGroup>();
        cell._cellContentHolder = cellRect.Transform;
        cellRect.GameObject.SetActive(false);
        dialog._rewardCellListItemTemplate = cell;

        dialog._tapToClaimLbl = DialogStyle.BuildLabel(panel.Transform, "TapToClaim", TapToClaim, new Vector2(0.5f, 0f),
            new Vector2(600f, 70f), new Vector2(0f, TapToClaimBottom), fontSize: 40f);
        dialog._tapToClaimLbl.Color = DialogStyle.SoftInk;
        dialog._tapToClaimLbl.Bold = true;
        dialog._closeButton = RewardLook.BuildClaimButton(panel, "Collect", 70f, name: "CloseButton");
        dialog._closeButton.OnClick.AddListener(dialog.Close);
        dialog._openSfx = EconomySounds.Find("reward");
        return dialog;
    }
}
