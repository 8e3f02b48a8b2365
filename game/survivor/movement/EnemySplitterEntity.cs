/*
 * Takes copies of a template enemy from the shared pool and places them around its own position.
 * Split does the work and returns the copies; it runs from the body's BodyIsKilled event, hooked
 * in Start when _onDeath is set, or by a direct call such as SwarmerEntity makes at placement. The
 * entity hooks are empty because nothing is carried from one split to the next.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>Releases copies of a smaller enemy where it stands: at its death, or when a swarm asks at placement.</summary>
public sealed class EnemySplitterEntity : Behaviour, IEntityComponent
{
    public const int MaxPooled = 1000;

    public bool _physicsSplit = true;
    public bool _onDeath;
    public Enemy? _splitTemplate;
    public int _nrSplits;

    private BodyEntity? _body;
    /// <summary>
    /// Keeps the very delegate that was subscribed, so OnDestroy can remove it.
    /// </summary>
    private Action? _deathSplit;

    protected override void Start()
    {
        if (!_onDeath) return;
        _body = GetComponent<BodyEntity>();
        if (_body != null) _body.BodyIsKilled += _deathSplit = DeathSplit;
    }

    protected override void OnDestroy()
    {
        if (_body != null && _deathSplit is not null) _body.BodyIsKilled -= _deathSplit;
    }

    public void InitEntity() { }
    public void ResetEntity() { }
    public void StopEntity() { }

    public void DeathSplit() => Split();

    public List<Enemy> Split()
    {
        var clones = new List<Enemy>();
        if (_splitTemplate == null) return clones;
        var from = Transform.Position;
        for (int i = 0; i < _nrSplits; i++)
        {
            var clone = ObjectPoolingManager.Instance.TryGetObject(_splitTemplate, MaxPooled);
            // A pool that gives nothing ends the split, so the list can hold fewer than _nrSplits.
            if (clone == null) break;
            // Must be set before the clone's entities start: SwarmerEntity.InitEntity checks it to
            // keep copies from splitting again.
            clone.IsClone = true;
            clone.Place(from + new Vector3(Rng.Range(-0.2f, 0.2f), 0f, Rng.Range(-0.2f, 0.2f)));
            clone.InitEnemyEntities();
            if (_physicsSplit)
            {
                var c = RandomInsideUnitCircle();
                clone.Transform.TweenJump(from + new Vector3(3f * c.X, 0f, 3f * c.Y), Rng.Range(2f, 4f), 1, Rng.Range(1f, 1.25f))
                    .SetEase(Ease.OutBounce).SetLink(clone.GameObject);
            }
            clones.Add(clone);
        }
        return clones;
    }

    private static Vector2 RandomInsideUnitCircle()
    {
        float angle = Rng.Range(0f, MathF.Tau);
        // The square root spreads points evenly over the disc: a roll of 0.25 gives radius 0.5,
        // which encloses a quarter of the area.
        float radius = MathF.Sqrt(Rng.Value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
