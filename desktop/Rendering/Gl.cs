/*
 * Binds straight to the system's OpenGL library, mainly for FrameTarget, which creates, attaches,
 * checks, blits and deletes its buffers through these calls. The calls work on whatever is bound
 * in the current context, so a bind has to come before the storage, attach or check call that
 * depends on it. The library is looked up at the first call, not at start-up, which is why
 * RendererName catches its absence there.
 */
using System.Runtime.InteropServices;

namespace Capeling.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls raylib doesn't offer: the renderer's name and multisampled framebuffers.
/// They go to the context raylib made current on this thread.
/// </summary>
internal static class Gl
{
    private const string Library = "libGL.so.1";

    public const uint Renderer = 0x1F01;
    /// <summary>
    /// Binding to Framebuffer sets both the read and the draw side; the other two set one side
    /// each, so a blit can read one framebuffer and write another.
    /// </summary>
    public const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, RenderbufferTarget = 0x8D41;
    /// <summary>
    /// Attaches one buffer as depth and stencil together, which suits the combined Depth24Stencil8
    /// format.
    /// </summary>
    public const uint ColorAttachment0 = 0x8CE0, DepthStencilAttachment = 0x821A;
    public const uint Rgba8 = 0x8058, Depth24Stencil8 = 0x88F0;
    public const uint FramebufferComplete = 0x8CD5;
    public const uint ColorBufferBit = 0x4000;
    public const uint Nearest = 0x2600, Linear = 0x2601;
    public const uint MaxSamples = 0x8D57;

    /// <summary>
    /// Returns a recorded error and clears it, or 0 when there is none; several may be waiting, so
    /// FrameTarget calls it in a loop before its blit.
    /// </summary>
    [DllImport(Library, EntryPoint = "glGetError")] public static extern uint GetError();
    /// <summary>
    /// The driver owns this text, so it is taken as a pointer and copied; a string return type
    /// would have the marshaller free it.
    /// </summary>
    [DllImport(Library, EntryPoint = "glGetString")] private static extern IntPtr GetStringPointer(uint name);
    /// <summary>
    /// There is room for one int, so ask only for names that yield a single value.
    /// </summary>
    [DllImport(Library, EntryPoint = "glGetIntegerv")] private static extern void GetIntegerv(uint name, out int value);
    /// <summary>
    /// The out parameter holds one id, so n must be 1 here and in the similar calls below.
    /// </summary>
    [DllImport(Library, EntryPoint = "glGenFramebuffers")] public static extern void GenFramebuffers(int n, out uint id);
    [DllImport(Library, EntryPoint = "glDeleteFramebuffers")] public static extern void DeleteFramebuffers(int n, in uint id);
    [DllImport(Library, EntryPoint = "glBindFramebuffer")] public static extern void BindFramebuffer(uint target, uint id);
    [DllImport(Library, EntryPoint = "glGenRenderbuffers")] public static extern void GenRenderbuffers(int n, out uint id);
    [DllImport(Library, EntryPoint = "glDeleteRenderbuffers")] public static extern void DeleteRenderbuffers(int n, in uint id);
    [DllImport(Library, EntryPoint = "glBindRenderbuffer")] public static extern void BindRenderbuffer(uint target, uint id);
    /// <summary>
    /// Zero samples gives ordinary storage, so FrameTarget uses this call with or without
    /// multisampling.
    /// </summary>
    [DllImport(Library, EntryPoint = "glRenderbufferStorageMultisample")]
    public static extern void RenderbufferStorageMultisample(uint target, int samples, uint format, int width, int height);
    [DllImport(Library, EntryPoint = "glFramebufferRenderbuffer")]
    public static extern void FramebufferRenderbuffer(uint target, uint attachment, uint renderbufferTarget, uint renderbuffer);
    [DllImport(Library, EntryPoint = "glCheckFramebufferStatus")] public static extern uint CheckFramebufferStatus(uint target);
    /// <summary>
    /// Takes corners, not sizes: 0, 0, 640, 360 onto 0, 0, 1280, 720 doubles the picture.
    /// </summary>
    [DllImport(Library, EntryPoint = "glBlitFramebuffer")]
    public static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, uint filter);

    /// <summary>The renderer's name from the current context, or null when it can't be read.</summary>
    public static string? RendererName()
    {
        try
        {
            var text = GetStringPointer(Renderer);
            return text == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(text);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Capeling.Engine.Log.Warning($"The renderer's name couldn't be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The most samples a multisampled buffer may take here.</summary>
    public static int MostSamples()
    {
        // Needs a current context. FrameTarget caps its request with the result: 8 wanted where 4
        // is the most gives 4.
        GetIntegerv(MaxSamples, out int samples);
        return samples;
    }
}
