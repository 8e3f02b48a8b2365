using Capeling.Engine.Hosting;
using Raylib_cs;

namespace Capeling.Desktop;

/// <summary>The window through raylib, after our own check that the X11 display is there.</summary>
internal sealed class RaylibWindowPlatform : IWindowPlatform
{
    public IDisposable? ConnectToDisplay() => DisplayCheck.Connect();

    public bool OpenWindow(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling on the window: the 3D pass takes its samples on a framebuffer of its own,
        // chosen once the renderer is known.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, title);
        // Raylib returns without a window when its window library fails; any later call would crash.
        return Raylib.IsWindowReady();
    }
}
