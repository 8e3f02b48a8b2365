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
    public static SC_FPSCounter? Instance => EngineSlot<SC_FPSCounter>.Live;

    public int _fontSize = 15;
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

    /// <summary>A counter at the top centre of <paramref name="parent"/> (a stretched interface rectangle), clear of the corner buttons and the counters.</summary>
    public static SC_FPSCounter Build(Transform parent)
    {
        var rt = UiObject.Create("FPSCounter", parent);
        rt.GameObject.SetActive(false);
        var top = new Vector2(0.5f, 1f);
        rt.Place(top, new Vector2(160f, 20f), new Vector2(0f, -2f), top);
        var label = rt.Add<Text>();
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        var counter = rt.Add<SC_FPSCounter>();
        counter._label = label;
        rt.GameObject.SetActive(true);
        return counter;
    }

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(EngineSlot<SC_FPSCounter>.Value, this))
        {
            Destroy(GameObject);
            return;
        }
        EngineSlot<SC_FPSCounter>.Value = this;
    }

    protected override void OnDestroy()
    {
        EngineSlot<SC_FPSCounter>.Release(this);
    }

    protected override void Start()
    {
        timeleft = updateInterval;
        if (_label == null) return;
        _label.Bold = true;
        _label.Color = Palette.CounterGreen;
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
