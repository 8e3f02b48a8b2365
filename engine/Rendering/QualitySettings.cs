namespace Capeling.Engine.Rendering;

/// <summary>Named quality levels, lowest first; the renderer reads the current one every frame.</summary>
public sealed class QualitySettings
{
    public const string NoShadows = "NoShadows";

    private static readonly string[] LevelNames = { NoShadows, "Medium", "High" };
    private static readonly int[] ShadowMapSizes = { 0, 1024, 2048 };
    private static readonly float[] ShadowDistances = { 0f, 30f, 45f };

    private int _level = LevelNames.Length - 1;

    public IReadOnlyList<string> Names => LevelNames;

    public int Level
    {
        get => _level;
        set
        {
            if (value < 0 || value >= LevelNames.Length)
            {
                Log.Error($"Quality level {value} doesn't exist; it stays '{LevelName}'.");
                return;
            }
            if (value == _level) return;
            _level = value;
            try { Changed?.Invoke(this); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    public string LevelName
    {
        get => LevelNames[_level];
        set => SetLevel(value);
    }

    public event Action<QualitySettings>? Changed;

    /// <summary>Switches to the named level; false (and an error logged) for a name that isn't one.</summary>
    public bool SetLevel(string name)
    {
        int index = Array.IndexOf(LevelNames, name);
        if (index < 0)
        {
            Log.Error($"Quality level '{name}' doesn't exist; it stays '{LevelName}'.");
            return false;
        }
        Level = index;
        return true;
    }

    public bool ShadowsEnabled => ShadowMapSizes[_level] > 0;

    /// <summary>Side of the square shadow map in texels; 0 without shadows.</summary>
    public int ShadowMapSize => ShadowMapSizes[_level];

    /// <summary>How far from the camera shadows are drawn.</summary>
    public float ShadowDistance => ShadowDistances[_level];

    public static QualitySettings Of(GameEngine engine)
    {
        var settings = engine.Services.Get<QualitySettings>();
        if (settings is null)
        {
            settings = new QualitySettings();
            engine.Services.Set(settings);
        }
        return settings;
    }

    public static QualitySettings Current => Of(GameEngine.RequireCurrent());
}
