/*
 * Holds the arena's ground rectangle in an engine slot, claimed in Awake and released in
 * OnDestroy, so callers of Instance must allow for null.
 */
using VORN.Core;
using System.Numerics;
using Capeling.Engine;

/// <summary>The arena's rectangle on the ground, for random points (power-ups dropped anywhere).</summary>
public sealed class WorldSize : Behaviour
{
    public static WorldSize? Instance => EngineSlot<WorldSize>.Value;

    public Vector2 WorldSizeX = new(-50f, 50f);
    public Vector2 WorldSizeZ = new(-50f, 50f);

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
    }

    protected override void OnDestroy()
    {
        EngineSlot<WorldSize>.Release(this);
    }

    /// <summary>
    /// X and Z are drawn independently from their (min, max) pairs, with height fixed at 0.
    /// </summary>
    public Vector3 GetRandomPositionWithinWorld() =>
        new(Rng.Range(WorldSizeX.X, WorldSizeX.Y), 0f, Rng.Range(WorldSizeZ.X, WorldSizeZ.Y));
}
