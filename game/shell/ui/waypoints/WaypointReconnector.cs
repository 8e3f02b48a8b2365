using Capeling.Engine;

/// <summary>Turns a tap on an off-screen arrow into <see cref="EventHub.WaypointArrowClicked"/> for what it points to.</summary>
public class WaypointReconnector : Behaviour
{
    private Transform? _waypointTransform;

    public void Initialize(Transform waypointTransform) => _waypointTransform = waypointTransform;

    public void Reconnect()
    {
        if (_waypointTransform != null) EventHub.RaiseWaypointArrowClicked(_waypointTransform);
    }
}
