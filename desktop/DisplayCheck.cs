using System.Runtime.InteropServices;

namespace Capeling.Desktop;

/// <summary>
/// Looks for the X11 display before the window is opened: raylib crashes the process when its
/// window library finds none, so the game says so and exits instead. The connection is kept until
/// the window exists (see <see cref="Capeling.Engine.Hosting.WindowStartup"/>).
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>
    /// A connection to the display, held until disposed; null when there is no display. Where there
    /// is no X11 to check, the window library finds the display itself and nothing is held.
    /// </summary>
    /// <exception cref="NoDisplayException">The X11 library is missing.</exception>
    public static IDisposable? Connect()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new Connection(IntPtr.Zero);
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            throw new NoDisplayException(
                "Capeling couldn't open its window: the X11 library (libX11.so.6) is missing. The game needs an X11 display (XWayland on Wayland) with OpenGL 3.3.");
        }
        return display == IntPtr.Zero ? null : new Connection(display);
    }

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr _display = display;

        public void Dispose()
        {
            if (_display == IntPtr.Zero) return;
            XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
