/*
 * Checks that presses and releases arriving between two frames are neither lost nor merged.
 * InputState queues events and spreads them over frames when one frame cannot show them all, which
 * the tests watch through button clicks and key queries. PolledInputEvents does the step before
 * that: it rebuilds the order of events from a press count and the current held state.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;
using Capeling.Tests.UI;

namespace Capeling.Tests.Engine;

/// <summary>Presses and releases the window reports between two frames, queued on the input state.</summary>
public class InputEventQueueTests
{
    [Fact]
    public void A_press_and_release_in_one_frame_clicks_a_button_and_a_second_tap_clicks_it_at_the_next_frame()
    {
        using var ui = new UiFixture();
        var button = ui.Box("Button", new Vector2(540f, 960f), new Vector2(200f, 100f)).Add<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Step();

        ui.Input.SetMousePosition(new Vector2(540f, 960f));
        ui.Input.QueueMouseButton(MouseButton.Left, true);
        ui.Input.QueueMouseButton(MouseButton.Left, false);
        ui.Step();
        Assert.Equal(1, clicks);
        // The release was handled in the same frame, so the button is no longer held afterwards.
        Assert.False(ui.Input.GetMouseButton(MouseButton.Left));

        // Two taps between two frames (a touchpad's double tap): each one counts.
        for (int i = 0; i < 2; i++)
        {
            ui.Input.QueueMouseButton(MouseButton.Left, true);
            ui.Input.QueueMouseButton(MouseButton.Left, false);
        }
        // Four events are waiting, but a frame shows one press and one release of a button, so the
        // second tap is left for the next step.
        ui.Step();
        Assert.Equal(2, clicks);
        ui.Step();
        Assert.Equal(3, clicks);
        // An extra frame shows that the queue is empty and no click repeats.
        ui.Step();
        Assert.Equal(3, clicks);
        Assert.Empty(ui.Errors);
    }

    // What each frame shows of the Escape key: down / held / up.
    [Theory]
    [InlineData("press release", "down up")]
    [InlineData("press release press release", "down up,down up,")]
    [InlineData("press", "down held,held")]
    [InlineData("press release press", "down up,down held,held")]
    [InlineData("press press release", "down held,up")]
    [InlineData("release", ",")]
    public void Several_key_events_in_one_frame_are_spread_so_every_press_and_release_is_seen(string events, string frames)
    {
        using var t = new TestEngine();
        var input = t.Engine.AddSystem(new InputState());
        foreach (string e in events.Split(' ')) input.QueueKey(Key.Escape, e == "press");

        var seen = new List<string>();
        // Steps one frame per comma-separated entry; an empty entry stands for a frame in which
        // the key shows nothing. For press release press the frames are down up, then down held,
        // then held.
        foreach (var _ in frames.Split(','))
        {
            t.Step();
            seen.Add(string.Join(" ", new[]
            {
                input.GetKeyDown(Key.Escape) ? "down" : null,
                input.GetKey(Key.Escape) ? "held" : null,
                input.GetKeyUp(Key.Escape) ? "up" : null,
            }.Where(s => s is not null)));
        }
        // A repeated press gives no second down, and a release without a press gives no up.
        Assert.Equal(frames, string.Join(",", seen));
    }

    // presses counted since the last poll, down now -> the events in order.
    [Theory]
    [InlineData(false, 1, false, "press release")]
    [InlineData(false, 2, false, "press release press release")]
    [InlineData(false, 1, true, "press")]
    [InlineData(true, 0, true, "")]
    [InlineData(true, 0, false, "release")]
    [InlineData(true, 1, true, "release press")]
    [InlineData(false, 0, true, "press")]
    public void A_poll_of_presses_and_held_state_becomes_the_events_that_happened(bool heldBefore, int presses, bool down, string expected)
    {
        var polled = new PolledInputEvents<Key>();
        // Puts the key into the held state first; the events of this poll are dropped because only
        // the next one is tested.
        if (heldBefore) polled.Poll(Key.A, 1, true, (_, _) => { });
        var events = new List<string>();
        // Held before, one new press and still down can only mean a release and a new press in
        // between. Down with no press counted still gives a press, so the held state is not
        // missed.
        polled.Poll(Key.A, presses, down, (_, pressed) => events.Add(pressed ? "press" : "release"));
        Assert.Equal(expected, string.Join(" ", events));
    }
}
