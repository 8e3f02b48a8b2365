using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor;

/// <summary>The run's screens reached as a player reaches them: a set won by the squad's fire, buttons pressed by the pointer.</summary>
public static class RunScreens
{
    public static StartScreenHolderBehaviour Start => EngineObject.FindObjectOfType<StartScreenHolderBehaviour>(true)!;
    public static SuccessScreenHolderBehaviour Success => EngineObject.FindObjectOfType<SuccessScreenHolderBehaviour>(true)!;

    /// <summary>
    /// Makes the current set's kill target one enemy, puts a slime beside the squad and lets the squad's own fire
    /// kill it; returns once the success screen has popped its buttons in.
    /// </summary>
    public static SuccessScreenHolderBehaviour WinSetByFire(ShopFixture w, string kind = "Slime")
    {
        SurvivorGameManager.Instance!.SetNewWaveKillCount(1);
        SurvivorRun.SpawnNearSquad(kind, new Vector3(3f, 0f, 3f));
        for (int i = 0; i < 30 * 60 && !Success.GameObject.ActiveSelf; i++) w.Step();
        Assert.True(Success.GameObject.ActiveSelf, "the success screen never opened");
        w.StepSeconds(2f);
        return Success;
    }

    /// <summary>A stage's record as the world leaves it after <paramref name="cleared"/> sets, with its squad kept.</summary>
    public static SurvivorStageInstance Continued(int cleared, IEnumerable<HeroData> squad, int stageIndex = 0)
    {
        var missions = SurvivorMissionManager.Instance!;
        var stage = missions.ShownLinearInstances[stageIndex];
        stage.CompletedWaves = cleared;
        stage.LastClaimedWaveReward = cleared - 1;
        stage.SavedHeroPuppetIDs = squad.Select(h => h.Id).ToList();
        missions.MarkChanged();
        return stage;
    }

    public static void Press(ShopFixture w, Button button)
    {
        Assert.True(button.GameObject.ActiveInHierarchy, button.GameObject.Name + " is hidden");
        w.Click(button);
        w.Step(12);
    }

    public static Button Button(Component root, string name) =>
        root.GameObject.GetComponentsInChildren<Button>(true).First(b => b.GameObject.Name == name);

    /// <summary>Lets the world's scene settle and goes on to the world, as the fixture's start does (a fresh store opens in the lab).</summary>
    public static void LeaveLab(ShopFixture w)
    {
        w.StepSeconds(1f);
        EventHub.RaiseWorldStateChange(WorldState.World);
        w.StepSeconds(1f);
    }

    public static Vector3 Scale(Transform? t) => t!.LocalScale;

    public static NavBarTab? ShownTab(ShopFixture w) => w.Nav.currentNav is { } nav ? (NavBarTab)nav.index : null;
}
