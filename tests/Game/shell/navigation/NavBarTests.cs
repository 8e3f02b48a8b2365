/*
 * Exercises the navigation bar built by NavFixture: tab selection, screen animations, the menu
 * camera, badges, hiding the bar and the backdrop behind a screen. SetNavButton is the entry point
 * in most tests; it changes currentNav, raises an event, plays clips and tells the fake world
 * whether dragging is allowed. Screens that close are deactivated after a delay, so tests step
 * time before checking that they are gone. Static state such as EventHub and the forced tab
 * outlives a single bar, which decides where handlers are removed and values are set.
 */
using Capeling.Engine;
using Capeling.Engine.Cameras;
using Capeling.Engine.Rendering;
using System.Numerics;

namespace Capeling.Tests.Navigation;

public sealed class NavBarTests
{
    [Fact]
    public void StartsOnTheWorldWithEveryMenuScreenHidden()
    {
        using var f = new NavFixture();
        Assert.Same(f.Tab(NavBarTab.World), f.Nav.currentNav);
        // The World tab is left out because it has no screen: its contentAnim is null, and Panel
        // would throw on it.
        foreach (var tab in new[] { NavBarTab.Mix, NavBarTab.Missions, NavBarTab.Upgrades, NavBarTab.Shop })
            Assert.False(f.Panel(tab).ActiveSelf);
        Assert.Null(f.Tab(NavBarTab.World).contentAnim);
        Assert.False(f.Nav._closeButton!.ActiveSelf);
        Assert.Equal(NavButtonClips.SetActive, f.Tab(NavBarTab.World).anim!.LastPlayed);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void SelectingATabRaisesItShowsItsScreenAndTheCloseButton_AndSelectingItAgainDoesNothing()
    {
        using var f = new NavFixture();
        var raised = new List<(int, bool)>();
        Action<int, bool> handler = (i, w) => raised.Add((i, w));
        // The event is static, so the handler is taken off in the finally block; left on, it would
        // still be called by later tests.
        EventHub.NavBarItemSelected += handler;
        try
        {
            f.Nav.SetNavButton(f.Tab(NavBarTab.Shop));
            f.Nav.SetNavButton(f.Tab(NavBarTab.Shop));
            // Two selections raise one event. The pair holds the tab's index, 4 for Shop, and
            // whether the tab is the World.
            Assert.Equal(new[] { (4, false) }, raised);
            Assert.True(f.Panel(NavBarTab.Shop).ActiveSelf);
            Assert.True(f.Nav._closeButton!.ActiveSelf);
            Assert.Equal(new[] { false }, f.World.Drags);
            Assert.Equal(NavPanelClips.Open, f.Tab(NavBarTab.Shop).contentAnim!.LastPlayed);

            f.Nav.SetNavButton(f.Tab(NavBarTab.World));
            Assert.Equal((2, true), raised[^1]);
            Assert.Equal(NavPanelClips.Close, f.Tab(NavBarTab.Shop).contentAnim!.LastPlayed);
            Assert.False(f.Nav._closeButton!.ActiveSelf);
            // The closing screen stays active until the delay has run out, so the test steps past
            // it before checking.
            f.StepSeconds(NavButtonBehaviour.DeactivateDelaySeconds);
            Assert.False(f.Panel(NavBarTab.Shop).ActiveSelf);
        }
        finally { EventHub.NavBarItemSelected -= handler; }
    }

    [Fact]
    public void TheMenuCameraTakesOverOnAMenuTabAboveTheWorldsPivot_AndLetsGoOnTheWorld()
    {
        // The pivot is handed over before the build, so it already exists when the navigation
        // frame is created.
        using var f = new NavFixture(beforeBuild: fixture =>
        {
            var pivot = new GameObject("World Pivot").Transform;
            pivot.Position = new Vector3(3f, 0f, -4f);
            fixture.World.CameraPivot = pivot;
        });
        var brain = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        brain.AddComponent<Camera>();
        var cameras = brain.AddComponent<CameraBrain>();
        // A plain virtual camera stands for the world's view; the brain should follow it whenever
        // the menu camera is inactive.
        var world = new GameObject("World Virtual Camera").AddComponent<VirtualCamera>();
        f.Step();
        Assert.False(f.Nav.NavCamera!.ActiveSelf);
        Assert.Same(world, cameras.ActiveVirtualCamera);

        f.Nav.SetNavButton(NavBarTab.Upgrades);
        f.Step();
        var menu = f.Nav.NavCamera!.GetComponent<VirtualCamera>()!;
        Assert.True(f.Nav.NavCamera.ActiveSelf);
        Assert.Same(menu, cameras.ActiveVirtualCamera);
        // The pivot lies away from the origin, so a camera placed at the bare offset would fail
        // here.
        Assert.Equal(new Vector3(3f, 0f, -4f) + NavCameraRig.Offset, menu.State.Position);

        f.Nav.SetNavButton(NavBarTab.World);
        f.Step();
        Assert.False(f.Nav.NavCamera.ActiveSelf);
        Assert.Same(world, cameras.ActiveVirtualCamera);
        // Dragging is switched off on entering the menu and on again on leaving, with one call for
        // each change.
        Assert.Equal(new[] { false, true }, f.World.Drags);
    }

    /// <summary>
    /// Each row names the destination first and the starting tab second. In the first row the bar
    /// goes from Shop to Mix, so Shop plays SlideOutLeft and Mix plays SlideInRight.
    /// </summary>
    [Theory]
    [InlineData(NavBarTab.Mix, NavBarTab.Shop, NavPanelClips.SlideOutLeft, NavPanelClips.SlideInRight)]
    [InlineData(NavBarTab.Shop, NavBarTab.Mix, NavPanelClips.SlideOutRight, NavPanelClips.SlideInLeft)]
    [InlineData(NavBarTab.Upgrades, NavBarTab.Missions, NavPanelClips.SlideOutRight, NavPanelClips.SlideInLeft)]
    public void MovingBetweenMenuTabsSlidesTheScreens(NavBarTab to, NavBarTab from, string outClip, string inClip)
    {
        using var f = new NavFixture();
        // The first selection opens a menu screen from the World; only the second is a move
        // between two screens, which is what picks the slide clips.
        f.Nav.SetNavButton(f.Tab(from));
        f.Nav.SetNavButton(f.Tab(to));
        Assert.Equal(outClip, f.Tab(from).contentAnim!.LastPlayed);
        Assert.Equal(inClip, f.Tab(to).contentAnim!.LastPlayed);
    }

    [Fact]
    public void ASecondChangeWithinTheDelayCancelsTheFirstDeactivation()
    {
        using var f = new NavFixture();
        f.Nav.SetNavButton(f.Tab(NavBarTab.Mix));
        f.Nav.SetNavButton(f.Tab(NavBarTab.Missions));
        // Three frames are 0.05 s, short enough that the deactivation of the Mix screen is still
        // pending when the next change comes.
        f.Step(3);
        f.Nav.SetNavButton(f.Tab(NavBarTab.Upgrades));
        f.StepSeconds(1f);
        // The Mix screen's deactivation was killed by the second change; the Missions screen's went through.
        Assert.True(f.Panel(NavBarTab.Mix).ActiveSelf);
        Assert.False(f.Panel(NavBarTab.Missions).ActiveSelf);
        Assert.True(f.Panel(NavBarTab.Upgrades).ActiveSelf);
    }

    [Fact]
    public void ShowingTwiceMovesTheBarOnce_AndHidingMovesItDownBy120()
    {
        using var f = new NavFixture();
        var bar = f.Nav._navBarTransforms[0];
        var shown = bar.AnchoredPosition;
        f.Nav.ShowNavBar(true);
        Assert.Equal(shown, bar.AnchoredPosition);
        f.Nav.ShowNavBar(false);
        // The repeated hide must not add up: the bar ends 120 below its shown position, not 240.
        f.Nav.ShowNavBar(false);
        Assert.Equal(shown - new Vector2(0f, 120f), bar.AnchoredPosition);
        f.Nav.ShowNavBar(true);
        Assert.Equal(shown, bar.AnchoredPosition);
    }

    /// <summary>
    /// Of the three rows, the bar is hidden in just one: no show from scratch and no completed
    /// island. Either condition alone is enough to show it.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(false, 1, true)]
    [InlineData(true, 0, true)]
    public void TheBarStartsHiddenOnlyWithoutShowFromScratchAndWithoutProgress(bool fromScratch, int islands, bool expectShown)
    {
        using var f = new NavFixture(showFromScratch: fromScratch, beforeBuild: x => x.World.LastCompletedIsland = islands);
        Assert.Equal(expectShown, f.Nav.IsNavBarShowing);
        float y = f.Nav._navBarTransforms[0].AnchoredPosition.Y;
        // The expected height is minus the bar radius when shown and a further 120 lower when
        // hidden, the same distance that ShowNavBar moves it.
        Assert.Equal(expectShown ? -NavStyle.BarRadius : -NavStyle.BarRadius - 120f, y);
    }

    [Fact]
    public void BadgesShowAndTheWorldTabClearsItsOwn()
    {
        using var f = new NavFixture();
        f.Nav.ShowBadge(true, NavBarTab.Shop);
        f.Nav.ShowBadge(true, NavBarTab.World);
        Assert.True(f.Tab(NavBarTab.Shop).IsBadgeShown);
        // Opening the Shop does not clear its badge, while selecting the World clears the World's;
        // the two tabs differ on purpose in the checks below.
        f.Nav.SetNavButton(f.Tab(NavBarTab.Shop));
        f.Nav.SetNavButton(f.Tab(NavBarTab.World));
        Assert.False(f.Tab(NavBarTab.World).IsBadgeShown);
        Assert.True(f.Tab(NavBarTab.Shop).IsBadgeShown);
    }

    [Fact]
    public void AForcedTabIsSelectedOnlyByTheNextNavBarAndThenEmptied()
    {
        // The block disposes the first engine before the next fixture is built, so the two bars
        // never exist together.
        using (var first = new NavFixture())
        {
            // Set after the first bar has started, so that bar ignores it and the value stays in
            // the static field.
            NavBarManager.ForceShowNavBarUponStart = NavBarTab.Missions;
            first.StepSeconds(1f);
            Assert.Same(first.Tab(NavBarTab.World), first.Nav.currentNav);
            Assert.Equal(NavBarTab.Missions, NavBarManager.ForceShowNavBarUponStart);
        }
        // Set inside beforeBuild, so the new bar finds it at start. It selects the tab after
        // ForcedTabDelaySeconds and then resets the field to null.
        using var next = new NavFixture(beforeBuild: _ => NavBarManager.ForceShowNavBarUponStart = NavBarTab.Missions);
        next.StepSeconds(NavBarManager.ForcedTabDelaySeconds);
        Assert.Same(next.Tab(NavBarTab.Missions), next.Nav.currentNav);
        Assert.Null(NavBarManager.ForceShowNavBarUponStart);
    }

    [Fact]
    public void EveryMenuScreenShowsItsTitleAndAnEmptyState()
    {
        using var f = new NavFixture();
        foreach (var tab in new[] { NavBarTab.Mix, NavBarTab.Missions, NavBarTab.Upgrades, NavBarTab.Shop })
        {
            // Passing true includes inactive objects; no menu tab has been selected, so these
            // screens are all hidden.
            var texts = f.Panel(tab).GetComponentsInChildren<Capeling.Engine.UI.Text>(true).Select(t => t.Value).ToList();
            Assert.Contains(NavStyle.Title(tab), texts);
            Assert.Contains(NavScreensBuilder.EmptyStateOf(tab).Headline, texts);
            Assert.DoesNotContain(texts, t => t.Contains("soon", StringComparison.OrdinalIgnoreCase));
        }
    }
}

/// <summary>
/// Measures the icons after their animation has had a second to finish, comparing heights to two
/// decimals.
/// </summary>
public sealed class NavButtonLookTests
{
    [Fact]
    public void ATabLeftBehindReturnsToTheRowsRestingHeight()
    {
        using var f = new NavFixture();
        static float IconY(NavButtonBehaviour b) => ((NavButtonClips)b.anim!)._icon!.AnchoredPosition.Y;
        // The Mix tab is not selected in this test, so its icon gives the resting height that the
        // others are compared with.
        float resting = IconY(f.Tab(NavBarTab.Mix));
        f.StepSeconds(1f);
        Assert.Equal(resting + NavStyle.IconLift, IconY(f.Tab(NavBarTab.World)), 2);
        f.Nav.SetNavButton(f.Tab(NavBarTab.Shop));
        f.StepSeconds(1f);
        Assert.Equal(resting, IconY(f.Tab(NavBarTab.World)), 2);
        Assert.Equal(resting + NavStyle.IconLift, IconY(f.Tab(NavBarTab.Shop)), 2);
    }
}

/// <summary>
/// Follows the backdrop image through one visit to a menu screen and back.
/// </summary>
public sealed class MenuBackdropTests
{
    [Fact]
    public void TheWorldDimsBehindAMenuScreenAndClearsOnTheWayBack()
    {
        using var f = new NavFixture();
        // The backdrop is found through the close button, whose parent object carries the
        // component.
        var backdrop = f.Nav._closeButton!.Transform.Parent!.GameObject.GetComponent<MenuBackdrop>()!;
        var image = backdrop._image!;
        Assert.False(image.GameObject.ActiveSelf);
        f.Nav.SetNavButton(NavBarTab.Upgrades);
        // Half a second lets the fade finish in either direction. On the way back the image is
        // deactivated, not merely made transparent.
        f.StepSeconds(0.5f);
        Assert.True(image.GameObject.ActiveSelf);
        Assert.Equal(MenuBackdrop.ShownAlpha, image.Color.A, 3);
        f.Nav.SetNavButton(NavBarTab.World);
        f.StepSeconds(0.5f);
        Assert.False(image.GameObject.ActiveSelf);
    }
}
