using Capeling.Engine.Rendering;
using Raylib_cs;

namespace Capeling.Desktop.Rendering;

/// <summary>The GPU targets behind the engine's render textures, made at their size on first use.</summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<int, RenderTexture2D> _targets = new();

    public RenderTexture2D Of(RenderTexture texture)
    {
        if (_targets.TryGetValue(texture.Id, out var target)
            && target.Texture.Width == texture.Width && target.Texture.Height == texture.Height)
            return target;
        if (_targets.ContainsKey(texture.Id)) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, Raylib_cs.TextureFilter.Bilinear);
        _targets[texture.Id] = target;
        return target;
    }

    /// <summary>The colour texture a render texture shows, or null before anything was drawn into it.</summary>
    public Raylib_cs.Texture2D? ColorOf(RenderTexture texture) =>
        !texture.IsReleased && texture.DrawCount > 0 && _targets.TryGetValue(texture.Id, out var target) ? target.Texture : null;

    /// <summary>Drops the targets of released textures.</summary>
    public void Sweep(IEnumerable<RenderTexture> live)
    {
        var keep = new HashSet<int>(live.Where(t => !t.IsReleased).Select(t => t.Id));
        foreach (var id in _targets.Keys.Where(id => !keep.Contains(id)).ToList())
        {
            Raylib.UnloadRenderTexture(_targets[id]);
            _targets.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values) Raylib.UnloadRenderTexture(target);
        _targets.Clear();
    }
}
