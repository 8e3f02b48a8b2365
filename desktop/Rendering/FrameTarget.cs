using Raylib_cs;

namespace Capeling.Desktop.Rendering;

/// <summary>
/// The offscreen framebuffer the 3D pass draws into, at its own size and with its own samples,
/// then shown on the window by a blit (scaled up with filtering, or resolved). When the driver
/// can't make one, the frame is drawn straight to the window from then on.
/// </summary>
internal sealed class FrameTarget : IDisposable
{
    private uint _framebuffer, _color, _depth;
    private bool _failed, _shown;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public int Samples { get; private set; }
    public bool IsDrawing { get; private set; }

    /// <summary>Makes sure the target has this size and samples; false when there is none to draw into.</summary>
    public bool Ensure(int width, int height, int samples)
    {
        if (_failed || width <= 0 || height <= 0) return false;
        if (_framebuffer != 0 && width == Width && height == Height && samples == Samples) return true;
        Release();
        if (samples > 0) samples = Math.Min(samples, Math.Max(Gl.MostSamples(), 0));

        Gl.GenFramebuffers(1, out _framebuffer);
        Gl.BindFramebuffer(Gl.Framebuffer, _framebuffer);
        _color = Storage(Gl.Rgba8, samples, width, height);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, Gl.ColorAttachment0, Gl.RenderbufferTarget, _color);
        _depth = Storage(Gl.Depth24Stencil8, samples, width, height);
        Gl.FramebufferRenderbuffer(Gl.Framebuffer, Gl.DepthStencilAttachment, Gl.RenderbufferTarget, _depth);
        uint status = Gl.CheckFramebufferStatus(Gl.Framebuffer);
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        if (_framebuffer == 0 || status != Gl.FramebufferComplete)
        {
            Capeling.Engine.Log.Warning($"The 3D pass couldn't get a framebuffer of {width} x {height} ({samples} samples, status 0x{status:X}); it draws straight to the window.");
            Release();
            _failed = true;
            return false;
        }
        Width = width;
        Height = height;
        Samples = samples;
        _shown = false;
        return true;
    }

    private static uint Storage(uint format, int samples, int width, int height)
    {
        Gl.GenRenderbuffers(1, out uint id);
        Gl.BindRenderbuffer(Gl.RenderbufferTarget, id);
        Gl.RenderbufferStorageMultisample(Gl.RenderbufferTarget, samples, format, width, height);
        Gl.BindRenderbuffer(Gl.RenderbufferTarget, 0);
        return id;
    }

    /// <summary>Draws from here on go to the target, with raylib's screen matrices at the target's size.</summary>
    public void Begin()
    {
        Raylib.BeginTextureMode(new RenderTexture2D
        {
            Id = _framebuffer,
            Texture = new Texture2D { Width = Width, Height = Height },
            Depth = new Texture2D { Width = Width, Height = Height },
        });
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        IsDrawing = true;
    }

    /// <summary>Back to the window, with the target's picture over the whole of it.</summary>
    public void EndOnto(int windowWidth, int windowHeight)
    {
        if (!IsDrawing) return;
        IsDrawing = false;
        Raylib.EndTextureMode();
        Gl.BindFramebuffer(Gl.ReadFramebuffer, _framebuffer);
        Gl.BindFramebuffer(Gl.DrawFramebuffer, 0);
        // A multisampled picture resolves only at its own size; a smaller one is filtered up.
        bool sameSize = Width == windowWidth && Height == windowHeight;
        // Errors left by earlier calls are cleared first, so the check below sees only the blit's.
        for (int i = 0; !_shown && i < 16 && Gl.GetError() != 0; i++) { }
        Gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, windowWidth, windowHeight, Gl.ColorBufferBit, sameSize ? Gl.Nearest : Gl.Linear);
        Gl.BindFramebuffer(Gl.Framebuffer, 0);
        if (_shown) return;
        _shown = true;
        // A driver that can't copy this picture onto its window gets the window drawn into directly.
        uint error = Gl.GetError();
        if (error == 0) return;
        Capeling.Engine.Log.Warning($"The 3D pass's picture couldn't be shown on the window (error 0x{error:X}); it draws straight to the window.");
        Release();
        _failed = true;
    }

    private void Release()
    {
        if (_color != 0) Gl.DeleteRenderbuffers(1, _color);
        if (_depth != 0) Gl.DeleteRenderbuffers(1, _depth);
        if (_framebuffer != 0) Gl.DeleteFramebuffers(1, _framebuffer);
        _framebuffer = _color = _depth = 0;
        Width = Height = Samples = 0;
    }

    public void Dispose() => Release();
}
