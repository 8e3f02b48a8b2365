using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor;

/// <summary>The world's scene with a roster of mixed heroes, and the Survivor section of the Missions tab reached by the pointer.</summary>
public static class SurvivorWorld
{
    /// <summary>Mixes <paramref name="count"/> heroes of rising power besides the lead heroine.</summary>
    public static List<HeroData> AddHeroes(int count)
    {
        var lab = IngredientManager.Instance!;
        var heroes = new List<HeroData>();
        for (int i = 0; i < count; i++)
        {
            Assert.True(HeroCreator.Instance!.GenerateHeroData(out var hero,
                [lab.Essences.Ingredients[i % lab.Essences.Ingredients.Count], lab.Outfits.Ingredients[i % lab.Outfits.Ingredients.Count], lab.Powers.Ingredients[i % lab.Powers.Ingredients.Count]]));
            hero.PowerLevel = 100 * (i + 1);
            HeroRoster.Instance!.AddHero(hero);
            heroes.Add(hero);
        }
        return heroes;
    }

    public static SurvivorStageListBuilder.Built OpenMissionsTab(ShopFixture w)
    {
        w.Click(w.Nav.GetTab(NavBarTab.Missions)!);
        w.StepSeconds(1f);
        var built = EngineObject.FindObjectOfType<SurvivorStageListInstaller>(true)!.Built;
        Assert.NotNull(built);
        return built!;
    }

    public static Vector2 Centre(Component c) => c.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// Presses Go, then drags the cards of <paramref name="heroes"/> into the picker's slots, in order. Unless asked for
    /// the <paramref name="tutorial"/>, the player has played the run's tutorial before.
    /// </summary>
    public static SurvivorHeroSelectionDialog PickSquad(ShopFixture w, SurvivorStageListBuilder.Built list, IEnumerable<HeroData> heroes, bool tutorial = false)
    {
        if (!tutorial) SurvivorRun.HavePlayedTheTutorial(w);
        w.Click(list.List._goButton!);
        w.StepSeconds(0.6f);
        var picker = w.Open<SurvivorHeroSelectionDialog>();
        Assert.NotNull(picker);
        var cards = ((UICardListWithHeroes)picker!._dragableHeroesList!).HeroCards;
        int slot = 0;
        foreach (var hero in heroes)
        {
            var card = cards.First(c => ReferenceEquals(c.HeroData, hero));
            w.Drag(Centre(card), Centre(picker._cardSlots[slot++]));
            w.Step(2);
        }
        return picker;
    }
}

public static class SurvivorRun
{
    /// <summary>
    /// Saves <paramref name="squad"/> as the roster's Survivor squad and opens the run on the current linear stage (or
    /// <paramref name="stage"/>); without <paramref name="enemies"/> the spawner is switched off, for a quiet arena. Unless
    /// asked for the <paramref name="tutorial"/>, the player has played the run's tutorial before.
    /// </summary>
    public static void Enter(ShopFixture w, List<HeroData> squad, SurvivorStageInstance? stage = null, bool enemies = false, bool tutorial = false)
    {
        if (!tutorial) HavePlayedTheTutorial(w);
        HeroRoster.Instance!.SetSurvivorSquad(squad);
        var missions = SurvivorMissionManager.Instance!;
        missions.StartMission(stage ?? missions.CurrentLinearStageInstance!);
        w.Step(12);
        Assert.Equal(LevelManager.SurvivorSceneName, w.Engine.Scenes.ActiveScene.Name);
        if (!enemies) EnemySpawnManager.Instance!.Enabled = false;
    }

    /// <summary>Records the run's tutorial as shown, as for a player who has played a run before.</summary>
    public static void HavePlayedTheTutorial(ShopFixture w) => ITutorial.Of(w.Engine)!.MarkAsCompleted(TutorialStepType.SurvivorMovement);

    /// <summary>An enemy of <paramref name="kind"/> handed out by the run's pools and placed <paramref name="offset"/> from the squad, as the spawner places one.</summary>
    public static Enemy SpawnNearSquad(string kind, Vector3 offset)
    {
        var enemy = ObjectPoolingManager.Instance.TryGetObject(EnemySpawnManager.Instance!.TemplateOf(kind)!, EnemySpawnManager.MaxPooled)!;
        enemy.Place(SurvivorHeroController.Instance!.Transform.Position + offset);
        enemy.InitEnemyEntities();
        return enemy;
    }

    /// <summary>Picks the offered hero at <paramref name="index"/> of the open choice by a click, and reads any story that follows.</summary>
    public static HeroData Pick(ShopFixture w, int index = 0)
    {
        var choice = w.Open<SelectSurvivorDialog>();
        Assert.NotNull(choice);
        w.StepSeconds(0.8f);
        var hero = choice!.Cards[index].HeroData!;
        w.Click(choice.Cards[index]);
        w.StepSeconds(0.6f);
        w.ReadStories();
        w.StepSeconds(0.6f);
        return hero;
    }
}
