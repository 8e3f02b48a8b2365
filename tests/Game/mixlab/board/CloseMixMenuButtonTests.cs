/*
 * Restarts the game on the same store, straight into the lab, and checks that a discovered hero is
 * enough for the close button to appear and lead to the world.
 */
using Capeling.Engine;
using Capeling.Tests.Meta;
using Capeling.Tests.Survivor;

namespace Capeling.Tests.MixLab;

[Trait("Speed", "Slow")]
public sealed class CloseMixMenuButtonTests : IDisposable
{
    private ShopFixture _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_scene_that_opens_in_the_lab_for_a_player_who_has_discovered_a_hero_shows_the_close_button_which_leads_to_the_world()
    {
        var hero = SurvivorWorld.AddHeroes(1)[0];
        // The hero is removed but still counts as discovered, so the button cannot depend on a
        // hero still being owned.
        HeroRoster.Instance!.RemoveHero(hero);
        Assert.Equal(1, HeroRoster.Instance.GetDiscoveredHeroCount(0, false));
        // The first engine quits before the second fixture opens its store; Dispose then releases
        // whichever fixture the field holds.
        _w.Engine.Quit();
        _w.Dispose();
        _w = new ShopFixture(_w.Store, stayInLab: true);
        _w.StepSeconds(1.5f);

        Assert.Equal(WorldState.Mix, WorldStateInfo.Instance!.GetCurrentWorldState());
        var close = EngineObject.FindObjectOfType<CloseMixMenuButton>()!;
        Assert.Equal(1f, close.Transform.LocalScale.X, 2);
        Assert.True(close.ThisButton!.Interactable);
        _w.Click(close.ThisButton);
        _w.StepSeconds(1f);
        Assert.Equal(WorldState.World, WorldStateInfo.Instance!.GetCurrentWorldState());
        Assert.Empty(_w.Errors);
    }
}
