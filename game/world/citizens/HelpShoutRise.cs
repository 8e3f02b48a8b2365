/*
 * Animates a help bubble once from Start as a single sequence linked to the object, so the tweens
 * end with it.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>A citizen's "Help!" bubble: it pops up, drifts upwards and shrinks away.</summary>
public sealed class HelpShoutRise : Behaviour
{
    protected override void Start()
    {
        var t = Transform;
        var scale = t.LocalScale;
        t.LocalScale = Vector3.Zero;
        var sequence = Tweens.Sequence().SetLink(GameObject);
        sequence.Append(t.TweenScale(scale, 0.3f).SetEase(Ease.OutBack));
        sequence.Join(t.TweenMoveY(t.Position.Y + 1.2f, 2.4f).SetEase(Ease.OutQuad));
        // Starts after the rise ends at 2.4 and finishes at 2.9, just before Citizen destroys the
        // copy at 3 seconds.
        sequence.Insert(2.5f, t.TweenScale(Vector3.Zero, 0.4f).SetEase(Ease.InBack));
    }
}
