namespace Capeling.Engine.Hosting;

/// <summary>What opening the game's window needs of the platform.</summary>
public interface IWindowPlatform
{
    /// <summary>
    /// Connects to the display and keeps the connection until disposed; null when there is no
    /// display to connect to.
    /// </summary>
    IDisposable? ConnectToDisplay();

    /// <summary>Asks for the window; false when none was made.</summary>
    bool OpenWindow(int width, int height, string title);
}

public enum WindowStartResult
{
    Opened,
    /// <summary>There is no display to connect to.</summary>
    NoDisplay,
    /// <summary>The display was there, but the window library made no window on it.</summary>
    WindowFailed,
}

/// <summary>
/// Opens the window while holding a connection of our own to the display. A display server
/// started to serve one program resets when its last client leaves: had the check disconnected
/// before the window library connected, that reset could land in between and the window's own
/// connection would fail.
/// </summary>
public static class WindowStartup
{
    public static WindowStartResult Open(IWindowPlatform platform, int width, int height, string title)
    {
        using var display = platform.ConnectToDisplay();
        if (display is null) return WindowStartResult.NoDisplay;
        return platform.OpenWindow(width, height, title) ? WindowStartResult.Opened : WindowStartResult.WindowFailed;
    }
}
