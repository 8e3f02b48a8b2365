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
    // The player's answer to a close whose save failed: close again, or quit without saving.
    private bool _closeAgain;
    private bool _quitWithoutSaving;
    private bool _offering;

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
        if (_closeRequested)
        {
            CloseOnSignal();
            return HostTick.Quit;
        }
        if ((window.CloseRequested && !_offering) || _closeAgain)
        {
            _closeAgain = false;
            if (Close()) return HostTick.Quit;
            window = window with { CloseRequested = false };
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
    /// then every object destroyed, then the store's final flush. When that save didn't reach the
    /// disk and the game offers a choice (<see cref="GameEngine.UnsavedQuitChoice"/>), the game plays
    /// on with the choice shown instead, and false is returned.
    /// </summary>
    public bool Close()
    {
        if (_engine.HasQuit) return true;
        IsSuspended = true;
        _engine.SetFocus(false);
        if (!_quitWithoutSaving && !SavedToDisk() && _engine.UnsavedQuitChoice is { } choice)
        {
            Log.Error("The game couldn't save while closing; the player is asked what to do.");
            _offering = true;
            IsSuspended = false;
            _resuming = true;
            _engine.SetFocus(true);
            choice.Offer(
                tryAgain: () => { _offering = false; _closeAgain = true; },
                quitWithoutSaving: () => { _offering = false; _quitWithoutSaving = true; _closeAgain = true; });
            return false;
        }
        _engine.Quit();
        return true;
    }

    // Ctrl+C or SIGTERM: nobody may be at the window, so one more try and then the game ends all the same.
    private void CloseOnSignal()
    {
        if (_engine.HasQuit) return;
        IsSuspended = true;
        _engine.SetFocus(false);
        if (!SavedToDisk() && !SavedToDisk())
            Log.Error("The game couldn't save while closing on a signal, twice; the progress since the last save that reached the disk is lost.");
        _engine.Quit();
    }

    // Whether what the game saved as it lost focus is on the disk; anything still unsaved gets a write of its own.
    private bool SavedToDisk()
    {
        var store = _engine.Prefs;
        try
        {
            store.WaitForPendingWrites();
            if (!store.HasUnsavedChanges) return true;
            store.Save();
            store.WaitForPendingWrites();
        }
        catch (Exception e) { Log.Error($"The preference store couldn't be saved while closing: {e.Message}"); }
        return !store.HasUnsavedChanges;
    }
}
