using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

/// <summary>How a <see cref="FractureGeometry"/> breaks its object.</summary>
public enum FractureType
{
    /// <summary>Into a handful of tumbling chunks.</summary>
    Shatter,
    /// <summary>Along its slice planes, into two halves per plane.</summary>
    Slice,
}

/// <summary>
/// Breaks a model built from primitives into physics pieces: chunks for a shatter, two halves with a
/// cut face for a slice. The pieces come a frame later, under a root object in the pieces parent, and
/// the completion reports that root (or nothing when the object was gone by then). Slice halves carry
/// a fracture of their own while generations remain, so they can be cut again.
/// </summary>
public sealed class FractureGeometry : Behaviour
{
    private readonly List<Plane> _slicePlanes = new();
    private bool _pending;

    /// <summary>Makes one piece under the given parent, or null for the built-in primitive piece.</summary>
    public Func<Transform, GameObject>? FractureTemplate { get; set; }
    public Transform? PartsParent { get; set; }
    public FractureType Type { get; set; } = FractureType.Shatter;
    public int PieceCount { get; set; } = 3;
    public int Iterations { get; set; } = 1;
    /// <summary>How many times the pieces may break again; -1 without limit.</summary>
    public int Generations { get; set; } = -1;
    /// <summary>The layer the pieces are put on.</summary>
    public int PieceLayer { get; set; } = MixerBuilder.FragmentLayer;
    public IList<Plane> SlicePlanes => _slicePlanes;
    /// <summary>The pieces' colour; without it, the colour of the model's largest part.</summary>
    public Color? Tint { get; set; }
    public bool IsFracturing => _pending;

    /// <summary>The colour of the object's largest part: what its pieces look like.</summary>
    public Color PieceColor()
    {
        if (Tint is { } tint) return tint;
        MeshRenderer? best = null;
        float size = -1f;
        foreach (var r in GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            var s = r.Transform.LossyScale;
            float volume = MathF.Abs(s.X * s.Y * s.Z);
            if (volume > size && r.SharedMaterial != null) { size = volume; best = r; }
        }
        return best != null && best.SharedMaterial != null ? best.SharedMaterial.Color : Color.White;
    }

    /// <summary>Breaks the object on the next frame; <paramref name="onCompleted"/> gets the pieces' root, or null.</summary>
    public void FractureAsync(Action<GameObject?>? onCompleted)
    {
        if (_pending) return;
        _pending = true;
        var planes = _slicePlanes.ToList();
        _slicePlanes.Clear();
        StartRoutine(Complete(planes, onCompleted));
    }

    private System.Collections.IEnumerator Complete(List<Plane> planes, Action<GameObject?>? onCompleted)
    {
        yield return null;
        _pending = false;
        if (!this || PartsParent == null || Type == FractureType.Slice && planes.Count == 0)
        {
            onCompleted?.Invoke(null);
            yield break;
        }
        var root = Type == FractureType.Shatter ? Shatter() : Slice(planes);
        onCompleted?.Invoke(root);
    }

    private GameObject NewRoot(Vector3 at)
    {
        var root = new GameObject("Pieces");
        root.Transform.SetParent(PartsParent, false);
        root.Transform.Position = at;
        return root;
    }

    private Bounds ModelBounds()
    {
        bool any = false;
        Bounds b = default;
        foreach (var r in GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled) continue;
            var rb = r.WorldBounds;
            b = any ? b.Encapsulate(rb) : rb;
            any = true;
        }
        return any ? b : new Bounds(Transform.Position, new Vector3(0.25f));
    }

    private void HideModel()
    {
        foreach (var r in GameObject.GetComponentsInChildren<MeshRenderer>()) r.Enabled = false;
        foreach (var c in GameObject.GetComponents<Collider>()) c.Enabled = false;
        // Its pieces are the physical part now.
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
    }

    private GameObject Shatter()
    {
        var color = PieceColor();
        var at = ModelBounds().Center;
        HideModel();
        var root = NewRoot(at + new Vector3(0f, 0.3f, 0f));
        int count = Math.Max(1, PieceCount * Math.Max(1, Iterations) + 1);
        for (int i = 0; i < count; i++)
        {
            var dir = LabRandom.OnUnitSphere();
            GameObject piece;
            if (FractureTemplate != null)
            {
                piece = FractureTemplate(root.Transform);
                piece.Transform.LocalPosition = dir * 0.15f;
            }
            else
            {
                piece = LabKit.Part("Piece", root.Transform, i % 2 == 0 ? PrimitiveShape.Box : PrimitiveShape.Sphere,
                    dir * 0.15f, new Vector3(Rng.Range(0.14f, 0.26f)), Color.Lerp(color, Color.White, Rng.Range(0f, 0.3f)),
                    new Vector3(Rng.Range(0f, 360f), Rng.Range(0f, 360f), 0f), 0.3f).GameObject;
                piece.AddComponent<BoxCollider>();
            }
            piece.Layer = PieceLayer;
            var body = piece.GetComponent<Rigidbody>();
            if (body == null) body = piece.AddComponent<Rigidbody>();
            body.Mass = 0.2f;
            body.Velocity = new Vector3(dir.X * 2.5f, MathF.Abs(dir.Y) * 3f + 1.5f, dir.Z * 2.5f);
        }
        return root;
    }

    // Each plane halves the model: two half-shells squashed to its sides, each with a pale cut face on the plane.
    private GameObject Slice(List<Plane> planes)
    {
        var color = PieceColor();
        // The halves take the size and place of the model's main part (an orb, not its stand).
        var main = DominantPart();
        var bounds = main != null ? main.WorldBounds : ModelBounds();
        var centre = bounds.Center;
        var size = bounds.Size;
        var shape = (main != null ? main.Shape : PrimitiveShape.Sphere) switch
        {
            PrimitiveShape.Box => PrimitiveShape.Box,
            PrimitiveShape.Cylinder => PrimitiveShape.Cylinder,
            _ => PrimitiveShape.Sphere,
        };
        HideModel();
        var root = NewRoot(centre);
        var plane = planes[0];
        var n = Vector3.Normalize(plane.Normal);
        // Where the plane crosses the model, clamped inside it so a glancing cut still gives two halves.
        float offset = Math.Clamp(Plane.DotCoordinate(plane, centre), -0.3f, 0.3f);
        float radius = Math.Max(Math.Max(size.X, size.Y), size.Z) * 0.5f;
        var rotation = Quat.LookRotation(n, MathF.Abs(n.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
        for (int side = -1; side <= 1; side += 2)
        {
            // The half on the plane's positive side is the one the normal points into.
            float share = side > 0 ? 0.5f - offset * 0.5f / MathF.Max(radius, 0.01f) : 0.5f + offset * 0.5f / MathF.Max(radius, 0.01f);
            share = Math.Clamp(share, 0.2f, 0.8f);
            float thickness = radius * 2f * share;
            var half = new GameObject(side > 0 ? "Half A" : "Half B");
            half.Transform.SetParent(root.Transform, false);
            half.Transform.Position = centre - n * offset + n * side * (thickness * 0.5f + 0.02f);
            half.Transform.Rotation = rotation;
            if (FractureTemplate != null) FractureTemplate(half.Transform);
            else
            {
                // Shell: the model's shape squashed along the cut normal (local z).
                float across = radius * 2f;
                LabKit.Part("Shell", half.Transform, shape, Vector3.Zero,
                    new Vector3(across, shape == PrimitiveShape.Cylinder ? across * 0.5f : across, thickness), color, emission: 0.25f);
                LabKit.Part("Cut Face", half.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0f, -side * thickness * 0.5f),
                    new Vector3(radius * 1.7f, 0.012f, radius * 1.7f), Color.Lerp(color, Palette.Cream, 0.6f), new Vector3(90f, 0f, 0f), 0.35f);
            }
            half.Layer = PieceLayer;
            var collider = half.AddComponent<BoxCollider>();
            collider.Size = new Vector3(radius * 1.8f, radius * 1.8f, MathF.Max(thickness, 0.1f));
            var body = half.AddComponent<Rigidbody>();
            body.Mass = 0.3f;
            if (Generations != 0)
            {
                var again = half.AddComponent<FractureGeometry>();
                again.Type = FractureType.Slice;
                again.Generations = Generations < 0 ? -1 : Generations - 1;
                again.PartsParent = PartsParent;
                again.FractureTemplate = FractureTemplate;
                again.PieceLayer = PieceLayer;
                again.Tint = Tint;
            }
        }
        // A half that is cut again leaves no empty shell behind.
        if (GetComponent<Rigidbody>() is { } own && Transform.Parent != null && Transform.Parent.Parent == PartsParent)
        {
            own.IsKinematic = true;
            Destroy(GameObject);
        }
        return root;
    }

    private MeshRenderer? DominantPart()
    {
        MeshRenderer? best = null;
        float size = -1f;
        foreach (var r in GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.Enabled) continue;
            var s = r.Transform.LossyScale;
            float volume = MathF.Abs(s.X * s.Y * s.Z);
            if (volume > size) { size = volume; best = r; }
        }
        return best;
    }
}
