using Capeling.Engine;
using Capeling.Engine.Cameras;
using Capeling.Engine.Rendering;

/// <summary>
/// Gives the main camera a rig: a world view to come back to, two-second blends to and from the lab,
/// and a cut (no blend) to a camera named "INSTANT", so a fresh install opens straight in the lab.
/// </summary>
public sealed class LabCameraRig : Behaviour
{
    public const float BlendSeconds = 2f;

    public VirtualCamera? WorldView { get; private set; }

    protected override void Awake() => Rig();

    protected override void Start() => Rig();

    private void Rig()
    {
        if (WorldView != null) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var brain = camera.GameObject.GetComponent<CameraBrain>();
        if (brain == null) brain = camera.GameObject.AddComponent<CameraBrain>();
        brain.DefaultBlend = new CameraBlend(CameraBlendStyle.EaseInOut, BlendSeconds);
        brain.BlendFor = static (from, to) => to.GameObject.Name == MixStage.InstantCameraName ? CameraBlend.Cut : null;
        var world = new GameObject("World View").AddComponent<VirtualCamera>();
        world.Transform.SetPositionAndRotation(camera.Transform.Position, camera.Transform.Rotation);
        world.FieldOfView = camera.FieldOfView;
        world.Priority = 0;
        WorldView = world;
    }
}
