using System.Diagnostics;
using Xunit.Abstractions;

namespace Capeling.Tests.Autoplay;

/// <summary>A fresh install played through the input alone: the road's first milestones.</summary>
public sealed class HeadlessPlayerTests(ITestOutputHelper output)
{
    // Game seconds from the first frame by which each milestone must be reached.
    private static readonly Dictionary<string, double> Goals = new()
    {
        [AutoPlayer.FirstMixClaimed] = 120,
        [AutoPlayer.FirstTargetCleared] = 180,
        [AutoPlayer.FirstBuildingBuilt] = 240,
        [AutoPlayer.FoxBought] = 360,
        [AutoPlayer.SecondMixClaimed] = 480,
        [AutoPlayer.SecondIslandOpen] = 900,
        [AutoPlayer.FirstMissionClaimed] = 600,
        [AutoPlayer.FirstEnemyKilled] = 600,
    };

    internal static (IReadOnlyList<Milestone> Milestones, SortedDictionary<string, byte[]> Store) Play(ITestOutputHelper output, int seed)
    {
        var clock = Stopwatch.StartNew();
        using var player = new HeadlessPlayer(seed);
        var log = new List<string>();
        player.Player.Log = log.Add;
        string? failure = player.PlayUntil(Goals);
        output.WriteLine($"seed {seed}: {player.Player.Table()}; longest idle {player.Player.LongestIdle:0.0} s; {player.Player.TapsLanded} taps landed, energy ran out {player.Player.EnergyRanOut} times; {player.GameTime:0} s of game time in {clock.Elapsed.TotalSeconds:0.0} s");
        // The player's last moves show where the road stopped; CAPELING_AUTOPLAY_LOG set shows them all, with the game's log.
        bool everything = Environment.GetEnvironmentVariable("CAPELING_AUTOPLAY_LOG") != null;
        if (failure != null || everything)
            foreach (var line in log.TakeLast(everything ? log.Count : 20)) output.WriteLine(line);
        if (everything)
            foreach (var entry in player.Engine.Logs.Entries.GroupBy(e => $"{e.Level} {(e.Message.Length > 90 ? e.Message[..90] : e.Message)}"))
                output.WriteLine($"{entry.Count()} x {entry.Key}");
        Assert.Null(failure);
        Assert.Empty(player.Errors);
        // No stretch of the road leaves a new player with nothing worth doing for more than a minute.
        Assert.True(player.Player.LongestIdle <= 60, $"the player had nothing to do for {player.Player.LongestIdle:0.0} s");
        return (player.Player.Milestones.ToList(), player.SavedStore());
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void A_fresh_install_played_by_input_reaches_each_milestone_of_the_road_within_its_goal()
    {
        var (milestones, _) = Play(output, 1234);
        var order = milestones.Select(m => m.Name).ToList();
        Assert.True(order.IndexOf(AutoPlayer.FirstMixClaimed) < order.IndexOf(AutoPlayer.FirstTargetCleared));
        Assert.True(order.IndexOf(AutoPlayer.FoxBought) < order.IndexOf(AutoPlayer.SecondMixClaimed));
    }
}

/// <summary>The same road for the same seed: two games played side by side, each on its own engine.</summary>
public sealed class HeadlessPlayerSeedTests(ITestOutputHelper output)
{

    // Another seed than the first test's: its road reaches the goals too (Play fails on a goal missed).
    [Fact]
    [Trait("Speed", "Slow")]
    public async Task Two_runs_with_one_seed_end_with_the_same_store_and_the_same_milestone_times()
    {
        var runs = await Task.WhenAll(
            Task.Run(() => HeadlessPlayerTests.Play(output, 77)),
            Task.Run(() => HeadlessPlayerTests.Play(output, 77)));
        var (first, second) = (runs[0], runs[1]);
        Assert.Equal(first.Milestones, second.Milestones);
        Assert.Equal(first.Store.Keys, second.Store.Keys);
        foreach (var (name, bytes) in first.Store) Assert.True(bytes.AsSpan().SequenceEqual(second.Store[name]), name + " differs between the runs");
    }
}
