using System.Numerics;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>How interface models drawn at their own size find their place on screen.</summary>
internal static class ModelDrawing
{
    /// <summary>
    /// The screen rectangle of <paramref name="mesh"/>'s bounds when one model unit is one unit of the
    /// element's space; also fits the model's view to that rectangle, stretched as the element is.
    /// </summary>
    public static Rect NativeSizeRect(UiMeshRenderer graphic, Mesh? mesh, Rect elementRect)
    {
        if (mesh is null || mesh.Parts.Count == 0) return elementRect;
        var origin = PivotOnScreen(graphic, elementRect, out float ppuX, out float ppuY);
        var bounds = mesh.Bounds;
        var size = new Vector2(MathF.Max(bounds.Size.X, 0.01f) * ppuX, MathF.Max(bounds.Size.Y, 0.01f) * ppuY);
        var centre = origin + new Vector2(bounds.Center.X * ppuX, bounds.Center.Y * ppuY);
        graphic.UnitsPerHeight = MathF.Max(bounds.Size.Y, 0.01f);
        graphic.ModelStretch = new Vector3(ppuY > 0f ? ppuX / ppuY : 1f, 1f, 1f);
        return new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }

    /// <summary>Where the element's pivot is on screen, and how many screen pixels one unit of its space is on each axis.</summary>
    public static Vector2 PivotOnScreen(Graphic graphic, Rect elementRect, out float ppuX, out float ppuY)
    {
        var local = graphic.RectTransform.Rect;
        ppuX = elementRect.Width / MathF.Max(local.Width, 1e-4f);
        ppuY = elementRect.Height / MathF.Max(local.Height, 1e-4f);
        return new Vector2(elementRect.X - local.X * ppuX, elementRect.Y - local.Y * ppuY);
    }
}
