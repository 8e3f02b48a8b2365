using Capeling.Engine.Tweening;

namespace VORN.ThirdPartyUtils;

public static class ThirdPartyUtilExtensions
{
    /// <summary>
    /// Tweens a float from <paramref name="v"/> to <paramref name="newValue"/> with the default ease,
    /// reporting every value to <paramref name="onUpdateValue"/>. Keep the tween to kill or chain it.
    /// </summary>
    public static ValueTween<float> To(this float v, float newValue, float duration, Action<float>? onUpdateValue)
    {
        float current = v;
        var tween = Tweens.To(() => current, x => current = x, newValue, duration);
        if (onUpdateValue is not null) tween.OnUpdate(() => onUpdateValue(current));
        return tween;
    }
}
