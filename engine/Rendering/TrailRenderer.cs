using System.Numerics;

namespace Capeling.Engine.Rendering;

/// <summary>
/// A line that follows its object: it drops a point whenever the object has moved far enough
/// and forgets points older than <see cref="Lifetime"/> seconds of game time.
/// </summary>
public sealed class TrailRenderer : LineRenderer
{
    private readonly List<float> _times = new();

    public float Lifetime { get; set; } = 0.5f;
    public float MinVertexDistance { get; set; } = 0.1f;
    public bool Emitting { get; set; } = true;

    /// <summary>Forgets the whole trail (for objects that jump, such as pooled ones).</summary>
    public void Clear()
    {
        ClearPositions();
        _times.Clear();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UseWorldSpace = true;
    }

    protected override void LateUpdate()
    {
        float now = GameEngine.RequireCurrent().Time.TimeSeconds;
        if (_times.Count != PositionCount) ResetTimes(now);

        int expired = 0;
        while (expired < _times.Count && now - _times[expired] > Lifetime) expired++;
        if (expired > 0)
        {
            var kept = new List<Vector3>(PositionCount - expired);
            for (int i = expired; i < PositionCount; i++) kept.Add(GetPosition(i));
            SetPositions(kept);
            _times.RemoveRange(0, expired);
        }

        if (!Emitting) return;
        var position = Transform.Position;
        if (PositionCount == 0 || Vector3.Distance(GetPosition(PositionCount - 1), position) >= MinVertexDistance)
        {
            AddPosition(position);
            _times.Add(now);
        }
    }

    // Points set by hand count as dropped now.
    private void ResetTimes(float now)
    {
        _times.Clear();
        for (int i = 0; i < PositionCount; i++) _times.Add(now);
    }
}
