/// <summary>A card list with a card for every saved hero, strongest first (equal powers in roster order).</summary>
public class UICardListWithHeroes : UICardList
{
    public UIHeroCard? _cardTemplate;
    /// <summary>The lead heroine gets no card.</summary>
    public bool _excludePowerGirl = true;

    private readonly List<UIHeroCard> _heroCards = new();

    public IReadOnlyList<UIHeroCard> HeroCards => _heroCards;

    /// <summary>The heroes to make cards for; the roster's saved heroes unless a test gives others.</summary>
    public Func<List<HeroData>> HeroSource { get; set; } = () => HeroRoster.Instance is { } roster && roster != null ? roster.SavedHeroes.ToList() : new List<HeroData>();

    public override void TryPopulateList()
    {
        if (_cardTemplate == null) return;
        var heroes = HeroSource().Where(h => !_excludePowerGirl || !h.IsPowerGirl).OrderByDescending(h => h.PowerLevel).ToList();
        foreach (var hero in heroes)
        {
            if (_heroCards.Any(c => c != null && ReferenceEquals(c.HeroData, hero))) continue;
            var card = Instantiate(_cardTemplate);
            card.GameObject.SetActive(true);
            card.Owner = this;
            card.InitCardData(hero);
            SetupCard(card);
            _heroCards.Add(card);
        }
        SortCardsByPowerlevel();
    }

    /// <summary>Orders the cards by their heroes' power, strongest first; a card in a slot keeps its place there.</summary>
    public void SortCardsByPowerlevel()
    {
        var sorted = _heroCards.Where(c => c != null).OrderByDescending(c => c.HeroData?.PowerLevel ?? 0).ToList();
        _heroCards.Clear();
        _heroCards.AddRange(sorted);
        int index = 0;
        foreach (var card in sorted)
            if (ReferenceEquals(card.Transform.Parent, ListHolder)) card.Transform.SetSiblingIndex(index++);
    }
}
