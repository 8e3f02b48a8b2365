using System.Numerics;
using Capeling.Engine;

/// <summary>
/// What the Survivor run's tutorial steps drive in the run: the one slime of the tutorial, the first hero's
/// auto fire, and whether the player is steering the squad (the run's way of holding the screen). The run's
/// scene registers it with the engine's services; a scene without the run has none.
/// </summary>
public interface ISurvivorTutorialRun
{
    /// <summary>Sends out the tutorial's one slime, marked for the spotlight to follow.</summary>
    void SpawnTutorialSlime();

    /// <summary>Switches the first squad hero's auto fire on or off.</summary>
    void SetFirstHeroAutoFire(bool on);

    /// <summary>The player steers the squad now (keys or the stick).</summary>
    bool IsSteering { get; }

    /// <summary>Where the squad stands, or none without a squad.</summary>
    Vector3? SquadPosition { get; }

    /// <summary>The run of <paramref name="engine"/>'s scene, or none.</summary>
    static ISurvivorTutorialRun? Of(GameEngine? engine) => engine?.Services.Get<ISurvivorTutorialRun>();
}
