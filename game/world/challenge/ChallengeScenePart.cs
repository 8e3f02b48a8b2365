/*
 * Assembles everything a challenge needs before one can start. BuildChallenges makes the stage,
 * then inactive templates for the arena, hero and bosses, then the manager and its screen, and
 * last one sign per challenge whose island has a layout. The signs and the manager share the same
 * templates; a tap on a sign passes its boss and arena to the manager, which instantiates copies
 * for the fight. The manager must exist before the loop, since the loop fills in its fallback
 * boss.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Scenes;
using Capeling.Engine.UI;
using VORN.Core.Data;

/// <summary>
/// The challenge's share of the main scene: the stage manager with its arena, its screen and one
/// boss per authored challenge, and each island's challenge sign.
/// </summary>
public sealed class ChallengeScenePart : IScenePart
{
    public const string SignLabel = "Challenge";
    /// <summary>Over the world's frame and HUD, under the dialogs and the transition.</summary>
    public const int ScreenSortingOrder = 120;

    public void Build(Scene scene, LoadSceneParameters parameters) => BuildChallenges(AssetLibrary.DefaultContentFolder);

    public static ChallengeStageManager BuildChallenges(string contentFolder)
    {
        var (holder, camera, setupPoint) = ChallengeArenaBuilder.BuildStage();
        // Templates sit under an inactive parent so they take no part in the scene themselves.
        // SetupChallenge switches on each copy it makes.
        var templates = new GameObject("Challenge Templates");
        templates.SetActive(false);
        var field = ChallengeArenaBuilder.BuildField(templates.Transform);
        var hero = ChallengeArenaBuilder.BuildHero(templates.Transform);

        var go = new GameObject("ChallengeStageManager");
        // The object stays off until its fields are filled, so the manager does not go live half
        // wired. The screen builder and the state controller below follow the same order.
        go.SetActive(false);
        var manager = go.AddComponent<ChallengeStageManager>();
        manager.StageHolder = holder.Transform;
        manager.VirtualCamera = camera;
        manager._challangeSetupPoint = setupPoint;
        manager._challengeHeroTemplate = hero;
        manager._challengeFieldsTemplates.Add(field);
        manager._challengeUI = ChallengeScreenBuilder.Build(ScreenSortingOrder);
        go.SetActive(true);

        var controller = new GameObject("-Challenge Stage");
        controller.SetActive(false);
        var states = controller.AddComponent<WorldStateController>();
        // The controller drives both the stage and its screen from the world state: the manager
        // raises Challenge once heroes are picked and World when the arena is removed after a win
        // or loss.
        states.ConnectedIWorldStateChecks = new List<GameObject?> { go, manager._challengeUI.GameObject };
        states.StartOnStates = new List<WorldState> { WorldState.Challenge };
        states.StopOnStates = new List<WorldState> { WorldState.World, WorldState.Mix, WorldState.Menu };
        controller.SetActive(true);

        foreach (var definition in ChallengeLoader.LoadAll(contentFolder))
        {
            var boss = ChallengeArenaBuilder.BuildBoss(definition, templates.Transform);
            // A story the file names but no story file holds is logged; that fight starts at once.
            boss._story = StoryLibrary.Find(contentFolder, definition.Story, "Challenge file '" + ChallengeLoader.Folder + "/island-" + (definition.Island + 1) + ".json', field 'story',");
            // Definitions arrive sorted by island, so the fallback is the boss of the lowest one.
            // TryChallengeSetup uses it when it is given no boss; with no definitions it stays
            // null and the setup logs an error.
            if (manager._challengeFallbackTemplate == null) manager._challengeFallbackTemplate = boss;
            if (IslandCentre(contentFolder, definition.Island) is { } centre)
            {
                // The authored pair is an X and Z offset from the island's centre: centre (10, 0,
                // 20) with sign [3, -4] puts the sign at (13, 0, 16).
                var sign = BuildSign(definition, centre + new Vector3(definition.Sign[0], 0f, definition.Sign[1]), boss, field);
                // The sign belongs to its island: hidden under the clouds until the island opens.
                var grid = ZoneManager.Instance != null ? ZoneManager.Instance.IslandGrid(definition.Island) : null;
                if (grid != null) sign.Transform.SetParent(grid.Transform, true);
            }
        }
        return manager;
    }

    // Island n's layout is world/island-(n+1).json; an island not yet laid out gets no sign.
    private static Vector3? IslandCentre(string contentFolder, int island)
    {
        // The first island has its own loader. For the others the file is looked for first, so a
        // missing layout gives null, and no sign, without an attempt to load it.
        var layout = island == 0 ? WorldLayoutLoader.FirstIsland(contentFolder) : null;
        if (island > 0)
        {
            string path = Path.Combine(contentFolder, WorldLayoutLoader.Folder, "island-" + (island + 1) + ".json");
            if (File.Exists(path)) layout = WorldLayoutLoader.Load(path);
        }
        // The layout's centre holds two numbers, X then Z; height is fixed at 0.
        return layout is null ? null : new Vector3(layout.Island.Center[0], 0f, layout.Island.Center[1]);
    }

    /// <summary>
    /// The definition only supplies the title for the object's name here; the caller has already
    /// worked its offset into the position.
    /// </summary>
    public static ChallengeSign BuildSign(ChallengeDefinition definition, Vector3 position, ChallengeInstance boss, ChallengeField field)
    {
        var go = new GameObject("Challenge Sign " + definition.Title);
        go.Transform.Position = position;
        var t = go.Transform;
        WorldBuilder.Child("Plot", PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(3.2f, 0.04f, 3.2f), Palette.Sand, t).CastShadows = false;
        // The centre height of 1.1 is half the post's 2.2, so its foot rests at the sign's own
        // height.
        WorldBuilder.Child("Post", PrimitiveShape.Box, new Vector3(0f, 1.1f, 0f), new Vector3(0.25f, 2.2f, 0.25f), Palette.Trunk, t);
        WorldBuilder.Child("Board", PrimitiveShape.Box, new Vector3(0f, 2f, 0f), new Vector3(2f, 1f, 0.15f), Palette.Coral, t);
        // The two blades mirror each other: opposite X and opposite tilt. Change both together to
        // keep the emblem even.
        WorldBuilder.Child("Sword Blade", PrimitiveShape.Box, new Vector3(0.5f, 2.9f, 0f), new Vector3(0.14f, 1.1f, 0.06f), Palette.RockLight, t).Transform.LocalRotation = Quat.Euler(0f, 0f, -35f);
        WorldBuilder.Child("Sword Blade", PrimitiveShape.Box, new Vector3(-0.5f, 2.9f, 0f), new Vector3(0.14f, 1.1f, 0.06f), Palette.RockLight, t).Transform.LocalRotation = Quat.Euler(0f, 0f, 35f);
        WorldBuilder.Child("Flag", PrimitiveShape.Cone, new Vector3(0f, 3.4f, 0f), new Vector3(0.5f, 0.6f, 0.5f), Palette.Gem, t);

        var sign = go.AddComponent<ChallengeSign>();
        // These are the shared templates, not copies, so a change made through one sign reaches
        // every later fight that uses them.
        sign._challengeTemplate = boss;
        sign._fieldTemplate = field;
        var canvas = BuildingBuilder.WorldCanvas(t, "Challenge Canvas", 3.3f, new Vector2(300f, 130f));
        var button = DialogStyle.BuildButton(canvas.Transform, "ChallengeButton", SignLabel, new Vector2(0.5f, 0.5f), Vector2.Zero,
            Palette.Coral, new Vector2(280f, 104f));
        // A tap does nothing while a challenge is chosen or running, or during a cutscene;
        // TryStartChallenge checks that itself, so the button needs no disabling.
        button.OnClick.AddListener(sign.TryStartChallenge);
        return sign;
    }
}
