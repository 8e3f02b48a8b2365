namespace Capeling.Engine.Rendering;

/// <summary>The player's choice of graphics: Auto follows the renderer the window got.</summary>
public enum GraphicsChoice { Auto, High, Low }

/// <summary>
/// What the window's drawing costs: High draws the 3D pass at the window's resolution with
/// multisampling; Low draws it smaller and plainer, for renderers without a graphics card.
/// </summary>
public enum GraphicsTier { High, Low }

/// <summary>
/// The graphics tier in force, from the player's choice and the renderer the host reports.
/// Presentation only: nothing the game does or saves depends on it.
/// </summary>
public sealed class GraphicsQuality
{
    /// <summary>The 3D pass's share of the window's width and height on Low.</summary>
    public const float LowRenderScale = 0.6f;
    public const int HighSamples = 4;
    /// <summary>The shadow map's side on Low, at most.</summary>
    public const int LowShadowMapSize = 1024;
    /// <summary>On Low, shadows reach this share of the level's distance from the camera: fewer casters, sharper texels.</summary>
    public const float LowShadowReach = 0.6f;
    /// <summary>On Low, how far along the light a shape out of view may throw its shadow into the view and still cast.</summary>
    public const float LowShadowDrop = 15f;

    // Names in renderer strings of drivers that draw on the processor.
    private static readonly string[] SoftwareNames =
    {
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "lavapipe",
        "gdi generic", "basic render driver", "apple software renderer",
    };

    private GraphicsChoice _choice;
    private string? _renderer;

    /// <summary>The renderer's name as the driver gives it; null until the host knows it (headless, or not read).</summary>
    public string? RendererName
    {
        get => _renderer;
        set
        {
            var before = Tier;
            _renderer = value;
            if (Tier != before) RaiseChanged();
        }
    }

    public GraphicsChoice Choice
    {
        get => _choice;
        set
        {
            if (value == _choice) return;
            _choice = value;
            RaiseChanged();
        }
    }

    public bool IsSoftwareRenderer => IsSoftware(_renderer);

    public GraphicsTier Tier => _choice switch
    {
        GraphicsChoice.High => GraphicsTier.High,
        GraphicsChoice.Low => GraphicsTier.Low,
        _ => IsSoftwareRenderer ? GraphicsTier.Low : GraphicsTier.High,
    };

    /// <summary>The 3D pass's size as a share of the window's.</summary>
    public float RenderScale => Tier == GraphicsTier.Low ? LowRenderScale : 1f;

    /// <summary>Samples a pixel of the 3D pass takes; 0 for none.</summary>
    public int Samples => Tier == GraphicsTier.Low ? 0 : HighSamples;

    /// <summary>The shadow map's side for a quality level's size.</summary>
    public int ShadowMapSize(int levelSize) => Tier == GraphicsTier.Low ? Math.Min(levelSize, LowShadowMapSize) : levelSize;

    /// <summary>Whether only shapes whose shadows can fall into the view cast (Low), not all near it.</summary>
    public bool CastersIntoViewOnly => Tier == GraphicsTier.Low;

    /// <summary>How far from the camera shadows are drawn, for a quality level's distance.</summary>
    public float ShadowDistance(float levelDistance) => Tier == GraphicsTier.Low ? levelDistance * LowShadowReach : levelDistance;

    /// <summary>Raised when the tier, the render scale or the samples may have changed.</summary>
    public event Action<GraphicsQuality>? Changed;

    /// <summary>Whether a renderer string names a driver that draws without a graphics card; an unknown one is taken for hardware.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer)) return false;
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    /// <summary>The stored spelling of a choice, and back; an unknown spelling is Auto.</summary>
    public static string Spell(GraphicsChoice choice) => choice.ToString();

    public static GraphicsChoice Parse(string? spelling)
    {
        foreach (var choice in Enum.GetValues<GraphicsChoice>())
            if (Spell(choice) == spelling) return choice;
        return GraphicsChoice.Auto;
    }

    private void RaiseChanged()
    {
        try { Changed?.Invoke(this); }
        catch (Exception e) { Log.Exception(e); }
    }

    public static GraphicsQuality Of(GameEngine engine)
    {
        var quality = engine.Services.Get<GraphicsQuality>();
        if (quality is null)
        {
            quality = new GraphicsQuality();
            engine.Services.Set(quality);
        }
        return quality;
    }

    public static GraphicsQuality Current => Of(GameEngine.RequireCurrent());
}
