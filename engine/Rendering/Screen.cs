using Capeling.Engine.UI;

namespace Capeling.Engine.Rendering;

/// <summary>
/// The drawable surface: its size in pixels, density, safe area and display cutouts.
/// The host sets it every frame; game code reads it through <see cref="Current"/>.
/// </summary>
public sealed class Screen
{
    private readonly List<Rect> _cutouts = new();

    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const float DefaultDpi = 96f;

    public int Width { get; private set; } = DefaultWidth;
    public int Height { get; private set; } = DefaultHeight;
    public float Dpi { get; private set; } = DefaultDpi;

    /// <summary>The part of the screen free of notches and rounded corners; the whole screen on desktop.</summary>
    public Rect SafeArea { get; private set; } = new(0f, 0f, DefaultWidth, DefaultHeight);

    public IReadOnlyList<Rect> Cutouts => _cutouts;

    public float Aspect => Height > 0 ? (float)Width / Height : 1f;

    /// <summary>Raised after the size changed (not on every frame's update with the same size).</summary>
    public event Action<Screen>? Resized;

    /// <summary>The host's update: the window's size in pixels and its density. The safe area is the whole screen.</summary>
    public void Set(int width, int height, float dpi)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (dpi > 0f) Dpi = dpi;
        if (width == Width && height == Height) return;
        Width = width;
        Height = height;
        SafeArea = new Rect(0f, 0f, width, height);
        try { Resized?.Invoke(this); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>The screen of an engine, created with the default size on first use.</summary>
    public static Screen Of(GameEngine engine)
    {
        var screen = engine.Services.Get<Screen>();
        if (screen is null)
        {
            screen = new Screen();
            engine.Services.Set(screen);
        }
        return screen;
    }

    public static Screen Current => Of(GameEngine.RequireCurrent());
}
