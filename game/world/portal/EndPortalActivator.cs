/*
 * Opens the portal by two routes: the BossCompleted event during play, and a scan of finished
 * targets once the saved world is ready. Both count only targets within the island's circle, and
 * both may fire, since ActivateEndPortal ignores repeat calls.
 */
using System.Numerics;
using Capeling.Engine;
using VORN.Core.Saving;

/// <summary>Activates the end portal once the boss of the last island is beaten, also when it was beaten in an earlier session.</summary>
public class EndPortalActivator : Behaviour
{
    public EndPortal? _portal;
    public Vector3 _islandCentre;
    public float _islandRadius = 20f;

    protected override void Awake() => EventHub.BossCompleted += OnBossCompleted;

    protected override void OnDestroy() => EventHub.BossCompleted -= OnBossCompleted;

    protected override void Start() => PersistedObjectManager.AddWorldReadyListener(() =>
    {
        // The world may become ready after this object has been destroyed.
        if (this == null || IsDestroyed) return;
        foreach (var target in FindObjectsOfType<ZoneTarget>())
            if (target.ZoneType == ZoneManager.ZoneType.customZone && OnIsland(target) && target.HasCompletedTarget) Activate();
    });

    private bool OnIsland(IZoneTarget target)
    {
        var p = target.Transform.Position;
        // Height is left out, so only the ground distance from the centre counts.
        return Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(_islandCentre.X, _islandCentre.Z)) <= _islandRadius;
    }

    private void OnBossCompleted(IZoneTarget target)
    {
        if (OnIsland(target)) Activate();
    }

    private void Activate()
    {
        if (_portal != null) _portal.ActivateEndPortal();
    }
}
