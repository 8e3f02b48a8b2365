using System.Numerics;
using Capeling.Engine.Input;

namespace Capeling.Engine.UI;

/// <summary>The state of one pointer, handed to every handler. Positions are screen pixels, origin bottom-left.</summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public MouseButton Button { get; internal set; } = MouseButton.Left;
    public Vector2 Position { get; set; }
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The element the pointer is over.</summary>
    public GameObject? PointerEnter { get; set; }
    /// <summary>The element that took the press (the handler of down or click events).</summary>
    public GameObject? PointerPress { get; set; }
    /// <summary>The element actually hit by the press.</summary>
    public GameObject? RawPointerPress { get; set; }
    /// <summary>The element being dragged, or that will be once the threshold is passed.</summary>
    public GameObject? PointerDrag { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>Every object the pointer is inside, from the hit element up to its canvas.</summary>
    public List<GameObject> Hovered { get; } = new();

    public bool EligibleForClick { get; set; }
    public int ClickCount { get; set; }
    public float ClickTime { get; set; }
    public bool Dragging { get; set; }
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>A handler that used the event (nothing else reads it; handlers may).</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}
