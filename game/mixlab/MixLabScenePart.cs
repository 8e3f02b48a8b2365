/*
 * Builds the mix lab's objects in two phases. The static BuildIngredients and ConfigureCreator
 * come first, through LabIngredients: one makes the ingredient objects and their registry, the
 * other fills the hero factory from that registry. Build then runs as the scene part, takes the
 * registry that BuildIngredients left in BuiltOnEngine, and adds the combinations, the sequence,
 * the stage and the dialog around it. The content names ingredients and features as strings, and a
 * name that matches nothing is skipped or left null, so the build goes on without it.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Scenes;
using Capeling.Engine.UI;
using VORN.Core.Inventory;
using VORN.Core.Saving;

/// <summary>
/// The mix lab's share of a scene. The heroes' part has the ingredient registry (with the shipped
/// ingredients) and the hero factory's set-up built early through <see cref="LabIngredients"/>, as the
/// roster needs them; this part adds the recorded
/// combinations, the mix sequence with its settings, the stage that runs a mix in the Mix state, the
/// step banner, the out-of-ingredients dialog and, with --dev, the keys that play a mix.
/// </summary>
public sealed class MixLabScenePart : IScenePart
{
    // Authored ids of the saved components.
    public const string IngredientManagerObjectId = "5d2f8a61-3c7e-4b9a-8e10-7f4a2c6b9d31";
    public const string IngredientManagerId = "a8c41e7d-2b5f-4e93-b6a0-1d7e3f9c5b42";
    public const string CombinationManagerObjectId = "e17b3d95-6a2c-4f8e-9b41-3c5d7a9e1f53";
    public const string CombinationManagerId = "4c9e2a7b-8d31-4f6a-a5e2-9b1d3f7c5e64";

    /// <summary>Where the lab's new heroes appear in the world until the reveal sets its own point.</summary>
    public static readonly Vector3 WorldSpawnPoint = new(0f, 0f, 3.5f);

    /// <summary>
    /// Hands the registry from BuildIngredients, which writes it as its last step, to Build, which
    /// empties it. It is held per engine, not in a plain static shared by engines.
    /// </summary>
    private static readonly EngineLocal<IngredientManager?> BuiltOnEngine = new();

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        // Taking the registry also clears the slot, so a later Build on this engine cannot pick up
        // the manager of an earlier scene. If BuildIngredients has not run, the value is null: the
        // combination manager then gets no exceptions and the sequence no ingredient lists, but
        // the stage and dialog are still built.
        var ingredients = BuiltOnEngine.Value;
        BuiltOnEngine.Value = null;
        var data = MixLabAssets.Current;
        BuildCombinations(data, ingredients);
        BuildSequence(ingredients);
        BuildStage();
        OutOfIngredientsDialog.RegisterTemplate(GameEngine.RequireCurrent());
        GameEngine.RequireCurrent().Services.Set<IIngredientRewards>(new IngredientRewards());
    }

    /// <summary>
    /// The ingredient registry on its own saved object, with an ingredient object for every shipped
    /// ingredient (the lists, the special ones) and the inventory core its amounts are kept with.
    /// </summary>
    public static IngredientManager BuildIngredients(MixLabAssets data, IReadOnlyList<FeatureTransformData> features)
    {
        var lab = new GameObject("MixLab");
        lab.AddComponent<PersistedObject>();
        var core = new GameObject("InventoryCore");
        core.Transform.SetParent(lab.Transform, false);
        core.AddComponent<InventoryCore>();
        var manager = lab.AddComponent<IngredientManager>();
        // The ids are constants, so the registry has the same identity in each run; changing them
        // would make it a different saved component.
        SceneIds.Fix(manager, IngredientManagerObjectId, IngredientManagerId);

        var holder = new GameObject("Ingredients");
        holder.Transform.SetParent(lab.Transform, false);
        var made = new Dictionary<string, Ingredient>(StringComparer.Ordinal);
        // Keyed by file name, the form in which the set-up and the name rows refer to ingredients.
        // If a file name occurs twice, the later ingredient takes the key, while both objects stay
        // under the holder.
        foreach (var file in data.Ingredients) made[file.FileName] = Make(file, holder.Transform, features);

        // The manager receives only what the set-up names. An ingredient file that no set-up entry
        // mentions still gets its object, but is not handed to the manager here.
        if (data.Lab is { } setup)
        {
            manager.SetIngredients(Get(made, setup.SuperGauntlet), Get(made, setup.Empty), Get(made, setup.Lever),
                List(made, setup.Essences), List(made, setup.Outfits), List(made, setup.Powers));
            // These two are in none of the three choosing lists, so they are added separately.
            // ConfigureCreator later looks them up by name in the registry and would get null
            // without this step.
            manager.AddIngredients(new[] { setup.Casual, setup.BathingSuit }.Select(n => Get(made, n)).Where(i => i != null).Select(i => i!));
        }
        manager.IngredientToHeroNameMap = NameMap(data, made);
        RegisterIcons();
        BuiltOnEngine.Value = manager;
        return manager;
    }

    /// <summary>Gives the hero factory the lab's ingredients: the gauntlet, the casual and bathing-suit ones, the fall-back hair and the spawn point.</summary>
    public static void ConfigureCreator(HeroCreator creator, IngredientManager ingredients, MixLabAssets data, IReadOnlyList<FeatureTransformData> features)
    {
        // The factory makes heroes of the lab's mixes: the lab tells it each step.
        if (creator.GetComponent<HeroCreatorMixLink>() == null) creator.GameObject.AddComponent<HeroCreatorMixLink>();
        creator.HeroGauntlet = ingredients.SuperGauntletIngredient;
        if (data.Lab is { } lab)
        {
            // Read back from the registry, so BuildIngredients has to run first. Without a lab
            // set-up these members of the factory keep the values they had.
            creator.CasualIngredient = ingredients.Registry.FirstOrDefault(i => i.Name == lab.Casual);
            creator.BathingSuitIngredient = ingredients.Registry.FirstOrDefault(i => i.Name == lab.BathingSuit);
            // Ids count up from 1000 in row order: the first row gets 1000, the third 1002.
            // Inserting a row therefore shifts the ids of the rows after it. Ingredient names that
            // are not in the registry are left out of the hero.
            creator.PremadeTestHeroes = lab.PremadeTestHeroes.Select((row, i) => new HeroDataAsset
            {
                Id = i + 1000,
                HeroName = row.Name,
                Ingredients = row.Ingredients.Select(n => ingredients.Registry.FirstOrDefault(r => r.Name == n)).Where(r => r != null).Select(r => r!).ToList(),
            }).ToList();
            creator.HairStyles = lab.HairStyles.Select(n => features.FirstOrDefault(f => f.Name == n)).Where(f => f != null).Select(f => f!).ToList();
        }
        var spawn = new GameObject("Hero Spawn Point");
        spawn.Transform.Position = WorldSpawnPoint;
        creator.SpawnBackupTransform = spawn.Transform;
    }

    /// <summary>
    /// Makes one ingredient object from its content record. The object is named after the file,
    /// which is what the lookups by Name in this class compare with.
    /// </summary>
    private static Ingredient Make(IngredientFile file, Transform parent, IReadOnlyList<FeatureTransformData> features)
    {
        var go = new GameObject(file.FileName);
        go.Transform.SetParent(parent, false);
        var ingredient = go.AddComponent<Ingredient>();
        ingredient.TrySetId(file.Id);
        ingredient.LockId = true;
        ingredient.IngredientType = file.Type;
        ingredient.IngredientName = file.Name;
        ingredient.ExtraInfo = file.Info;
        ingredient.AttachedName = file.AttachedName;
        ingredient.IngredientIcon = file.Icon;
        ingredient.IsSpecialIngredient = file.Special;
        // A colour that does not parse leaves ModelColor at its default.
        if (Color.TryParseHtml(file.Color, out var color)) ingredient.ModelColor = color;
        foreach (var name in file.Features)
        {
            var feature = features.FirstOrDefault(f => f.Name == name);
            if (feature != null) ingredient.Features.Add(feature);
        }
        // Special ingredients get no PickupableObject. This matters on the belt: laying a copy
        // without one makes Conveyor switch CanDrag off.
        if (!file.Special)
        {
            var pickup = go.AddComponent<PickupableObject>();
            pickup.GoldCostToUnlock = file.Price;
            pickup.ForceUnlock = file.ForceUnlock;
            pickup.AmountGainedOnPurchase = file.AmountOnPurchase;
            pickup.ClickSFX = EconomySounds.Find("ui_tap");
            pickup.OnPickup.AddListener(pickup.PlayClickSFX);
            pickup.MarkerTemplate = NewIngredientMarker.Build;
            // Only the crusher and the cutting board have a builder; an ingredient with another
            // station gets a null template.
            pickup.StationTemplate = file.StationOrDefault switch
            {
                IngredientFile.CrusherStation => CrusherBuilder.Build,
                IngredientFile.CuttingBoardStation => CuttingBoardBuilder.Build,
                _ => null,
            };
        }
        return ingredient;
    }

    private static Ingredient? Get(Dictionary<string, Ingredient> made, string name) => made.TryGetValue(name, out var i) ? i : null;

    /// <summary>
    /// Keeps the order of the names and skips unknown ones, so the list can be shorter than the
    /// content's.
    /// </summary>
    private static IngredientListAsset List(Dictionary<string, Ingredient> made, List<string> names)
    {
        var list = new IngredientListAsset();
        foreach (var name in names)
            if (made.TryGetValue(name, out var ingredient)) list.Ingredients.Add(ingredient);
        return list;
    }

    /// <summary>
    /// Unlike List, this keeps a row whose essence or outfit is unknown, with null in that place.
    /// </summary>
    private static IngredientToHeroNameMap NameMap(MixLabAssets data, Dictionary<string, Ingredient> made)
    {
        var map = new IngredientToHeroNameMap();
        foreach (var row in data.Names)
            map.IngredientsAndHeroNames.Add(new IngredientsAndHeroName { Essence = Get(made, row.Essence), Outfit = Get(made, row.Outfit), HeroName = row.Name });
        return map;
    }

    // Ingredient icons stand for the interface's built-in icons until the icons are drawn.
    private static void RegisterIcons()
    {
        UiSprites.Register("ingredient-essence", UiIcon.Gem);
        UiSprites.Register("ingredient-outfit", UiIcon.Heart);
        UiSprites.Register("ingredient-power", UiIcon.Star);
        UiSprites.Register("ingredient-lever", UiIcon.ArrowDown);
    }

    private static void BuildCombinations(MixLabAssets data, IngredientManager? ingredients)
    {
        var go = new GameObject("CombinationManager");
        go.AddComponent<PersistedObject>();
        var combinations = go.AddComponent<CombinationManager>();
        // Exceptions are matched against the registry, so they need both the registry and a lab
        // set-up; otherwise the manager keeps its own default.
        if (ingredients != null && data.Lab is { } lab)
            combinations.IngredientExceptions = lab.CombinationExceptions
                .Select(n => ingredients.Registry.FirstOrDefault(i => i.Name == n)).Where(i => i != null).Select(i => i!).ToList();
        SceneIds.Fix(combinations, CombinationManagerObjectId, CombinationManagerId);
    }

    private static void BuildSequence(IngredientManager? ingredients)
    {
        var settings = new GameObject("SettingsManager").AddComponent<SettingsManager>();
        // The lab shares the settings object of GlobalSettingsManager, whose Instance must already
        // exist here. The belt's slide duration is read through SettingsManager.
        settings.Settings = GlobalSettingsManager.Instance.MixSettings;

        var sequence = new GameObject("SequenceManager").AddComponent<SequenceManager>();
        if (ingredients != null)
        {
            // The sequence takes a list for each step, so the single lever is wrapped in one; the
            // list stays empty when there is no lever.
            var levers = new IngredientListAsset();
            if (ingredients.LeverIngredient != null) levers.Ingredients.Add(ingredients.LeverIngredient);
            sequence.SetIngredientLists(ingredients.Essences, ingredients.Outfits, ingredients.Powers, levers);
        }
    }

    private static void BuildStage()
    {
        var canvas = UiObject.CreateCanvas("Mix Lab Canvas", sortingOrder: 20);
        var holder = canvas.GameObject;
        var banner = MixLabBanner.Build(canvas.RectTransform);
        var panel = MixDeveloperKeys.BuildPanel(canvas.RectTransform);
        // The keys sit on their own object outside the canvas, so hiding the canvas below does not
        // switch them off.
        new GameObject("MixDeveloperKeys").AddComponent<MixDeveloperKeys>().Panel = panel;

        var stage = LabStageBuilder.Build(canvas.RectTransform);
        var stageObject = stage.GameObject;
        stage.Interface = holder;
        // The canvas starts hidden and is given to the stage as its interface, to be shown while a
        // mix is live.
        holder.SetActive(false);
        stage.Banner = banner;

        var controller = new GameObject("Mix Stage Controller").AddComponent<WorldStateController>();
        // The controller is separate from the stage it drives: entering Mix starts the stage, and
        // World or Challenge stops it.
        controller.ConnectedIWorldStateChecks = [stageObject];
        controller.StartOnStates = [WorldState.Mix];
        controller.StopOnStates = [WorldState.World, WorldState.Challenge];
    }
}
