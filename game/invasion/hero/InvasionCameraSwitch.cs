using Capeling.Engine;
using Capeling.Engine.Cameras;

/// <summary>
/// Which camera leads: the follow camera while the heroine moves, the world camera otherwise. The world
/// camera is kept over her as she goes, so it takes over where she stands and the view never jumps; when she
/// comes back to camp after a knock-out, it is put over her there.
/// </summary>
public class InvasionCameraSwitch : Behaviour
{
    public const int LeadingPriority = 30;
    public const int RestingPriority = 0;

    public TopDownHeroController? _controller;
    public VirtualCamera? _followCamera;
    private bool _leading;
    private bool _respawned;
    private Action? _onSpawned;

    public bool FollowCameraLeads => _leading;

    protected override void Awake()
    {
        _onSpawned = () => _respawned = true;
        EventHub.PlayerSpawned += _onSpawned;
    }

    protected override void OnDestroy()
    {
        if (_onSpawned is not null) EventHub.PlayerSpawned -= _onSpawned;
    }

    protected override void LateUpdate()
    {
        var controller = _controller;
        var follow = _followCamera;
        if (controller == null || follow == null) return;
        var camera = WorldCameraManager.Instance;
        if (_respawned && camera != null)
        {
            // Back at camp: the view goes with her rather than staying where she fell.
            _respawned = false;
            camera.SetFocusPoint(controller.Transform.Position);
            camera.MoveCameraInstantly(controller.Transform.Position);
        }
        bool moving = controller.IsMoving;
        var world = WorldCameraManager.Instance;
        if (moving && world != null)
        {
            world.SetFocusPoint(controller.Transform.Position);
            // The follow camera starts out from the world camera's own offset, zoom included.
            if (!_leading) controller.DefaultCameraFollowOffset = world.RigFollowOffset;
        }
        if (moving == _leading) return;
        _leading = moving;
        follow.Priority = moving ? LeadingPriority : RestingPriority;
    }
}
