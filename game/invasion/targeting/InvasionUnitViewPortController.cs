using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// A unit's proxy for the cameras: a renderer kept beside the unit, which switches the unit off
/// while the proxy is out of every view, so units out of sight neither move nor target.
/// </summary>
public class InvasionUnitViewPortController : Behaviour, IVisibilityHandler
{
    private GameObject? _obj;
    private bool _isVisible;
    private Transform? _cachedTransform;
    private InvasionUnitBody? _body;

    public bool IsVisible => _isVisible;
    public GameObject? Unit => _obj;

    protected override void Start()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        _obj = parent.GameObject;
        _cachedTransform = parent;
        // A dead unit is no longer switched on and off: its proxy goes.
        _body = _obj.GetComponent<InvasionUnitBody>();
        if (_body != null) _body.StateUpdated += OnUnitStateUpdated;
        var holder = InvasionUnitViewPortHolder.Instance;
        if (holder != null) Transform.SetParent(holder.Transform, true);
        var proxy = GetComponent<MeshRenderer>();
        if (proxy != null && !SeenByAnyCamera(proxy)) _obj.SetActive(false);
        else _isVisible = true;
    }

    private static bool SeenByAnyCamera(Renderer proxy)
    {
        if (proxy.IsVisible) return true;
        var bounds = proxy.WorldBounds;
        foreach (var camera in Camera.AllCameras)
        {
            if (camera == null || !camera.IsActiveAndEnabled) continue;
            if (Frustum.FromViewProjection(camera.ViewProjectionMatrix).Intersects(bounds)) return true;
        }
        return false;
    }

    public void OnBecameVisible()
    {
        if (_obj != null) _obj.SetActive(true);
        _isVisible = true;
    }

    public void OnBecameInvisible()
    {
        if (_obj != null) _obj.SetActive(false);
        _isVisible = false;
    }

    private void OnUnitStateUpdated(InvasionUnitState state)
    {
        if (state != InvasionUnitState.Dying) return;
        if (_obj != null) _obj.SetActive(true);
        Destroy(GameObject);
    }

    protected override void Update()
    {
        // Checked seen or not, so the proxy of a unit destroyed out of sight goes too.
        if (_obj == null || _cachedTransform == null)
        {
            Destroy(GameObject);
            return;
        }
        if (_isVisible) Transform.Position = _cachedTransform.Position;
    }

    protected override void OnDestroy()
    {
        if (_body != null) _body.StateUpdated -= OnUnitStateUpdated;
    }
}
