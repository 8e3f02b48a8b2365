using System.Numerics;
using Capeling.Engine;

/// <summary>
/// Where she lands after a knock-out: the spawn of the region she fell in, else of the nearest region before
/// it that has one (the first region's camp, in the shipped area). Without any she lands where she started.
/// </summary>
public class RegionSpawnPoints : Behaviour
{
    public OpenArea? Area;
    public TopDownHeroController? Hero;

    private Action? _onDied;

    protected override void Awake()
    {
        _onDied = OnPlayerDied;
        EventHub.PlayerDied += _onDied;
    }

    protected override void OnDestroy()
    {
        if (_onDied is not null) EventHub.PlayerDied -= _onDied;
    }

    private void OnPlayerDied()
    {
        if (Hero == null || Area is null) return;
        if (SpawnFor(Area, Hero.Transform.Position.Z) is { } at) Hero.SetSpawnPoint(at);
    }

    public static Vector3? SpawnFor(OpenArea area, float z)
    {
        Vector3? found = null;
        foreach (var region in area.Regions.OrderBy(r => r.Number))
        {
            if (region.Spawn is { Length: 2 } spawn) found = new Vector3(spawn[0], 0f, spawn[1]);
            if (z >= region.MinZ) break;
        }
        return found;
    }
}
