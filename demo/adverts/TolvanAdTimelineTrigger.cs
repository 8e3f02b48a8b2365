using Capeling.Engine;
using Capeling.Engine.Effects;
using Capeling.Engine.Physics;

/// <summary>A clip's cue: the first time she walks in, its timeline starts.</summary>
public sealed class TolvanAdTimelineTrigger : Behaviour, ITriggerHandler
{
    public TimelinePlayer? _timeLineThing;
    public bool _hasPlayed;

    public void OnTriggerEnter(Collider other)
    {
        if (_hasPlayed || other == null || other.GameObject.Tag != InvasionUnitBodyPlayer.PlayerTag) return;
        _hasPlayed = true;
        if (_timeLineThing != null) _timeLineThing.GameObject.SetActive(true);
    }
}
