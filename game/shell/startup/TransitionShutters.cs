using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Draws the transition's cover: four panels around the end image, so the screen closes as the
/// image shrinks and opens as it grows back.
/// </summary>
public sealed class TransitionShutters : Behaviour
{
    private RectTransform? _window;
    private RectTransform? _left, _right, _bottom, _top;

    /// <summary>Authored: the end image and the four panels, children of one full-screen rectangle.</summary>
    public void SetParts(RectTransform window, RectTransform left, RectTransform right, RectTransform bottom, RectTransform top)
    {
        _window = window;
        _left = left;
        _right = right;
        _bottom = bottom;
        _top = top;
        Place();
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        if (_window == null || _left == null || _right == null || _bottom == null || _top == null) return;
        float half = System.Math.Clamp(_window.Transform.LocalScale.X, 0f, 1f) * 0.5f;
        float min = 0.5f - half, max = 0.5f + half;
        Fill(_left, 0f, 0f, min, 1f);
        Fill(_right, max, 0f, 1f, 1f);
        Fill(_bottom, min, 0f, max, min);
        Fill(_top, min, max, max, 1f);
    }

    private static void Fill(RectTransform rt, float x0, float y0, float x1, float y1)
    {
        rt.SetAnchors(new System.Numerics.Vector2(x0, y0), new System.Numerics.Vector2(x1, y1), new System.Numerics.Vector2(0.5f, 0.5f));
        rt.SizeDelta = System.Numerics.Vector2.Zero;
        rt.AnchoredPosition = System.Numerics.Vector2.Zero;
    }
}
