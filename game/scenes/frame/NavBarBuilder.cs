/*
 * Builds the bottom navigation bar in two steps: BuildBar makes the strip, then BuildButton is
 * called with that strip once for each tab. The two share one piece of geometry: the strip hangs
 * below the screen by its corner radius, and each button is raised by the same amount to make up
 * for it. Taps are passed to the caller's onClick along with the tapped button, so no choice of
 * tab is made here.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>The bottom bar: a rounded cream strip with the five tab buttons, each with its icon, label and badge.</summary>
public static class NavBarBuilder
{
    public static RectTransform BuildBar(Transform parent)
    {
        var bar = UiObject.Create("NavBar", parent);
        bar.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f));
        // Reaches below the screen's edge so only the upper corners show rounded.
        bar.SizeDelta = new Vector2(0f, NavStyle.BarHeight + NavStyle.BarRadius);
        bar.AnchoredPosition = new Vector2(0f, -NavStyle.BarRadius);
        var strip = bar.Add<Image>();
        strip.Shape = ImageShape.RoundedRectangle;
        strip.CornerRadius = NavStyle.BarRadius;
        strip.Color = NavStyle.Bar;
        var shadow = bar.Add<Shadow>();
        shadow.Offset = new Vector2(0f, 3f);
        shadow.Softness = 14f;
        return bar;
    }

    public static NavButtonBehaviour BuildButton(RectTransform bar, NavBarTab tab, UiClipPlayer? content, Action<NavButtonBehaviour> onClick)
    {
        int index = (int)tab;
        float share = 1f / 5f;
        var rt = UiObject.Create(NavStyle.Title(tab) + "Tab", bar);
        // The tab's enum value is also its place from the left, in fifths of the bar: value 2
        // spans 0.4 to 0.6. Values outside 0 to 4 would land off the bar.
        rt.SetAnchors(new Vector2(share * index, 0f), new Vector2(share * (index + 1), 0f), new Vector2(0.5f, 0f));
        rt.SizeDelta = new Vector2(0f, NavStyle.BarHeight);
        rt.AnchoredPosition = new Vector2(0f, NavStyle.BarRadius);
        rt.GameObject.SetActive(false);
        var hit = rt.Add<Image>();
        // An invisible image over the whole tab gives taps a surface to hit, beyond the icon and
        // label.
        hit.Color = Color.Clear;
        var button = rt.Add<Button>();
        button.Transition = SelectableTransition.Scale;

        var tileRect = UiObject.Create("Tile", rt);
        // The tile waits, transparent and shrunk, IconLift above the icon's resting place, so an
        // icon raised by that amount ends up centred on it.
        tileRect.Place(new Vector2(0.5f, 0.5f), new Vector2(NavStyle.TileSize), new Vector2(0f, 12f + NavStyle.IconLift));
        var tile = tileRect.Add<Image>();
        tile.Shape = ImageShape.RoundedRectangle;
        tile.CornerRadius = NavStyle.TileRadius;
        tile.Color = NavStyle.Tile.WithAlpha(0f);
        tile.RaycastTarget = false;
        tileRect.Add<Shadow>().Offset = new Vector2(0f, -4f);
        tileRect.Transform.LocalScale = new Vector3(0.6f);

        var iconHolder = UiObject.Create("IconHolder", rt);
        iconHolder.Place(new Vector2(0.5f, 0.5f), new Vector2(NavStyle.IconSize), new Vector2(0f, 12f));
        var icon = NavStyle.Icon(iconHolder.Transform, NavStyle.Icon(tab), NavStyle.IconSize, NavStyle.IdleIcon);
        // Lets the icon fill its holder, which is the object the clips receive to move.
        icon.RectTransform.Stretch();

        var label = NavStyle.Label(rt.Transform, "Label", NavStyle.Title(tab), NavStyle.LabelSize, NavStyle.IdleLabel,
            new Vector2(0.5f, 0f), new Vector2(104f, 24f), new Vector2(0f, 20f), bold: false);

        var clips = rt.Add<NavButtonClips>();
        clips._tile = tile;
        clips._icon = iconHolder;
        clips._iconImage = icon;
        clips._label = label;
        clips.IconLift = NavStyle.IconLift;
        clips.ActiveIconColor = NavStyle.ActiveIcon;
        clips.InactiveIconColor = NavStyle.IdleIcon;
        clips.ActiveLabelColor = NavStyle.ActiveLabel;
        clips.InactiveLabelColor = NavStyle.IdleLabel;

        var nav = rt.Add<NavButtonBehaviour>();
        nav.index = index;
        nav.anim = clips;
        nav.contentAnim = content;
        nav._tab = NavStyle.BadgeDot(rt.Transform, new Vector2(22f, 34f));
        button.OnClick.AddListener(() => onClick(nav));
        // Activated only now, so the clips and the behaviour wake with their fields set.
        rt.GameObject.SetActive(true);
        return nav;
    }
}
