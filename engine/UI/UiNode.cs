namespace Capeling.Engine.UI;

/// <summary>One element as the last layout pass left it: where it is on screen, how it is clipped and faded.</summary>
public sealed class UiNode
{
    public RectTransform RectTransform { get; internal set; } = null!;
    public Graphic? Graphic { get; internal set; }
    public Shadow? Shadow { get; internal set; }
    public Mask? Mask { get; internal set; }

    /// <summary>The rectangle the pointer hits, in screen pixels.</summary>
    public Rect HitRect { get; internal set; }

    /// <summary>The rectangle drawn, after a selectable's press scale.</summary>
    public Rect DrawRect { get; internal set; }

    /// <summary>Pixels per canvas unit for drawing (press scale included).</summary>
    public float DrawScale { get; internal set; } = 1f;

    public bool Clipped { get; internal set; }
    public Rect Clip { get; internal set; }

    /// <summary>Canvas group alpha, multiplied down the hierarchy.</summary>
    public float Alpha { get; internal set; } = 1f;

    public bool BlocksRaycasts { get; internal set; } = true;

    /// <summary>Whether the raycaster of the nearest canvas above is on.</summary>
    public bool TakesPointer { get; internal set; } = true;

    internal GraphicRaycaster? Raycaster { get; set; }

    /// <summary>Rotation about the view axis in degrees (drawing only).</summary>
    public float Rotation { get; internal set; }
}
