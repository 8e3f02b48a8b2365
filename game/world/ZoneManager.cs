using Capeling.Engine;

/// <summary>
/// Opens the island grids in order and holds the world's hero power multiplier. For now only the
/// multiplier is here (1 unless the scene sets another); the grids come with the islands.
/// </summary>
public partial class ZoneManager : Behaviour
{
    /// <summary>Which targets a zone holds.</summary>
    public enum ZoneType
    {
        allTypes = 0,
        slimeZones = 1,
        treasureZone = 2,
        customZone = 3,
    }

    public static ZoneManager? Instance { get; private set; }

    static ZoneManager() => StaticReset.Register(() => Instance = null);

    public float _heroPowerMultiplier = 1f;

    /// <summary>The multiplier of the live manager, 1 when there is none.</summary>
    public static float HeroPowerMultiplier => Instance != null ? Instance._heroPowerMultiplier : 1f;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
