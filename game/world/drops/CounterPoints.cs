using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Where on screen the HUD counter of a resource stands, so a collected piece flies into it.</summary>
public static class CounterPoints
{
    /// <summary>The centre of the counter showing <paramref name="type"/> (pixels, origin bottom-left); none when no counter shows it.</summary>
    public static Vector2? Of(ResourceType type)
    {
        if (type == ResourceType.Gem)
        {
            var gold = EngineObject.FindObjectOfType<GoldHolderUI>();
            return gold != null ? Centre(gold.GameObject.GetComponent<RectTransform>()) : null;
        }
        foreach (var row in EngineObject.FindObjectsOfType<UIResourceAndAmount>())
            if (row.Resource is { } asset && asset.ResourceType == type) return Centre(row.GameObject.GetComponent<RectTransform>());
        return null;
    }

    private static Vector2? Centre(RectTransform? rect)
    {
        if (rect == null || !rect.HasScreenPlacement) return null;
        var r = rect.ScreenRect;
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }
}
