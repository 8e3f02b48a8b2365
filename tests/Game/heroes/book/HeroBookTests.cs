/*
 * Feeds discoveries to the roster and reads back what the hero book made of them: cards,
 * placeholder cards and super power entries. Discover fills the roster and OpenBook opens the
 * dialog and lets it run for a few frames. Most discoveries are made before the book opens, but
 * one test makes them while it is open, to see the dialog update itself.
 */
using Capeling.Engine;

namespace Capeling.Tests.Heroes;

/// <summary>The hero book: cards of discovered heroes, placeholders and super powers unlocking.</summary>
public class HeroBookTests : IDisposable
{
    private readonly HeroWorldFixture _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Powers are handed out in turn and wrap round: with 5 powers, hero 5 gets power 0 again. The
    /// feature list must not be empty when count is above zero.
    /// </summary>
    private void Discover(int count)
    {
        var powers = _w.Heroes.Features.GetFeaturesByType(FeatureType.Superpower);
        for (int i = 0; i < count; i++)
        {
            // Each hero gets ingredients of its own, so each one is a new discovery.
            var hero = new HeroData { Id = HeroData.NewId(), CustomHeroName = "Found " + i, IngredientIds = { "ingredient-" + i }, FeatureIds = { powers[i % powers.Count].Id } };
            _w.Roster.TryAddDiscoveredHero(hero);
        }
    }

    private HeroBookDialog OpenBook()
    {
        _w.World.Book.OpenBook();
        _w.Step(3);
        return _w.World.Book.Book!;
    }

    /// <summary>
    /// The rows fit max(6, 12 - discovered) below twelve heroes and zero at twelve. For 11 heroes
    /// the difference is 1, which is raised to 6.
    /// </summary>
    [Theory]
    [InlineData(0, 12)]
    [InlineData(1, 11)]
    [InlineData(6, 6)]
    [InlineData(11, 6)]
    [InlineData(12, 0)]
    public void Placeholders_fill_the_book_while_few_heroes_are_known(int discovered, int placeholders)
    {
        // The fixture may start with known heroes, so only the difference is added. With 2 known,
        // the row for 6 adds 4; the row for 1 adds none and skips the placeholder check, as its
        // number would not apply.
        int already = _w.Roster.GetState(false)!.DiscoveredHeroes.Count;
        Discover(Math.Max(0, discovered - already));
        var book = OpenBook();
        Assert.Equal(Math.Max(discovered, already), book.CreatedCards.Count);
        if (discovered >= already) Assert.Equal(placeholders, book.CreatedFakeCards.Count);
        Assert.All(book.CreatedCards, c => Assert.False(c.IsDraggingAllowed));
    }

    [Fact]
    public void A_new_discovery_adds_its_card_first_and_the_first_hero_of_a_power_unlocks_its_entry()
    {
        var book = OpenBook();
        int placeholders = book.CreatedFakeCards.Count;
        var locked = book.CreatedPowers.First(p => !p.HasBeenDiscovered);
        Assert.Equal(PowerCard.LockedAlpha, locked.Group!.Alpha);
        var power = _w.Heroes.Features.GetFeaturesByType(FeatureType.Superpower).First(f => f.SuperpowerType == locked.SuperpowerType);
        var hero = new HeroData { Id = HeroData.NewId(), CustomHeroName = "Newcomer", IngredientIds = { "fresh" }, FeatureIds = { power.Id } };
        _w.Roster.TryAddDiscoveredHero(hero);

        // The created list grows at its end while the display grows at its front, so the newest
        // card is last here and has sibling index 0.
        Assert.Same(hero, book.CreatedCards[^1].HeroData);
        Assert.Equal(0, book.CreatedCards[^1].Transform.GetSiblingIndex());
        Assert.True(locked.HasBeenDiscovered);
        Assert.Equal(1f, locked.Group.Alpha);
        // A discovery made while the book is open leaves its placeholders as they were.
        Assert.Equal(placeholders, book.CreatedFakeCards.Count);

        // Its own ingredient makes this a second discovery with the same power, which must leave
        // the entry unlocked.
        var again = new HeroData { Id = HeroData.NewId(), CustomHeroName = "Second", IngredientIds = { "fresher" }, FeatureIds = { power.Id } };
        _w.Roster.TryAddDiscoveredHero(again);
        Assert.True(locked.HasBeenDiscovered);
    }

    [Fact]
    public void The_navigations_book_button_opens_the_book_through_its_seam()
    {
        Assert.True(_w.Engine.Services.Get<IHeroBook>()!.OpenHeroBook());
        _w.Step(3);
        Assert.True(_w.World.Book.Book!.IsOpen);
    }

    [Fact]
    public void Closing_the_book_keeps_it_and_reopening_shows_the_same_cards()
    {
        var book = OpenBook();
        int cards = book.CreatedCards.Count;
        book.Close();
        _w.Step(20);
        Assert.False(book.GameObject.ActiveSelf);
        var again = OpenBook();
        Assert.Same(book, again);
        Assert.True(book.GameObject.ActiveSelf);
        Assert.Equal(cards, book.CreatedCards.Count);
    }
}
