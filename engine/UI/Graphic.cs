using System.Numerics;

namespace Capeling.Engine.UI;

/// <summary>Something an interface element draws: an image or a text label.</summary>
[Companion(typeof(RectTransform))]
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform
    {
        get
        {
            if (_rect == null) _rect = GetComponent<RectTransform>();
            if (_rect == null) _rect = GameObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    /// <summary>The nearest enabled canvas above (or on) this element.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null && c.IsActiveAndEnabled) return c;
            }
            return null;
        }
    }

    /// <summary>Colour and scale a selectable's transition applies on top of the graphic's own.</summary>
    internal Color StateTint = Color.White;

    /// <summary>Whether a screen point inside the element's screen rectangle hits the drawn shape.</summary>
    internal virtual bool HitsShape(Rect screenRect, Vector2 point) => true;
}
