using Capeling.Engine.Tweening;

namespace Capeling.Engine.Effects;

/// <summary>
/// Actions at times after a start, played as one tween sequence tagged with its owner, so
/// stopping the owner's tweens stops the actions and whatever tweens they started.
/// </summary>
internal static class TimedActions
{
    public static Sequence Play(Behaviour owner, IEnumerable<(float At, Action Run)> actions, float length, bool unscaled, Action onComplete)
    {
        var sequence = Tweens.Sequence();
        foreach (var (at, run) in actions.OrderBy(a => a.At))
            sequence.InsertCallback(MathF.Max(at, 0f), () =>
            {
                try { run(); }
                catch (Exception e) { Log.Exception(e, owner); }
            });
        float end = sequence.Duration(includeLoops: false);
        if (length > end) sequence.AppendInterval(length - end);
        sequence.SetId(owner).SetLink(owner.GameObject).OnComplete(onComplete);
        if (unscaled) sequence.SetUpdate(UpdateKind.Unscaled);
        return sequence;
    }
}
