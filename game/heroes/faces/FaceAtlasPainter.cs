/*
 * Draws both face atlases in code from distance functions that are positive inside a shape.
 * PaintEyes and PaintMouths each make a clear texture, locate cells by number, layer shapes into
 * them and finally apply the texture. Helpers such as OpenEye, Smile and Oval compose a feature
 * from several Paint calls, and a later call covers an earlier one, so outlines come before
 * fillings and highlights. Shapes are combined by taking the minimum of two distances, which keeps
 * only the area inside both. FaceMaterials runs each painter once and hands out copies of the
 * result.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// Paints the eyes atlas (4 by 4 cells) and the mouth atlas (5 by 4) that every face shows, one cell
/// per value of <see cref="EyePositions"/> and <see cref="MouthPositions"/>, on a clear ground. A cell is
/// found by the texture offset <see cref="FacialExpressionData.OffsetCalc"/> gives.
/// </summary>
public static class FaceAtlasPainter
{
    /// <summary>
    /// Width over height sets how far a cell reaches sideways in shape units: 128 by 64 gives x
    /// from -1 to 1, and the mouths' 96 by 64 gives -0.75 to 0.75. Changing the proportions means
    /// checking every shape's x values.
    /// </summary>
    public const int EyeCellWidth = 128, EyeCellHeight = 64;
    public const int MouthCellWidth = 96, MouthCellHeight = 64;

    private static readonly Color32 Ink = Palette.Night;
    private static readonly Color32 White = Palette.IconWhite;
    private static readonly Color32 Inside = Palette.MouthInside;
    private static readonly Color32 Tongue = Palette.Tongue;
    private static readonly Color32 Blush = Palette.Blush;

    public static Texture2D PaintEyes()
    {
        var (columns, rows) = FacialExpressionData.EYEDIMENSIONS;
        var texture = Blank("Eyes Atlas", columns * EyeCellWidth, rows * EyeCellHeight);
        // Ordered like the first five EyePositions: neutral, down, up, left, right. The half-open
        // eyes repeat that order five cells later, so i = 2 fills OpenUp (2) and HalfUp (7).
        var looks = new[] { Vector2.Zero, new Vector2(0f, -0.08f), new Vector2(0f, 0.08f), new Vector2(-0.07f, 0f), new Vector2(0.07f, 0f) };
        for (int i = 0; i < 5; i++)
        {
            Eyes(Cell(texture, i, FacialExpressionData.EYEDIMENSIONS), i, looks[i], half: false);
            Eyes(Cell(texture, 5 + i, FacialExpressionData.EYEDIMENSIONS), 5 + i, looks[i], half: true);
        }
        var left = Cell(texture, (int)EyePositions.LeftEyeClosed, FacialExpressionData.EYEDIMENSIONS);
        Paint(left, HappyEye(-0.5f), Ink);
        OpenEye(left, 0.5f, Vector2.Zero);
        var right = Cell(texture, (int)EyePositions.RightEyeClosed, FacialExpressionData.EYEDIMENSIONS);
        OpenEye(right, -0.5f, Vector2.Zero);
        Paint(right, HappyEye(0.5f), Ink);
        var closed = Cell(texture, (int)EyePositions.BothEyesClosed, FacialExpressionData.EYEDIMENSIONS);
        Paint(closed, HappyEye(-0.5f), Ink);
        Paint(closed, HappyEye(0.5f), Ink);
        var hard = Cell(texture, (int)EyePositions.BothEyesClosedHard, FacialExpressionData.EYEDIMENSIONS);
        // The side flips the strokes so that each pair meets towards the nose. The left eye's
        // strokes run from x -0.64 to -0.4 and the right eye's from 0.64 to 0.4, which reads as ">
        // <".
        foreach (var (x, side) in new[] { (-0.5f, 1f), (0.5f, -1f) })
        {
            Paint(hard, Stroke(new Vector2(x - 0.14f * side, 0.12f), new Vector2(x + 0.1f * side, 0f), 0.075f), Ink);
            Paint(hard, Stroke(new Vector2(x - 0.14f * side, -0.12f), new Vector2(x + 0.1f * side, 0f), 0.075f), Ink);
        }
        var blushing = Cell(texture, (int)EyePositions.EyesBlushing, FacialExpressionData.EYEDIMENSIONS);
        // The cheeks reach x 0.97 of the cell's 1.0, so widening them much would cut them off at
        // the cell's edge.
        Paint(blushing, Ellipse(new Vector2(-0.8f, -0.3f), new Vector2(0.17f, 0.12f)), Blush);
        Paint(blushing, Ellipse(new Vector2(0.8f, -0.3f), new Vector2(0.17f, 0.12f)), Blush);
        Paint(blushing, HappyEye(-0.5f), Ink);
        Paint(blushing, HappyEye(0.5f), Ink);
        texture.Apply();
        return texture;
    }

    public static Texture2D PaintMouths()
    {
        var (columns, rows) = FacialExpressionData.MOUTHDIMENSIONS;
        var texture = Blank("Mouth Atlas", columns * MouthCellWidth, rows * MouthCellHeight);
        // The enum's value is used directly as the cell number, so renumbering MouthPositions
        // moves the drawings too.
        AtlasCell C(MouthPositions m) => Cell(texture, (int)m, FacialExpressionData.MOUTHDIMENSIONS);
        Smile(C(MouthPositions.OpenBigSmileNoTeeth), 0.5f, 0.44f, teeth: false, tongue: true);
        Smile(C(MouthPositions.OpenMediumWithTeeth), 0.4f, 0.36f, teeth: true, tongue: true);
        Smile(C(MouthPositions.OpenSmallWithTeeth), 0.3f, 0.28f, teeth: true, tongue: false);
        Oval(C(MouthPositions.OpenNeutralNoTeeth), 0.2f, 0.13f, teeth: false, tongue: false);
        var gritting = C(MouthPositions.GrittingTeeth);
        // The white box is 0.04 smaller on each side than the ink box under it, and that rim is
        // the outline. The ink strokes then divide the white into teeth.
        Paint(gritting, Box(Vector2.Zero, new Vector2(0.4f, 0.15f), 0.06f), Ink);
        Paint(gritting, Box(Vector2.Zero, new Vector2(0.36f, 0.11f), 0.04f), White);
        foreach (var x in new[] { -0.18f, 0f, 0.18f }) Paint(gritting, Stroke(new Vector2(x, -0.1f), new Vector2(x, 0.1f), 0.03f), Ink);
        Paint(gritting, Stroke(new Vector2(-0.36f, 0f), new Vector2(0.36f, 0f), 0.03f), Ink);
        Frown(C(MouthPositions.OpenDispleasedWithTeeth));
        Smile(C(MouthPositions.OpenSmallSmileNoTeeth), 0.28f, 0.26f, teeth: false, tongue: true);
        Oval(C(MouthPositions.OpenShocked), 0.18f, 0.3f, teeth: false, tongue: false);
        Smile(C(MouthPositions.GrinningTeeth), 0.56f, 0.3f, teeth: true, tongue: false);
        Smile(C(MouthPositions.OpenSmileWithTeeth), 0.46f, 0.4f, teeth: true, tongue: true);
        Oval(C(MouthPositions.OpenWithTeeth), 0.3f, 0.22f, teeth: true, tongue: true);
        Oval(C(MouthPositions.OpenSurprisedWithTeeth), 0.24f, 0.34f, teeth: true, tongue: false);
        Oval(C(MouthPositions.OpenWahNoTeeth), 0.46f, 0.34f, teeth: false, tongue: true);
        Paint(C(MouthPositions.ClosedSurprised), Ring(Vector2.Zero, 0.1f, 0.06f), Ink);
        // The upper half of a ring gives drooping corners: the stroke's middle line peaks at y
        // 0.06 and ends at -0.2. ClosedSmile takes the lower half of a ring instead, with its
        // lowest point at -0.12.
        Paint(C(MouthPositions.ClosedSad), Arc(new Vector2(0f, -0.2f), 0.26f, 0.07f, upper: true), Ink);
        Paint(C(MouthPositions.ClosedNeutral), Stroke(new Vector2(-0.2f, 0f), new Vector2(0.2f, 0f), 0.07f), Ink);
        Paint(C(MouthPositions.ClosedSmile), Arc(new Vector2(0f, 0.16f), 0.28f, 0.07f, upper: false), Ink);
        Paint(C(MouthPositions.ClosedDispleased), Stroke(new Vector2(-0.22f, -0.05f), new Vector2(0.22f, 0.04f), 0.07f), Ink);
        texture.Apply();
        return texture;
    }

    /// <summary>Whether anything is painted in a cell (for checks of the atlases).</summary>
    public static bool HasPaint(Texture2D texture, int cell, (int Columns, int Rows) dimensions)
    {
        // Blank leaves alpha at 0, so one pixel with any alpha proves that something was drawn;
        // the scan stops at the first one.
        var c = Cell(texture, cell, dimensions);
        for (int y = c.Y; y < c.Y + c.Height; y++)
            for (int x = c.X; x < c.X + c.Width; x++)
                if (texture.GetPixel(x, y).A > 0) return true;
        return false;
    }

    // ---- cells -------------------------------------------------------------------------------

    /// <summary>A cell's pixels. Rows count from the bottom of the texture; an offset row below 0 wraps to the top.</summary>
    public readonly record struct AtlasCell(Texture2D Texture, int X, int Y, int Width, int Height);

    /// <summary>
    /// Turns a cell number into a pixel rectangle. Row 0 lies at y 0 and later rows run down from
    /// the texture's top. In the eyes atlas cell 5 is column 1, row 1, so it starts at x 128 and y
    /// (4 - 1) * 64 = 192.
    /// </summary>
    private static AtlasCell Cell(Texture2D texture, int cell, (int Columns, int Rows) dimensions)
    {
        int width = texture.Width / dimensions.Columns, height = texture.Height / dimensions.Rows;
        int column = cell % dimensions.Columns, row = cell / dimensions.Columns;
        int y = row == 0 ? 0 : (dimensions.Rows - row) * height;
        return new AtlasCell(texture, column * width, y, width, height);
    }

    private static Texture2D Blank(string name, int width, int height)
    {
        // Rows after the first are reached with a negative vertical offset, which finds its cell
        // only when the texture repeats.
        var texture = new Texture2D(name, width, height) { Wrap = TextureWrap.Repeat };
        var ink = Ink;
        // Clear pixels carry the ink's colour at zero alpha, so filtering along an ink outline
        // doesn't mix in another colour.
        texture.Fill(new Color32(ink.R, ink.G, ink.B, 0));
        return texture;
    }

    // Shapes are given in cell heights from the cell's middle, so a circle stays round in a wide cell.
    private static void Paint(AtlasCell cell, Func<Vector2, float> inside, Color32 color)
    {
        // The painter's coordinates run from 0 to 1 across the cell. Scaling x by the aspect makes
        // one unit equal one cell height on both axes: in an eye cell p.X = 0.25 becomes -0.5, the
        // middle of the left eye.
        float aspect = cell.Width / (float)cell.Height;
        new TexturePainter(cell.Texture, cell.X, cell.Y, cell.Width, cell.Height)
            .Shape(p => inside(new Vector2((p.X - 0.5f) * aspect, p.Y - 0.5f)), color);
    }

    // ---- eyes --------------------------------------------------------------------------------

    private static void Eyes(AtlasCell cell, int index, Vector2 look, bool half)
    {
        foreach (var x in new[] { -0.5f, 0.5f })
        {
            if (half) HalfEye(cell, x, look);
            else OpenEye(cell, x, look);
        }
    }

    private static void OpenEye(AtlasCell cell, float x, Vector2 look)
    {
        // The look moves the whole eye, highlights included. The eye's half height of 0.32 plus
        // the largest vertical look of 0.08 gives 0.4, which stays within the cell's 0.5.
        var at = new Vector2(x, 0f) + look;
        Paint(cell, Ellipse(at, new Vector2(0.2f, 0.32f)), Ink);
        Paint(cell, Ellipse(at + new Vector2(0.065f, 0.12f), new Vector2(0.075f, 0.085f)), White);
        Paint(cell, Ellipse(at + new Vector2(-0.065f, -0.15f), new Vector2(0.035f, 0.04f)), White);
    }

    // A sleepy eye: the top of the eye hidden under a flat lid.
    private static void HalfEye(AtlasCell cell, float x, Vector2 look)
    {
        var at = new Vector2(x, -0.04f) + look;
        float lid = 0.02f;
        var eye = Ellipse(at, new Vector2(0.2f, 0.28f));
        // The second term is positive only below the lid, so the minimum cuts the eye off flat
        // there. The lid's height ignores the look: the eye slides behind it while the lid stays
        // still.
        Paint(cell, p => MathF.Min(eye(p), lid - p.Y), Ink);
        Paint(cell, Stroke(new Vector2(x - 0.24f, lid), new Vector2(x + 0.24f, lid), 0.07f), Ink);
        Paint(cell, Ellipse(at + new Vector2(0.05f, -0.03f), new Vector2(0.045f, 0.045f)), White);
    }

    private static Func<Vector2, float> HappyEye(float x) => Arc(new Vector2(x, -0.1f), 0.18f, 0.085f, upper: true);

    // ---- mouths ------------------------------------------------------------------------------

    // An open smile: the lower half of an oval, its inside dark, with teeth along the top and a tongue below.
    private static void Smile(AtlasCell cell, float width, float height, bool teeth, bool tongue)
    {
        // Only the part below the centre is drawn, so the centre is raised to keep the mouth near
        // the cell's middle. A height of 0.44 puts it at 0.154 and the lowest point of the hole at
        // -0.286.
        var centre = new Vector2(0f, height * 0.35f);
        var shape = Ellipse(centre, new Vector2(width * 0.5f + 0.03f, height + 0.03f));
        // The ink reaches 0.03 above the hole's flat top, matching the 0.03 added to both radii,
        // so the outline runs all the way round.
        Func<Vector2, float> mouth = p => MathF.Min(shape(p), centre.Y + 0.03f - p.Y);
        Paint(cell, mouth, Ink);
        var inner = Ellipse(centre, new Vector2(width * 0.5f, height));
        Func<Vector2, float> hole = p => MathF.Min(inner(p), centre.Y - p.Y);
        Paint(cell, hole, Inside);
        // Taking the minimum with the hole clips the tongue's oval, which would otherwise spill
        // over the lower lip.
        if (tongue) Paint(cell, p => MathF.Min(hole(p), Ellipse(new Vector2(0f, centre.Y - height * 0.85f), new Vector2(width * 0.28f, height * 0.4f))(p)), Tongue);
        if (teeth) Paint(cell, p => MathF.Min(hole(p), p.Y - (centre.Y - height * 0.28f)), White);
    }

    /// <summary>
    /// Mirrors Smile's construction: the part above the centre is kept, and the teeth are a strip
    /// 0.08 high along the flat bottom edge.
    /// </summary>
    private static void Frown(AtlasCell cell)
    {
        var centre = new Vector2(0f, -0.14f);
        var outer = Ellipse(centre, new Vector2(0.28f, 0.3f));
        Paint(cell, p => MathF.Min(outer(p), p.Y - centre.Y + 0.03f), Ink);
        var inner = Ellipse(centre, new Vector2(0.25f, 0.27f));
        Func<Vector2, float> hole = p => MathF.Min(inner(p), p.Y - centre.Y);
        Paint(cell, hole, Inside);
        Paint(cell, p => MathF.Min(hole(p), centre.Y + 0.08f - p.Y), White);
    }

    /// <summary>
    /// Teeth fill the hole above 55% of its half height, while the tongue's top reaches only -25%
    /// of it, so the two don't meet.
    /// </summary>
    private static void Oval(AtlasCell cell, float halfWidth, float halfHeight, bool teeth, bool tongue)
    {
        Paint(cell, Ellipse(Vector2.Zero, new Vector2(halfWidth + 0.03f, halfHeight + 0.03f)), Ink);
        var hole = Ellipse(Vector2.Zero, new Vector2(halfWidth, halfHeight));
        Paint(cell, hole, Inside);
        if (tongue) Paint(cell, p => MathF.Min(hole(p), Ellipse(new Vector2(0f, -halfHeight * 0.75f), new Vector2(halfWidth * 0.6f, halfHeight * 0.5f))(p)), Tongue);
        if (teeth) Paint(cell, p => MathF.Min(hole(p), p.Y - halfHeight * 0.55f), White);
    }

    // ---- distances (positive inside, in cell heights) ------------------------------------------

    private static Func<Vector2, float> Ellipse(Vector2 centre, Vector2 radii) =>
        p => (1f - ((p - centre) / radii).Length()) * MathF.Min(radii.X, radii.Y);

    /// <summary>
    /// Clamping t to the segment measures beyond either end from the end point, which rounds the
    /// caps. The two ends must differ, since their squared distance is the divisor.
    /// </summary>
    private static Func<Vector2, float> Stroke(Vector2 a, Vector2 b, float width) => p =>
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return width * 0.5f - Vector2.Distance(p, a + ab * t);
    };

    /// <summary>
    /// Measures from the circle's line, half the width to each side: radius 0.1 and width 0.06 fill
    /// the band from 0.07 to 0.13.
    /// </summary>
    private static Func<Vector2, float> Ring(Vector2 centre, float radius, float width) =>
        p => width * 0.5f - MathF.Abs(Vector2.Distance(p, centre) - radius);

    /// <summary>
    /// The half that isn't wanted gets a plain negative value, so the arc's ends are cut flat
    /// instead of rounded.
    /// </summary>
    private static Func<Vector2, float> Arc(Vector2 centre, float radius, float width, bool upper) =>
        p => (upper ? p.Y >= centre.Y : p.Y <= centre.Y) ? Ring(centre, radius, width)(p) : -1f;

    private static Func<Vector2, float> Box(Vector2 centre, Vector2 half, float radius) => p =>
    {
        // How far the point lies past an inner box shrunk by the corner radius; adding the radius
        // back rounds the corners. For half sizes 0.4 and 0.15 with radius 0.06, the centre gives
        // q = (-0.34, -0.09) and a result of 0.15, the distance to the nearest edge.
        var q = Vector2.Abs(p - centre) - (half - new Vector2(radius));
        return radius - (Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f));
    };
}
