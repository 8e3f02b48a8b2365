/*
 * Builds the shipped islands, because the burst under test belongs to a real target's content, and
 * overfills the first target to see it play.
 */
using VORN.Core.Data;

namespace Capeling.Tests.World;

/// <summary>A zone target bursts when it is done.</summary>
public sealed class TargetCompletionEffectTests
{
    [Fact]
    public void A_finished_target_plays_its_completed_burst()
    {
        using var w = new WorldFixture(islands: WorldLayoutLoader.Islands(AssetLibrary.DefaultContentFolder));
        var target = w.Objects.Islands[0].Targets[0];
        var burst = target._completedVFX!;
        Assert.False(burst.IsPlaying);

        // Twice the needed amount completes it in a single hit.
        target.TakeDamage(target.CompletionDuration * 2f);
        w.Step(2);

        Assert.True(target.HasCompletedTarget);
        Assert.True(burst.IsPlaying);
    }
}
