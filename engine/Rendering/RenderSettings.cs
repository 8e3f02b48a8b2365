namespace Capeling.Engine.Rendering;

/// <summary>The look of the world beyond its objects: ambient light and linear distance fog.</summary>
public sealed class RenderSettings
{
    public Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.52f);

    /// <summary>Ambient light from below (the ground's bounce); the lit pass blends it with <see cref="AmbientColor"/> by normal.</summary>
    public Color AmbientGroundColor { get; set; } = new(0.30f, 0.28f, 0.26f);

    public bool FogEnabled { get; set; }
    public float FogStartDistance { get; set; } = 20f;
    public float FogEndDistance { get; set; } = 80f;
    public Color FogColor { get; set; } = new(0.75f, 0.8f, 0.88f);

    public static RenderSettings Of(GameEngine engine)
    {
        var settings = engine.Services.Get<RenderSettings>();
        if (settings is null)
        {
            settings = new RenderSettings();
            engine.Services.Set(settings);
        }
        return settings;
    }

    public static RenderSettings Current => Of(GameEngine.RequireCurrent());
}
