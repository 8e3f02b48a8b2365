using Capeling.Engine;

/// <summary>Makes the unit bars ahead of play, so the first hits take a bar that is already made.</summary>
public sealed class HealthBarWarmer : Behaviour
{
    public InvasionProgressBar? _template;

    protected override void Start()
    {
        var pooled = _template != null ? _template.GetComponent<PooledObject>() : null;
        if (pooled != null) ObjectPoolingManager.Instance.Warm(pooled, InvasionScenePart.WarmBars, InvasionUnitHealth.MaxBars);
    }
}
