using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Tweening;

/// <summary>The settings an ingredient hands its station.</summary>
public sealed class GizmoSettings
{
    public bool ShowProgressBar;
    public float UseOverVatOverride = -1f;
}

/// <summary>A station that processes an ingredient before it goes into the vat, and says when it is done.</summary>
public abstract class ItemHandlerGizmo : Behaviour
{
    /// <summary>Invoked once when the station's work is done.</summary>
    public Action? OnFinsihed;
    public GizmoSettings GizmoSettings { get; set; } = new();
    public float UseOverVatDurationOverride { get; set; } = 0.5f;
    protected bool _finished;
    protected Transform? _partParents;
    private bool _hasBeenEmptied;

    public bool Finished => _finished;
    /// <summary>Authored: where the fracture puts the item's pieces.</summary>
    public Transform? PartParents { get => _partParents; set => _partParents = value; }

    public abstract void InitGizmo(Transform item, Color color, System.Numerics.Vector3 offset);

    /// <summary>Empties the station: the pieces fall and fade, then the station shrinks away.</summary>
    public abstract void Drop();

    /// <summary>Every piece the fracture made (each child of each root under the pieces parent).</summary>
    public IEnumerable<Transform> Pieces()
    {
        if (_partParents == null) yield break;
        foreach (var root in _partParents.Children().ToList())
            foreach (var piece in root.Children().ToList()) yield return piece;
    }

    /// <summary>Pieces stop tumbling and stop colliding while the station is carried.</summary>
    protected void FreezePieces()
    {
        foreach (var piece in Pieces())
        {
            if (piece.GameObject.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
            if (piece.GameObject.GetComponent<Collider>() is { } collider) collider.Enabled = false;
        }
    }

    /// <summary>Once per station: the pieces fall, shrink and go, then the station shrinks away after <paramref name="shrinkDelay"/>.</summary>
    protected void EmptyStation(float shrinkDelay)
    {
        if (_hasBeenEmptied) return;
        _hasBeenEmptied = true;
        foreach (var piece in Pieces().ToList())
        {
            piece.GameObject.Layer = MixerBuilder.FragmentLayer;
            if (piece.GameObject.GetComponent<Rigidbody>() is { } body) { body.IsKinematic = false; body.UseGravity = true; }
            if (piece.GameObject.GetComponent<Collider>() is { } collider) collider.Enabled = true;
            piece.TweenScale(System.Numerics.Vector3.Zero, 0.75f).SetDelay(0.5f).SetLink(piece.GameObject).OnComplete(() => Destroy(piece.GameObject));
        }
        Transform.TweenScale(System.Numerics.Vector3.Zero, 1f).SetDelay(shrinkDelay).SetTarget(this);
    }
}
