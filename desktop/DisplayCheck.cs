using System.Runtime.InteropServices;

namespace Capeling.Desktop;

/// <summary>
/// Looks for the X11 display before the window is opened: raylib crashes the process when its
/// window library finds none, so the game says so and exits instead.
/// </summary>
internal static partial class DisplayCheck
{
    public static void ThrowIfUnavailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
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
        if (display == IntPtr.Zero) throw NoDisplayException.ForThisSession();
        XCloseDisplay(display);
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
