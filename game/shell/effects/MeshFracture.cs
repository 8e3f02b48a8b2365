using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>
/// Breaks its object into physics chunks that fly apart, tumble, then shrink away. An object built
/// of pieces already (a glass of panels, a ring of segments) lets its own pieces go; a plain shape
/// is replaced by boxes of its colour that fill its bounds.
/// </summary>
public sealed class MeshFracture : Behaviour
{
    /// <summary>Chunks of a plain shape (its own pieces are used when <see cref="PreFractured"/>).</summary>
    public int ChunkCount = 8;
    /// <summary>The object's children are its pieces.</summary>
    public bool PreFractured;
    /// <summary>Outward speed of the pieces, units per second.</summary>
    public float BurstSpeed = 3f;
    /// <summary>Seconds the pieces lie about before they shrink away (0 keeps them).</summary>
    public float PieceLifetime = 4f;

    private readonly List<Rigidbody> _pieces = new();

    public bool IsFractured { get; private set; }
    public IReadOnlyList<Rigidbody> Pieces => _pieces;

    /// <summary>Breaks the object once; a second call does nothing.</summary>
    public IReadOnlyList<Rigidbody> Fracture()
    {
        if (IsFractured) return _pieces;
        IsFractured = true;
        var centre = Transform.Position;
        if (PreFractured) ReleaseOwnPieces(centre);
        else ReplaceWithChunks(centre);
        if (PieceLifetime > 0f)
            foreach (var body in _pieces)
            {
                var piece = body.Transform;
                piece.TweenScale(Vector3.Zero, 0.6f).SetDelay(PieceLifetime).SetLink(piece.GameObject)
                    .OnComplete(() => Destroy(piece.GameObject));
            }
        return _pieces;
    }

    private void ReleaseOwnPieces(Vector3 centre)
    {
        foreach (var child in Enumerable.Range(0, Transform.ChildCount).Select(Transform.GetChild).ToList())
        {
            if (child.GameObject.GetComponent<MeshRenderer>() == null) continue;
            child.SetParent(null, true);
            Launch(child.GameObject, centre);
        }
    }

    private void ReplaceWithChunks(Vector3 centre)
    {
        var own = GameObject.GetComponent<MeshRenderer>();
        if (own == null) return;
        var bounds = own.WorldBounds;
        var material = own.SharedMaterial ?? new Material("Chunk", Color.White);
        own.Enabled = false;
        var size = bounds.Size;
        int count = Math.Max(1, ChunkCount);
        // Whole-number grid cells spread the chunks evenly through the shape.
        int side = (int)MathF.Ceiling(MathF.Cbrt(count));
        var cell = size / side;
        for (int i = 0; i < count; i++)
        {
            int x = i % side, y = i / side % side, z = i / (side * side);
            var go = new GameObject(GameObject.Name + " Chunk " + i);
            go.Transform.Position = bounds.Min + new Vector3((x + 0.5f) * cell.X, (y + 0.5f) * cell.Y, (z + 0.5f) * cell.Z);
            go.Transform.LocalScale = cell * 0.9f;
            go.Transform.Rotation = Quat.Euler(i * 37f % 360f, i * 71f % 360f, 0f);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Shape = PrimitiveShape.Box;
            renderer.SharedMaterial = material;
            Launch(go, centre);
        }
    }

    private void Launch(GameObject piece, Vector3 centre)
    {
        if (piece.GetComponent<Collider>() == null) piece.AddComponent<BoxCollider>();
        var body = piece.GetComponent<Rigidbody>();
        if (body == null) body = piece.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.Mass = 0.3f;
        var away = piece.Transform.Position - centre;
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitY;
        body.Velocity = away * BurstSpeed + new Vector3(0f, BurstSpeed * 0.5f, 0f);
        _pieces.Add(body);
    }
}
