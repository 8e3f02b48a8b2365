using System.Globalization;
using Capeling.Engine;
using VORN.Core.Saving;

/// <summary>
/// Ties a slimed citizen to the zone target it is trapped in. The target keeps its citizen's id in its
/// record, so the same citizen is trapped again after a restart and the casual pool does not grow;
/// a target finished while the game was closed still frees that citizen.
/// </summary>
public class HintSlimedCasual : Behaviour
{
    public GeneratedSlimedCasual? _generatedslimedCasual;
    public ZoneTarget? _zoneTarget;

    private bool _listening;

    public HeroData? Citizen { get; private set; }

    // Listens from the start, so a target completed as its time away is applied still finds its citizen.
    protected override void OnEnable()
    {
        if (_zoneTarget == null) _zoneTarget = GetComponentInParent<ZoneTarget>();
        if (_zoneTarget == null || _listening) return;
        _zoneTarget.RegisterCallbacks(OnTargetCompleted, null);
        _listening = true;
    }

    protected override void OnDisable()
    {
        if (_listening && _zoneTarget != null) _zoneTarget.UnregisterCompletedCallback(OnTargetCompleted);
        _listening = false;
    }

    protected override void Start() => PersistedObjectManager.AddWorldReadyListener(() =>
    {
        if (this != null && !IsDestroyed && GameObject.ActiveSelf) StartWithRecords();
    });

    private void StartWithRecords()
    {
        if (_zoneTarget == null || _zoneTarget.HasCompletedTarget)
        {
            GameObject.SetActive(false);
            return;
        }
        if (_generatedslimedCasual == null) return;
        Citizen = _generatedslimedCasual.Init(_zoneTarget.CasualId);
        if (Citizen is not null) _zoneTarget.KeepCasualId(Citizen.Id);
    }

    /// <summary>The target raises this before it drops its pieces, so the citizen drop finds its citizen.</summary>
    public void OnTargetCompleted(ZoneTarget zoneTarget)
    {
        var roster = HeroRoster.Instance;
        if (roster != null)
        {
            var citizen = Citizen ?? InPool(roster, zoneTarget.CasualId) ?? roster.GetOrCreateCasualHeroData(zoneTarget.CasualId);
            if (citizen is not null)
            {
                zoneTarget.KeepCasualId(citizen.Id);
                roster.TempHeroRef = citizen;
            }
        }
        // The drop carries the freed citizen from here on.
        GameObject.SetActive(false);
    }

    private static HeroData? InPool(HeroRoster roster, string? id) =>
        id is null ? null : roster.GetState(false)?.CasualPool.FirstOrDefault(h => h.Id.ToString(CultureInfo.InvariantCulture) == id);
}
