using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Capeling.Engine;
using Raylib_cs;

namespace Capeling.Desktop.Input;

/// <summary>
/// Every mouse button press and release as the window reports it. Raylib keeps only the state of
/// the last poll, so a press released before the next poll (a touchpad tap, a fast click) never
/// shows; this puts a callback in front of raylib's own on its window library, records the event
/// and passes it on. The library's functions are found through the symbol table of raylib's file,
/// checked against the address of a function it exports; when anything doesn't match, nothing is
/// installed and <see cref="TryInstall"/> gives null, and the caller reads raylib's per-frame state.
/// </summary>
internal sealed unsafe class GlfwMouseButtons
{
    private const string Setter = "glfwSetMouseButtonCallback";
    private const string RaylibCallback = "MouseButtonCallback";
    private const string Exported = "GetWindowHandle";

    private static GlfwMouseButtons? _installed;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _passOn;

    private readonly List<(int Button, bool Pressed)> _events = new();

    private GlfwMouseButtons() { }

    /// <summary>Installs the callback once the window is open; null where that can't be done safely.</summary>
    public static GlfwMouseButtons? TryInstall()
    {
        if (_installed is not null) return _installed;
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return null;
        try
        {
            var (path, loadedAt) = FindRaylib();
            if (path is null) return Unavailable("raylib's library file wasn't found among the loaded files");
            var symbols = ElfSymbols.ReadFunctions(path, new[] { Setter, RaylibCallback, Exported });
            if (symbols.Count != 3) return Unavailable("the window library's functions aren't named in raylib's file");

            // The exported function must sit where the file says, or the other addresses mean nothing.
            var handle = NativeLibrary.Load(path);
            ulong exported = (ulong)NativeLibrary.GetExport(handle, Exported);
            if (exported - symbols[Exported] != loadedAt) return Unavailable("raylib's file doesn't match the loaded library");

            var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(nint)(loadedAt + symbols[Setter]);
            var window = (IntPtr)Raylib.GetWindowHandle();
            if (window == IntPtr.Zero) return Unavailable("there is no window");
            delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> ours = &OnMouseButton;
            IntPtr previous = set(window, (IntPtr)ours);
            if ((ulong)previous != loadedAt + symbols[RaylibCallback])
            {
                set(window, previous);
                return Unavailable("raylib's own mouse callback wasn't the one in place");
            }
            _passOn = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)previous;
            _installed = new GlfwMouseButtons();
            return _installed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException
                                      or EntryPointNotFoundException or OverflowException or ArgumentException
                                      or FormatException or IndexOutOfRangeException)
        {
            return Unavailable(e.Message);
        }
    }

    /// <summary>The presses and releases since the last call, in order (buttons: 0 left, 1 right, 2 middle).</summary>
    public void TakeEvents(List<(int Button, bool Pressed)> into)
    {
        into.AddRange(_events);
        _events.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        // Runs inside raylib's poll on the main thread; nothing may escape into native code.
        try { _installed?._events.Add((button, action != 0)); }
        catch (Exception) { /* an event lost is better than a crash in native code */ }
        _passOn(window, button, action, mods);
    }

    private static (string? Path, ulong LoadedAt) FindRaylib()
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            // "start-end perms offset dev inode path"
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6 || !parts[5].EndsWith("/libraylib.so", StringComparison.Ordinal) || parts[2] != "00000000") continue;
            ulong start = ulong.Parse(parts[0][..parts[0].IndexOf('-')], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            return (parts[5], start);
        }
        return (null, 0);
    }

    private static GlfwMouseButtons? Unavailable(string why)
    {
        Log.Info($"Mouse buttons are read once a frame ({why}); a click shorter than a frame may be missed.");
        return null;
    }
}
