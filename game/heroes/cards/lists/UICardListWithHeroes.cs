/// <summary>A card list with a card for every saved hero, strongest first.</summary>
public class UICardListWithHeroes : UICardList
{
    public UIHeroCard? _cardTemplate;

    /// <summary>The heroes to make cards for; the roster's saved heroes unless a test gives others.</summary>
    public Func<List<HeroData>> HeroSource { get; set; } = () => HeroRoster.Instance is { } roster && roster != null ? roster.SavedHeroes.ToList() : new List<HeroData>();

    protected override void Populate()
    {
        if (_cardTemplate == null) return;
        foreach (var hero in HeroSource().OrderByDescending(h => h.TotalPower).ThenBy(h => h.Id))
        {
            var card = Instantiate(_cardTemplate);
            card.GameObject.SetActive(true);
            card.Owner = this;
            card.InitCardData(hero);
            AddCard(card);
        }
    }
}
