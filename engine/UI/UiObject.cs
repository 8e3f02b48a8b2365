using System.Numerics;

namespace Capeling.Engine.UI;

/// <summary>Shorthands for making interface objects in code.</summary>
public static class UiObject
{
    /// <summary>A new object with a layout rectangle, placed under <paramref name="parent"/> with local values.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        if (parent != null) rt.SetParent(parent, false);
        return rt;
    }

    public static RectTransform Create(string name, RectTransform parent) => Create(name, parent.Transform);

    /// <summary>A root screen canvas scaled against the 1080 x 1920 reference layout.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>Places a rectangle by anchor and pivot with a size and an offset.</summary>
    public static RectTransform Place(this RectTransform rt, Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        rt.SetAnchors(anchor, anchor, pivot ?? anchor);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public static T Add<T>(this RectTransform rt) where T : Component => rt.GameObject.AddComponent<T>();
}
