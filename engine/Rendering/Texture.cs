namespace Capeling.Engine.Rendering;

public enum TextureFilter { Point, Bilinear }
public enum TextureWrap { Repeat, Clamp }

/// <summary>An image the host can draw with: pixels in memory, or a camera's render target.</summary>
public abstract class Texture
{
    private static int _nextId;

    protected Texture(string name, int width, int height)
    {
        Name = name;
        Width = Math.Max(width, 1);
        Height = Math.Max(height, 1);
    }

    /// <summary>A number that names this texture to the host for as long as it lives.</summary>
    public int Id { get; } = Interlocked.Increment(ref _nextId);
    public string Name { get; set; }
    public int Width { get; protected set; }
    public int Height { get; protected set; }
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
    public TextureWrap Wrap { get; set; } = TextureWrap.Repeat;

    /// <summary>Bumped whenever the content changes, so the host uploads it again.</summary>
    public int Version { get; protected set; }

    public override string ToString() => $"{Name} ({Width} x {Height})";
}

/// <summary>
/// A texture painted by code: pixels in rows from the bottom (pixel (0, 0) is the bottom-left
/// corner, as texture coordinates count). Changes show once <see cref="Apply"/> is called.
/// </summary>
public sealed class Texture2D : Texture
{
    private Color32[] _pixels;

    public Texture2D(string name, int width, int height) : base(name, width, height) =>
        _pixels = new Color32[Width * Height];

    // A picture to paint the next time the pixels are read, for a texture that would otherwise be
    // painted every frame whether or not anything draws it.
    private Action? _repaint;

    public ReadOnlySpan<Color32> Pixels
    {
        get
        {
            PaintIfDue();
            return _pixels;
        }
    }

    public Color32 GetPixel(int x, int y)
    {
        PaintIfDue();
        return _pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];
    }

    /// <summary>
    /// Has <paramref name="paint"/> paint the texture when its pixels are next read (the host draws it,
    /// a check looks at it), and marks it changed now; a later call before that read replaces it.
    /// </summary>
    public void RepaintOnRead(Action paint)
    {
        _repaint = paint;
        Version++;
    }

    private void PaintIfDue()
    {
        var paint = _repaint;
        if (paint is null) return;
        _repaint = null;
        paint();
    }

    public void SetPixel(int x, int y, Color32 color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        _pixels[y * Width + x] = color;
    }

    public void Fill(Color32 color) => Array.Fill(_pixels, color);

    /// <summary>Replaces every pixel (rows from the bottom).</summary>
    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pixels.Length)
            throw new ArgumentException($"Texture '{Name}' takes {_pixels.Length} pixels, not {pixels.Length}.");
        pixels.CopyTo(_pixels);
    }

    /// <summary>Marks the pixels changed for the host.</summary>
    public void Apply() => Version++;

    /// <summary>A new texture with this one's name, size, sampling and pixels.</summary>
    public Texture2D Copy()
    {
        var copy = new Texture2D(Name, Width, Height) { Filter = Filter, Wrap = Wrap };
        copy.SetPixels(_pixels);
        copy.Apply();
        return copy;
    }
}
