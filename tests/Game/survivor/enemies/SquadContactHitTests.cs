using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor;

// In the statics collection for now: since the squad fires its abilities, it fails beside another Survivor run (its shots, kills and pickups go missing); the shared state is not found yet.
[Collection(StaticsCollection.Name)]
[Trait("Speed", "Slow")]
public sealed class SquadContactHitTests : IDisposable
{
    private readonly ShopFixture _w = new();

    public void Dispose() => _w.Dispose();

    // One hero stands at the squad's centre; three stand in a ring round it, so slimes chasing the centre end up
    // inside the ring, standing in a hero's volume rather than facing one.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Slimes_that_reach_the_squad_strike_it_also_among_its_heroes(int clearedSets)
    {
        var heroes = SurvivorWorld.AddHeroes(3);
        if (clearedSets > 0) RunScreens.Continued(clearedSets, heroes);
        SurvivorRun.Enter(_w, heroes);
        _w.StepSeconds(1.5f);
        if (clearedSets > 0) RunScreens.Press(_w, RunScreens.Start._startButton!.GameObject.GetComponent<Button>()!);
        else SurvivorRun.Pick(_w);
        _w.StepSeconds(0.5f);
        var squad = SurvivorHeroController.Instance!;
        PowerUpRun.HoldTheSquadsFire();
        float before = squad.CurrentHealth;

        for (int i = 0; i < 4; i++)
            SurvivorRun.SpawnNearSquad("Slime", 2f * new Vector3(MathF.Cos(i * 1.6f), 0f, MathF.Sin(i * 1.6f)));
        for (int i = 0; i < 10 * 60 && squad.CurrentHealth >= before; i++) _w.Step();

        Assert.True(squad.CurrentHealth < before,
            $"no hit landed in 10 s on a squad of {squad.ActivePuppets.Count}: health {squad.CurrentHealth}, invincible {squad.IsInvinsible}");
    }
}
