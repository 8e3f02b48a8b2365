using System.Numerics;

namespace Capeling.Engine.Rendering;

/// <summary>One primitive of a model, placed in the model's space and drawn with one material slot.</summary>
public readonly record struct MeshPart(PrimitiveShape Shape, Vector3 Position, Quaternion Rotation, Vector3 Scale, int MaterialIndex = 0)
{
    public MeshPart(PrimitiveShape shape, Vector3 position, Vector3 scale, int materialIndex = 0)
        : this(shape, position, Quaternion.Identity, scale, materialIndex) { }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);
}

/// <summary>A model built from primitives. Shared between renderers: change it and every user changes.</summary>
public sealed class Mesh
{
    private readonly List<MeshPart> _parts = new();
    private readonly List<Matrix4x4> _matrices = new();
    private Bounds _bounds;

    public Mesh(string name = "Mesh") => Name = name;

    public Mesh(string name, IEnumerable<MeshPart> parts) : this(name)
    {
        foreach (var part in parts) Add(part);
    }

    public string Name { get; set; }

    public IReadOnlyList<MeshPart> Parts => _parts;

    /// <summary>Bumped on every change, so renderers know to recompute their bounds.</summary>
    public int Version { get; private set; }

    /// <summary>The box around all parts in the model's space.</summary>
    public Bounds Bounds => _bounds;

    /// <summary>Number of material slots the parts refer to.</summary>
    public int SlotCount { get; private set; }

    public Mesh Add(MeshPart part)
    {
        var m = part.LocalMatrix;
        var box = PrimitiveShapes.LocalBounds(part.Shape).Transform(m);
        _bounds = _parts.Count == 0 ? box : _bounds.Encapsulate(box);
        _parts.Add(part);
        _matrices.Add(m);
        SlotCount = Math.Max(SlotCount, part.MaterialIndex + 1);
        Version++;
        return this;
    }

    public Mesh Add(PrimitiveShape shape, Vector3 position, Vector3 scale, int materialIndex = 0) =>
        Add(new MeshPart(shape, position, Quaternion.Identity, scale, materialIndex));

    public Mesh Add(PrimitiveShape shape, Vector3 position, Quaternion rotation, Vector3 scale, int materialIndex = 0) =>
        Add(new MeshPart(shape, position, rotation, scale, materialIndex));

    public void Clear()
    {
        _parts.Clear();
        _matrices.Clear();
        _bounds = default;
        SlotCount = 0;
        Version++;
    }

    internal Matrix4x4 PartMatrix(int index) => _matrices[index];
}
