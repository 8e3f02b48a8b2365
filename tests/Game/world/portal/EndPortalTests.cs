/*
 * Plays the end portal inside a running EconomyGame. The constructor starts the game at a fixed
 * UTC time, waits for the zones to open at start and then opens the grids still closed. Tests that
 * need an open portal call Activate, which beats the boss nearest to it, and go on to press the
 * button or enter directly. The outcome is read from shared instances such as EndPortal.Instance,
 * from the static cutscene flag on Player and from EventHub events.
 */
using Capeling.Engine;
using Capeling.Engine.UI;
using Capeling.Tests.Economy;
using Capeling.Tests.Heroes;

namespace Capeling.Tests.World;

/// <summary>The end portal in the main scene: it opens when the last island's boss is beaten, and its cinematic leads back to that island.</summary>
public sealed class EndPortalTests : IDisposable
{
    private readonly EconomyGame _game = new();

    public EndPortalTests()
    {
        _game.Start(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        // The portal stands on the last island: open the chain up to it, as a player who got there has.
        var zones = ZoneManager.Instance!;
        // Stops as soon as the zones have opened at start, and after 30 × 0.1 = 3 seconds at the
        // latest, so a game that doesn't get there can't hang the tests.
        for (int i = 0; i < 30 && !zones.HasOpenedAtStart; i++) _game.Seconds(0.1f);
        while (zones.NextClosedGrid is { } next) zones.OpenGrid(next);
        _game.Seconds(2f);
    }

    public void Dispose() => _game.Dispose();

    private static EndPortal Portal => EndPortal.Instance!;

    private static bool ButtonShown => Portal._button!.ActiveSelf;

    /// <summary>
    /// Finds the boss by distance: the customZone target closest to the portal is taken as the one
    /// on its island. It throws if there is no such target.
    /// </summary>
    private void Activate()
    {
        // The boss of the portal's own island.
        var boss = EngineObject.FindObjectsOfType<ZoneTarget>().Where(t => t.ZoneType == ZoneManager.ZoneType.customZone)
            .OrderBy(t => System.Numerics.Vector3.Distance(t.Transform.Position, Portal.Transform.Position)).First();
        int activations = 0;
        EventHub.EndPortalActivated += () => activations++;
        // Twice the completion duration is dealt in one hit, so the boss falls at once. The five
        // seconds after it leave room for the portal's entrance, which the button waits for.
        boss.TakeDamage(boss.CompletionDuration * 2f);
        _game.Seconds(5f);
        // The handler was added before the hit, so a second activation would be counted and fail
        // here.
        Assert.Equal(1, activations);
        Assert.True(Portal.IsActivated);
    }

    [Fact]
    public void Beating_the_last_islands_boss_opens_the_portal_and_its_button_appears_after_the_entrance()
    {
        Assert.False(ButtonShown);
        Activate();
        Assert.True(ButtonShown);
        Assert.True(Portal._portalVisual!.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_the_leaving_cinematic_the_player_is_back_on_the_island_in_the_world_with_the_button_and_the_waypoints()
    {
        var waypoints = UiObject.CreateCanvas("Waypoints").GameObject.AddComponent<WaypointCanvas>();
        Activate();
        var states = new List<WorldState>();
        // Added after Activate, so the list holds only states raised from the cinematic onwards.
        EventHub.WorldStateChange += states.Add;

        Portal.EnterPortal();
        // No step is taken after EnterPortal: the button, the waypoints and the cutscene flag must
        // change within the call itself.
        Assert.False(ButtonShown);
        Assert.False(waypoints.IsShown);
        Assert.True(Player.IsInCutscene);

        _game.Seconds(EndPortal.CinematicSeconds + 0.5f);
        Assert.False(Player.IsInCutscene);
        Assert.Equal(WorldState.World, WorldStateInfo.Instance!.GetCurrentWorldState());
        Assert.Contains(WorldState.World, states);
        Assert.True(ButtonShown);
        Assert.True(waypoints.IsShown);
        // The way back must not replace the portal by another instance.
        Assert.Same(Portal, EndPortal.Instance);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_tap_during_a_cutscene_does_nothing_and_keeps_the_button()
    {
        Activate();
        int clicks = 0;
        EventHub.EndPortalClicked += () => clicks++;
        // Set by hand, so a cutscene is on that isn't the portal's own. Both ways in are tried,
        // the button and the direct call.
        Player.IsInCutscene = true;
        Portal.OnButtonPressed();
        Portal.EnterPortal();
        Assert.True(ButtonShown);
        Assert.Equal(0, clicks);
        Assert.False(Portal.IsCinematicPlaying);
    }

    /// <summary>
    /// The first row has seven heroes, three of them at level 0. The second has seven but at most
    /// two alike, and the third has six alike, one hero too few.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 1, 1, 2, 2 }, true)]
    [InlineData(new[] { 0, 0, 1, 1, 2, 2, 3 }, false)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, false)]
    public void The_merge_question_is_worth_asking_with_more_than_six_heroes_and_three_of_one_level(int[] levels, bool shown)
    {
        var heroes = levels.Select((level, i) => { var h = HeroesWorld.Hero(i + 1); h.AdultLevel = level; return h; }).ToList();
        Assert.Equal(shown, EndPortal.ShouldShowConfirmDialog(heroes));
    }

    [Fact]
    public void With_heroes_to_merge_the_button_asks_first_and_enter_goes_through_without_asking_again()
    {
        Activate();
        var roster = HeroRoster.Instance!;
        // Seven new heroes alone pass the limit of six, and with their levels left as the helper
        // sets them at least three are alike.
        for (int i = 0; i < 7; i++) roster.AddHero(HeroesWorld.Hero(200 + i));
        Portal.OnButtonPressed();
        _game.Step();
        var dialog = DialogManager.Instance!.OpenDialogs.OfType<EnterPortalSureDialog>().Single();
        dialog.EnterPortal();
        _game.Step();
        Assert.True(Portal.IsCinematicPlaying);
        Assert.False(ButtonShown);
        _game.Seconds(EndPortal.CinematicSeconds + 0.5f);
        Assert.True(ButtonShown);
    }
}
