namespace Capeling.Engine.Tweening;

/// <summary>Which clock drives a tween.</summary>
public enum UpdateKind
{
    /// <summary>Scaled game time, in the frame's update (stops while the time scale is 0).</summary>
    GameTime,
    /// <summary>Real time, in the frame's update, whatever the time scale.</summary>
    Unscaled,
    /// <summary>Game time in fixed steps, alongside physics.</summary>
    Fixed,
}
