/*
 * Holds the shared measurements and colours of the navigation interface, with helpers that build
 * its small pieces. Title and Icon map a tab to its text and picture, while Disc, the other Icon
 * and Label each create or dress one element and return it for further changes. BadgeDot combines
 * Disc and Label into a finished badge. Nothing here changes after start-up, and the helpers keep
 * no reference to what they build.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Sizes and colours of the nav bar, its screens and the HUD buttons. Their canvas is laid out
/// against a 540 x 960 reference, half the dialogs' units.
/// </summary>
public static class NavStyle
{
    public static readonly Vector2 Reference = new(540f, 960f);
    /// <summary>Above the HUD counters and the settings button (the menu screens cover them), below the dialogs.</summary>
    public const int SortingOrder = 60;

    public const float BarHeight = 104f;
    public const float BarRadius = 30f;
    public const float TileSize = 74f;
    public const float TileRadius = 24f;
    /// <summary>
    /// NavButtonClips scales the selected icon by 1.18, so 40 becomes 47.2 and still fits inside
    /// the 74 tile.
    /// </summary>
    public const float IconSize = 40f;
    /// <summary>
    /// NavButtonClips.IconLift has its own default of 22; changing this constant alone does not
    /// change that default.
    /// </summary>
    public const float IconLift = 22f;
    public const float LabelSize = 15f;
    public const float BadgeSize = 22f;

    public const float HudButtonSize = 78f;
    public const float MixButtonSize = 104f;
    public const float HudMargin = 22f;

    public const float ScreenTop = 92f;
    public const float ScreenMargin = 14f;
    public const float ScreenTitleSize = 32f;
    public const float EmptyTitleSize = 24f;
    public const float EmptyBodySize = 17f;

    public static readonly Color Bar = Palette.Cream;
    public static readonly Color Tile = Palette.Coral;
    public static readonly Color IdleIcon = Palette.Navy;
    public static readonly Color IdleLabel = Palette.SoftInk;
    public static readonly Color ActiveIcon = Palette.IconWhite;
    public static readonly Color ActiveLabel = Palette.Ink;
    public static readonly Color Badge = Palette.Berry;

    /// <summary>
    /// Shop is the fallback, so a tab added to the enum reads "Shop" until it gets its own case.
    /// </summary>
    public static string Title(NavBarTab tab) => tab switch
    {
        NavBarTab.Mix => "Mix",
        NavBarTab.Missions => "Missions",
        NavBarTab.World => "World",
        NavBarTab.Upgrades => "Upgrades",
        _ => "Shop",
    };

    /// <summary>
    /// Falls back to the shop icon just as Title falls back to its text; keep the two in step.
    /// </summary>
    public static UiIcon Icon(NavBarTab tab) => tab switch
    {
        NavBarTab.Mix => UiIcon.Flask,
        NavBarTab.Missions => UiIcon.Scroll,
        NavBarTab.World => UiIcon.Island,
        NavBarTab.Upgrades => UiIcon.Upgrade,
        _ => UiIcon.Shop,
    };

    public static Image Disc(RectTransform rt, Color color, bool shadow = true)
    {
        var disc = rt.Add<Image>();
        disc.Shape = ImageShape.Circle;
        disc.Color = color;
        // The negative y drops the shadow 4 units below the disc.
        if (shadow) rt.Add<Shadow>().Offset = new Vector2(0f, -4f);
        return disc;
    }

    public static Image Icon(Transform parent, UiIcon icon, float size, Color color, Vector2 position = default)
    {
        var rt = UiObject.Create("Icon", parent);
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(size), position);
        var image = rt.Add<Image>();
        // The sprite is looked up by the enum member's name, so UiIcon.Flask asks for "Flask";
        // renaming a member changes the sprite requested.
        image.Sprite = icon.ToString();
        image.Color = color;
        // The picture takes no pointer hits, leaving them to whatever lies behind it.
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 box,
        Vector2 position = default, bool bold = true)
    {
        var label = DialogStyle.BuildLabel(parent, name, text, anchor, box, position, fontSize: size);
        label.Color = color;
        label.Bold = bold;
        return label;
    }

    /// <summary>A small red badge with an exclamation mark, inactive until shown.</summary>
    public static GameObject BadgeDot(Transform parent, Vector2 position, float size = BadgeSize)
    {
        var rt = UiObject.Create("Badge", parent);
        rt.Place(new Vector2(0.5f, 0.5f), new Vector2(size), position);
        var dot = Disc(rt, Badge, shadow: false);
        dot.OutlineWidth = 2.5f;
        dot.OutlineColor = Palette.Cream;
        dot.RaycastTarget = false;
        // The mark scales with the badge: at the default size of 22 its font size is 15.84.
        Label(rt.Transform, "Mark", "!", size * 0.72f, Palette.Cream, new Vector2(0.5f, 0.5f), new Vector2(size));
        // Hidden only after it is fully built; the caller activates the returned object to show
        // it.
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }
}
