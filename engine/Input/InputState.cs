using System.Numerics;

namespace Capeling.Engine.Input;

public enum MouseButton { Left = 0, Right = 1, Middle = 2 }

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen. On desktop the left mouse button is touch 0.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>
/// The input of the current frame. Whoever feeds it (the desktop host, or a test) either sets the
/// raw state — pointer position, buttons and keys held — before the frame, and presses and releases
/// are derived from the change since the last frame, or queues every press and release the window
/// reported since the last frame (<see cref="QueueKey"/>, <see cref="QueueMouseButton"/>), so a tap
/// pressed and released between two frames still counts. Screen positions are pixels with the
/// origin at the bottom-left corner and y growing upwards.
/// </summary>
public sealed partial class InputState : EngineSystem
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _heldBefore = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly bool[] _buttons = new bool[3];
    private readonly bool[] _buttonsBefore = new bool[3];
    private readonly bool[] _buttonsDown = new bool[3];
    private readonly bool[] _buttonsUp = new bool[3];
    private Vector2 _rawMouse;
    private Vector2 _pendingScroll;
    private List<(Key Key, bool Pressed)> _keyEvents = new();
    private List<(Key Key, bool Pressed)> _keyEventsLater = new();
    private List<(MouseButton Button, bool Pressed)> _buttonEvents = new();
    private List<(MouseButton Button, bool Pressed)> _buttonEventsLater = new();

    public override int Order => -1000;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public Vector2 ScrollDelta { get; private set; }
    public bool MousePresent { get; set; } = true;

    // ---- feeding --------------------------------------------------------------------------

    public void SetMousePosition(Vector2 screenPosition) => _rawMouse = screenPosition;
    public void SetMouseButton(MouseButton button, bool held) => _buttons[(int)button] = held;
    public void AddScroll(Vector2 delta) => _pendingScroll += delta;

    public void SetKey(Key key, bool held)
    {
        if (held) _held.Add(key);
        else _held.Remove(key);
    }

    /// <summary>Queues a press or release the window reported; the next frame applies every queued event in order.</summary>
    public void QueueKey(Key key, bool pressed) => _keyEvents.Add((key, pressed));

    /// <summary>Queues a press or release of a mouse button the window reported.</summary>
    public void QueueMouseButton(MouseButton button, bool pressed) => _buttonEvents.Add((button, pressed));

    /// <summary>Presses a key for exactly one frame: held from the next frame, released the one after.</summary>
    public void TapKey(Key key) => _tapQueue.Add(key);

    private readonly List<Key> _tapQueue = new();
    private readonly List<Key> _tapRelease = new();

    protected internal override void EarlyUpdate()
    {
        foreach (var k in _tapRelease) _held.Remove(k);
        _tapRelease.Clear();
        foreach (var k in _tapQueue) { _held.Add(k); _tapRelease.Add(k); }
        _tapQueue.Clear();

        _down.Clear();
        _up.Clear();
        foreach (var k in _held) if (!_heldBefore.Contains(k)) _down.Add(k);
        foreach (var k in _heldBefore) if (!_held.Contains(k)) _up.Add(k);
        ApplyKeyEvents();
        _heldBefore.Clear();
        _heldBefore.UnionWith(_held);

        for (int i = 0; i < 3; i++)
        {
            _buttonsDown[i] = _buttons[i] && !_buttonsBefore[i];
            _buttonsUp[i] = !_buttons[i] && _buttonsBefore[i];
        }
        ApplyButtonEvents();
        for (int i = 0; i < 3; i++) _buttonsBefore[i] = _buttons[i];

        UpdateFingers();
        MouseDelta = _rawMouse - MousePosition;
        MousePosition = _rawMouse;
        ScrollDelta = _pendingScroll;
        _pendingScroll = Vector2.Zero;
    }

    // A frame holds at most one press and one release of each key or button (a press first when
    // both): a second tap within one frame waits for the next frame, so every tap is seen.
    private void ApplyKeyEvents()
    {
        if (_keyEvents.Count == 0) return;
        var waiting = new HashSet<Key>();
        foreach (var (key, pressed) in _keyEvents)
        {
            bool wait = waiting.Contains(key) || _up.Contains(key) || (pressed && _down.Contains(key));
            if (wait)
            {
                waiting.Add(key);
                _keyEventsLater.Add((key, pressed));
            }
            else if (pressed && _held.Add(key)) _down.Add(key);
            else if (!pressed && _held.Remove(key)) _up.Add(key);
        }
        (_keyEvents, _keyEventsLater) = (_keyEventsLater, _keyEvents);
        _keyEventsLater.Clear();
    }

    private void ApplyButtonEvents()
    {
        if (_buttonEvents.Count == 0) return;
        var waiting = new bool[3];
        foreach (var (button, pressed) in _buttonEvents)
        {
            int i = (int)button;
            if (waiting[i] || _buttonsUp[i] || (pressed && _buttonsDown[i]))
            {
                waiting[i] = true;
                _buttonEventsLater.Add((button, pressed));
            }
            else if (pressed && !_buttons[i]) _buttons[i] = _buttonsDown[i] = true;
            else if (!pressed && _buttons[i])
            {
                _buttons[i] = false;
                _buttonsUp[i] = true;
            }
        }
        (_buttonEvents, _buttonEventsLater) = (_buttonEventsLater, _buttonEvents);
        _buttonEventsLater.Clear();
    }

    // ---- reading --------------------------------------------------------------------------

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _down.Contains(key);
    public bool GetKeyUp(Key key) => _up.Contains(key);
    public bool AnyKeyDown => _down.Count > 0 || _buttonsDown.Any(b => b);

    public bool GetMouseButton(MouseButton button) => _buttonsBefore[(int)button];
    public bool GetMouseButtonDown(MouseButton button) => _buttonsDown[(int)button];
    public bool GetMouseButtonUp(MouseButton button) => _buttonsUp[(int)button];

    /// <summary>The phone's back key; Escape on desktop.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    public int TouchCount => MouseTouchCount + _fingers.Count;

    private int MouseTouchCount => _buttonsBefore[0] || _buttonsUp[0] ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index >= MouseTouchCount && index < TouchCount) return FingerTouch(index - MouseTouchCount);
        if (index != 0 || MouseTouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "No such touch.");
        var phase = _buttonsDown[0] ? TouchPhase.Began
            : _buttonsUp[0] ? TouchPhase.Ended
            : MouseDelta.LengthSquared() > 0 ? TouchPhase.Moved
            : TouchPhase.Stationary;
        var delta = phase == TouchPhase.Began ? Vector2.Zero : MouseDelta;
        return new Touch(0, MousePosition, delta, phase);
    }
}

/// <summary>Static access to the current engine's input.</summary>
public static class Input
{
    private static InputState S => GameEngine.RequireCurrent().GetSystem<InputState>() ?? Empty;
    private static readonly InputState Empty = new();

    public static Vector2 MousePosition => S.MousePosition;
    public static Vector2 MouseScrollDelta => S.ScrollDelta;
    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static bool AnyKeyDown => S.AnyKeyDown;
    public static bool GetMouseButton(int button) => S.GetMouseButton((MouseButton)button);
    public static bool GetMouseButtonDown(int button) => S.GetMouseButtonDown((MouseButton)button);
    public static bool GetMouseButtonUp(int button) => S.GetMouseButtonUp((MouseButton)button);
    public static int TouchCount => S.TouchCount;
    public static Touch GetTouch(int index) => S.GetTouch(index);
    public static bool BackPressed => S.BackPressed;
    public static Vector2 KeyboardStick => S.KeyboardStick;
    public static Vector2 ArrowStick => S.ArrowStick;
}
