/*
 * Wraps component properties in getter and setter lambdas and hands them to Tweens, which starts
 * each tween on the current engine's system before SetTarget ties it to the component. The start
 * value is read when the tween first plays, after any delay, so changes made before then count.
 */
using System.Numerics;
using Capeling.Engine.UI;

namespace Capeling.Engine.Tweening;

/// <summary>
/// Tweens of interface components. Each has its component as target, so <c>Tweens.Kill(image)</c>
/// finds them and they die with the component.
/// </summary>
public static class UiTweens
{
    /// <summary>
    /// Writes all four channels at every step, so a TweenFade running on the same graphic has its
    /// alpha overwritten, or overwrites this one's.
    /// </summary>
    public static ValueTween<Color> TweenColor(this Graphic g, Color endValue, float duration) =>
        Tweens.To(() => g.Color, c => g.Color = c, endValue, duration).SetTarget(g);

    /// <summary>Tweens the colour's alpha only.</summary>
    public static ValueTween<float> TweenFade(this Graphic g, float endAlpha, float duration) =>
        Tweens.ToAlpha(() => g.Color, c => g.Color = c, endAlpha, duration).SetTarget(g);

    /// <summary>
    /// The group clamps alpha to 0..1: going from 0 to 1.5 shows full opacity from eased progress
    /// 2/3 onwards.
    /// </summary>
    public static ValueTween<float> TweenFade(this CanvasGroup group, float endAlpha, float duration) =>
        Tweens.To(() => group.Alpha, a => group.Alpha = a, endAlpha, duration).SetTarget(group);

    public static ValueTween<float> TweenFillAmount(this Image image, float endValue, float duration) =>
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, endValue, duration).SetTarget(image);

    public static ValueTween<float> TweenValue(this Slider slider, float endValue, float duration) =>
        Tweens.To(() => slider.Value, v => slider.Value = v, endValue, duration).SetTarget(slider);

    public static ValueTween<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, endValue, duration).SetTarget(rect);

    /// <summary>
    /// Y is read afresh at every step, so this can run beside TweenAnchorPosY; Tweens.Kill(rect)
    /// stops both.
    /// </summary>
    public static ValueTween<float> TweenAnchorPosX(this RectTransform rect, float endValue, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, endValue, duration)
            .SetTarget(rect);

    public static ValueTween<float> TweenAnchorPosY(this RectTransform rect, float endValue, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, endValue, duration)
            .SetTarget(rect);

    public static ValueTween<Vector2> TweenSizeDelta(this RectTransform rect, Vector2 endValue, float duration) =>
        Tweens.To(() => rect.SizeDelta, v => rect.SizeDelta = v, endValue, duration).SetTarget(rect);
}
