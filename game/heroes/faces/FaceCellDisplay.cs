using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// Shows the cells the face picks: it reads the texture offset that the face sets on the eyes and
/// mouth planes and draws that cell's shapes on the plane.
/// </summary>
public sealed class FaceCellDisplay : Behaviour
{
    private MeshRenderer? _eyes;
    private MeshRenderer? _mouth;

    public void SetPlanes(MeshRenderer? eyes, MeshRenderer? mouth)
    {
        _eyes = eyes;
        _mouth = mouth;
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        Show(_eyes, FacialExpressionData.EYEDIMENSIONS, FaceCells.Eyes);
        Show(_mouth, FacialExpressionData.MOUTHDIMENSIONS, FaceCells.Mouths);
    }

    /// <summary>The cell a texture offset shows (the inverse of <see cref="FacialExpressionData.OffsetCalc"/>).</summary>
    public static int CellOf(System.Numerics.Vector2 offset, (int Columns, int Rows) dimensions)
    {
        int column = (int)MathF.Round(offset.X * dimensions.Columns);
        int row = (int)MathF.Round(-offset.Y * dimensions.Rows);
        return Math.Clamp(row * dimensions.Columns + column, 0, dimensions.Columns * dimensions.Rows - 1);
    }

    private static void Show(MeshRenderer? plane, (int Columns, int Rows) dimensions, IReadOnlyList<Mesh> cells)
    {
        if (plane == null) return;
        var material = plane.GetSharedMaterial(0);
        int cell = material is null ? 0 : CellOf(material.GetTextureOffset(FacialExpressionController.MainTexture), dimensions);
        if (!ReferenceEquals(plane.Mesh, cells[cell])) plane.Mesh = cells[cell];
    }
}
