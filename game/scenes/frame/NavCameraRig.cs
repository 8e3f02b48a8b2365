using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Cameras;
using Capeling.Engine.Rendering;

/// <summary>
/// The menu screens' camera: while a menu tab is open it lifts the view above the island the world
/// camera was looking at, so the island sits small and calm behind the menu's shade.
/// </summary>
public sealed class NavCameraRig : Behaviour
{
    /// <summary>Above the world's own framing (10) and below the lab's (20).</summary>
    public const int Priority = 15;
    public static readonly Vector3 Offset = new(0f, 44f, -24f);

    public VirtualCamera? _camera;

    public static GameObject Build()
    {
        var go = new GameObject("NavCamera");
        go.SetActive(false);
        var camera = go.AddComponent<VirtualCamera>();
        camera.Priority = Priority;
        camera.FollowOffset = Offset;
        camera.FollowDamping = 0.25f;
        go.AddComponent<NavCameraRig>()._camera = camera;
        return go;
    }

    protected override void OnEnable()
    {
        if (_camera == null) return;
        var pivot = NavigationServices.Get<IWorldNavigation>()?.CameraPivot;
        _camera.Follow = pivot;
        _camera.LookAt = pivot;
        _camera.ResetDamping();
        var main = Camera.Main;
        if (main != null) _camera.FieldOfView = main.FieldOfView;
        if (pivot == null && main != null)
        {
            // Nothing to frame: hold the view as it is.
            _camera.Transform.Position = main.Transform.Position;
            _camera.Transform.Rotation = main.Transform.Rotation;
        }
    }
}
