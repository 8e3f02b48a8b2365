using Capeling.Engine;
using Capeling.Engine.Navigation;
using Capeling.Engine.Rendering;
using Capeling.Engine.Scenes;
using Capeling.Engine.UI;
using VORN.Core.Skills;

/// <summary>
/// The heroes in the main scene's world and interface: the ground and targets they walk to, the lead
/// heroine's controller, the placement indicator, the card panel, the hero book and the upgrades. It
/// comes after the heroes' own part, which makes the roster and the hero factory.
/// </summary>
public sealed class HeroesWorldScenePart : IScenePart
{
    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        if (HeroAssets.Current is null) return;
        BuildParts(scene);
    }

    /// <summary>The world's ground colliders become the heroes' walkable area.</summary>
    public static void BakeWalkableGround(Scene scene)
    {
        foreach (var go in scene.AllObjects(includeInactive: false).ToList())
            if (go.Layer == HeroLayers.Ground && go.GetComponent<Capeling.Engine.Physics.BoxCollider>() != null && go.GetComponent<NavMeshSource>() == null)
                go.AddComponent<NavMeshSource>();
        NavMesh.Bake(scene, new NavBuildSettings { CellSize = 0.4f, AgentRadius = 0.35f });
    }

    public static HeroesWorldObjects BuildParts(Scene scene)
    {
        var engine = GameEngine.RequireCurrent();
        HeroLayers.Name();
        SortingLayers.Add(BaseCard.DialogSortingLayer);
        var camera = Camera.Main;
        if (camera != null) camera.CullingMask &= ~(1 << HeroLayers.CardOverlay);

        BakeWalkableGround(scene);
        var placer = HeroPlacerView.Build();
        var panel = CardPanelView.Build(engine);

        var book = HeroBookButton.Build();
        GameEngine.RequireCurrent().Services.Set<IWorldTabBadge>(new NavBarWorldBadge());
        var upgrades = HeroUpgradesButton.Build();
        var frameworkDialogs = VORN.Core.Dialog.DialogManager.Instance != null ? VORN.Core.Dialog.DialogManager.Instance : UpgradeHeroSkillsView.BuildManager();
        var skills = UpgradeHeroSkillsView.BuildButton(HeroAssets.Current?.Skills.Where(s => s.SkillTarget == SkillTarget.OnlyMainHero) ?? Enumerable.Empty<SkillWithCost>());
        var spawner = new GameObject("PremadeHeroSpawner").AddComponent<PremadeHeroSpawner>();
        var content = HeroAssets.Current;
        if (content is not null)
            spawner.PremadeHeroes.AddRange(PremadeHeroes.Build(content.Folder, spawner.Transform, IngredientManager.Instance));
        return new HeroesWorldObjects(placer, panel, spawner, book, upgrades, skills, frameworkDialogs);
    }
}
