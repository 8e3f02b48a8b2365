using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// The frame rate, sampled over half a second: each frame adds the time scale divided by the scaled
/// frame time, so the figure stays the real rate when the game runs slowed or sped up. Only with --dev.
/// </summary>
public sealed class SC_FPSCounter : Behaviour
{
    /// <summary>Where the figure is drawn, in pixels of a 1080 x 1920 screen from its top-left corner.</summary>
    public static readonly (float X, float Y, float Width, float Height) ScreenRect = (50f, 250f, 1000f, 250f);
    public static readonly Vector2 DesignScreen = new(1080f, 1920f);

    private static SC_FPSCounter? _instance;

    static SC_FPSCounter() => StaticReset.Register(() => _instance = null);

    public static SC_FPSCounter? Instance => _instance != null ? _instance : null;

    public int _fontSize = 18;
    public float updateInterval = 0.5f;
    public float accum;
    public int frames;
    public float timeleft;
    public float fps;
    public Text? _label;

    public static SC_FPSCounter? BuildIfDeveloper(GameEngine engine, Transform parent)
    {
        if (!engine.Options.DeveloperMode) return null;
        return Build(parent);
    }

    /// <summary>A counter in its screen rectangle of <paramref name="parent"/> (a stretched interface rectangle).</summary>
    public static SC_FPSCounter Build(Transform parent)
    {
        var rt = UiObject.Create("FPSCounter", parent);
        rt.GameObject.SetActive(false);
        var r = ScreenRect;
        rt.AnchorMin = new Vector2(r.X / DesignScreen.X, 1f - (r.Y + r.Height) / DesignScreen.Y);
        rt.AnchorMax = new Vector2((r.X + r.Width) / DesignScreen.X, 1f - r.Y / DesignScreen.Y);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        var label = rt.Add<Text>();
        label.Alignment = TextAnchor.UpperLeft;
        label.RaycastTarget = false;
        var counter = rt.Add<SC_FPSCounter>();
        counter._label = label;
        rt.GameObject.SetActive(true);
        return counter;
    }

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(_instance, this))
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    protected override void Start()
    {
        timeleft = updateInterval;
        if (_label == null) return;
        _label.Bold = true;
        _label.Color = new Color(0f, 1f, 0f, 1f);
        _label.FontSize = _fontSize;
        Show();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        // A paused game (time scale 0) has no frame time to divide by; it samples nothing.
        if (dt <= 0f) return;
        timeleft -= dt;
        accum += Time.TimeScale / dt;
        frames++;
        if (timeleft > 0f) return;
        fps = accum / frames;
        timeleft = updateInterval;
        accum = 0f;
        frames = 0;
        Show();
    }

    public string Figure => fps.ToString("F2", CultureInfo.InvariantCulture) + "FPS";

    public void DebugChangeColor(Color color)
    {
        if (_label != null) _label.Color = color;
    }

    private void Show()
    {
        if (_label != null) _label.Value = Figure;
    }
}
