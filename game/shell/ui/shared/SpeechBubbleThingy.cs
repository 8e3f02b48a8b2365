/*
 * Runs the bubble as a routine plus tweens: ShowBubble starts DelayedActivation, which scales the
 * bubble up and then hands over to StaggerIcons. Awake sets the hidden state, with zero scale and
 * inactive icons. HideBubble stops the routine, shrinks the bubble and deactivates the object once
 * the tween completes.
 */
using System.Collections;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>A pop-up bubble whose icons appear one after another. Showing it runs the whole staged appearance.</summary>
public sealed class SpeechBubbleThingy : Behaviour
{
    public const float IconGapSeconds = 0.33f;

    public List<Image> _images = new();

    protected override void Awake()
    {
        Transform.LocalScale = Vector3.Zero;
        foreach (var image in _images)
            if (image != null) image.GameObject.SetActive(false);
    }

    /// <summary>Activates the bubble and, after <paramref name="delay"/> seconds, brings it and its icons in.</summary>
    public void ShowBubble(float delay)
    {
        GameObject.SetActive(true);
        // Drops a sequence still running, so two never stagger the same icons at once.
        StopAllRoutines();
        StartRoutine(DelayedActivation(delay));
    }

    public void HideBubble()
    {
        StopAllRoutines();
        Tweens.Kill(Transform);
        Transform.TweenScale(0f, 0.5f).SetId(this).OnComplete(() => GameObject.SetActive(false));
    }

    public IEnumerator DelayedActivation(float delay)
    {
        yield return new WaitForSeconds(delay);
        Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBounce).SetId(this);
        // The bubble's tween isn't waited for, so the first icon starts while the bubble is still
        // growing.
        yield return StaggerIcons();
    }

    public IEnumerator StaggerIcons()
    {
        foreach (var image in _images)
        {
            if (image == null) continue;
            // Reset before activation, so the icon doesn't flash at full size and a repeated show
            // starts from nothing.
            image.Transform.LocalScale = Vector3.Zero;
            image.Color = image.Color.WithAlpha(0f);
            image.GameObject.SetActive(true);
            image.TweenFade(1f, 0.25f).SetId(this);
            image.Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutBounce).SetId(this);
            yield return new WaitForSeconds(IconGapSeconds);
        }
    }
}
