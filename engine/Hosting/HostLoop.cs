namespace Capeling.Engine.Hosting;

/// <summary>What the window is like at one tick of the host.</summary>
public readonly record struct WindowState(bool Focused, bool Minimised, bool CloseRequested);

public enum HostTick
{
    /// <summary>A frame ran.</summary>
    Stepped,
    /// <summary>The window is in the background: nothing ran and no time passed.</summary>
    Suspended,
    /// <summary>The engine has quit; the host closes.</summary>
    Quit,
}

/// <summary>
/// The host's rules for running an engine in a window, as a phone runs an app: while the window
/// is unfocused or minimised the game is suspended (no frames, and no time passes, game or
/// unscaled); losing and regaining focus are raised once per change; closing the window is a
/// focus loss followed by the quit path. A window that never had focus (a window under a virtual
/// display, a scripted run) counts as focused. A close can also be asked for from any thread
/// (<see cref="RequestClose"/>: Ctrl+C or a terminal's SIGTERM); the next tick closes the same way.
/// </summary>
public sealed class HostLoop
{
    private readonly GameEngine _engine;
    private bool _everFocused;
    private bool _resuming;
    private volatile bool _closeRequested;

    public HostLoop(GameEngine engine) => _engine = engine;

    public bool IsSuspended { get; private set; }

    public bool HasQuit => _engine.HasQuit;

    /// <summary>A close was asked for outside the window and waits for the next tick.</summary>
    public bool CloseRequested => _closeRequested;

    /// <summary>Asks the host to close at its next tick as if the window were closed; safe from any thread.</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>Frames stepped so far.</summary>
    public int FramesStepped { get; private set; }

    /// <summary>The first frame after a suspension steps this long at most, so the gap is not counted.</summary>
    public float ResumeFrameSeconds { get; set; } = 1f / 60f;

    /// <summary>One pass of the host loop: apply the window's state, then step a frame of <paramref name="realDeltaSeconds"/> unless suspended.</summary>
    public HostTick Tick(WindowState window, float realDeltaSeconds)
    {
        if (_engine.HasQuit) return HostTick.Quit;
        if (window.CloseRequested || _closeRequested)
        {
            Close();
            return HostTick.Quit;
        }

        if (window.Focused) _everFocused = true;
        bool focused = window.Focused || !_everFocused;
        bool suspended = !focused || window.Minimised;
        if (suspended != IsSuspended)
        {
            IsSuspended = suspended;
            if (!suspended) _resuming = true;
            _engine.SetFocus(!suspended);
        }
        if (IsSuspended) return HostTick.Suspended;

        float delta = realDeltaSeconds;
        if (_resuming)
        {
            delta = MathF.Min(delta, ResumeFrameSeconds);
            _resuming = false;
        }
        _engine.Step(delta);
        FramesStepped++;
        return _engine.HasQuit ? HostTick.Quit : HostTick.Stepped;
    }

    /// <summary>
    /// The window closes: the game loses focus first (it saves there), then quits: quit hooks,
    /// then every object destroyed, then the store's final flush.
    /// </summary>
    public void Close()
    {
        if (_engine.HasQuit) return;
        IsSuspended = true;
        _engine.SetFocus(false);
        _engine.Quit();
    }
}
