using Capeling.Engine;

/// <summary>The record builders: mixed heroes, casual citizens, the lead heroine, merges, quick mixes and test squads.</summary>
public partial class HeroCreator
{
    public const string NoFeaturesError = "No features added";

    private readonly HeroFeaturePicker _picker = new();
    private readonly List<FeatureTransformData> _pool = new();

    /// <summary>
    /// Builds a new record from the ingredients (the running mix's when none are given). The record is
    /// stored as the last generated one before anything can fail. Only a record whose features were
    /// found may become the prime hero or reach the reveal.
    /// </summary>
    public bool GenerateHeroData(out HeroData outHeroData, List<Ingredient>? ingredientOverride = null, bool isCasual = false,
        List<FeatureTransformData>? featureOverride = null, string? overrideHeroName = null)
    {
        var hero = new HeroData();
        _heroData = hero;
        outHeroData = hero;

        var ingredients = ingredientOverride ?? _ingredients;
        _pool.Clear();
        var ids = new List<string>(ingredients.Count);
        foreach (var ingredient in ingredients)
        {
            if (ingredient == null) continue;
            foreach (var feature in ingredient.Features)
                if (feature != null) _pool.Add(feature);
            ids.Add(ingredient.Id);
        }
        if (_pool.Count == 0)
        {
            Log.Error(NoFeaturesError, this);
            return false;
        }

        hero.Id = HeroData.NewId();
        hero.PowerLevel = isCasual ? 0 : GeneratePowerLevel();
        hero.IngredientIds = ids;
        hero.CustomHeroName = overrideHeroName ?? "";

        int seed = hero.Id;
        if (!_picker.Pick(_pool, featureOverride, hero.FeatureIds, type => Fallback(type, seed), this)) return false;

        if (!isCasual) HandOver(hero);
        return true;
    }

    private string Fallback(FeatureType type, int seed) => type switch
    {
        FeatureType.Hair => GetRandomHair(seed),
        FeatureType.HairColor => GetRandomHairColor(seed),
        _ => GetRandomSkinColor(seed),
    };

    // A stronger hero than any before becomes the prime hero; the reveal gets the new hero's values.
    private void HandOver(HeroData hero)
    {
        bool isNewBest = false;
        var roster = HeroRoster.Instance;
        if (roster != null && roster.GetState(false) is { } state && state.PrimeHeroPower < hero.TotalPower)
        {
            roster.SetNewPrimeHero(hero);
            isNewBest = true;
        }
        var reveal = Reveal;
        if (reveal == null) return;
        reveal.AssignHeroName(hero.HeroName);
        reveal.AssignHeroPowerLevel(hero.TotalPower, isNewBest);
        reveal.AssignHeroData(hero);
    }

    /// <summary>The active casual's hair, hair colour and skin colour, each the one that comes first in the feature registry.</summary>
    public List<FeatureTransformData> FetchFeaturesFromCasual()
    {
        var casual = ActiveCasual();
        var features = FeatureManager.Instance;
        if (casual == null || features == null) return new List<FeatureTransformData>();
        var result = features.GetFeaturesByTypeAndId(FeatureType.Hair, casual.FeatureIds);
        result.AddRange(features.GetFeaturesByTypeAndId(FeatureType.HairColor, casual.FeatureIds));
        result.AddRange(features.GetFeaturesByTypeAndId(FeatureType.SkinColor, casual.FeatureIds));
        return result;
    }

    /// <summary>A casual citizen (power 0, adult level -1) from the ingredients, or from the casual ingredient alone.</summary>
    public HeroData? GetCasualHeroData(List<Ingredient>? ingredients)
    {
        var from = ingredients;
        if (from == null)
        {
            if (_casualIngredient == null)
            {
                Log.Error("HeroCreator has no casual ingredient to make a casual citizen from.", this);
                return null;
            }
            from = [_casualIngredient];
        }
        // A casual made on the spot (the lab's queue) never replaces the hero of the mix in progress.
        var mixed = _heroData;
        bool made = GenerateHeroData(out var hero, from, true);
        _heroData = mixed;
        if (!made) return null;
        hero.AdultLevel = -1;
        return hero;
    }

    /// <summary>Swaps the casual's first body for a random bathing suit.</summary>
    public void ReplaceCasualClothingWithBathingSuit(HeroData foundHero)
    {
        var features = FeatureManager.Instance;
        if (features != null)
        {
            int body = foundHero.FeatureIds.FindIndex(id => features.GetFeatureById(id) is { } f && f.FeatureType == FeatureType.Body);
            if (body >= 0) foundHero.FeatureIds.RemoveAt(body);
        }
        if (_bathingSuitIngredient != null && _bathingSuitIngredient.Features.Count > 0)
            foundHero.FeatureIds.Add(_bathingSuitIngredient.Features[Rng.Range(0, _bathingSuitIngredient.Features.Count)].Id);
        else Log.Error("HeroCreator has no bathing-suit ingredient with features.", this);
    }

    /// <summary>
    /// The lead heroine: the saved one, or a new one made from the gauntlet and added to the roster. In the
    /// top-down layout she is deployed and in the squad; a change to her saved record is saved.
    /// </summary>
    public HeroData? GetPowerGirlData()
    {
        var roster = HeroRoster.Instance;
        if (roster == null)
        {
            Log.Error("There is no hero roster to find or keep the lead heroine in.", this);
            return null;
        }
        var heroine = roster.SavedHeroes.FirstOrDefault(h => h.HeroName == PowerGirlName);
        if (heroine == null)
        {
            var from = _heroGauntlet != null ? new List<Ingredient> { _heroGauntlet } : new List<Ingredient>();
            if (!GenerateHeroData(out var made, from, false, null, PowerGirlName))
            {
                Log.Error(GenerationFailedError, this);
                return null;
            }
            roster.AddHero(made);
            heroine = made;
        }
        if (GlobalSettingsManager.Instance.GlobalSettings.TopDownController && (!heroine.IsDeployed || !heroine.IsInSquad))
        {
            heroine.IsDeployed = true;
            heroine.IsInSquad = true;
            HeroRoster.MarkChangedIfHeld(heroine);
        }
        return heroine;
    }

    /// <summary>
    /// A merged hero: the essence hero's Essence, the outfit hero's Outfit and the power hero's Power
    /// (only the Power when the essence hero is the lead heroine), their features and a hair and skin colour.
    /// </summary>
    public HeroData Merge(HeroData heroEssence, HeroData heroOutfit, HeroData heroSuperpower, long power, int previousAdultLevel)
    {
        var manager = IngredientManager.Instance;
        var ids = new List<string>();
        if (!heroEssence.IsPowerGirl)
        {
            AddIngredientOfType(manager, heroEssence, IngredientType.Essence, ids);
            AddIngredientOfType(manager, heroOutfit, IngredientType.Outfit, ids);
        }
        AddIngredientOfType(manager, heroSuperpower, IngredientType.Power, ids);

        var hero = new HeroData { IngredientIds = ids };
        foreach (var id in ids)
        {
            var ingredient = manager != null ? manager.GetIngredientById(id) : null;
            if (ingredient == null) continue;
            foreach (var feature in ingredient.Features)
                if (feature != null) hero.FeatureIds.Add(feature.Id);
        }
        AddMergedColour(hero, FeatureType.HairColor, heroEssence, heroOutfit, heroSuperpower, includePrioritized: true,
            "Trying to merge heroes without haircolor feature in either hero. Are you merging borked debug heroes?");
        AddMergedColour(hero, FeatureType.SkinColor, heroEssence, heroOutfit, heroSuperpower, includePrioritized: false,
            "Trying to merge heroes without skincolor feature in either hero. Are you merging borked debug heroes?");

        hero.Id = HeroData.NewId();
        hero.IsDeployed = false;
        hero.IsInSquad = !hero.IsPowerGirl;
        hero.AdultLevel = previousAdultLevel + 1;
        hero.AttackType = heroSuperpower.AttackType;
        hero.PowerLevel = power;
        CheckPrime(hero);
        return hero;
    }

    // Each hero must carry an ingredient of the type asked of it; one that doesn't is skipped and logged.
    private void AddIngredientOfType(IngredientManager? manager, HeroData hero, IngredientType type, List<string> ids)
    {
        var ingredient = manager != null ? manager.GetIngredientByTypeFromIds(type, hero.IngredientIds) : null;
        if (ingredient == null)
        {
            Log.Error("Hero with id " + hero.Id + " has no " + type + " ingredient to merge; the merge goes on without one.", this);
            return;
        }
        ids.Add(ingredient.Id);
    }

    private void AddMergedColour(HeroData hero, FeatureType type, HeroData a, HeroData b, HeroData c, bool includePrioritized, string missing)
    {
        var features = FeatureManager.Instance;
        if (features == null) return;
        var own = hero.FeatureIds.FirstOrDefault(id => features.GetFeatureById(id) is { } f && f.FeatureType == type);
        if (own != null)
        {
            hero.FeatureIds.Add(own);
            return;
        }
        var pool = new List<string>();
        foreach (var source in new[] { a, b, c })
            foreach (var id in source.FeatureIds)
                if (features.GetFeatureById(id) is { } f && f.FeatureType == type && (includePrioritized || !f.Prioritized))
                    pool.Add(id);
        if (pool.Count == 0)
        {
            Log.Error(missing, this);
            return;
        }
        hero.FeatureIds.Add(pool[Rng.Range(0, pool.Count)]);
    }

    /// <summary>A quick-mixed hero from three ingredients, with a hair and skin colour drawn from them.</summary>
    public HeroData MergeWithOnlyIngredients(Ingredient heroEssence, Ingredient heroOutfit, Ingredient heroSuperpower, long power, int previousAdultLevel)
    {
        var manager = IngredientManager.Instance;
        var three = new[] { heroEssence, heroOutfit, heroSuperpower };
        var hero = new HeroData { IngredientIds = three.Select(i => i.Id).ToList() };
        foreach (var id in hero.IngredientIds)
        {
            var ingredient = manager != null ? manager.GetIngredientById(id) : null;
            if (ingredient == null) continue;
            foreach (var feature in ingredient.Features)
                if (feature != null) hero.FeatureIds.Add(feature.Id);
        }
        hero.Id = HeroData.NewId();
        // Ingredients without a hair or skin colour get the generation's seeded pick, so the model never lacks one.
        hero.FeatureIds.Add(GetFeatureTypeFromIngredients(FeatureType.HairColor, three) ?? GetRandomHairColor(hero.Id));
        hero.FeatureIds.Add(GetFeatureTypeFromIngredients(FeatureType.SkinColor, three) ?? GetRandomSkinColor(hero.Id));
        hero.IsDeployed = false;
        hero.AttackType = AttackType.Default;
        hero.AdultLevel = previousAdultLevel + 1;
        hero.IsInSquad = !hero.IsPowerGirl;
        hero.PowerLevel = power;
        CheckPrime(hero);
        return hero;
    }

    private static void CheckPrime(HeroData hero)
    {
        var roster = HeroRoster.Instance;
        if (roster != null && roster.GetState(false) is { } state && state.PrimeHeroPower < hero.TotalPower) roster.SetNewPrimeHero(hero);
    }

    /// <summary>One random id among the ingredients' features of that type, or none.</summary>
    public string? GetFeatureTypeFromIngredients(FeatureType featureType, Ingredient[] ingredients)
    {
        var ids = new List<string>();
        foreach (var ingredient in ingredients)
        {
            if (ingredient == null) continue;
            foreach (var feature in ingredient.Features)
                if (feature != null && feature.FeatureType == featureType) ids.Add(feature.Id);
        }
        return ids.Count == 0 ? null : ids[Rng.Range(0, ids.Count)];
    }

    public string? GetSkinColor(Ingredient ingredient) =>
        ingredient.Features.FirstOrDefault(f => f != null && f.FeatureType == FeatureType.SkinColor) is { } f ? f.Id : null;

    public static AttackType GetAttackTypeFromSuperPower(SuperpowerType power) => power switch
    {
        SuperpowerType.Fire => AttackType.FireBall,
        SuperpowerType.Ice => AttackType.IceBall,
        SuperpowerType.Lightning => AttackType.ChainLightning,
        SuperpowerType.Strength => AttackType.Piercer,
        _ => AttackType.Default,
    };

    /// <summary>Makes the Survivor squad from the survival hero assets; they are discovered but not owned.</summary>
    public void AddTestSurvivalHeroes()
    {
        var roster = HeroRoster.Instance;
        var squad = new List<HeroData>();
        foreach (var asset in _survivalHeroes)
        {
            if (!GenerateHeroData(out var hero, asset.Ingredients, false))
            {
                Log.Error("Failed to generate " + asset.HeroName, this);
                continue;
            }
            squad.Add(hero);
            if (roster != null && !roster.TryAddDiscoveredHero(hero)) Log.Error("Failed to add hero as discovered. why", this);
        }
        if (roster != null) roster.SetSurvivorSquad(squad);
    }

    /// <summary>Developer operation: adds every premade test hero to the roster.</summary>
    public void TEMP_CreatePremadeNewHeroUnit()
    {
        var roster = HeroRoster.Instance;
        if (roster == null) return;
        foreach (var asset in _premadeTestHeroes) roster.AddHero(asset.ToPlainHeroData(-1));
    }
}
