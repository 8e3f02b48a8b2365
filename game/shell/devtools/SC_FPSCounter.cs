using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>The frame rate at the top of the screen, updated twice a second; only with --dev.</summary>
public sealed class SC_FPSCounter : Behaviour
{
    public const float UpdateSeconds = 0.5f;

    public Text? _label;
    private float _elapsed;
    private int _frames;

    public static SC_FPSCounter? BuildIfDeveloper(GameEngine engine, Transform parent)
    {
        if (!engine.Options.DeveloperMode) return null;
        var rt = UiObject.Create("FPSCounter", parent);
        // Top centre, above the world's state line and clear of the corner buttons.
        var top = new Vector2(0.5f, 1f);
        rt.Place(top, new Vector2(120f, 16f), new Vector2(0f, -2f), top);
        var label = NavStyle.Label(rt.Transform, "Text", "", 13f, DialogStyle.Ink, new Vector2(0.5f, 0.5f), new Vector2(120f, 16f));
        var counter = rt.Add<SC_FPSCounter>();
        counter._label = label;
        return counter;
    }

    protected override void Update()
    {
        _elapsed += GameEngine.RequireCurrent().Time.UnscaledDeltaTime;
        _frames++;
        if (_elapsed < UpdateSeconds) return;
        if (_label != null) _label.Value = (_frames / _elapsed).ToString("0", CultureInfo.InvariantCulture) + " FPS";
        _elapsed = 0f;
        _frames = 0;
    }
}
