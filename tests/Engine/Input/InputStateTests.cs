/*
 * Feeds raw key, mouse and scroll events into an InputState and checks what the static Input class
 * reports after each engine step. Frame steps once and packs key, back and first-touch state into
 * one string, so the order of its calls is the scenario. xUnit builds the class anew for each
 * test, so no input carries over.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;

namespace Capeling.Tests.Engine;

public class InputStateTests : IDisposable
{
    private readonly TestEngine _t = new();
    private readonly InputState _input;

    /// <summary>
    /// An InputState the engine already holds is reused, and one is added only when there is none.
    /// </summary>
    public InputStateTests() => _input = _t.Engine.GetSystem<InputState>() ?? _t.Engine.AddSystem(new InputState());

    public void Dispose() => _t.Dispose();

    private string Frame()
    {
        _t.Step();
        string key = $"{(Input.GetKeyDown(Key.Escape) ? "down " : "")}{(Input.GetKey(Key.Escape) ? "held " : "")}{(Input.GetKeyUp(Key.Escape) ? "up " : "")}";
        // The count is tested first because GetTouch(0) throws when there are no touches.
        string touch = Input.TouchCount == 0 ? "none" : $"{Input.GetTouch(0).Phase}@{Input.GetTouch(0).Position.X}";
        return $"{key.TrimEnd()}|back={Input.BackPressed}|{touch}";
    }

    [Fact]
    public void Presses_and_releases_last_one_frame_and_the_left_button_is_touch_zero()
    {
        _input.SetMousePosition(new Vector2(10f, 20f));
        _input.SetKey(Key.Escape, true);
        _input.SetMouseButton(MouseButton.Left, true);
        Assert.Equal("down held|back=True|Began@10", Frame());

        _input.SetMousePosition(new Vector2(15f, 20f));
        Assert.Equal("held|back=False|Moved@15", Frame());
        // Reads the frame just stepped: x went from 10 to 15, so the delta is 5.
        Assert.Equal(new Vector2(5f, 0f), Input.GetTouch(0).DeltaPosition);
        Assert.Equal("held|back=False|Stationary@15", Frame());

        _input.SetKey(Key.Escape, false);
        _input.SetMouseButton(MouseButton.Left, false);
        Assert.Equal("up|back=False|Ended@15", Frame());
        Assert.Equal("|back=False|none", Frame());
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));
    }

    [Fact]
    public void Scroll_is_what_came_in_since_the_last_frame_and_a_tap_holds_for_one_frame()
    {
        _input.AddScroll(new Vector2(0f, 1f));
        _input.AddScroll(new Vector2(0f, 2f));
        // A tap needs no release call: the next frame is down and held, the one after is up.
        _input.TapKey(Key.Escape);
        Assert.Equal("down held|back=True|none", Frame());
        Assert.Equal(new Vector2(0f, 3f), Input.MouseScrollDelta);

        Assert.Equal("up|back=False|none", Frame());
        Assert.Equal(Vector2.Zero, Input.MouseScrollDelta);
    }
}
