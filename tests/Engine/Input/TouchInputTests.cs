/*
 * Checks that fingers and the mouse share one touch list, and that keys yield a stick direction.
 * Touches steps the engine once and then lists the touches as id:phase@x, so each call uses up a
 * frame. Events set between two calls show up together in the next string.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;

namespace Capeling.Tests.Engine;

public class TouchInputTests : IDisposable
{
    private readonly TestEngine _t = new();
    private readonly InputState _input;

    public TouchInputTests() => _input = _t.Engine.GetSystem<InputState>() ?? _t.Engine.AddSystem(new InputState());

    public void Dispose() => _t.Dispose();

    private string Touches()
    {
        _t.Step();
        return string.Join(" ", Enumerable.Range(0, Input.TouchCount).Select(i => Input.GetTouch(i)).Select(t => $"{t.FingerId}:{t.Phase}@{t.Position.X}"));
    }

    [Fact]
    public void A_joystick_finger_held_while_the_mouse_taps_are_two_touches()
    {
        _input.SetTouch(1, new Vector2(100f, 100f), true);
        Assert.Equal("1:Began@100", Touches());
        _input.SetTouch(1, new Vector2(120f, 100f), true);
        _input.SetMousePosition(new Vector2(400f, 300f));
        _input.SetMouseButton(MouseButton.Left, true);
        // The mouse is finger 0 and is listed before finger 1, although the finger went down
        // first.
        Assert.Equal("0:Began@400 1:Moved@120", Touches());
        _input.SetMouseButton(MouseButton.Left, false);
        Assert.Equal("0:Ended@400 1:Stationary@120", Touches());
        // The ended mouse touch is gone one frame later, while the finger stays without being set
        // again.
        Assert.Equal("1:Stationary@120", Touches());
        _input.SetTouch(1, new Vector2(120f, 100f), false);
        Assert.Equal("1:Ended@120", Touches());
        Assert.Equal("", Touches());
    }

    /// <summary>
    /// D and S together give a stick of length 1, so each axis is 1/√2 = 0.7071; A and D cancel
    /// out.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.LeftArrow }, -1f, 0f)]
    [InlineData(new[] { Key.D, Key.S }, 0.7071f, -0.7071f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    public void The_keyboard_stands_in_for_the_joystick(Key[] keys, float x, float y)
    {
        foreach (var k in keys) _input.SetKey(k, true);
        _t.Step();
        Assert.Equal(x, _input.KeyboardStick.X, 3);
        Assert.Equal(y, _input.KeyboardStick.Y, 3);
    }
}
