using VORN.Core;
using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>
/// Holds the pieces of one drop. A tap or its timer sends them flying to the counter, one after another;
/// a collectible one lying on the ground is taken by the steered hero when her cargo can carry it.
/// </summary>
public class ResourceCollectionSphere : Behaviour, ITriggerHandler
{
    public const string PlayerTag = "Player";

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

    /// <summary>The steered hero walks into it: its pieces fly into her inventory when it can carry their weight.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (!_collectible || other == null || !other.GameObject.CompareTag(PlayerTag)) return;
        var inventory = other.GameObject.GetComponent<IResourcePickup>();
        if (!EngineObject.Exists(inventory) || !inventory.CanHoldWeight(_resourceWeight)) return;
        _collectible = false;
        // Each piece carries its share of the drop, so the whole drop arrives.
        var drops = new List<ResourceAndAmount>();
        foreach (var piece in _resources)
        {
            if (piece == null) continue;
            var entry = drops.Find(d => d.Resource == piece.ResourceType);
            if (entry is null) drops.Add(new ResourceAndAmount(piece.ResourceType, piece.BaseValue));
            else entry.Amount += piece.BaseValue;
            Destroy(piece.GameObject);
        }
        _resources.Clear();
        inventory.AddToInventory(drops, _resourceWeight, Transform.Position, false);
        Destroy(GameObject);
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
