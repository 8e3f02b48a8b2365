using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>
/// Where a reveal's hero model stands while its dialog shows it: a spot far below the world, on the card
/// layer, with a camera of its own that draws it every frame into the picture the dialog's raw image shows.
/// The model's own moves (growing in, the player's spin) show in the picture. Each stage has a spot of its
/// own, so two dialogs' stages never see each other. The stage, its model and its picture go with it.
/// </summary>
public sealed class MergeRevealStage : Behaviour
{
    public const int PictureWidth = 600;
    public const int PictureHeight = 750;
    public const float SpotSpacing = 40f;
    public static readonly Vector3 FirstSpot = new(-600f, -800f, 0f);
    // The camera frames a hero at the reveal's full size (1.5) from head to feet.
    public static readonly Vector3 CameraOffset = new(0f, 1.5f, 6.6f);
    public static readonly Vector3 LookAtOffset = new(0f, 1.2f, 0f);

    private static readonly EngineLocal<int> SpotsUsedOnEngine = new();
    private RenderTexture? _picture;

    public Camera? Camera { get; private set; }
    /// <summary>Where the model stands, facing the camera at a rest rotation of zero.</summary>
    public Transform? Pivot { get; private set; }
    public RenderTexture? Picture => _picture;

    /// <summary>A new stage whose picture <paramref name="target"/> shows.</summary>
    public static MergeRevealStage Create(RawImage? target)
    {
        var root = new GameObject("Reveal Stage");
        root.Transform.Position = FirstSpot + new Vector3(-SpotSpacing * SpotsUsedOnEngine.Value++, 0f, 0f);
        var stage = root.AddComponent<MergeRevealStage>();
        var pivot = new GameObject("Pivot");
        pivot.Transform.SetParent(root.Transform, false);
        stage.Pivot = pivot.Transform;

        stage._picture = new RenderTexture("Reveal Picture", PictureWidth, PictureHeight);
        var cameraObject = new GameObject("Reveal Camera");
        cameraObject.Transform.SetParent(root.Transform, false);
        cameraObject.Transform.LocalPosition = CameraOffset;
        cameraObject.Transform.LookAt(root.Transform.Position + LookAtOffset);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.CullingMask = 1 << HeroLayers.CardOverlay;
        camera.BackgroundColor = Color.Clear;
        camera.Depth = -15f;
        camera.TargetTexture = stage._picture;
        // The reveal lifts the camera that draws the card layer as the hero flies up.
        cameraObject.AddComponent<CardOverlayCameraReferencer>();
        stage.Camera = camera;
        if (target != null)
        {
            target.Texture = stage._picture;
            target.Color = Color.White;
        }
        return stage;
    }

    /// <summary>Puts the model on the stage, on the layer only the stage's camera draws.</summary>
    public void Place(HeroVisuals model)
    {
        if (Pivot == null) return;
        model.Transform.SetParent(Pivot, false);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        HeroLayers.SetLayer(model.Transform, HeroLayers.CardOverlay);
    }

    protected override void OnDestroy()
    {
        if (Camera != null) Camera.TargetTexture = null;
        _picture?.Release();
        _picture = null;
    }
}
