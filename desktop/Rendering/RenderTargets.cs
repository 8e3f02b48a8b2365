using Capeling.Engine.Rendering;
using Raylib_cs;

namespace Capeling.Desktop.Rendering;

/// <summary>
/// The GPU targets behind the engine's render textures, made at their size on first use and kept
/// until the texture is released (a snapshot shows long after its camera drew it once).
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<int, (RenderTexture Texture, RenderTexture2D Target)> _targets = new();

    public RenderTexture2D Of(RenderTexture texture)
    {
        if (_targets.TryGetValue(texture.Id, out var known)
            && known.Target.Texture.Width == texture.Width && known.Target.Texture.Height == texture.Height)
            return known.Target;
        if (_targets.ContainsKey(texture.Id)) Raylib.UnloadRenderTexture(known.Target);
        var target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
        _targets[texture.Id] = (texture, target);
        return target;
    }

    /// <summary>The colour texture a render texture shows, or null before anything was drawn into it.</summary>
    public Raylib_cs.Texture2D? ColorOf(RenderTexture texture) =>
        !texture.IsReleased && texture.DrawCount > 0 && _targets.TryGetValue(texture.Id, out var known) ? known.Target.Texture : null;

    /// <summary>Drops the targets of released textures.</summary>
    public void Sweep()
    {
        foreach (var (id, known) in _targets.Where(entry => entry.Value.Texture.IsReleased).ToList())
        {
            Raylib.UnloadRenderTexture(known.Target);
            _targets.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var known in _targets.Values) Raylib.UnloadRenderTexture(known.Target);
        _targets.Clear();
    }
}
