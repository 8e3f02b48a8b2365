using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Services.Haptics;
using Capeling.Engine.Tweening;

/// <summary>
/// The cutting board: it takes the item, and each tap on it (or on one of its halves) brings the knife
/// down and slices it in two; after the required cuts it reports done. An item with a "CutPoints" child
/// is cut at those points in turn, wherever the player taps.
/// </summary>
public sealed class CuttingBoardGizmo : ItemHandlerGizmo
{
    /// <summary>The physics layer the item and its halves are on while on the board; taps test only this one.</summary>
    public const int _CUTLAYER = 12;
    public const string CutPointsName = "CutPoints";
    public const string ForcedCheckPrefix = "Check_";

    private Action? _autoAnimator;
    private Transform[] _forcedLocations = Array.Empty<Transform>();
    private int _forcedIndex;
    private Transform? _pivot;
    private Transform? _itemDropPoint;
    private GameObject? _colliders;
    private int _nrCutsRequired = 2;
    private Transform? _knife;
    private Transform? _blade;
    private Transform? _item;
    private int _nrSlices;
    private bool _inUse;
    private readonly List<Transform> _predeterminedCutPoints = new();
    private FractureGeometry? _fractureGeometry;

    /// <summary>Authored: when set, the board cuts by itself (it calls <see cref="CutForced"/>).</summary>
    public Action? AutoAnimator { get => _autoAnimator; set => _autoAnimator = value; }
    public Transform[] ForcedLocations { get => _forcedLocations; set => _forcedLocations = value; }
    public Transform? Pivot { get => _pivot; set => _pivot = value; }
    public Transform? ItemDropPoint { get => _itemDropPoint; set => _itemDropPoint = value; }
    /// <summary>Authored: the fence that keeps the halves on the board while cutting.</summary>
    public GameObject? Colliders { get => _colliders; set => _colliders = value; }
    public int NrCutsRequired { get => _nrCutsRequired; set => _nrCutsRequired = value; }
    public Transform? Knife { get => _knife; set => _knife = value; }
    /// <summary>Authored: the blade under the knife, which chops down at every cut.</summary>
    public Transform? Blade { get => _blade; set => _blade = value; }
    public int NrSlices => _nrSlices;
    public bool InUse => _inUse;
    public IReadOnlyList<Transform> PredeterminedCutPoints => _predeterminedCutPoints;
    /// <summary>Where each cut was made, in order (what a player sees as the knife's spots).</summary>
    public List<Vector3> CutLog { get; } = new();

    protected override void OnDestroy() => Tweens.Kill(this);

    public override void InitGizmo(Transform item, Color color, Vector3 offset)
    {
        _item = item;
        _nrSlices = 0;
        _forcedIndex = 0;
        _predeterminedCutPoints.Clear();
        if (item.Find(CutPointsName) is { } points) _predeterminedCutPoints.AddRange(points.Children());
        if (CameraManager.Instance is { } cameras) cameras.TweenToCameraPoint(CameraPoints.Preparation, 0.5f, false);
        item.GameObject.Layer = _CUTLAYER;
        var body = item.GameObject.GetComponent<Rigidbody>();
        if (body == null) body = item.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        if (Conveyor.Instance is { } belt && belt.Transform.Parent != null) item.SetParent(belt.Transform.Parent, true);

        _fractureGeometry = item.GameObject.GetComponent<FractureGeometry>();
        if (_fractureGeometry == null) _fractureGeometry = item.GameObject.AddComponent<FractureGeometry>();
        _fractureGeometry.Generations = -1;
        _fractureGeometry.Type = FractureType.Slice;
        _fractureGeometry.PartsParent = _partParents;
        _fractureGeometry.PieceLayer = _CUTLAYER;
        _fractureGeometry.Tint = color;

        if (_pivot != null) _pivot.LocalPosition = new Vector3(0f, 0f, -5f);
        var drop = _itemDropPoint != null ? _itemDropPoint.Position : Transform.Position;
        var seq = Tweens.Sequence().SetTarget(this);
        seq.Append(item.TweenMoveY(item.Position.Y + 1f, 0.5f));
        seq.Join(item.TweenRotate(item.EulerAngles + new Vector3(0f, 60f, 0f), 0.5f));
        if (_pivot != null) seq.Join(_pivot.TweenLocalMove(Vector3.Zero, 0.5f));
        seq.Append(item.TweenMove(drop + offset, 0.5f).SetEase(Ease.InBack));
        seq.AppendCallback(() =>
        {
            body.IsKinematic = false;
            if (_colliders != null) _colliders.SetActive(true);
            if (_autoAnimator != null)
            {
                _inUse = false;
                _autoAnimator();
            }
            else _inUse = true;
        });
    }

    protected override void Update()
    {
        if (!_inUse || !Input.GetMouseButtonDown(0)) return;
        var camera = Camera.Main;
        if (camera == null) return;
        if (_predeterminedCutPoints.Count > 0)
        {
            var point = _predeterminedCutPoints[_nrSlices % _predeterminedCutPoints.Count];
            var screen = camera.WorldToScreenPoint(point.Position);
            Cut(point.Position, new Vector2(screen.X, screen.Y));
            return;
        }
        if (Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit, 125f, 1 << _CUTLAYER))
            Cut(hit.Point, Input.MousePosition);
    }

    /// <summary>One cut: the knife slides over the point and chops, and whatever lies under it is sliced in two.</summary>

    protected override void Start() => UIPickIngredient.Ask(UIPickIngredient.CutText);

    public void Cut(Vector3 worldPoint, Vector2 screenPoint)
    {
        CutLog.Add(worldPoint);
        var seq = Tweens.Sequence().SetTarget(this);
        if (_knife != null)
        {
            seq.Append(_knife.TweenMove(new Vector3(worldPoint.X, _knife.Position.Y, worldPoint.Z), 0.15f).SetEase(Ease.OutQuad));
            if (_blade != null) seq.Join(_blade.TweenPunchPosition(new Vector3(0f, -0.75f, 0f), 0.15f, 1, 0f));
        }
        seq.AppendInterval(0.05f);
        seq.AppendCallback(() => Slicer.PerformDragSlice(screenPoint + new Vector2(0f, -50f), screenPoint + new Vector2(0f, 50f), 125f, 1f));
        HapticTaps.Light();
        _nrSlices++;
        if (_nrSlices < _nrCutsRequired) return;

        _inUse = false;
        var done = Tweens.Sequence().SetTarget(this);
        done.AppendInterval(0.3f);
        done.AppendCallback(() =>
        {
            FreezePieces();
            if (_colliders != null) _colliders.SetActive(false);
        });
        if (_knife != null) done.Join(_knife.TweenLocalMove(Vector3.Zero, 0.15f));
        done.Join(Transform.TweenPunchScale(new Vector3(0.12f), 0.3f, 6, 0.6f));
        done.AppendInterval(0.35f);
        done.AppendCallback(() =>
        {
            if (CameraManager.Instance is { } cameras) cameras.TweenToCameraPoint(CameraPoints.Default, 0.5f, false);
            _finished = true;
            OnFinsihed?.Invoke();
        });
    }

    /// <summary>One automatic cut at the next forced location; nothing past the last one or after enough cuts.</summary>
    public void CutForced()
    {
        if (_forcedIndex >= _forcedLocations.Length || _nrSlices >= _nrCutsRequired) return;
        var location = _forcedLocations[_forcedIndex];
        var camera = Camera.Main;
        var screen = camera != null ? camera.WorldToScreenPoint(location.Position) : Vector3.Zero;
        Cut(location.Position, new Vector2(screen.X, screen.Y));
        // A marker of where the automatic cut went, for checking the animation: only for developers.
        if (Application.IsDeveloperMode)
        {
            var check = new GameObject(ForcedCheckPrefix + _forcedIndex);
            check.Transform.Position = new Vector3(screen.X, screen.Y, 0f);
        }
        _forcedIndex++;
    }

    public override void Drop() => EmptyStation(1.5f);
}
