using System.Numerics;
using Capeling.Engine;

/// <summary>The run's side of the tutorial's steps: the spawner's slime, the squad's fire and steering. It reads the run's singletons each time, so it outlives none of them.</summary>
public sealed class SurvivorTutorialRun : ISurvivorTutorialRun
{
    public void SpawnTutorialSlime()
    {
        var spawner = EnemySpawnManager.Instance;
        if (spawner != null) spawner.SpawnTutorialSlime();
        else Log.Error("The Survivor tutorial asked for its slime, but the run has no wave spawner.");
    }

    // The lead hero's ability; a hero that joins later fires from the start.
    public void SetFirstHeroAutoFire(bool on)
    {
        var squad = SurvivorHeroController.Instance;
        var user = squad != null && squad.ActivePuppets.Count > 0 ? squad.ActivePuppets[0].AbilityUser : null;
        if (user != null) user.UseAutoFire = on;
    }

    public bool IsSteering
    {
        get
        {
            var squad = SurvivorHeroController.Instance;
            return squad != null && squad.InputDirection.LengthSquared() > 0f;
        }
    }

    public Vector3? SquadPosition
    {
        get
        {
            var squad = SurvivorHeroController.Instance;
            return squad != null ? squad.Transform.Position : null;
        }
    }
}
