/*
 * Tracks the power of the hero in each slot and turns a confirmed squad into one callback. The
 * caller uses OpenAndListenForSelection; Start hooks the slots' drop and removal events, which
 * write to _slotPowerValues, and each change runs UpdatePowerSum to refresh the text and the go
 * button. ConfirmSelection only sets a flag and closes; OnClosing then collects the heroes and
 * invokes the callback. The object is destroyed on closing, so each selection needs a new picker.
 */
using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// The squad picker a stage's go opens: hero cards dragged into six slots, the squad's power and bonus
/// shown as they change, and the go button once at least three slots are filled. Confirmed, it hands the
/// chosen heroes over in slot order (each hero once); closed any other way, it hands nothing.
/// </summary>
public class SurvivorHeroSelectionDialog : Dialog
{
    public const string PowerFormat = "Squad power {0}  ·  Damage +{1}%";
    public const string RemovedLog = "removed card from survivor hero select dialog";
    public const float BonusFactor = 0.00333f;

    public List<UICardSlot> _cardSlots = new();
    public UICardList? _dragableHeroesList;
    public Text? _powerLevelText;
    public Button? _goToSurvivorButton;
    public int _minimumHeroesToProgress = 3;

    private Action<List<HeroData>>? _selectedHeroesCallback;
    private bool _didConfirmSelection;
    private bool _started;
    private readonly Dictionary<UICardSlot, long> _slotPowerValues = new();

    public override bool ShouldDestroyOnClose => true;

    public long PowerSum => _slotPowerValues.Values.Sum();
    /// <summary>
    /// A slot counts as filled when its stored power is not 0, which is why an emptied slot is set
    /// to 0 and stays in the dictionary.
    /// </summary>
    public int FilledSlots => _slotPowerValues.Values.Count(v => v != 0);

    public void OpenAndListenForSelection(Action<List<HeroData>> callback)
    {
        _selectedHeroesCallback = callback;
        Open();
        AboutToClose += OnClosing;
    }

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        GameObject.SetActive(true);
        NumberSlots();
        if (_dragableHeroesList != null) _dragableHeroesList.Init(_cardSlots);
    }

    protected override void Start()
    {
        // The guard keeps a second call from subscribing the slot handlers twice.
        if (_started) return;
        _started = true;
        NumberSlots();
        foreach (var slot in _cardSlots)
        {
            slot.CardDroppedInSlot += NewCardInSlot;
            slot.CardNoLongerInSlot += RemoveCardInSlot;
            _slotPowerValues[slot] = 0;
        }
        if (_dragableHeroesList != null) _dragableHeroesList.Init(_cardSlots);
        UpdatePowerSum();
    }

    private void NumberSlots()
    {
        for (int i = 0; i < _cardSlots.Count; i++) _cardSlots[i].Init(i);
    }

    private void NewCardInSlot(BaseCard card, UICardSlot slot)
    {
        // A card that is not a hero card, or has no hero data, leaves the slot's stored power as
        // it was.
        if (card is UIHeroCard { HeroData: { } hero }) _slotPowerValues[slot] = hero.PowerLevel;
        UpdatePowerSum();
    }

    private void RemoveCardInSlot(BaseCard card, UICardSlot slot)
    {
        _slotPowerValues[slot] = 0;
        UpdatePowerSum();
        if (_dragableHeroesList is UICardListWithHeroes heroes) heroes.SortCardsByPowerlevel();
        Log.Info(RemovedLog, this);
    }

    private void UpdatePowerSum()
    {
        long sum = PowerSum;
        if (_goToSurvivorButton != null) _goToSurvivorButton.Interactable = FilledSlots >= _minimumHeroesToProgress;
        if (_powerLevelText == null) return;
        // The bonus is shown as a whole percent: a sum of 300 gives 300 × 0.00333 × 100 = 99.9,
        // rounded to 100.
        double bonus = Math.Round(sum * BonusFactor * 100f, MidpointRounding.ToEven);
        _powerLevelText.Value = string.Format(CultureInfo.InvariantCulture, PowerFormat, sum, bonus);
    }

    /// <summary>Bound to the go button.</summary>
    public void ConfirmSelection()
    {
        if (FilledSlots < _minimumHeroesToProgress) return;
        _didConfirmSelection = true;
        Close();
    }

    private void OnClosing(Dialog dialog)
    {
        if (!_didConfirmSelection) return;
        AboutToClose -= OnClosing;
        // Add returns false for an Id already seen, so Ids 4, 7, 4 yield heroes 4 and 7. ToList
        // runs the query here, before the callback is invoked.
        var seen = new HashSet<int>();
        var heroes = _dragableHeroesList != null
            ? _dragableHeroesList.CardsInSlots.OfType<UIHeroCard>().Select(c => c.HeroData).OfType<HeroData>().Where(h => seen.Add(h.Id)).ToList()
            : new List<HeroData>();
        // The callback is taken out and cleared before it runs, so one selection cannot invoke it
        // twice.
        var callback = _selectedHeroesCallback;
        _selectedHeroesCallback = null;
        _didConfirmSelection = false;
        callback?.Invoke(heroes);
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        // On an unconfirmed close OnClosing returns before it unsubscribes, so its handler is
        // dropped here.
        AboutToClose -= OnClosing;
        Destroy(GameObject);
    }
}
