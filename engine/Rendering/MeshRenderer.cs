using System.Numerics;

namespace Capeling.Engine.Rendering;

/// <summary>Draws one primitive shape, or a <see cref="Rendering.Mesh"/> of several, with the object's transform.</summary>
public sealed class MeshRenderer : ModelRenderer
{
}

/// <summary>
/// A body drawn like a mesh renderer, with the same material slots. Primitive bodies bend by
/// their parts' transforms, so it needs no bone weights; it is its own kind so that code can
/// treat bodies and props apart.
/// </summary>
public sealed class SkinnedMeshRenderer : ModelRenderer
{
}

/// <summary>What mesh and skinned renderers share: a shape or a model of primitives, placed by the transform.</summary>
public abstract class ModelRenderer : Renderer
{
    private PrimitiveShape _shape = PrimitiveShape.Box;
    private Mesh? _mesh;
    private int _boundsTransformVersion = -1;
    private int _boundsMeshVersion = -1;
    private Mesh? _boundsMesh;
    private Bounds _worldBounds;

    /// <summary>The shape drawn when no <see cref="Mesh"/> is set.</summary>
    public PrimitiveShape Shape
    {
        get => _shape;
        set { _shape = value; _boundsTransformVersion = -1; }
    }

    /// <summary>A model of several primitives; when set it is drawn instead of <see cref="Shape"/>.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; _boundsTransformVersion = -1; }
    }

    /// <summary>Bounds of the drawn shape in the object's own space.</summary>
    public Bounds LocalBounds => _mesh is not null && _mesh.Parts.Count > 0 ? _mesh.Bounds : PrimitiveShapes.LocalBounds(_shape);

    public override Bounds WorldBounds
    {
        get
        {
            Refresh();
            return _worldBounds;
        }
    }

    // The transform keeps its own matrix until it changes: no second copy here.
    internal Matrix4x4 WorldMatrix => Transform.LocalToWorldMatrix;

    // The box is kept until the transform or the mesh changes.
    private void Refresh()
    {
        var t = Transform;
        int meshVersion = _mesh is null ? -1 : _mesh.Version;
        if (t.Version == _boundsTransformVersion && meshVersion == _boundsMeshVersion && ReferenceEquals(_mesh, _boundsMesh)) return;
        _worldBounds = LocalBounds.Transform(t.LocalToWorldMatrix);
        _boundsTransformVersion = t.Version;
        _boundsMeshVersion = meshVersion;
        _boundsMesh = _mesh;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _boundsTransformVersion = -1;
    }
}
