namespace Capeling.Engine.Tweening;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopKind
{
    /// <summary>Jump back to the start and play again.</summary>
    Restart,
    /// <summary>Play backwards, then forwards, and so on.</summary>
    Yoyo,
    /// <summary>Each loop carries on from where the last one ended, by the same change.</summary>
    Incremental,
}
