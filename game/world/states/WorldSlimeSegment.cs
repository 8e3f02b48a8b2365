using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>One piece of a segment stage: placed at a point, it sinks and goes away when removed.</summary>
public sealed class WorldSlimeSegment : Behaviour
{
    public const float SinkHeight = -5f;
    public const float SinkDuration = 1.25f;

    private Transform? _endPoint;

    /// <summary>Raised by nothing yet; a cleared segment would report it.</summary>
    public UiEvent<bool> SegmentCleared { get; } = new();

    /// <summary>Authored: where the next segment goes.</summary>
    public Transform? EndPoint { get => _endPoint; set => _endPoint = value; }

    public void InitWorldSegment(int size, float powerLevel, Transform? positionPoint)
    {
        if (positionPoint != null) Transform.Position = positionPoint.Position;
    }

    public void RemoveMe()
    {
        var t = Transform;
        Tweens.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, SinkHeight, SinkDuration)
            .SetTarget(this)
            .OnComplete(() => Destroy(GameObject));
    }

    public void FillWithSlime(int length) { }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        SegmentCleared.RemoveAllListeners();
    }
}
