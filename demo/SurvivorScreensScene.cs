using System.Collections;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Scenes;

/// <summary>
/// The Survivor run with a mixed squad of four, for looking at the run's screens: 1 opens the success screen of
/// the set in play, 2 the start screen of a stage continued at its last set, 3 the game-over dialog, 4 the success
/// screen of a set whose rewards were paid before.
/// </summary>
public sealed class SurvivorScreensScene : ISceneBuilder
{
    public const string SceneName = "SurvivorScreens";

    public string Name => SceneName;

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        new SurvivorSceneBuilder().Build(scene, parameters);
        new GameObject("SurvivorScreensKeys").AddComponent<ScreensKeys>();
    }

    private sealed class ScreensKeys : Behaviour
    {
        protected override void Start() => StartRoutine(MixSquad());

        private static IEnumerator MixSquad()
        {
            while (HeroRoster.Instance == null || !HeroRoster.Instance.IsInitialized || SurvivorGameManager.Instance == null
                || SurvivorGameManager.Instance.StageInstance is null) yield return null;
            yield return null;
            var lab = IngredientManager.Instance;
            var creator = HeroCreator.Instance;
            var squad = SurvivorHeroController.Instance;
            if (lab == null || creator == null || squad == null) yield break;
            for (int i = 0; i < 4; i++)
            {
                if (!creator.GenerateHeroData(out var hero, [lab.Essences.Ingredients[i % lab.Essences.Ingredients.Count],
                        lab.Outfits.Ingredients[(i + 1) % lab.Outfits.Ingredients.Count], lab.Powers.Ingredients[i % lab.Powers.Ingredients.Count]])) continue;
                HeroRoster.Instance!.AddHero(hero);
                squad.UpgradeOrGeneratePuppet(hero);
            }
            // The empty first offer of a fresh store goes; the squad is already there.
            foreach (var dialog in FindObjectsOfType<SelectSurvivorDialog>(false)) dialog.Picked();
        }

        protected override void Update()
        {
            var run = SurvivorGameManager.Instance;
            if (run == null || run.StageInstance is not { } stage) return;
            if (Input.GetKeyDown(Key.Alpha1) && run._successScreen != null)
            {
                run.SetPause(true, false);
                run._successScreen.SetActive(true);
            }
            if (Input.GetKeyDown(Key.Alpha2) && run._startScreen != null)
            {
                stage.CompletedWaves = 2;
                stage.LastClaimedWaveReward = 1;
                run._startScreen.SetActive(true);
            }
            if (Input.GetKeyDown(Key.Alpha4) && run._successScreen != null)
            {
                stage.LastClaimedWaveReward = stage.CompletedWaves;
                run.SetPause(true, false);
                run._successScreen.SetActive(true);
            }
            if (Input.GetKeyDown(Key.Alpha3) && DialogManager.Instance is { } dialogs && RunScreensBuilder.GetGameOver(dialogs) is { } gameOver)
                gameOver.Open();
        }
    }
}
