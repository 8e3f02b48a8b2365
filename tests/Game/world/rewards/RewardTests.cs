/*
 * Follows an InWorldReward from the completed target through its claim dialog to the grant, or to
 * the reward staying where it is. WithReward builds a small island, a hit completes its target,
 * and the tests pick up the reward standing in the scene. Where a test must decide the answer it
 * registers ClaimDialogsBy as the dialog service: true ends the claim, false leaves the reward.
 * Restart and Kill return the fixture to go on with, so those tests reassign w and dispose the
 * latest one in a finally.
 */
using Capeling.Engine;

namespace Capeling.Tests.World;

public sealed class RewardTests
{
    /// <summary>
    /// The 10 given to the island is matched by the damage of 10 in the tests, so one hit completes
    /// the target.
    /// </summary>
    private static WorldFixture WithReward(ManualUtcClock? clock = null) =>
        new(WorldFixture.SmallIsland(10f, rewardId: WorldFixture.EssenceFlaskId, drops: new ResourceAndAmount(ResourceType.Gem, 3)), clock: clock);

    private static InWorldReward? Reward() => EngineObject.FindObjectOfType<InWorldReward>();

    [Fact]
    public void A_completed_target_leaves_its_reward_which_stands_again_after_a_reload_and_still_grants()
    {
        var w = WithReward();
        try
        {
            w.Target().TakeDamage(10f);
            w.Step();
            var reward = Reward()!;
            Assert.Equal(WorldFixture.EssenceFlaskId, reward.GetState(false)!.GrantableId);
            Assert.NotNull(reward.VisualModel);

            w = w.Restart();

            var back = Reward()!;
            Assert.NotNull(back.VisualModel);
            // Registered after Restart, so that it lands on the engine that is current when Claim
            // runs.
            GameEngine.RequireCurrent().Services.Set<IRewardClaimDialogs>(new ClaimDialogsBy((grantable, claimed) =>
            {
                grantable.Grant();
                claimed(true);
            }));
            Assert.IsType<GrantableResource>(back.Grantable);
            back.Claim();
            w.Step(2);
            Assert.Equal(50, w.Amount(ResourceType.Essence));
            Assert.True(Reward() == null);

            // A second restart shows that the claim itself was saved: the reward stays away and
            // the amount isn't granted twice.
            w = w.Restart();
            Assert.True(Reward() == null);
            Assert.Equal(50, w.Amount(ResourceType.Essence));
        }
        finally { w.Dispose(); }
    }

    [Fact]
    public void A_reward_whose_claim_dialog_is_open_grants_once_and_comes_back_when_the_game_is_killed_meanwhile()
    {
        var w = WithReward();
        try
        {
            var pending = new List<(Grantable Grantable, Action<bool> Done)>();
            // The answer is only stored, so the claim stays open and the second Claim below must
            // not add another entry.
            GameEngine.RequireCurrent().Services.Set<IRewardClaimDialogs>(new ClaimDialogsBy((g, done) => pending.Add((g, done))));
            w.Target().TakeDamage(10f);
            w.Step();
            // Saved before the claim begins, so what loads after Kill is the unclaimed reward with
            // nothing granted.
            w.Save();

            Reward()!.Claim();
            Reward()!.Claim();
            Assert.Single(pending);
            Assert.True(Reward()!.IsClaimPending);

            w = w.Kill();

            var back = Reward()!;
            Assert.IsType<GrantableResource>(back.Grantable);
            Assert.Equal(0, w.Amount(ResourceType.Essence));
        }
        finally { w.Dispose(); }
    }

    [Fact]
    public void A_dialog_closed_without_claiming_leaves_the_reward_claimable()
    {
        using var w = WithReward();
        var pending = new List<Action<bool>>();
        GameEngine.RequireCurrent().Services.Set<IRewardClaimDialogs>(new ClaimDialogsBy((g, done) => pending.Add(done)));
        w.Target().TakeDamage(10f);
        w.Step();

        Reward()!.Claim();
        pending[0](false);
        w.Step();
        Reward()!.Claim();

        // Two entries mean that the false answer ended the first claim, otherwise the second Claim
        // would have opened nothing.
        Assert.Equal(2, pending.Count);
        Assert.False(Reward() == null);
    }

    [Fact]
    public void A_claim_without_a_grantable_is_logged_and_keeps_the_reward()
    {
        using var w = WithReward();
        w.Target().TakeDamage(10f);
        w.Step();
        var reward = Reward()!;
        // Empties the private field by reflection. It is found by name, so renaming _grantable
        // makes this line throw.
        typeof(InWorldReward).GetField("_grantable", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(reward, null);

        reward.Claim();
        w.Step();

        Assert.Contains(InWorldReward.NoGrantableError, w.Errors);
        Assert.False(Reward() == null);
    }
}
