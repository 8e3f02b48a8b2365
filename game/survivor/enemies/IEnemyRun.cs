using System.Numerics;
using Capeling.Engine;

/// <summary>
/// What the enemies and the wave spawner ask of the run they fight in: the squad (where it is, where it
/// heads, how many heroes), the stage's scaling, the wave set in play and the kill target. The run scene
/// registers one with the engine's services; a scene without one has no squad and no set in play.
/// </summary>
public interface IEnemyRun
{
    Transform? Squad { get; }
    /// <summary>The squad's last stick input, (horizontal, 0, vertical).</summary>
    Vector3 SquadInput { get; }
    int SquadHeroCount { get; }
    EnemyScaling Scaling { get; }
    SurvivorWaveData? CurrentWaveData { get; }
    bool IsFreezeActive { get; }
    void SetNewWaveKillCount(int kills);

    static IEnemyRun? Current => GameEngine.Current?.Services.Get<IEnemyRun>();
}
