using System.Numerics;

namespace Capeling.Engine.UI;

/// <summary>
/// A model drawn by the interface itself, in canvas order, so masks clip it and graphics after it
/// cover it: a primitive shape or a mesh of primitives with its material slots, fitted into the
/// element's rectangle. <see cref="ModelRotation"/> turns it (a slowly spinning hero on a card);
/// subclasses may draw it at a size of their own (<see cref="DrawRectFor"/>).
/// </summary>
public class UiMeshRenderer : Graphic
{
    public UiMeshRenderer() => RaycastTarget = false;

    public Rendering.Mesh? Mesh { get; set; }
    public Rendering.PrimitiveShape Shape { get; set; } = Rendering.PrimitiveShape.Sphere;
    public Rendering.Material?[] Materials { get; set; } = Array.Empty<Rendering.Material?>();

    public Quaternion ModelRotation { get; set; } = Quaternion.Identity;

    /// <summary>How many model units fit the rectangle's height (the model is centred on its bounds).</summary>
    public float UnitsPerHeight { get; set; } = 2f;

    /// <summary>A scale per axis applied to the model before it is fitted (a model stretched by its layout).</summary>
    public Vector3 ModelStretch { get; set; } = Vector3.One;

    /// <summary>Where on screen the model is drawn, given the element's screen rectangle: by default the rectangle itself.</summary>
    public virtual Rect DrawRectFor(Rect elementRect) => elementRect;

    /// <summary>Lit by a soft light from the upper left; off draws flat colours.</summary>
    public bool Lit { get; set; } = true;

    internal Rendering.Material? MaterialFor(int slot) =>
        Materials.Length == 0 ? null : Materials[Math.Clamp(slot, 0, Materials.Length - 1)];

    /// <summary>Each primitive to draw, in model space centred on the bounds, with its colour.</summary>
    public IEnumerable<(Rendering.PrimitiveShape Shape, Matrix4x4 Local, Color Color)> Parts()
    {
        var mesh = Mesh;
        var stretch = Matrix4x4.CreateScale(ModelStretch);
        if (mesh is null || mesh.Parts.Count == 0)
        {
            yield return (Shape, stretch, MaterialFor(0)?.Color ?? Color.White);
            yield break;
        }
        var centre = mesh.Bounds.Center;
        for (int i = 0; i < mesh.Parts.Count; i++)
        {
            var part = mesh.Parts[i];
            yield return (part.Shape, part.LocalMatrix * Matrix4x4.CreateTranslation(-centre) * stretch, MaterialFor(part.MaterialIndex)?.Color ?? Color.White);
        }
    }
}
