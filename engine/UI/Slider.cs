/*
 * Turns presses and drags on a track into a number in a range, and draws that number by moving the
 * anchors of a fill and a handle. A pointer position becomes a fraction along the track, then a
 * value through NormalizedValue and Value, and ends in Set, which limits, stores, redraws and
 * notifies. UpdateVisuals goes the other way, from the stored value back to a fraction.
 */
using System.Numerics;

namespace Capeling.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>A value between a minimum and a maximum, shown by a fill and a handle and changed by pressing or dragging.</summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min, _max = 1f, _value;
    private bool _wholeNumbers;
    private SliderDirection _direction;
    private RectTransform? _fillRect, _handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }
    /// <summary>
    /// Set pulls the value into the new range and may raise OnValueChanged. UpdateVisuals must
    /// still follow, because Set returns early on an unchanged value although its fraction of the
    /// range has moved.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); UpdateVisuals(); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); UpdateVisuals(); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); UpdateVisuals(); } }

    /// <summary>Stretched from the start of the track to the value.</summary>
    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }

    /// <summary>Placed at the value along its parent, which is the track the pointer moves on.</summary>
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public float Value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // A range of nearly zero width gives 0 rather than a division by zero. A range running
        // from 10 down to 0 works too: value 2 gives (2 - 10) / (0 - 10) = 0.8.
        get => MathF.Abs(_max - _min) < 1e-6f ? 0f : Math.Clamp((Value - _min) / (_max - _min), 0f, 1f);
        set => Value = float.Lerp(_min, _max, Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) MoveTo(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) MoveTo(eventData.Position);
    }

    /// <summary>A slider follows the pointer from the first pixel.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    private void MoveTo(Vector2 screen)
    {
        Transform? track = _handleRect != null ? _handleRect.Transform.Parent : null;
        if (track == null && _fillRect != null) track = _fillRect.Transform.Parent;
        var trackRect = track != null ? track.GameObject.GetComponent<RectTransform>() : null;
        if (trackRect == null) trackRect = GetComponent<RectTransform>();
        if (trackRect == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(trackRect, screen, out var local)) return;
        var r = trackRect.Rect;
        float size = Axis == 0 ? r.Width : r.Height;
        if (size <= 0f) return;
        // Measured from the rectangle's low edge: with X -100 and width 200, a local x of 50 gives
        // 0.75, or 0.25 after reversal.
        float t = Math.Clamp(((Axis == 0 ? local.X - r.X : local.Y - r.Y)) / size, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so the ends are ordered first.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        if (_wholeNumbers) value = MathF.Round(value);
        // Stops a drag within the same whole number from raising repeated events.
        if (value == _value) return;
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Axis;
        if (_fillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // Only the edge at the value moves: at 0.25 the fill spans 0 to 0.25, or 0.75 to 1
            // when reversed.
            if (Reversed) { if (axis == 0) min.X = 1f - n; else min.Y = 1f - n; }
            else { if (axis == 0) max.X = n; else max.Y = n; }
            _fillRect.SetAnchors(min, max, _fillRect.Pivot);
        }
        if (_handleRect != null)
        {
            float at = Reversed ? 1f - n : n;
            var min = _handleRect.AnchorMin;
            var max = _handleRect.AnchorMax;
            // Equal anchors along the axis pin the handle to a point; across it, they span the
            // whole track.
            if (axis == 0) { min = new Vector2(at, 0f); max = new Vector2(at, 1f); }
            else { min = new Vector2(0f, at); max = new Vector2(1f, at); }
            _handleRect.SetAnchors(min, max, _handleRect.Pivot);
        }
    }
}
