/*
 * Takes a gem through its whole life in a real run: a slime is killed to the squad's side, its gem
 * is found among the active tokens, and the squad walks over it with the D key held. Pickups are
 * collected from one EventHub subscription that covers both rounds, so a gem reported twice would
 * leave two entries for the same token.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor;

/// <summary>The gems killed enemies leave, walked over by the squad in the run.</summary>
[Collection(StaticsCollection.Name)]
[Trait("Speed", "Slow")]
public sealed class XpTokenTests : IDisposable
{
    private readonly ShopFixture _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The enemy stands on the +X side, the way the D key is expected to walk the squad. The last
    /// step lets the death play out before the caller looks for the gem.
    /// </summary>
    private void KillAhead(string kind, float ahead)
    {
        var enemy = SurvivorRun.SpawnNearSquad(kind, new Vector3(ahead, 0f, 0f));
        _w.StepSeconds(0.3f);
        enemy.Body!.ApplyDamage(10000f);
        _w.Step();
    }

    [Theory]
    [InlineData("Slime", 1)]
    [InlineData("SlimeEpic", 5)]
    [InlineData("SlimeLegendary", 10)]
    public void A_kill_leaves_a_gem_that_gives_its_tiers_experience_once_when_the_squad_walks_over_it(string kind, int experience)
    {
        SurvivorRun.Enter(_w, SurvivorWorld.AddHeroes(3));
        SurvivorRun.Pick(_w);
        var run = SurvivorGameManager.Instance!;
        var picked = new List<(XpToken Token, int Amount)>();
        EventHub.XpPickedUp += (token, amount) => picked.Add((token, amount));

        for (int round = 0; round < 2; round++)
        {
            KillAhead(kind, 4f);
            // Relies on new gems going to the end of the list, so the last one belongs to this
            // kill.
            var token = run.ActiveXpTokens[^1];
            Assert.Equal(experience, token.XpToGive);
            // X and Z are compared with themselves, so only the height is really tested.
            Assert.Equal(new Vector3(token.Transform.Position.X, XpToken.DropHeight, token.Transform.Position.Z), token.Transform.Position);
            var before = (run.Level, run.ExpCollected);

            _w.Input.SetKey(Key.D, true);
            // Stops at the pickup or after 120 steps; a gem still lying there then fails the
            // asserts below.
            for (int i = 0; i < 120 && !token.HasBeenPickedUp; i++) _w.Step();
            _w.Input.SetKey(Key.D, false);
            _w.StepSeconds(0.3f);

            // Other gems may be picked up on the same walk, so entries are matched by reference;
            // none or two for this token both fail.
            Assert.Equal(experience, Assert.Single(picked, p => ReferenceEquals(p.Token, token)).Amount);
            Assert.True(token.IsGone);
            Assert.DoesNotContain(token, run.ActiveXpTokens);
            // A gem that completes a level may not leave ExpCollected higher, so a raised Level
            // counts too.
            Assert.True(run.Level > before.Level || run.ExpCollected > before.ExpCollected, "the run's experience didn't move");
            // A gem worth a level (or two) brings up the next hero choices, one after another.
            for (int choice = 0; choice < 3; choice++)
            {
                _w.StepSeconds(1f);
                if (_w.Open<SelectSurvivorDialog>() == null) break;
                SurvivorRun.Pick(_w);
            }
        }
        Assert.DoesNotContain(_w.Errors, e => !e.Contains(SelectSurvivorDialog.EmptyError));
    }
}
