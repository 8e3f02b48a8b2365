using System.Numerics;

namespace Capeling.Engine.UI;

public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

public enum ScreenMatchMode
{
    /// <summary>Blends between matching the width (0) and the height (1), in log space.</summary>
    MatchWidthOrHeight,
    /// <summary>The whole reference layout stays visible: the smaller of the two scales.</summary>
    Expand,
    /// <summary>The reference layout fills the screen: the larger of the two scales.</summary>
    Shrink,
}

/// <summary>
/// Scales a root canvas so a layout made for the reference resolution fits the window. The
/// default, Expand, keeps a portrait phone layout whole in any desktop window; on a phone-shaped
/// window it is the same as matching the width.
/// </summary>
[Companion(typeof(Canvas))]
public sealed class CanvasScaler : Behaviour
{
    public ScaleMode Mode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);
    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.Expand;
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale in constant-pixel-size mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Pixels per canvas unit for a window of the given size.</summary>
    public float ComputeScale(Vector2 screen)
    {
        if (Mode == ScaleMode.ConstantPixelSize) return ScaleFactor > 0f ? ScaleFactor : 1f;
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
        float w = screen.X / reference.X, h = screen.Y / reference.Y;
        return MatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(w, h),
            ScreenMatchMode.Shrink => MathF.Max(w, h),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(w), MathF.Log2(h), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
        };
    }
}
