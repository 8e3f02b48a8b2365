/*
 * Owns a framebuffer whose one attachment is a depth texture, kept at the size last asked for.
 * Ensure has to run before the target is drawn into or its depth sampled, and IsValid tells
 * whether a framebuffer exists. Dispose returns to the empty state, from which Ensure can build
 * again.
 */
using Raylib_cs;

namespace Capeling.Desktop.Rendering;

/// <summary>A depth-only framebuffer the light's view is drawn into.</summary>
internal sealed class ShadowMap : IDisposable
{
    private RenderTexture2D _target;

    public int Size { get; private set; }

    public bool IsValid => _target.Id != 0;

    public RenderTexture2D Target => _target;

    public uint DepthTextureId => _target.Depth.Id;

    /// <summary>Makes sure the map has <paramref name="size"/> texels a side (quality changes resize it).</summary>
    public void Ensure(int size)
    {
        if (size == Size && IsValid) return;
        // This also zeroes Size, so when creation fails below, the next Ensure tries again instead
        // of returning early.
        Dispose();
        _target.Id = Rlgl.LoadFramebuffer();
        if (_target.Id == 0)
        {
            Capeling.Engine.Log.Error("The shadow map framebuffer couldn't be created; shadows are off.");
            return;
        }
        // No colour texture is created; its size is filled in because raylib's BeginTextureMode
        // takes the viewport from it.
        _target.Texture.Width = size;
        _target.Texture.Height = size;
        Rlgl.EnableFramebuffer(_target.Id);
        _target.Depth.Id = Rlgl.LoadTextureDepth(size, size, false);
        _target.Depth.Width = size;
        _target.Depth.Height = size;
        _target.Depth.Format = (PixelFormat)19;
        _target.Depth.Mipmaps = 1;
        Rlgl.FramebufferAttach(_target.Id, _target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(_target.Id))
            Capeling.Engine.Log.Error("The shadow map framebuffer is incomplete; shadows may be missing.");
        Rlgl.DisableFramebuffer();
        Size = size;
    }

    public void Dispose()
    {
        if (_target.Id == 0) return;
        Rlgl.UnloadTexture(_target.Depth.Id);
        Rlgl.UnloadFramebuffer(_target.Id);
        _target = default;
        Size = 0;
    }
}
