/*
 * Runs the whole game start in developer mode and presses the key that adds test heroes. The
 * roster and the card panel are counted before and after, and both must grow by the same number.
 */
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Tests.Startup;

namespace Capeling.Tests.MixLab.Merge;

/// <summary>The developer key that adds test heroes shows them as cards at once.</summary>
public sealed class MergeDeveloperKeyTests
{
    [Fact]
    public void Developer_Y_adds_heroes_that_show_as_cards_at_once()
    {
        using var game = new StartupFixture(developer: true);
        var input = game.Engine.AddSystem(new InputState());
        game.Start();
        Assert.True(game.StepUntilMainScene() > 0);
        EventHub.RaiseWorldStateChange(WorldState.World);
        game.Step(30);
        var panel = CardPanel.Instance!;
        // Heroes and cards may exist already, so the test compares growth rather than totals.
        int cards = panel.CardsInPanelCount, heroes = HeroRoster.Instance!.SavedHeroes.Count;

        // The key is held for one stepped frame and then released, as a short press would be.
        input.QueueKey(MergeDeveloperKeys.HeroesKey, true);
        game.Step();
        input.QueueKey(MergeDeveloperKeys.HeroesKey, false);
        game.Step(3);

        int added = HeroRoster.Instance.SavedHeroes.Count - heroes;
        Assert.Equal(MergeDeveloperKeys.TestHeroCount, added);
        Assert.Equal(cards + added, panel.CardsInPanelCount);
    }
}
