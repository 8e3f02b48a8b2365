namespace Capeling.Desktop;

/// <summary>The window couldn't be opened: no display, or no OpenGL 3.3 on it.</summary>
internal sealed class NoDisplayException : Exception
{
    public NoDisplayException(string message) : base(message) { }

    /// <summary>What the player reads, with the likely cause first.</summary>
    public static NoDisplayException ForThisSession()
    {
        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        string cause = x11 ? $"the display \"{display}\" can't be reached or couldn't give it an OpenGL 3.3 window"
            : wayland ? "the DISPLAY variable is not set; on Wayland the game runs through XWayland"
            : "there is no display (the DISPLAY variable is not set)";
        return new NoDisplayException(
            $"Capeling couldn't open its window: {cause}. The game needs an X11 display (XWayland on Wayland) with OpenGL 3.3.");
    }
}
