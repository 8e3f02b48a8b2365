/*
 * Starts the game up to its main scene, switches to the world view and compares the screen
 * rectangles of the card strip, the flask button and the World tab.
 */
using Capeling.Engine;
using Capeling.Engine.UI;
using Capeling.Tests.Startup;

namespace Capeling.Tests.Heroes;

/// <summary>The card strip stands clear of the navigation bar's raised World button and of the flask button beside it.</summary>
public sealed class CardPanelLayoutTests
{
    /// <summary>
    /// Skips inactive objects of the same name, and throws if no active one exists.
    /// </summary>
    private static RectTransform Named(string name) =>
        EngineObject.FindObjectsOfType<RectTransform>().First(r => r.GameObject.Name == name && r.GameObject.ActiveInHierarchy);

    [Fact]
    public void In_the_world_the_card_strip_overlaps_neither_the_world_button_nor_the_flask_button()
    {
        using var game = new StartupFixture();
        game.Start();
        Assert.True(game.StepUntilMainScene() > 0);
        EventHub.RaiseWorldStateChange(WorldState.World);
        game.Step(60);

        var tray = Named("Tray").ScreenRect;
        var flask = Named("GoToMixButton").ScreenRect;
        var world = NavBarManager.Instance!.GetTab(NavBarTab.World)!.GetComponent<RectTransform>()!;
        // Takes the tab's child rectangles too, since a child can reach beyond its parent's
        // rectangle.
        var worldFace = world.GameObject.GetComponentsInChildren<RectTransform>().Select(r => r.ScreenRect).ToList();

        Assert.False(tray.Overlaps(flask), $"tray {tray} flask {flask}");
        Assert.All(worldFace, face => Assert.False(tray.Overlaps(face), $"tray {tray} world button part {face}"));
    }
}
