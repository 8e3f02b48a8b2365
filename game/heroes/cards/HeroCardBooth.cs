using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>
/// Photographs hero models for the interface: one model a frame stands in a booth far from the world,
/// on the card layer that only the booth camera sees, and its picture goes to the waiting image. The
/// model is hidden again once its picture is drawn, so a long list of cards costs one draw each.
/// </summary>
public class HeroCardBooth : Behaviour
{
    public const int PictureWidth = 240;
    public const int PictureHeight = 300;
    public static readonly Vector3 Spot = new(400f, 0f, 400f);

    private readonly Queue<Shot> _queue = new();
    private Camera? _camera;
    private Shot? _current;

    private sealed record Shot(HeroVisuals Model, RawImage Target, bool DestroyAfter);

    public static HeroCardBooth? Instance { get; private set; }

    static HeroCardBooth() => StaticReset.Register(() => Instance = null);

    public int Waiting => _queue.Count;

    public static HeroCardBooth Require()
    {
        if (Instance != null) return Instance;
        var booth = new GameObject("Hero Card Booth").AddComponent<HeroCardBooth>();
        return booth;
    }

    protected override void Awake()
    {
        Instance = this;
        Transform.Position = Spot;
        var cameraObject = new GameObject("Booth Camera");
        cameraObject.Transform.SetParent(Transform, false);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 1.25f, 4.2f);
        cameraObject.Transform.LookAt(Spot + new Vector3(0f, 0.72f, 0f));
        _camera = cameraObject.AddComponent<Camera>();
        _camera.FieldOfView = 30f;
        _camera.CullingMask = 1 << HeroLayers.CardOverlay;
        _camera.BackgroundColor = Color.Clear;
        _camera.Depth = -20f;
        _camera.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Puts the model in line for its picture, which <paramref name="target"/> then shows.</summary>
    public void Photograph(HeroVisuals model, RawImage target, bool destroyModelAfter = false)
    {
        PrepareModel(model);
        model.GameObject.SetActive(false);
        _queue.Enqueue(new Shot(model, target, destroyModelAfter));
    }

    /// <summary>Moves every object of the model onto the card layer, under the booth.</summary>
    public void PrepareModel(HeroVisuals model)
    {
        model.Transform.SetParent(Transform, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quat.Euler(0f, 200f, 0f);
        SetLayer(model.Transform, HeroLayers.CardOverlay);
    }

    public static void SetLayer(Transform root, int layer)
    {
        root.GameObject.Layer = layer;
        for (int i = 0; i < root.ChildCount; i++) SetLayer(root.GetChild(i), layer);
    }

    protected override void Update()
    {
        if (_current is { } done)
        {
            if (done.Model != null)
            {
                if (done.DestroyAfter) Destroy(done.Model.GameObject);
                else done.Model.GameObject.SetActive(false);
            }
            _current = null;
        }
        while (_queue.Count > 0 && _camera != null)
        {
            var shot = _queue.Dequeue();
            if (shot.Model == null || shot.Target == null) continue;
            shot.Model.GameObject.SetActive(true);
            var old = shot.Target.Texture as RenderTexture;
            shot.Target.Texture = CameraSnapshot.Take(_camera, PictureWidth, PictureHeight, "Hero Picture");
            old?.Release();
            _current = shot;
            break;
        }
    }
}
