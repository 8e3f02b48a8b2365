using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Scenes;
using VORN.Core;
using VORN.Core.Data;
using VORN.Core.Saving;

/// <summary>
/// The heroes' part of a scene: the feature registry, the roster, the skill managers, the hero factory's
/// stand-in and the assets they need. It comes after the shell's part, which makes the save manager.
/// </summary>
public sealed class HeroesScenePart : IScenePart
{
    // Authored ids of the saved components.
    public const string RosterObjectId = "0c5c2f0e-6d43-4d38-9f6a-2f3b91a8d101";
    public const string RosterId = "4f1d7a9b-1e62-4a8c-b0f7-6a2c4e9d1b02";
    public const string SkillManagerObjectId = "9a3e51c4-7b28-4f6d-8e1a-3c5b7d9f2e03";
    public const string SkillManagerId = "2d6b8f1a-4c39-4e7b-9a0d-5f1e3b7c9d04";
    public const string GlobalUpgradeObjectId = "7e1c3a5b-9d28-4b6f-a0e4-1c3d5f7a9b05";
    public const string GlobalUpgradeId = "5b9d1f3a-7c2e-4d8b-8f6a-0e2c4a6b8d06";
    public const string HeroCreatorObjectId = "3f7b9d1c-5e2a-4c8f-b6d0-2a4c6e8f0a07";
    public const string HeroCreatorId = "8c2e4a6b-0d1f-4b3d-9e5f-7a9c1e3b5d08";
    public const string HeroVisualsTemplateName = "HeroVisuals";

    // The mix lab's ingredients, registered by the scenes before this part builds.
    private static ILabIngredients LabOf(GameEngine engine) => engine.Services.Get<ILabIngredients>() ?? throw new InvalidOperationException(
        "No ingredients were handed to the heroes' part: the scenes register ILabIngredients with the engine's services first.");

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        // The booth that photographs heroes for cards, rows and reward dialogs.
        PhotoBooth.Build();
        var content = HeroAssets.Current;
        if (content is not null) BuildParts(content);
    }

    /// <summary>Builds the heroes' managers into the scene being built; returns them for the scene's own wiring.</summary>
    public static HeroesSceneObjects BuildParts(HeroAssets content)
    {
        var engine = GameEngine.RequireCurrent();
        RegisterHeroVisualsTemplate(engine);
        RegisterIcons(content);

        var features = new GameObject("FeatureManager").AddComponent<FeatureManager>();
        var templates = FeatureTemplates.Register(engine, content, new FaceMaterials());
        features.SetFeatures(templates);

        var assets = new GameObject("HeroesAssets").AddComponent<LoadAssetsForDataCore>();
        assets.AddSceneAssets(content.Superpowers);

        var skillObject = new GameObject("HeroSkillManager");
        skillObject.AddComponent<PersistedObject>();
        var skills = skillObject.AddComponent<HeroSkillManager>();
        var heroSkills = content.Skills.Where(s => !ReferenceEquals(s, content.GlobalUpgradeSkill)).ToList();
        skills.Configure(null, null, null, null,
            heroSkills.Where(s => s.SkillTarget == SkillTarget.OnlyMainHero), heroSkills.Where(s => s.SkillTarget == SkillTarget.OnlySidekicks),
            heroSkills.Where(s => s.SkillTarget == SkillTarget.Global));
        SceneIds.Fix(skills, SkillManagerObjectId, SkillManagerId);

        var globalObject = new GameObject("GlobalUpgradeManager");
        globalObject.AddComponent<PersistedObject>();
        var globalUpgrade = globalObject.AddComponent<GlobalUpgradeManager>();
        globalUpgrade.GlobalUpgradeSkill = content.GlobalUpgradeSkill;
        if (content.GlobalUpgradeSkill is not null) assets.AddSceneAssets(new AssetWithId[] { content.GlobalUpgradeSkill });
        SceneIds.Fix(globalUpgrade, GlobalUpgradeObjectId, GlobalUpgradeId);

        var lab = LabOf(engine);
        var ingredients = lab.BuildIngredients(content, templates);
        var labObject = ingredients.GameObject;
        labObject.AddComponent<IngredientComboAttributeManager>();
        var creatorObject = new GameObject("HeroCreator");
        creatorObject.AddComponent<PersistedObject>();
        var creator = creatorObject.AddComponent<HeroCreator>();
        creator.HeroVisualsTemplate = engine.Templates.Load(HeroVisualsTemplateName);
        creator.HairColors = templates.Where(f => f.FeatureType == FeatureType.HairColor).ToList();
        creator.SkinColors = templates.Where(f => f.FeatureType == FeatureType.SkinColor).ToList();
        creator.MainCharacterTemplate = MainCharacter(content, templates, labObject.Transform, ingredients);
        lab.ConfigureCreator(creator, ingredients, content, templates);
        SceneIds.Fix(creator, HeroCreatorObjectId, HeroCreatorId);

        var rosterObject = new GameObject("HeroRoster");
        // A new, merged or bought hero is kept once it is shown.
        rosterObject.AddComponent<PersistedObject>().SavePointOnChange = true;
        rosterObject.AddComponent<AudioSource>();
        var roster = rosterObject.AddComponent<HeroRoster>();
        SceneIds.Fix(roster, RosterObjectId, RosterId);
        engine.Services.Set<IHeroCounts>(new HeroRosterCounts(roster));

        return new HeroesSceneObjects(features, roster, creator, skills, globalUpgrade);
    }

    /// <summary>The template every hero model is a copy of: a root with the model, its ability and its aim.</summary>
    public static void RegisterHeroVisualsTemplate(GameEngine engine)
    {
        if (engine.Templates.Contains(HeroVisualsTemplateName)) return;
        engine.Templates.Register(HeroVisualsTemplateName, () =>
        {
            var root = new GameObject("Hero");
            var visuals = root.AddComponent<HeroVisuals>();
            root.AddComponent<HeroAbilityController>();
            var aim = root.AddComponent<RotateThowardsTarget>();
            var target = new GameObject("Aim Target");
            target.Transform.SetParent(root.Transform, false);
            target.Transform.LocalPosition = new Vector3(0f, 1.2f, 2f);
            aim.RigConstraint = target.Transform;
            var effect = new GameObject("Level Up Effect").AddComponent<HeroLevelUpEffect>();
            effect.Transform.SetParent(root.Transform, false);
            effect.Build();
            visuals.SetParts(null, effect);
            return root;
        });
    }

    private static HeroDataAsset? MainCharacter(HeroAssets content, List<FeatureTransformData> features, Transform parent, IngredientManager manager)
    {
        if (content.MainCharacter is not { } definition) return null;
        // The premade heroine's ingredients stand apart from the lab's belt and counts.
        var asset = PremadeHeroes.BuildAsset(HeroAssets.MainCharacterFile, definition, parent, features, special: true);
        manager.AddIngredients(asset.Ingredients);
        return asset;
    }

    // Super-power icons stand for the interface's built-in icons until the icons are drawn.
    private static void RegisterIcons(HeroAssets content)
    {
        foreach (var power in content.Superpowers)
        {
            Capeling.Engine.UI.UiSprites.Register(power.IconUnlocked, Capeling.Engine.UI.UiIcon.Star);
            Capeling.Engine.UI.UiSprites.Register(power.IconLocked, Capeling.Engine.UI.UiIcon.Lock);
        }
    }
}
