using VORN.Core;
using Capeling.Engine;

/// <summary>
/// Opens the island grids in order and holds the world's hero power multiplier. For now only the
/// multiplier is here (1 unless the scene sets another); the grids come with the islands.
/// </summary>
public partial class ZoneManager : Behaviour, IZoneMap
{
    /// <summary>Which targets a zone holds.</summary>
    public enum ZoneType
    {
        allTypes = 0,
        slimeZones = 1,
        treasureZone = 2,
        customZone = 3,
    }

    public static ZoneManager? Instance => EngineSlot<ZoneManager>.Value;

    public float _heroPowerMultiplier = 1f;

    /// <summary>The multiplier of the live manager, 1 when there is none.</summary>
    public static float HeroPowerMultiplier => Instance != null ? Instance._heroPowerMultiplier : 1f;

    /// <summary>The closest open zone target of all the scene's targets; used while no island grid is set up.</summary>
    private ZoneTarget? ClosestOfAllTargets(System.Numerics.Vector3 worldPos)
    {
        var controller = GetComponent<TargetController>();
        var targets = controller != null && controller._allTargets.Count > 0 ? controller._allTargets : FindObjectsOfType<ZoneTarget>();
        ZoneTarget? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var target in targets)
        {
            if (target == null || !target.IsActiveAndReady) continue;
            float d = System.Numerics.Vector3.DistanceSquared(target.Transform.Position, worldPos);
            if (d < bestDistance) { bestDistance = d; best = target; }
        }
        return best;
    }

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
        GameEngine.RequireCurrent().Services.Set<IZoneMap>(this);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        EngineSlot<ZoneManager>.Value = null;
        GameEngine.Current?.Services.Remove<IZoneMap>(this);
    }

    IZoneTarget? IZoneMap.GetClosestTargetNode(System.Numerics.Vector3 worldPosition) => GetClosestTargetNode(worldPosition);
}
