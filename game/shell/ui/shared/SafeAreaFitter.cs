using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>
/// Keeps its rectangle inside the screen's safe area (clear of notches and rounded corners), so
/// what is placed under it never sits under a cutout. The safe area is in pixels from the lower left.
/// </summary>
public sealed class SafeAreaFitter : Behaviour
{
    private Rect _applied;
    private bool _hasApplied;

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    public void Apply()
    {
        var rect = GetComponent<RectTransform>();
        var engine = GameEngine.Current;
        if (rect == null || engine == null) return;
        var screen = Screen.Of(engine);
        var safe = screen.SafeArea;
        if (_hasApplied && safe.Equals(_applied)) return;
        _applied = safe;
        _hasApplied = true;
        var (min, max) = Anchors(safe, screen.Width, screen.Height);
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }

    public static (Vector2 Min, Vector2 Max) Anchors(Rect safe, int width, int height)
    {
        if (width <= 0 || height <= 0) return (Vector2.Zero, Vector2.One);
        var min = new Vector2(safe.X / width, safe.Y / height);
        var max = new Vector2((safe.X + safe.Width) / width, (safe.Y + safe.Height) / height);
        return (Vector2.Clamp(min, Vector2.Zero, Vector2.One), Vector2.Clamp(max, Vector2.Zero, Vector2.One));
    }
}
