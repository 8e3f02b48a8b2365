/*
 * Checks that canvases framing the world view are shown in the world and hidden in the mix lab.
 * The tests raise world states on the static EventHub, let Settle run the fade to its end, and
 * have AssertShown read the canvas's CanvasGroup. Three tests do this on real shell parts (the nav
 * bar with the HUD, the tap energy bar and the card panel), and the theory does it on a bare
 * canvas handed to WorldFrameCanvas.FollowWorld.
 */
using Capeling.Engine;
using Capeling.Engine.UI;
using Capeling.Tests.Navigation;

namespace Capeling.Tests.World;

public sealed class WorldFrameCanvasTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// 30 frames of 1/60 s give a fade half a second to finish; checking sooner could catch an
    /// alpha between 0 and 1.
    /// </summary>
    private static void Settle(GameEngine engine) => engine.StepFrames(30, Dt);

    /// <summary>
    /// Alpha alone isn't enough: a group that is invisible but still blocks raycasts would swallow
    /// presses meant for what lies behind it, so the three values have to agree.
    /// </summary>
    private static void AssertShown(CanvasGroup group, bool shown)
    {
        Assert.Equal(shown ? 1f : 0f, group.Alpha, 3);
        Assert.Equal(shown, group.Interactable);
        Assert.Equal(shown, group.BlocksRaycasts);
    }

    [Fact]
    public void The_nav_bar_and_hud_buttons_fade_out_in_the_mix_lab_and_come_back_in_the_world()
    {
        using var nav = new NavFixture();
        // The bar and the HUD buttons share one canvas.
        var canvas = nav.Tab(NavBarTab.World).GetComponentInParent<Canvas>()!;
        Assert.Same(canvas, nav.Built.Hud.Mix.GetComponentInParent<Canvas>());
        var group = canvas.GetComponent<CanvasGroup>()!;

        EventHub.RaiseWorldStateChange(WorldState.Mix);
        Settle(nav.Engine);
        AssertShown(group, false);
        // Hidden, the mix button no longer takes a press meant for the lab's belt.
        Assert.False(CanvasGroup.AllowsInteraction(nav.Built.Hud.Mix.GameObject));

        EventHub.RaiseWorldStateChange(WorldState.World);
        Settle(nav.Engine);
        AssertShown(group, true);
        Assert.True(CanvasGroup.AllowsInteraction(nav.Built.Hud.Mix.GameObject));
        Assert.Empty(nav.Errors);
    }

    [Fact]
    public void The_tap_energy_bar_shows_only_in_the_world()
    {
        using var t = new TestEngine();
        var bar = InteractionEnergyBarBuilder.Build(40);
        var group = bar.GetComponentInParent<Canvas>()!.GetComponent<CanvasGroup>()!;
        // One frame passes between building the bar and the first state change, so the change
        // reaches a canvas that is already running.
        t.Step();

        EventHub.RaiseWorldStateChange(WorldState.Mix);
        Settle(t.Engine);
        AssertShown(group, false);
        EventHub.RaiseWorldStateChange(WorldState.World);
        Settle(t.Engine);
        AssertShown(group, true);
    }

    [Fact]
    public void The_card_panel_steps_aside_in_the_mix_lab()
    {
        using var t = new TestEngine();
        var panel = CardPanelView.Build(t.Engine);
        var group = panel.GetComponentInParent<Canvas>()!.GetComponent<CanvasGroup>()!;
        t.Step();

        EventHub.RaiseWorldStateChange(WorldState.Mix);
        Settle(t.Engine);
        AssertShown(group, false);
        EventHub.RaiseWorldStateChange(WorldState.World);
        Settle(t.Engine);
        AssertShown(group, true);
    }

    /// <summary>
    /// Each row lists the states to raise in order and whether the canvas must be shown after the
    /// last one. The third row switches back and forth to show that earlier changes leave nothing
    /// behind.
    /// </summary>
    public static TheoryData<WorldState[], bool> Switches => new()
    {
        { [WorldState.Mix], false },
        { [WorldState.Mix, WorldState.World], true },
        { [WorldState.World, WorldState.Mix, WorldState.World, WorldState.Mix], false },
        // A challenge keeps the frame as the world left it, and the lab left it.
        { [WorldState.World, WorldState.Challenge], true },
        { [WorldState.Mix, WorldState.Challenge], false },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_frame_canvas_follows_the_world_state(WorldState[] raised, bool shown)
    {
        using var t = new TestEngine();
        var canvas = UiObject.CreateCanvas("Frame", 10);
        WorldFrameCanvas.FollowWorld(canvas.GameObject);
        t.Step();
        // Each state settles before the next is raised, so the rows cover finished fades and not a
        // change in the middle of one.
        foreach (var state in raised)
        {
            EventHub.RaiseWorldStateChange(state);
            Settle(t.Engine);
        }
        AssertShown(canvas.GetComponent<CanvasGroup>()!, shown);
    }
}
