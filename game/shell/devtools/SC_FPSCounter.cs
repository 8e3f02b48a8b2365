using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>The frame rate in a corner, updated twice a second; only with --dev.</summary>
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
        var corner = new Vector2(0f, 1f);
        rt.Place(corner, new Vector2(120f, 30f), new Vector2(8f, -8f), corner);
        var label = NavStyle.Label(rt.Transform, "Text", "", 16f, DialogStyle.Ink, new Vector2(0.5f, 0.5f), new Vector2(120f, 30f));
        label.Alignment = TextAnchor.MiddleLeft;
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
