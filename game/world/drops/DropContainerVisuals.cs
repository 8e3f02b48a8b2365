using Capeling.Engine;
using Capeling.Engine.Animation;
using VORN.Core;

/// <summary>The opening of a drop container: its clip plays, the pieces follow, the container goes.</summary>
public sealed class DropContainerVisuals : Behaviour
{
    public float _lootSpawnDelay = 0.5f;
    public ClipPlayer? _animation;
    public float _lootAnimTiming = 0.5f;

    /// <summary>
    /// Plays the opening so that it peaks as the pieces appear (at once when the delay is no longer
    /// than the clip's lead), removes the container two seconds after that, and returns the seconds
    /// until the pieces may appear.
    /// </summary>
    public float Appear()
    {
        float t = _lootSpawnDelay - _lootAnimTiming;
        if (t <= 0f) PlayOpening();
        else this.RunAfterDelay(t, PlayOpening);
        Destroy(GameObject, MathF.Max(t, 0f) + 2f);
        return _lootSpawnDelay;
    }

    private void PlayOpening()
    {
        if (_animation != null) _animation.Play();
    }
}
