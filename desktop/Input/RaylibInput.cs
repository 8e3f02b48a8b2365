/*
 * Feed runs once a frame and turns what raylib gathered since the last one into queued engine
 * events: pointer first, then mouse buttons, wheel and keys. The first call tries to install
 * GlfwMouseButtons and its outcome decides for good which way buttons are read. Keys go through
 * one table, used as a dictionary to translate queued presses and as a list to poll held state.
 */
using System.Numerics;
using Capeling.Engine.Input;
using Raylib_cs;
using EngineMouseButton = Capeling.Engine.Input.MouseButton;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Capeling.Desktop.Input;

/// <summary>
/// Copies raylib's mouse and keyboard into the engine's input state before each frame, as the
/// presses and releases that happened since the last frame, so a tap between two frames still
/// counts: keys from raylib's queue of key presses, mouse buttons from the window's own events
/// (<see cref="GlfwMouseButtons"/>), or, where those can't be had, from raylib's pressed and held
/// state of the last poll.
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys = BuildKeys();
    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below Keys. A raylib
    /// key listed twice would throw here.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> EngineKeys = Keys.ToDictionary(k => k.Raylib, k => k.Engine);
    private static readonly (RlMouseButton Raylib, EngineMouseButton Engine)[] Buttons =
    {
        (RlMouseButton.Left, EngineMouseButton.Left),
        (RlMouseButton.Right, EngineMouseButton.Right),
        (RlMouseButton.Middle, EngineMouseButton.Middle),
    };

    private readonly PolledInputEvents<Key> _keys = new();
    private readonly PolledInputEvents<EngineMouseButton> _buttons = new();
    private readonly Dictionary<Key, int> _presses = new();
    private readonly List<(int Button, bool Pressed)> _buttonEvents = new();
    private GlfwMouseButtons? _windowButtons;
    /// <summary>
    /// Set after the first try, so a null result isn't tried, and logged, again each frame.
    /// </summary>
    private bool _triedWindowButtons;

    public void Feed(InputState input, int screenHeight)
    {
        if (!_triedWindowButtons)
        {
            _windowButtons = GlfwMouseButtons.TryInstall();
            _triedWindowButtons = true;
        }
        // With a screen height of 720, a raylib y of 100 becomes 620.
        var mouse = Raylib.GetMousePosition();
        // Raylib counts y down from the top; the engine counts up from the bottom.
        input.SetMousePosition(new Vector2(mouse.X, screenHeight - mouse.Y));
        input.MousePresent = Raylib.IsCursorOnScreen();
        if (_windowButtons is not null)
        {
            // TakeEvents appends to the list, so without this the last frame's events would be
            // queued again.
            _buttonEvents.Clear();
            _windowButtons.TakeEvents(_buttonEvents);
            // The button number is cast straight to the engine's enum, so that enum must number
            // left, right and middle as 0, 1 and 2; higher buttons are dropped.
            foreach (var (button, pressed) in _buttonEvents)
                if (button is >= 0 and < 3) input.QueueMouseButton((EngineMouseButton)button, pressed);
        }
        else
        {
            foreach (var (raylibButton, engineButton) in Buttons)
            {
                // Raylib gives only yes or no here, so at most one press per button is counted in
                // a frame.
                int presses = Raylib.IsMouseButtonPressed(raylibButton) ? 1 : 0;
                _buttons.Poll(engineButton, presses, Raylib.IsMouseButtonDown(raylibButton), input.QueueMouseButton);
            }
        }
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.AddScroll(wheel);

        _presses.Clear();
        // Each call takes one key off raylib's queue and 0 means it is empty, so A, B, A leaves A
        // at 2 and B at 1. Keys outside the table are taken off too, and ignored.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (EngineKeys.TryGetValue((KeyboardKey)code, out var key)) _presses[key] = _presses.GetValueOrDefault(key) + 1;
        // Keys without a press are polled as well, since a release shows only in the held state.
        foreach (var (raylibKey, engineKey) in Keys)
            _keys.Poll(engineKey, _presses.GetValueOrDefault(engineKey), Raylib.IsKeyDown(raylibKey), input.QueueKey);
    }

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var keys = new List<(KeyboardKey, Key)>();
        // These runs count on both enums numbering letters, digits and function keys without gaps:
        // A + 25 must be Z on either side.
        for (int i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) keys.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        for (int i = 0; i < 12; i++) keys.Add((KeyboardKey.F1 + i, Key.F1 + i));
        // A pair added here is enough for both the queue and the held state to know the key.
        keys.AddRange(new (KeyboardKey, Key)[]
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Up, Key.UpArrow), (KeyboardKey.Down, Key.DownArrow),
            (KeyboardKey.Left, Key.LeftArrow), (KeyboardKey.Right, Key.RightArrow),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equals),
            (KeyboardKey.KpAdd, Key.KeypadPlus), (KeyboardKey.KpSubtract, Key.KeypadMinus),
        });
        return keys.ToArray();
    }
}
