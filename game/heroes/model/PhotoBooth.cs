using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// The off-screen photo booth: a model moves into a column of its own, a camera draws it once into a
/// new texture, and the texture is shown as a flat picture. Columns stand 5 units apart; a column
/// whose model is gone is used again. Each snapshot gets a camera of its own for the frame it is
/// drawn in, so several snapshots in one frame each get their own picture. Heroes' portraits (cards,
/// upgrade and clone rows) are taken five frames after they are asked for, a few a frame at most, so
/// a panel of two hundred cards fills in over a second instead of stalling one frame.
/// </summary>
public sealed class PhotoBooth : Behaviour
{
    public const string PHOTO_BOOTH_LAYER = InterfaceLayers.PhotoBooth;
    public const float ColumnWidth = 5f;
    public const int DelayFrames = 5;
    public const int HeroSnapshotsPerFrame = 4;
    public static readonly Vector3 HeroScale = new(2.400244f);
    public static readonly Vector3 CameraSpot = new(0f, 3.2f, -10.8f);
    public static readonly Vector3 CameraLooksAt = new(0f, 2.35f, 0f);

    public Camera? _camera;
    public int _snapshotWidth = 256;
    public int _snapshotHeight = 256;
    public Transform? _boothPosition;
    public Transform? _objectCurrentlyInBooth;
    public int _offsetIndex = -1;
    private readonly List<Transform?> _columns = new();
    // The frame each column was last photographed in: a model photographed this frame is drawn at the
    // frame's end, so its column isn't free before the next one even though the model is already on its way out.
    private readonly List<int> _columnFrames = new();
    private readonly List<HeroShot> _heroShots = new();

    private sealed class HeroShot(HeroVisuals model, Action<RenderTexture?> onFinish)
    {
        public HeroVisuals Model { get; } = model;
        public Action<RenderTexture?> OnFinish { get; } = onFinish;
        public int FramesWaited;
    }

    /// <summary>Hero portraits asked for and not yet taken.</summary>
    public int WaitingHeroShots => _heroShots.Count;

    public static PhotoBooth? Instance => EngineSlot<PhotoBooth>.Value;

    protected override void Awake() => EngineSlot<PhotoBooth>.Value = this;

    /// <summary>The column of the object photographed last: the world's right times the column times 5.</summary>
    public Vector3 OffsetToMove => Vector3.UnitX * (_offsetIndex * ColumnWidth);

    public void PutObjectInPhotoBooth(Transform obj)
    {
        _objectCurrentlyInBooth = obj;
        _offsetIndex = FreeColumn();
        _columns[_offsetIndex] = obj;
        _columnFrames[_offsetIndex] = Time.FrameCount;
        obj.SetParent(_boothPosition, true);
        obj.LocalPosition = new Vector3(OffsetToMove.X, 0f, 0f);
        WorldModelToScreenSpaceHelper.PutOnLayer(obj.GameObject, PHOTO_BOOTH_LAYER);
    }

    /// <summary>
    /// Photographs <paramref name="obj"/> in a column of its own; the picture fills when the frame is
    /// drawn and belongs to the caller, who releases it. None (logged) without an object or a camera.
    /// </summary>
    public RenderTexture? PerformSnapshot(Transform? obj, bool destroyObjectInBooth, bool useOrtgraphic, float orthographicSize,
        float offsetY, float offsetZ)
    {
        if (obj == null || _camera == null)
        {
            Log.Error(obj == null ? "The photo booth was asked for a snapshot of nothing." : "The photo booth has no camera.", this);
            return null;
        }
        PutObjectInPhotoBooth(obj);
        obj.LocalPosition += new Vector3(0f, offsetY, offsetZ);

        var shot = Instantiate(_camera.GameObject, _camera.Transform.Parent);
        shot.Name = "Snapshot Camera";
        var camera = shot.GetComponent<Camera>()!;
        var local = _camera.Transform.LocalPosition;
        shot.Transform.LocalPosition = new Vector3(OffsetToMove.X, local.Y, local.Z);
        camera.Orthographic = useOrtgraphic;
        camera.OrthographicSize = orthographicSize;
        shot.SetActive(true);
        var picture = CameraSnapshot.Take(camera, _snapshotWidth, _snapshotHeight, "Snapshot of " + obj.GameObject.Name);
        // Both go at the end of the frame, after it has been drawn.
        Destroy(shot);
        if (destroyObjectInBooth && _objectCurrentlyInBooth != null) Destroy(_objectCurrentlyInBooth.GameObject);
        return picture;
    }

    /// <summary>
    /// Builds the hero's model in the booth, facing the camera, and photographs it 5 frames later with
    /// neutral eyes. Without a callback nobody would take the picture: nothing is built.
    /// </summary>
    public void PerformSnapshotOfHero(HeroData heroData, Action<RenderTexture?>? onFinishSnapshot)
    {
        if (onFinishSnapshot is null)
        {
            Log.Warning("A hero snapshot was asked for without anyone to hand it to; none is taken.", this);
            return;
        }
        var creator = HeroCreator.Instance;
        var visuals = creator != null ? creator.CreateAndLoadHeroVisuals(heroData) : null;
        if (visuals == null || _boothPosition == null)
        {
            Log.Error("The photo booth couldn't build a model of hero " + heroData.Id + ".", this);
            onFinishSnapshot(null);
            return;
        }
        var model = visuals.GameObject;
        WorldModelToScreenSpaceHelper.ExistingWorldObjectToScreenSpaceObject(model, _boothPosition, InterfaceLayers.CardOverlay);
        model.Transform.LocalScale = HeroScale;
        model.Transform.LocalRotation = Quat.Euler(0f, 180f, 0f);
        _heroShots.Add(new HeroShot(visuals, onFinishSnapshot));
    }

    protected override void Update()
    {
        int taken = 0;
        for (int i = 0; i < _heroShots.Count; i++)
        {
            var shot = _heroShots[i];
            if (++shot.FramesWaited < DelayFrames || taken >= HeroSnapshotsPerFrame) continue;
            _heroShots.RemoveAt(i--);
            taken++;
            if (shot.Model == null)
            {
                shot.OnFinish(null);
                continue;
            }
            var face = shot.Model.FacialExpressionController;
            if (face != null) face.ForceNeutralEyes();
            shot.OnFinish(PerformSnapshot(shot.Model.Transform, true, false, 5f, 0f, 0f));
        }
    }

    /// <summary>The booth far below the world: its row of columns and its camera, switched off between shots.</summary>
    public static PhotoBooth Build()
    {
        var root = new GameObject("PhotoBooth");
        root.Transform.Position = new Vector3(0f, -500f, 0f);
        var booth = root.AddComponent<PhotoBooth>();
        var row = new GameObject("BoothPosition");
        row.Transform.SetParent(root.Transform, false);
        booth._boothPosition = row.Transform;
        var cameraObject = new GameObject("BoothCamera");
        cameraObject.Transform.SetParent(root.Transform, false);
        // In front of the first column (a hero turned to face the camera looks down -z), a little above a
        // photographed hero's middle, framing the whole of one.
        cameraObject.Transform.LocalPosition = CameraSpot;
        cameraObject.Transform.LocalRotation = Quat.LookRotation(Vector3.Normalize(CameraLooksAt - CameraSpot));
        var camera = cameraObject.AddComponent<Camera>();
        camera.CullingMask = 1 << InterfaceLayers.PhotoBoothLayer;
        camera.BackgroundColor = Color.Clear;
        camera.FieldOfView = 30f;
        camera.Depth = -20f;
        camera.Enabled = false;
        booth._camera = camera;
        return booth;
    }

    private int FreeColumn()
    {
        for (int i = 0; i < _columns.Count; i++)
        {
            var occupant = _columns[i];
            if (_columnFrames[i] == Time.FrameCount) continue;
            if (occupant == null || !ReferenceEquals(occupant.Parent, _boothPosition)) return i;
        }
        _columns.Add(null);
        _columnFrames.Add(-1);
        return _columns.Count - 1;
    }
}
