/*
 * Answers each question by looking up the live manager at that moment, so it keeps no state and
 * follows managers as they come and go. When a manager is missing, the getters give a neutral
 * answer and the kill count is dropped, so callers need no checks of their own.
 */
using System.Numerics;
using Capeling.Engine;

/// <summary>The run as its enemies see it: the squad from its controller, the stage and kill target from the run manager.</summary>
public sealed class SurvivorEnemyRun : IEnemyRun
{
    public Transform? Squad
    {
        get
        {
            var squad = SurvivorHeroController.Instance;
            return squad != null ? squad.Transform : null;
        }
    }

    public Vector3 SquadInput
    {
        get
        {
            var squad = SurvivorHeroController.Instance;
            return squad != null ? squad.InputDirection : Vector3.Zero;
        }
    }

    public int SquadHeroCount
    {
        get
        {
            var squad = SurvivorHeroController.Instance;
            return squad != null ? squad.ActivePuppets.Count : 0;
        }
    }

    public EnemyScaling Scaling
    {
        get
        {
            var run = SurvivorGameManager.Instance;
            // EnemyScaling.None has stage number 0, for which Apply returns health and damage
            // unchanged.
            return run != null
                ? new EnemyScaling(run.CurrentStageNumber, run.CurrentTimesCompleted, run.EnemyHealthModifier, run.EnemyDamageModifier, run.ScaleWithBaseStats)
                : EnemyScaling.None;
        }
    }

    public SurvivorWaveData? CurrentWaveData
    {
        get
        {
            var run = SurvivorGameManager.Instance;
            // Null means either no run manager or a run without a stage instance yet.
            return run != null ? run.StageInstance?.CurrentWaveData : null;
        }
    }

    public bool IsFreezeActive
    {
        get
        {
            var powerUps = PowerUpManager.Instance;
            return powerUps != null && powerUps.IsFreezeActive;
        }
    }

    public void SetNewWaveKillCount(int kills)
    {
        var run = SurvivorGameManager.Instance;
        // Without a run manager the new count is dropped, not stored for later.
        if (run != null) run.SetNewWaveKillCount(kills);
    }
}
