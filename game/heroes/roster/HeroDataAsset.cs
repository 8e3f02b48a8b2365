using Capeling.Engine;

/// <summary>A designer-made premade hero that turns itself into a hero record.</summary>
public class HeroDataAsset
{
    public int Id;
    public string HeroName = "";
    public List<Ingredient> Ingredients = new();

    /// <summary>
    /// A new record from the ingredients' features plus a hair and skin colour picked for this premade hero. With
    /// -1 the record takes the asset's id. Without a loaded hero factory the power is 3, 4 or 5.
    /// </summary>
    public HeroData ToPlainHeroData(int withId)
    {
        var hero = new HeroData();
        foreach (var ingredient in Ingredients)
            if (ingredient != null) hero.IngredientIds.Add(ingredient.Id);
        foreach (var ingredient in Ingredients)
        {
            if (ingredient == null) continue;
            foreach (var feature in ingredient.Features)
                if (feature != null) hero.FeatureIds.Add(feature.Id);
        }
        var creator = HeroCreator.Instance;
        if (creator != null)
        {
            // The colours are drawn with the asset's id as the seed, so the hero offered in the shop, the one
            // bought, a sidekick and a worker all look the same, at every start. A factory without colour
            // features has none to give (an empty id would only be reported as unknown).
            foreach (var id in new[] { creator.GetRandomHairColor(Id), creator.GetRandomSkinColor(Id) })
            {
                if (id.Length == 0) continue;
                hero.FeatureIds.Add(id);
                // The game's dice still roll once for each colour, as when the colours came from them, so every
                // other roll of a seeded game (the chest's prizes, the spawns) stays where it was.
                Rng.Range(0, 2);
            }
        }
        hero.PowerLevel = creator != null && creator.IsInitialized ? creator.GeneratePowerLevel() : Rng.Range(3, 6);
        hero.Id = withId == -1 ? Id : withId;
        hero.CustomHeroName = HeroName;
        hero.IsDeployed = false;
        return hero;
    }

    /// <summary>
    /// The record a bought or won premade hero joins the roster with: the asset's own id, unless a roster
    /// hero has it already (a second copy); then a fresh one, logged, so roster ids stay unique.
    /// </summary>
    public HeroData ToRosterHeroData()
    {
        if (!HeroRoster.IsIdInUse(Id)) return ToPlainHeroData(-1);
        int fresh = HeroData.NewId();
        Log.Info("Premade hero '" + HeroName + "' has the id " + Id + " of a roster hero already; this one takes " + fresh + ".");
        return ToPlainHeroData(fresh);
    }
}
