using Capeling.Engine;
using Capeling.Tests.Startup;

namespace Capeling.Tests.MixLab;

/// <summary>The shipped main scene: the Mix state starts a run in the lab, the World state closes it, and a mix completes.</summary>
public sealed class MainSceneLabTests
{
    [Fact]
    public void In_the_main_scene_the_Mix_state_opens_the_lab_on_a_new_run_and_a_completed_first_mix_leaves_no_unit_of_the_card_hero()
    {
        using var game = new StartupFixture();
        game.Start();
        Assert.True(game.StepUntilMainScene() > 0);
        game.Step(3);
        var lab = EngineObject.FindObjectOfType<MixStage>()!.StageHolder!.GameObject;
        Assert.True(lab.ActiveSelf); // a fresh install opens in the lab

        EventHub.RaiseWorldStateChange(WorldState.Mix);
        Assert.True(lab.ActiveSelf);
        var sequence = SequenceManager.Instance!;
        Assert.Equal(SequenceManager.Sequence.EssenceSelect, sequence.CurrentSequence);
        foreach (var name in new[] { "ruby-essence", "hero-suit", "super-gauntlet" })
            Assert.True(MixDeveloperKeys.Use(sequence, sequence.LastLoaded.First(i => i.Name == name)));
        EventHub.RaiseHeroCreationFinalized();
        var hero = HeroCreator.Instance!.HeroData!;
        Assert.Equal(HeroRoster.POWER_GIRL_NAME, hero.HeroName);

        EventHub.RaiseWorldStateChange(WorldState.World);
        // The mixer lifts away and is gone after its exit tween.
        game.Step(60);
        Assert.Empty(EngineObject.FindObjectsOfType<Mixer>());
        // The first hero leaves the lab as a card: nothing of her stays in the world until it is dragged out.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<HeroUnit>(), u => ReferenceEquals(u.HeroData, hero));
        Assert.False(hero.IsDeployed);
        Assert.Empty(game.Test.Errors);
    }
}
