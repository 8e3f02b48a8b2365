/*
 * Counts time while switched on and, once the interval has passed, has the template make a bubble,
 * hands it the settings held here and places it around the centre. Play and Pause only flip
 * _activated, so a pause keeps the timer's count and leaves bubbles that are already out to finish
 * their own lives.
 */
using System.Numerics;
using Capeling.Engine;

/// <summary>Lets bubbles rise on a ring around a centre, one every interval while it plays.</summary>
public sealed class BubbleSpawner : Behaviour
{
    private bool _playOnAwake;
    /// <summary>
    /// Copied onto each new bubble, so the false default here replaces the true one in Bubble.
    /// </summary>
    private bool _playBurstOnPop;
    private Transform? _spawnAtPosition;
    /// <summary>
    /// Equal limits give a thin ring; limits that differ give a band.
    /// </summary>
    private float _minSpawnRadius = 1.1f;
    private float _maxSpawnRadius = 1.1f;
    private float _bubbleEverySecond = 1f;
    private float _minBubbleSize = 0.25f;
    private float _maxBubbleSize = 0.45f;
    private float _minBubbleLifetime = 0.8f;
    private float _maxBubbleLifetime = 1.5f;
    private float _offsetY;
    private float _floatSpeed = 0.25f;
    private Curve? _sizeOverLifetime;
    private Func<Transform, Bubble>? _bubbleTemplate;
    private Transform? _bubblesHolder;
    private float _bubbleTimer;
    private bool _activated;

    public bool PlayOnAwake { get => _playOnAwake; set => _playOnAwake = value; }
    public bool PlayBurstOnPop { get => _playBurstOnPop; set => _playBurstOnPop = value; }
    public Transform? SpawnAtPosition { get => _spawnAtPosition; set => _spawnAtPosition = value; }
    public float MinSpawnRadius { get => _minSpawnRadius; set => _minSpawnRadius = value; }
    public float MaxSpawnRadius { get => _maxSpawnRadius; set => _maxSpawnRadius = value; }
    public float BubbleEverySecond { get => _bubbleEverySecond; set => _bubbleEverySecond = value; }
    public float MinBubbleSize { get => _minBubbleSize; set => _minBubbleSize = value; }
    public float MaxBubbleSize { get => _maxBubbleSize; set => _maxBubbleSize = value; }
    public float MinBubbleLifetime { get => _minBubbleLifetime; set => _minBubbleLifetime = value; }
    public float MaxBubbleLifetime { get => _maxBubbleLifetime; set => _maxBubbleLifetime = value; }
    public float OffsetY { get => _offsetY; set => _offsetY = value; }
    public float FloatSpeed { get => _floatSpeed; set => _floatSpeed = value; }
    public Curve? SizeOverLifetime { get => _sizeOverLifetime; set => _sizeOverLifetime = value; }
    /// <summary>Authored: makes one bubble under the given holder.</summary>
    public Func<Transform, Bubble>? BubbleTemplate { get => _bubbleTemplate; set => _bubbleTemplate = value; }
    public Transform? BubblesHolder { get => _bubblesHolder; set => _bubblesHolder = value; }
    public bool IsPlaying => _activated;
    public float BubbleTimer => _bubbleTimer;
    public int Spawned { get; private set; }

    protected override void Start()
    {
        // Only ever raises the flag, so a Play called before Start still holds.
        if (_playOnAwake) _activated = true;
        // Without an authored holder the bubbles go under a child of this object, and so move and
        // vanish with it.
        if (_bubblesHolder == null)
        {
            var holder = new GameObject(GameObject.Name + " bubbles");
            holder.Transform.SetParent(Transform, false);
            _bubblesHolder = holder.Transform;
        }
    }

    public void Play() => _activated = true;

    public void Pause() => _activated = false;

    protected override void Update()
    {
        if (!_activated) return;
        _bubbleTimer += Time.DeltaTime;
        // The first bubble waits a full interval too. A negative interval skips the wait and
        // spawns on every update while playing.
        if (_bubbleEverySecond >= 0f && _bubbleTimer <= _bubbleEverySecond) return;
        // Time beyond the interval is dropped: with a 1 s interval and 0.3 s frames, bubbles come
        // 1.2 s apart.
        _bubbleTimer = 0f;
        Spawn();
    }

    private void Spawn()
    {
        if (_bubbleTemplate == null || _bubblesHolder == null) return;
        var bubble = _bubbleTemplate(_bubblesHolder);
        // Bubble reads its size, lifetime and speed in Start, so they have to be in place before
        // that runs.
        bubble.MinSize = _minBubbleSize;
        bubble.MaxSize = _maxBubbleSize;
        bubble.MinLifetime = _minBubbleLifetime;
        bubble.MaxLifetime = _maxBubbleLifetime;
        bubble.FloatSpeed = _floatSpeed;
        bubble.SizeOverLifetime = _sizeOverLifetime;
        bubble.PlayBurstOnPop = _playBurstOnPop;

        var q = LabRandom.InsideUnitCircle();
        // Only the direction of the random point is kept. A point too close to the middle to
        // normalize gives zero, which puts the bubble at the centre itself.
        var dir = q.Length() <= 1e-5f ? Vector2.Zero : Vector2.Normalize(q);
        float r = Rng.Range(_minSpawnRadius, _maxSpawnRadius);
        var centre = _spawnAtPosition != null ? _spawnAtPosition.Position : Transform.Position;
        // The circle's Y becomes world Z, so the ring lies flat. A point (0.3, 0.4) gives
        // direction (0.6, 0.8), and radius 1.1 puts the bubble 0.66 along X and 0.88 along Z.
        bubble.Transform.Position = new Vector3(centre.X + dir.X * r, centre.Y + _offsetY, centre.Z + dir.Y * r);
        Spawned++;
    }
}
