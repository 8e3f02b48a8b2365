using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Physics;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor;

/// <summary>The gems killed enemies leave: taken by the squad walking over them, each counted once.</summary>
// In the statics collection for now: since the squad fires its abilities, it fails beside another Survivor run (its shots, kills and pickups go missing); the shared state is not found yet.
[Collection(StaticsCollection.Name)]
[Trait("Speed", "Slow")]
public sealed class XpTokenTests : IDisposable
{
    private readonly ShopFixture _w = new();
    private readonly List<(XpToken Token, int Amount)> _picked = new();

    public void Dispose() => _w.Dispose();

    private SurvivorGameManager Enter()
    {
        PowerUpRun.Enter(_w);
        EventHub.XpPickedUp += (token, amount) => _picked.Add((token, amount));
        return SurvivorGameManager.Instance!;
    }

    private void WalkRightUntil(Func<bool> done)
    {
        _w.Input.SetKey(Key.D, true);
        for (int i = 0; i < 120 && !done(); i++) _w.Step();
        _w.Input.SetKey(Key.D, false);
    }

    [Theory]
    [InlineData("Slime", 1)]
    [InlineData("SlimeEpic", 5)]
    [InlineData("SlimeLegendary", 10)]
    public void A_kill_leaves_a_new_gem_of_its_tier_that_hops_into_the_squad_and_gives_its_experience_once(string kind, int experience)
    {
        var run = Enter();
        var tokens = new List<XpToken>();
        for (int round = 0; round < 2; round++)
        {
            PowerUpRun.KillAt(_w, new Vector3(4f, 0f, 0f), kind);
            var token = run.ActiveXpTokens[^1];
            tokens.Add(token);
            Assert.Equal(experience, token.XpToGive);
            Assert.Equal(XpToken.DropHeight, token.Transform.Position.Y, 4);
            Assert.Single(token._visuals, v => v.ActiveSelf);
            Assert.True(token._visuals[(int)token.Tier].ActiveSelf);
            var before = (run.Level, run.ExpCollected);

            WalkRightUntil(() => token.HasBeenPickedUp);
            Assert.True(token.HasBeenPickedUp);
            // The hop first, then the experience, then the gem is gone.
            Assert.DoesNotContain(_picked, p => ReferenceEquals(p.Token, token));
            _w.StepSeconds(XpToken.JumpSeconds);
            Assert.Equal(experience, Assert.Single(_picked, p => ReferenceEquals(p.Token, token)).Amount);
            Assert.DoesNotContain(token, run.ActiveXpTokens);
            _w.StepSeconds(XpToken.DestroyAfterJump + 0.05f);
            Assert.True(token.IsGone);
            Assert.True(run.Level > before.Level || run.ExpCollected > before.ExpCollected, "the run's experience didn't move");
            // A gem worth a level (or two) brings up the next hero choices, one after another.
            for (int choice = 0; choice < 3; choice++)
            {
                _w.StepSeconds(1f);
                if (_w.Open<SelectSurvivorDialog>() == null) break;
                SurvivorRun.Pick(_w);
            }
        }
        // Gems are not pooled: each kill made its own.
        Assert.NotSame(tokens[0], tokens[1]);
        Assert.Equal(2, _picked.Count);
        Assert.DoesNotContain(_w.Errors, e => !e.Contains(SelectSurvivorDialog.EmptyError));
    }

    [Fact]
    public void A_gem_entered_by_two_of_the_squads_volumes_in_one_step_counts_once()
    {
        var run = Enter();
        // A second gem volume beside the squad's own, both reaching the gem in the same step.
        var own = EngineObject.FindObjectsOfType<SphereCollider>(false).Single(c => c.GameObject.CompareTag(XpToken.XpColliderTag));
        var twin = new GameObject("Twin Xp Reach") { Tag = XpToken.XpColliderTag };
        twin.Transform.SetParent(own.Transform.Parent, false);
        var volume = twin.AddComponent<SphereCollider>();
        volume.Radius = own.Radius;
        volume.Center = own.Center;
        volume.IsTrigger = true;

        PowerUpRun.KillAt(_w, new Vector3(5f, 0f, 0f));
        var token = run.ActiveXpTokens[^1];
        int expBefore = run.ExpCollected;
        WalkRightUntil(() => token.HasBeenPickedUp);
        _w.StepSeconds(0.5f);
        Assert.Equal(1, Assert.Single(_picked).Amount);
        Assert.Equal(expBefore + 1, run.ExpCollected);
        Assert.True(token.IsGone);
    }
}
