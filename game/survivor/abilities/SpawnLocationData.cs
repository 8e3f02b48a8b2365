using Capeling.Engine;

/// <summary>One place a shot leaves from, and at which shots it fires.</summary>
[Serializable]
public sealed class SpawnLocationData
{
    public SpawnFlow Flow;
    public Transform? Point;
}
