/*
 * Turns an engine texture into a raylib handle that can be drawn with. Painted textures are
 * uploaded once per version and owned here until replaced or disposed, while render textures are
 * looked up in the shared RenderTargets and never stored or freed here. A new version frees the
 * old handle, so callers should call Get for each use rather than keep its result.
 */
using Capeling.Engine.Rendering;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;
using EngineTexture2D = Capeling.Engine.Rendering.Texture2D;

namespace Capeling.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's painted textures, uploaded on first use and again when their
/// content changes; render textures hand over their own target's colour texture.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<int, (RlTexture Texture, int Version)> _uploaded = new();
    private readonly RenderTargets _targets;

    public TextureCache(RenderTargets targets) => _targets = targets;

    public RlTexture? Get(Texture? texture)
    {
        switch (texture)
        {
            case null:
                return null;
            case RenderTexture rt:
                return _targets.ColorOf(rt);
            case EngineTexture2D painted:
                if (_uploaded.TryGetValue(painted.Id, out var known) && known.Version == painted.Version) return known.Texture;
                // With version 3 cached and version 4 asked for, the lookup above fails on the
                // version; this one finds the old copy and frees it before its entry is
                // overwritten.
                if (_uploaded.TryGetValue(painted.Id, out var stale)) Raylib.UnloadTexture(stale.Texture);
                var uploaded = Upload(painted);
                _uploaded[painted.Id] = (uploaded, painted.Version);
                return uploaded;
            default:
                return null;
        }
    }

    private static unsafe RlTexture Upload(EngineTexture2D texture)
    {
        var pixels = texture.Pixels;
        RlTexture result;
        // The pixels stay pinned only while raylib copies them to the GPU. The image borrows
        // managed memory, so it must not go to UnloadImage.
        fixed (Capeling.Engine.Color32* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            result = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(result, texture.Filter == Capeling.Engine.Rendering.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        Raylib.SetTextureWrap(result, texture.Wrap == Capeling.Engine.Rendering.TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        return result;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _uploaded.Values) Raylib.UnloadTexture(texture);
        _uploaded.Clear();
    }
}
