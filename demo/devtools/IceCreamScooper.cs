/*
 * Turns a drag that begins on the box into a trail of copied balls. Awake claims the shared
 * instance slot and derives the plane and spacing from the box's transform. OnPointerDown starts a
 * drag, and Update follows it by polling the button, so it also ends when the release happens off
 * the box. ResetScoops empties the list of copies that Update fills.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>
/// The ice-cream box prototype: press over the box and drag, and the scoop follows the pointer over
/// the box's top, leaving a ball of the mud behind every scoop's width.
/// </summary>
public sealed class IceCreamScooper : Behaviour, IPointerDownHandler
{
    public const string NotUniformError = "IceCreamBox is not uniformly scaled! This will lead to inconsistencies";
    public const float TopHeight = 1.72f;

    public static IceCreamScooper? Instance => EngineSlot<IceCreamScooper>.Live;

    public Transform? _scooper;
    public Transform? _mudSphere;
    public Transform? _mudRenderer;
    public float _scoopDistance = 0.25f;
    /// <summary>The height of the horizontal plane the scoop moves on.</summary>
    public float _interactPlane;
    public Vector3 _selectionOffset;
    public bool _inUse;
    public Vector3 _lastScoopedPosition;
    public float _adjustedScoopDistance = 1f;

    private readonly List<GameObject> _scoops = new();

    public IReadOnlyList<GameObject> Scoops => _scoops;

    protected override void Awake()
    {
        // The first live box keeps the slot; a later one destroys its own object and sets nothing
        // up.
        if (Instance != null && !ReferenceEquals(EngineSlot<IceCreamScooper>.Value, this))
        {
            Destroy(GameObject);
            return;
        }
        EngineSlot<IceCreamScooper>.Value = this;
        var scale = Transform.LocalScale;
        // Worked out once, so moving or rescaling the box afterwards does not shift the plane. At
        // y 0 and scale 0.5 it is 0.86.
        _interactPlane = (Transform.Position + Vector3.UnitY * (TopHeight * scale.Y)).Y;
        if (scale.X != scale.Z) Log.Error(NotUniformError, this);
        _adjustedScoopDistance = _scoopDistance * scale.X;
    }

    protected override void OnDestroy()
    {
        EngineSlot<IceCreamScooper>.Release(this);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _inUse = true;
        // Measuring starts at the press, so no ball is left until the pointer has moved on.
        _lastScoopedPosition = PointUnderPointer();
    }

    protected override void Update()
    {
        if (!_inUse) return;
        if (!Input.GetMouseButton(0))
        {
            _inUse = false;
            return;
        }
        var p = PointUnderPointer() + _selectionOffset;
        if (_scooper != null) _scooper.Position = p;
        if (_mudSphere != null) _mudSphere.Position = p;
        // Leaves at most one ball per frame, however far the pointer jumped.
        if (Vector3.Distance(p, _lastScoopedPosition) <= _adjustedScoopDistance) return;
        if (_mudSphere != null)
        {
            var scoop = Instantiate(_mudSphere.GameObject, p, _mudSphere.Rotation, _mudRenderer);
            scoop.Name = "Scoop";
            _scoops.Add(scoop);
        }
        _lastScoopedPosition = p;
    }

    public void ResetScoops()
    {
        // Scoops destroyed elsewhere are skipped; clearing the list afterwards drops the dead
        // references.
        foreach (var scoop in _scoops)
            if (scoop != null) Destroy(scoop);
        _scoops.Clear();
    }

    private Vector3 PointUnderPointer()
    {
        var camera = Camera.Main;
        if (camera == null) return Vector3.Zero;
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        return ray.TryIntersectHorizontalPlane(_interactPlane, out var hit, out _) ? hit : Vector3.Zero;
    }
}
