using Capeling.Engine;
using Capeling.Engine.Input;

/// <summary>
/// With --dev: G tells the story that unlocks merging (merging unlocks when it ends, given heroes to
/// merge); Y adds three mixed heroes (with one of each of their ingredients) and two merge crystals to try merges and clones with.
/// </summary>
public sealed class MergeDeveloperKeys : Behaviour
{
    public const Key MergeKey = Key.G;
    public const Key HeroesKey = Key.Y;
    public const int TestHeroCount = 3;
    public const int TestCrystals = 2;

    protected override void Update()
    {
        if (!Application.IsDeveloperMode) return;
        if (Input.GetKeyDown(MergeKey)) TellUnlockStory();
        if (Input.GetKeyDown(HeroesKey)) AddTestHeroes();
    }

    public static bool TellUnlockStory()
    {
        var story = MergeUnlockStory.Instance;
        return story != null && story.Tell();
    }

    public static void AddTestHeroes()
    {
        var creator = HeroCreator.Instance;
        var roster = HeroRoster.Instance;
        var ingredients = IngredientManager.Instance;
        if (creator == null || roster == null || ingredients == null) return;
        for (int i = 0; i < TestHeroCount; i++)
        {
            var pick = new List<Ingredient>();
            foreach (var list in new[] { ingredients.Essences, ingredients.Outfits, ingredients.Powers })
                if (list.Ingredients.Count > 0) pick.Add(list.Ingredients[Rng.Range(0, list.Ingredients.Count)]);
            if (!creator.GenerateHeroData(out var hero, pick)) continue;
            roster.AddHero(hero);
            foreach (var ingredient in pick) ingredients.GiveIngredient(ingredient, 1, false);
        }
        var consumables = ConsumableManager.Instance;
        if (consumables != null && consumables.AllConsumables.Count > 0) consumables.AddConsumable(consumables.AllConsumables[0], TestCrystals);
        // The new heroes show as cards at once, not after a restart.
        if (CardPanel.Instance is { } panel && panel != null) panel.LoadAndCreateSavedHeroes(clearAndReadAll: false);
    }
}
