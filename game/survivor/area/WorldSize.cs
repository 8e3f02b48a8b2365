using System.Numerics;
using Capeling.Engine;

/// <summary>The arena's rectangle on the ground, for random points (power-ups dropped anywhere).</summary>
public sealed class WorldSize : Behaviour
{
    private static WorldSize? _instance;
    static WorldSize() => StaticReset.Register(() => _instance = null);
    public static WorldSize? Instance => _instance != null ? _instance : null;

    public Vector2 WorldSizeX = new(-50f, 50f);
    public Vector2 WorldSizeZ = new(-50f, 50f);

    protected override void Awake()
    {
        if (_instance != null && _instance != this)
        {
            Destroy(GameObject);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    public Vector3 GetRandomPositionWithinWorld() =>
        new(Rng.Range(WorldSizeX.X, WorldSizeX.Y), 0f, Rng.Range(WorldSizeZ.X, WorldSizeZ.Y));
}
