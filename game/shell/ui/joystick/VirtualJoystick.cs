using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;

/// <summary>
/// The on-screen stick: a drag that starts on its pad moves the knob, and the keys steer while the mouse
/// does other work (W A S D or the arrows; the arrows alone in a developer build, whose letters are
/// developer keys). Input is at most length 1; below the dead zone it reads as nothing.
/// </summary>
public class VirtualJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float _deadZone = 0.1f;
    public float _handleRange = 1f;
    public RectTransform? _background;
    public RectTransform? _handle;
    public bool _readKeys = true;
    /// <summary>Reads the arrow keys only, leaving the letters to other keys of the scene (a developer's, a clip's).</summary>
    public bool _arrowsOnly;

    private Vector2 _drag;
    private bool _dragging;

    public static VirtualJoystick? Instance => EngineSlot<VirtualJoystick>.Value;

    public bool IsDragged => _dragging;

    /// <summary>The stick now: the pad's drag while it is held, else the keys.</summary>
    public Vector2 Direction
    {
        get
        {
            var v = _dragging ? _drag : _readKeys ? (_arrowsOnly || Application.IsDeveloperMode ? Input.ArrowStick : Input.KeyboardStick) : Vector2.Zero;
            return Clean(v, _deadZone);
        }
    }

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    /// <summary>Not a number reads as nothing, anything longer than 1 as length 1, anything inside the dead zone as nothing.</summary>
    public static Vector2 Clean(Vector2 v, float deadZone)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y)) return Vector2.Zero;
        float length = v.Length();
        if (length < deadZone || length == 0f) return Vector2.Zero;
        return length > 1f ? v / length : v;
    }

    protected override void Awake()
    {
        if (Instance == null) EngineSlot<VirtualJoystick>.Value = this;
    }

    protected override void OnDestroy()
    {
        EngineSlot<VirtualJoystick>.Release(this);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _dragging = true;
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || _background == null) return;
        var rect = _background.ScreenRect;
        float radius = MathF.Max(1f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        // Screen y grows downwards; the stick's up is the screen's up.
        var offset = (eventData.Position - rect.Center) / radius;
        _drag = new Vector2(offset.X, -offset.Y);
        if (_drag.LengthSquared() > 1f) _drag = Vector2.Normalize(_drag);
        if (_handle != null) _handle.AnchoredPosition = new Vector2(_drag.X, _drag.Y) * (radius * _handleRange) / ScaleOf(rect, _background);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _dragging = false;
        _drag = Vector2.Zero;
        if (_handle != null) _handle.AnchoredPosition = Vector2.Zero;
    }

    // Screen pixels per canvas unit, so the knob follows the pointer whatever the canvas scale.
    private static float ScaleOf(Rect screenRect, RectTransform rt) => rt.SizeDelta.X > 0f ? screenRect.Width / rt.SizeDelta.X : 1f;

    protected override void OnDisable() => OnPointerUp(new PointerEventData());
}
