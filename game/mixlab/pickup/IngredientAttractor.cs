/*
 * Steers an ingredient dropped over the vat and tracks loose fragments inside the trigger. The
 * enter and exit callbacks maintain the tracked pickup, its body and the fragment list; each
 * physics step then reads the pickup and pushes it only while its use state is Falling. One pickup
 * is tracked at a time, so a later arrival replaces the earlier one.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>
/// A trigger volume over the vat that pulls a dropped ingredient towards the vat's middle, so it lands
/// in the fluid rather than on the rim; it also keeps count of the crushed or cut pieces inside it.
/// </summary>
public sealed class IngredientAttractor : Behaviour, ITriggerHandler
{
    public const string PickupableLog = "confirmed pickupable: ";
    public const string FragmentLog = "confirmed fragment: ";

    private float _attractionStrength = 5f;
    private float _constantDownForce;
    private Transform? _attractToPoint;
    private float _proximityThreshold = 1f;
    private PickupableObject? _current;
    private Rigidbody? _currentBody;
    private readonly List<Rigidbody> _fragments = new();

    public float AttractionStrength { get => _attractionStrength; set => _attractionStrength = value; }
    public float ConstantDownForce { get => _constantDownForce; set => _constantDownForce = value; }
    public Transform? AttractToPoint { get => _attractToPoint; set => _attractToPoint = value; }
    public float ProximityThreshold { get => _proximityThreshold; set => _proximityThreshold = value; }
    public PickupableObject? Current => _current;
    public IReadOnlyList<Rigidbody> Fragments => _fragments;

    public void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidbody;
        if (body == null) return;
        if (other.Layer == LayerMask.NameToLayer("Item") && body.GameObject.GetComponent<PickupableObject>() is { } pickup)
        {
            _current = pickup;
            _currentBody = body;
            Log.Info(PickupableLog + body.GameObject.Name, this);
        }
        else if (other.Layer == LayerMask.NameToLayer(MainFluid.FragmentLayerName) && !_fragments.Contains(body))
        {
            _fragments.Add(body);
            Log.Info(FragmentLog + body.GameObject.Name, this);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        var body = other.AttachedRigidbody;
        if (body == null) return;
        // Only the tracked body clears the pickup: if B entered after A, A leaving keeps B and
        // finds nothing to remove from the fragments.
        if (_currentBody != null && ReferenceEquals(body, _currentBody))
        {
            _current = null;
            _currentBody = null;
        }
        else if (_fragments.Remove(body)) Log.Info(FragmentLog + body.GameObject.Name, this);
    }

    protected override void FixedUpdate()
    {
        if (_current == null || _currentBody == null || _current.UseState != IngUseState.Falling) return;
        var point = _attractToPoint != null ? _attractToPoint.Position : Transform.Position;
        var p = _currentBody.Position;
        // The down value is the Y part of a direction, so it also counts in the length compared
        // with the threshold. With it at 0, an offset of (3, 0, 4) gives length 5 and, at strength
        // 5, a force of (0.75, 0, 1).
        var v = new Vector3(point.X - p.X, -_constantDownForce, point.Z - p.Z);
        float m = v.Length();
        var u = m <= 0.00001f ? Vector3.Zero : v / m;
        if (m > _proximityThreshold) _currentBody.AddForce(u * _attractionStrength * 0.25f);
        else
        {
            // Close in, a force of a quarter of the horizontal velocity opposes the drift, and the
            // fall is left alone.
            var velocity = _currentBody.Velocity;
            _currentBody.AddForce(new Vector3(-0.25f * velocity.X, 0f, -0.25f * velocity.Z));
        }
        if (!_current.HasAppliedInitialForce)
        {
            // The flag lives on the pickup, so leaving and re-entering the trigger gives no second
            // impulse.
            _current.HasAppliedInitialForce = true;
            _currentBody.AddForce(u * 1.75f, ForceMode.Impulse);
        }
    }
}
