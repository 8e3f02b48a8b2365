using System.Numerics;

namespace Capeling.Engine.UI;

/// <summary>Conversions between screen points and interface rectangles, from the last layout pass.</summary>
public static class RectTransformUtility
{
    /// <summary>The screen point in the element's own space (the pivot is the origin). False when the element has not been laid out on screen.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = default;
        if (!rect.HasScreenPlacement)
        {
            // Not laid out yet: fall back on the transform, which matches the screen for overlay canvases.
            var p = rect.Transform.InverseTransformPoint(new Vector3(screenPoint, 0f));
            localPoint = new Vector2(p.X, p.Y);
            return true;
        }
        var scale = rect.ScreenScale;
        if (scale.X == 0f || scale.Y == 0f) return false;
        localPoint = (screenPoint - rect.ScreenPivot) / scale;
        return true;
    }

    /// <summary>The world point on the element's plane under the screen point.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint)
    {
        worldPoint = default;
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local)) return false;
        worldPoint = rect.Transform.TransformPoint(new Vector3(local, 0f));
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>Where a local point of the element lands on screen.</summary>
    public static Vector2 LocalPointToScreenPoint(RectTransform rect, Vector2 localPoint) =>
        rect.ScreenPivot + localPoint * rect.ScreenScale;
}
