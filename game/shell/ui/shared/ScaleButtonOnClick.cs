/*
 * Reacts to a click passed on by ButtonClickListener with a short punch tween.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.Core;

/// <summary>Punches a rectangle's scale when its button is clicked, about its centre.</summary>
public sealed class ScaleButtonOnClick : Behaviour, IButtonClickListener
{
    public RectTransform? _objectToScale;
    public float _scaleFactor = 1f;

    public void OnButtonClick()
    {
        if (_objectToScale == null) return;
        _objectToScale.SetPivot(new Vector2(0.5f, 0.5f));
        var t = _objectToScale.Transform;
        // Completing a running punch first brings the scale to its end value, so quick clicks
        // don't build on a half-finished one.
        Tweens.Kill(t, complete: true);
        float punch = _scaleFactor - 1f;
        t.TweenPunchScale(new Vector3(punch, punch, 0f), 0.3f, 10, 1f).SetLink(GameObject);
    }
}
