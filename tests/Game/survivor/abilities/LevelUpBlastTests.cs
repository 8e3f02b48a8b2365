using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor.Abilities;

// In the statics collection for now: since the squad fires its abilities, it fails beside another Survivor run (its shots, kills and pickups go missing); the shared state is not found yet.
[Collection(StaticsCollection.Name)]
[Trait("Speed", "Slow")]
public sealed class LevelUpBlastTests : IDisposable
{
    private readonly ShopFixture _w = new(developer: true);

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Each_level_up_blasts_the_enemies_round_the_squad_and_leaves_those_farther_out()
    {
        SurvivorRun.Enter(_w, SurvivorWorld.AddHeroes(6));
        SurvivorRun.Pick(_w);
        int ups = 0;
        EventHub.SurvivorLevelUp += () => ups++;
        for (int round = 0; round < 2; round++)
        {
            // Only the blast hurts here: the heroes (a pick may have added one) hold their fire.
            foreach (var puppet in SurvivorHeroController.Instance!.ActivePuppets) puppet.AbilityUser!.UseAutoFire = false;
            var near = SurvivorRun.SpawnNearSquad("Brute", new Vector3(4f, 0f, 0f));
            var far = SurvivorRun.SpawnNearSquad("Slime", new Vector3(0f, 0f, 30f));
            _w.StepSeconds(0.5f);
            float before = near.Body!.CurrentLife;

            // The developer's X gives the experience of the next level: the level-up as the squad earns it.
            _w.Input.SetKey(Key.X, true);
            _w.Step();
            _w.Input.SetKey(Key.X, false);
            // The level-up comes once the pause after the last one is over.
            int levelUps = ups;
            for (int i = 0; i < 60 && ups == levelUps; i++) _w.StepSeconds(0.1f);
            _w.StepSeconds(0.3f);

            Assert.True(near.Body.CurrentLife < before - 50f || !near.Body.IsAlive, "round " + round + " (level-ups " + ups + "): the brute near the squad kept " + near.Body.CurrentLife + " of " + before);
            Assert.True(far.Body!.IsAlive);
            Assert.Equal(far.Body.MaxLife, far.Body.CurrentLife);
            _w.StepSeconds(1f);
            SurvivorRun.Pick(_w);
            far.Transform.Position += new Vector3(0f, 0f, 60f);
            // A blasted enemy's gem may bring level-ups of their own: they are picked before the next round.
            for (int quiet = 0, i = 0; quiet < 2 && i < 20; i++)
            {
                _w.StepSeconds(1.2f);
                if (_w.Open<SelectSurvivorDialog>() is null) quiet++;
                else
                {
                    quiet = 0;
                    SurvivorRun.Pick(_w);
                }
            }
        }
        Assert.Empty(_w.Errors);
    }
}
