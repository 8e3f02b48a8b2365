using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// A tab's content panel's clips. "NavUIOpen" and "NavUIClose" fade and scale the panel in and out
/// (to and from the world). In the slide clips "Left" and "Right" name the side the other tab lies
/// on: "NavUISlideInLeft" comes in from the right because the tab left behind is to the left, and
/// "NavUISlideOutLeft" leaves to the right, making way for a tab to the left.
/// </summary>
public sealed class NavPanelClips : UiClipPlayer
{
    public const string Open = "NavUIOpen";
    public const string Close = "NavUIClose";
    public const string SlideInLeft = "NavUISlideInLeft";
    public const string SlideInRight = "NavUISlideInRight";
    public const string SlideOutLeft = "NavUISlideOutLeft";
    public const string SlideOutRight = "NavUISlideOutRight";
    public const float Seconds = 0.28f;

    public RectTransform? _panel;
    public CanvasGroup? _group;

    private float Width => _panel != null && _panel.Rect.Width > 1f ? _panel.Rect.Width : 1080f;

    protected override void Animate(string clip)
    {
        if (_panel == null) return;
        switch (clip)
        {
            case Open:
                _panel.AnchoredPosition = Vector2.Zero;
                _panel.Transform.LocalScale = new Vector3(0.94f);
                Own(_panel.Transform.TweenScale(1f, Seconds).SetEase(Ease.OutBack));
                Fade(0f, 1f);
                break;
            case Close:
                Own(_panel.Transform.TweenScale(0.94f, Seconds * 0.8f));
                Fade(null, 0f);
                break;
            case SlideInLeft: Slide(Width, 0f, 0f, 1f); break;
            case SlideInRight: Slide(-Width, 0f, 0f, 1f); break;
            case SlideOutLeft: Slide(0f, Width, null, 0f); break;
            case SlideOutRight: Slide(0f, -Width, null, 0f); break;
        }
    }

    private void Slide(float fromX, float toX, float? fromAlpha, float toAlpha)
    {
        _panel!.Transform.LocalScale = Vector3.One;
        _panel.AnchoredPosition = new Vector2(fromX, 0f);
        Own(_panel.TweenAnchorPosX(toX, Seconds).SetEase(Ease.OutCubic));
        Fade(fromAlpha, toAlpha);
    }

    private void Fade(float? from, float to)
    {
        if (_group == null) return;
        if (from is { } start) _group.Alpha = start;
        Own(_group.TweenFade(to, Seconds));
    }
}
