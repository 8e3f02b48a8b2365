/*
 * Checks that calls to the static publisher API end up in HXPCore.Recorder in order and with their
 * arguments. The recorder, the setup flag and the call count are shared static state that a new
 * TestEngine starts afresh, so each test makes an engine before it calls the API.
 */
using Capeling.Engine;
using Harbex.HXPlugins;

namespace Capeling.Tests.Services;

public class PublisherTests
{
    [Fact]
    public void Setup_sets_up_once_and_counts_every_call_until_a_new_game_starts()
    {
        var t = new TestEngine();
        HXPCore.Setup();
        HXPCore.Setup();
        HXPCore.Setup();

        Assert.True(HXPCore.IsSetUp);
        Assert.Equal(3, HXPCore.SetupCallCount);
        Assert.Single(HXPCore.Recorder.Named("Setup"));

        // The first engine goes before the next is made; its flag, its count of 3 and its recorded
        // calls must not show up in the new one.
        t.Dispose();
        using var next = new TestEngine();
        Assert.False(HXPCore.IsSetUp);
        Assert.Equal(0, HXPCore.SetupCallCount);
        Assert.Empty(HXPCore.Recorder.Calls);
    }

    [Fact]
    public void Progression_calls_are_recorded_with_their_ids_and_a_copy_of_their_parameters()
    {
        using var t = new TestEngine();
        var parameters = new Dictionary<string, object> { ["miniMissionName"] = "HeroCreation" };

        HXPGameProgression.MiniLevelStarted(1, parameters);
        // Changed after the call: the first expected line still says HeroCreation only if the
        // recorder took its own copy.
        parameters["miniMissionName"] = "changed later";
        HXPGameProgression.MiniLevelCompleted();
        HXPGameProgression.MissionEvents.MissionComplete(new Dictionary<string, object> { ["missionName"] = "Island Completed" });
        HXPGameProgression.MissionEvents.MissionStarted(2, new Dictionary<string, object> { ["missionName"] = "Island Started" });

        Assert.Equal(new[]
        {
            "MiniLevelStarted(1, {miniMissionName: HeroCreation})",
            "MiniLevelCompleted({})",
            "MissionComplete({missionName: Island Completed})",
            "MissionStarted(2, {missionName: Island Started})",
        }, HXPCore.Recorder.Calls.Select(c => c.ToString()));
    }
}
