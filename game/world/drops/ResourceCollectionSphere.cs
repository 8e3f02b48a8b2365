using VORN.Core;
using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>
/// Holds the pieces of one drop. A tap or its timer sends them flying to the counter, one after another.
/// </summary>
public class ResourceCollectionSphere : Behaviour
{
    public List<DroppedResource> _resources = new();
    public float _timer;
    public bool _timerStart;
    public bool _collectible;
    public int _resourceWeight = 1;

    public IReadOnlyList<DroppedResource> Resources => _resources;
    public float TimeLeft => _timer;

    protected override void Update()
    {
        if (!_timerStart || _timer <= 0f) return;
        _timer -= Time.DeltaTime;
        if (_timer <= 0f) Collect();
    }

    public void Collect()
    {
        for (int i = 0; i < _resources.Count; i++)
            if (_resources[i] != null) _resources[i].CollectAnimation(i * 0.1f);
        _timerStart = false;
        Destroy(GameObject);
    }

    public void StartTimer(float seconds)
    {
        _timer = seconds;
        _timerStart = true;
    }

    public void AddTreasure(List<DroppedResource> pieces, int weight)
    {
        _resources.AddRange(pieces);
        _resourceWeight = weight;
    }

    public void InitAsCollectible()
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
        this.RunAfterDelay(0.01f, () =>
        {
            if (collider != null) collider.Enabled = true;
            _collectible = true;
        });
    }
}
