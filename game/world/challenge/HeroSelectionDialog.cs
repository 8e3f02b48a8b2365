using Capeling.Engine;

/// <summary>
/// The challenge's hero picker: up to its slot limit of heroes go into the slots, and the confirm
/// button hands them over in slot order. Closed any other way (shade, back key), it hands nothing.
/// </summary>
public class HeroSelectionDialog : Dialog
{
    public List<UICardSlot> _cardSlots = new();
    public UICardList? _dragableHeroesList;
    private Action<List<HeroData>>? _selectedHeroesCallback;
    private bool _didConfirmSelection;
    public int _maxSlots = 7;
    /// <summary>"Pick up to N heroes"; the limit is written into it.</summary>
    public Capeling.Engine.UI.Text? _hintLbl;

    public const string HintFormat = "Pick up to {0} heroes";

    public int MaxSlots => _maxSlots;

    public override bool ShouldDestroyOnClose => true;

    public void OpenAndListenForSelection(Action<List<HeroData>> selectedHeroes, int maxHeroes)
    {
        _selectedHeroesCallback = selectedHeroes;
        _maxSlots = maxHeroes;
        Open();
        AboutToClose += OnClosing;
    }

    protected override void Start()
    {
        for (int i = 0; i < _cardSlots.Count; i++) _cardSlots[i].slotIndex = i;
        if (_dragableHeroesList != null) _dragableHeroesList.Init(_cardSlots);
    }

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        GameObject.SetActive(true);
        for (int i = 0; i < _cardSlots.Count; i++)
        {
            _cardSlots[i].slotIndex = i;
            _cardSlots[i].GameObject.SetActive(i < _maxSlots);
        }
        if (_hintLbl != null) _hintLbl.Value = string.Format(HintFormat, _maxSlots);
        if (_dragableHeroesList != null) _dragableHeroesList.Init(_cardSlots);
    }

    public void ConfirmSelection()
    {
        _didConfirmSelection = true;
        Close();
    }

    private void OnClosing(Dialog dialog)
    {
        if (!_didConfirmSelection) return;
        AboutToClose -= OnClosing;
        var heroes = _dragableHeroesList != null
            ? _dragableHeroesList.CardsInSlots.OfType<UIHeroCard>().Select(c => c.HeroData).OfType<HeroData>().ToList()
            : new List<HeroData>();
        var callback = _selectedHeroesCallback;
        _selectedHeroesCallback = null;
        _didConfirmSelection = false;
        callback?.Invoke(heroes);
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        AboutToClose -= OnClosing;
        Destroy(GameObject);
    }
}
