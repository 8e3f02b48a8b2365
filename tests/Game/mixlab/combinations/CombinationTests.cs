/*
 * Checks how the lab remembers which essence, outfit and power have been mixed, and how it answers
 * from that record whether a choice still has something new to offer. Each test starts with a
 * fresh world in which two ingredients of each kind are unlocked, then records triples or unlocks
 * more before asking. The last test covers recipes, which compare a body, colours and powers
 * without using the record.
 */
namespace Capeling.Tests.MixLab;

/// <summary>The recorded triples and the questions the belt and the lab sections ask of them.</summary>
public sealed class CombinationTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart returns the world to use from then on, and Dispose has to
    /// release that one.
    /// </summary>
    private MixLabWorld _w = new();

    public void Dispose() => _w.Dispose();

    private List<Ingredient> L(params string[] names) => names.Select(_w.Get).ToList();

    [Fact]
    public void A_triple_is_recorded_once_in_the_right_order_only_and_survives_a_restart()
    {
        var c = _w.Combinations;
        Assert.True(c.TryAddNewCombination(L("ruby-essence", "hero-suit", "fire-power")));
        // A repeated triple is refused without an error. The wrong order and the missing power are
        // refused with one each, which makes the two errors counted below.
        Assert.False(c.TryAddNewCombination(L("ruby-essence", "hero-suit", "fire-power")));
        Assert.False(c.TryAddNewCombination(L("hero-suit", "ruby-essence", "fire-power")));
        Assert.False(c.TryAddNewCombination(L("ruby-essence", "hero-suit")));
        Assert.Equal(2, _w.Errors.Count(e => e == CombinationManager.WrongShapeError));
        Assert.Single(c.Combinations);
        // The question takes loose ingredients in any order and with repeats, unlike recording,
        // which insists on essence, outfit, power.
        Assert.True(c.HasUsedCombination([.. L("fire-power", "ruby-essence", "ruby-essence", "hero-suit")]));
        // Matching asks for three entries that all belong to the triple, so a repeated essence can
        // stand where the power is missing; two entries are too few.
        Assert.True(c.Combinations[0].DoesMatch(L("ruby-essence", "ruby-essence", "hero-suit")));
        Assert.False(c.Combinations[0].DoesMatch(L("ruby-essence", "hero-suit")));

        _w = _w.Restart();
        var saved = Assert.Single(_w.Combinations.Combinations);
        Assert.Equal(_w.Get("fire-power").Id, saved.PowerId);
    }

    [Fact]
    public void A_pair_is_exhausted_when_its_recorded_triples_reach_the_unlocked_powers_not_excepted()
    {
        var c = _w.Combinations;
        var m = _w.Ingredients;
        // Two starter powers; unlock two more, one of them excepted: three count.
        m.TryUnlockIngredient(_w.Get("ice-power"), false);
        m.TryUnlockIngredient(_w.Get("wind-power"), false);
        c.IngredientExceptions = [_w.Get("wind-power")];
        foreach (var power in new[] { "fire-power", "star-power", "ice-power" })
            c.TryAddNewCombination(L("ruby-essence", "hero-suit", power));

        // Four powers are unlocked and one is excepted, so the three recorded triples use the pair
        // up. The same pair is refused with 2 as the second argument but accepted with 1.
        Assert.False(c.HasCombinationsAvailable(L("ruby-essence", "hero-suit"), 2));
        Assert.True(c.HasCombinationsAvailable(L("ruby-essence", "hero-suit"), 1));
        Assert.True(c.HasCombinationsAvailable(L("ruby-essence", "sports-kit"), 5));
        Assert.True(c.HasCombinationsAvailable(L("ruby-essence"), 5));
        // A full triple is judged by whether it has been recorded itself, so wind-power is still
        // available although it is excepted.
        Assert.False(c.HasCombinationsAvailable(L("ruby-essence", "hero-suit", "ice-power"), 5));
        Assert.True(c.HasCombinationsAvailable(L("ruby-essence", "hero-suit", "wind-power"), 5));
    }

    [Fact]
    public void The_unused_triples_are_those_of_unlocked_ingredients_not_made_and_the_total_counts_every_ingredient()
    {
        var c = _w.Combinations;
        // 2 x 2 x 2 unlocked starters.
        Assert.Equal(8, c.GetUnusedCombinationsCount());
        c.TryAddNewCombination(L("tide-essence", "sports-kit", "star-power"));
        var unused = c.GetUnusedCombinations();
        Assert.Equal(7, unused.Count);
        // Pins the order of the list as well: within the first essence and outfit, star-power
        // comes before fire-power, which is also unused.
        Assert.Equal(("ruby-essence", "hero-suit", "star-power"), (unused[0].Essence.Name, unused[0].Outfit.Name, unused[0].Power.Name));
        // The total multiplies all 8 essences, 11 outfits and 14 powers, locked ones included,
        // which gives 1232.
        Assert.Equal(8 * 11 * 14, c.GetTotalCombinationsAvailable());
    }

    /// <summary>
    /// The first row swaps the colours and still matches; the second has the wrong body, and the
    /// third is one colour short.
    /// </summary>
    [Theory]
    [InlineData(BodyIngredient.BI2, new[] { ColorIngredient.CI3, ColorIngredient.CI1 }, new[] { PowerIngredient.PI2 }, true)]
    [InlineData(BodyIngredient.BI1, new[] { ColorIngredient.CI1, ColorIngredient.CI3 }, new[] { PowerIngredient.PI2 }, false)]
    [InlineData(BodyIngredient.BI2, new[] { ColorIngredient.CI1 }, new[] { PowerIngredient.PI2 }, false)]
    public void A_recipe_matches_its_body_and_its_colours_and_powers_in_any_order(BodyIngredient body, ColorIngredient[] colours, PowerIngredient[] powers, bool matches)
    {
        var recipe = new Recipe { BodyIngredient = BodyIngredient.BI2, ColorIngredients = [ColorIngredient.CI1, ColorIngredient.CI3], PowerIngredients = [PowerIngredient.PI2] };
        Assert.Equal(matches, recipe.IsRecipieSolution(body, colours.ToList(), powers.ToList()));
        // The overload for one colour and one power cannot satisfy a recipe that needs two
        // colours, even though the colour given is one of them.
        Assert.False(recipe.IsRecipieSolution(BodyIngredient.BI2, ColorIngredient.CI1, PowerIngredient.PI2));
        var single = new Recipe { BodyIngredient = BodyIngredient.BI2, ColorIngredients = [ColorIngredient.CI1], PowerIngredients = [PowerIngredient.PI2] };
        Assert.True(single.IsRecipieSolution(BodyIngredient.BI2, ColorIngredient.CI1, PowerIngredient.PI2));
    }
}
