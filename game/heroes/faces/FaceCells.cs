/*
 * Builds the eye and mouth cells as meshes of spheres, capsules and boxes, numbered like the cells
 * of the painted atlases. Reading Eyes or Mouths builds the whole set on first use and returns the
 * same array afterwards. FaceCellDisplay turns a plane's texture offset into an index and puts
 * that mesh on the plane, so each index up to the last needs a mesh, even an empty one. Within a
 * mesh, a more negative z brings a shape in front of the others, and this layering takes the place
 * of paint order.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// The cells of the eyes and mouth atlases drawn as small shapes, one model per cell, in the unit
/// square of the face plane that shows them (x and y from -0.5 to 0.5; shapes stand out towards -z,
/// the plane's front). Slot 0 is the ink, 1 white, 2 the mouth's inside or the tongue, 3 blush.
/// Made once and shared by every face.
/// </summary>
public static class FaceCells
{
    /// <summary>
    /// The cached meshes are shared, so changing one after it is built changes it on every face
    /// that shows it. FaceCellDisplay also compares them by reference to skip needless swaps.
    /// </summary>
    private static Mesh[]? _eyes;
    private static Mesh[]? _mouths;

    /// <summary>
    /// Passed as the last argument of mesh.Add to choose the material slot, so the planes'
    /// materials must follow this order. The tongue has slot 4 to itself, apart from the mouth's
    /// inside.
    /// </summary>
    public const int Ink = 0, White = 1, Inside = 2, Blush = 3, Tongue = 4;

    public static IReadOnlyList<Mesh> Eyes => _eyes ??= BuildEyes();
    public static IReadOnlyList<Mesh> Mouths => _mouths ??= BuildMouths();

    private static Mesh[] BuildEyes()
    {
        var cells = new Mesh[FacialExpressionData.EYEDIMENSIONS.Columns * FacialExpressionData.EYEDIMENSIONS.Rows];
        // Same order as the first five EyePositions, and used again for the half-open eyes at 5 +
        // i.
        var looks = new[] { Vector2.Zero, new Vector2(0f, -0.12f), new Vector2(0f, 0.12f), new Vector2(-0.06f, 0f), new Vector2(0.06f, 0f) };
        for (int i = 0; i < 5; i++)
        {
            cells[i] = Open("Eyes " + (EyePositions)i, looks[i], half: false);
            cells[5 + i] = Open("Eyes " + (EyePositions)(5 + i), looks[i], half: true);
        }
        cells[(int)EyePositions.LeftEyeClosed] = Mixed("Eyes LeftEyeClosed", closedLeft: true);
        cells[(int)EyePositions.BothEyesClosed] = Closed("Eyes BothEyesClosed", hard: false, blush: false);
        cells[(int)EyePositions.RightEyeClosed] = Mixed("Eyes RightEyeClosed", closedLeft: false);
        cells[(int)EyePositions.BothEyesClosedHard] = Closed("Eyes BothEyesClosedHard", hard: true, blush: false);
        cells[(int)EyePositions.EyesBlushing] = Closed("Eyes EyesBlushing", hard: false, blush: true);
        // EyePositions ends at 14 but the atlas has 16 cells; the empty mesh keeps the last index
        // from being null.
        cells[15] = new Mesh("Eyes Empty");
        return cells;
    }

    private static void OpenEye(Mesh mesh, float x, Vector2 look, bool half)
    {
        // The look shifts the ink and the highlights together. The highlights add another -0.03 in
        // z to stand in front of the ink.
        var at = new Vector3(x + look.X, look.Y, -0.02f);
        if (half)
        {
            mesh.Add(PrimitiveShape.Sphere, at + new Vector3(0f, -0.08f, 0f), new Vector3(0.21f, 0.36f, 0.05f), Ink);
            // The heavy lid: a flat line across the top of the eye.
            mesh.Add(PrimitiveShape.Capsule, new Vector3(x, 0.1f, -0.03f), Quat.Euler(0f, 0f, 90f), new Vector3(0.07f, 0.14f, 0.03f), Ink);
            mesh.Add(PrimitiveShape.Sphere, at + new Vector3(0.045f, -0.04f, -0.03f), new Vector3(0.06f, 0.1f, 0.02f), White);
            return;
        }
        mesh.Add(PrimitiveShape.Sphere, at, new Vector3(0.22f, 0.62f, 0.05f), Ink);
        mesh.Add(PrimitiveShape.Sphere, at + new Vector3(0.045f, 0.14f, -0.03f), new Vector3(0.08f, 0.16f, 0.02f), White);
        mesh.Add(PrimitiveShape.Sphere, at + new Vector3(-0.04f, -0.14f, -0.03f), new Vector3(0.035f, 0.07f, 0.02f), White);
    }

    private static Mesh Open(string name, Vector2 look, bool half)
    {
        var mesh = new Mesh(name);
        OpenEye(mesh, -0.25f, look, half);
        OpenEye(mesh, 0.25f, look, half);
        return mesh;
    }

    // A happy closed eye: an upturned arc of two short strokes.
    private static void ClosedEye(Mesh mesh, float x, bool hard)
    {
        // Degrees by which each stroke leans away from lying flat, which is 90 for a capsule.
        float angle = hard ? 38f : 28f;
        float side = x < 0 ? 1f : -1f;
        if (hard)
        {
            mesh.Add(PrimitiveShape.Capsule, new Vector3(x - 0.05f, 0.06f * side, -0.02f), Quat.Euler(0f, 0f, 90f - angle * side), new Vector3(0.07f, 0.1f, 0.03f), Ink);
            mesh.Add(PrimitiveShape.Capsule, new Vector3(x - 0.05f, -0.06f * side, -0.02f), Quat.Euler(0f, 0f, 90f + angle * side), new Vector3(0.07f, 0.1f, 0.03f), Ink);
            return;
        }
        // The two strokes lean opposite ways, at 118 and 62 degrees, and sit 0.06 to either side
        // of the eye's centre to form the arc.
        mesh.Add(PrimitiveShape.Capsule, new Vector3(x - 0.06f, 0.02f, -0.02f), Quat.Euler(0f, 0f, 90f + angle), new Vector3(0.07f, 0.08f, 0.03f), Ink);
        mesh.Add(PrimitiveShape.Capsule, new Vector3(x + 0.06f, 0.02f, -0.02f), Quat.Euler(0f, 0f, 90f - angle), new Vector3(0.07f, 0.08f, 0.03f), Ink);
    }

    private static Mesh Closed(string name, bool hard, bool blush)
    {
        var mesh = new Mesh(name);
        ClosedEye(mesh, -0.25f, hard);
        ClosedEye(mesh, 0.25f, hard);
        if (blush)
        {
            // The cheeks lie further out than the eyes (0.36 against 0.25) and at a z of -0.01,
            // behind the strokes at -0.02.
            mesh.Add(PrimitiveShape.Sphere, new Vector3(-0.36f, -0.32f, -0.01f), new Vector3(0.2f, 0.22f, 0.02f), Blush);
            mesh.Add(PrimitiveShape.Sphere, new Vector3(0.36f, -0.32f, -0.01f), new Vector3(0.2f, 0.22f, 0.02f), Blush);
        }
        return mesh;
    }

    private static Mesh Mixed(string name, bool closedLeft)
    {
        var mesh = new Mesh(name);
        // Exactly one eye is closed, and the open one always looks straight ahead.
        if (closedLeft) { ClosedEye(mesh, -0.25f, false); OpenEye(mesh, 0.25f, Vector2.Zero, false); }
        else { OpenEye(mesh, -0.25f, Vector2.Zero, false); ClosedEye(mesh, 0.25f, false); }
        return mesh;
    }

    private static Mesh[] BuildMouths()
    {
        var cells = new Mesh[FacialExpressionData.MOUTHDIMENSIONS.Columns * FacialExpressionData.MOUTHDIMENSIONS.Rows];
        // The index is the cell number read back from the texture offset, so reordering these
        // lines changes which mouth a face shows. The strings only name the meshes.
        cells[0] = OpenMouth("OpenBigSmileNoTeeth", 0.8f, 0.62f, smile: true, teeth: false, tongue: true);
        cells[1] = OpenMouth("OpenMediumWithTeeth", 0.62f, 0.52f, smile: true, teeth: true, tongue: true);
        cells[2] = OpenMouth("OpenSmallWithTeeth", 0.44f, 0.4f, smile: true, teeth: true, tongue: false);
        cells[3] = OpenMouth("OpenNeutralNoTeeth", 0.34f, 0.3f, smile: false, teeth: false, tongue: false);
        cells[4] = Gritting("GrittingTeeth");
        cells[5] = OpenMouth("OpenDispleasedWithTeeth", 0.56f, 0.4f, smile: false, teeth: true, tongue: false, frown: true);
        cells[6] = OpenMouth("OpenSmallSmileNoTeeth", 0.44f, 0.38f, smile: true, teeth: false, tongue: true);
        cells[7] = OpenMouth("OpenShocked", 0.34f, 0.6f, smile: false, teeth: false, tongue: false);
        cells[8] = OpenMouth("GrinningTeeth", 0.86f, 0.46f, smile: true, teeth: true, tongue: false);
        cells[9] = OpenMouth("OpenSmileWithTeeth", 0.7f, 0.6f, smile: true, teeth: true, tongue: true);
        cells[10] = OpenMouth("OpenWithTeeth", 0.5f, 0.5f, smile: false, teeth: true, tongue: true);
        cells[11] = OpenMouth("OpenSurprisedWithTeeth", 0.42f, 0.7f, smile: false, teeth: true, tongue: false);
        cells[12] = OpenMouth("OpenWahNoTeeth", 0.74f, 0.7f, smile: false, teeth: false, tongue: true);
        cells[13] = new Mesh("ClosedSurprised").Add(PrimitiveShape.Sphere, new Vector3(0f, 0f, -0.02f), new Vector3(0.2f, 0.26f, 0.04f), Inside);
        cells[14] = Line("ClosedSad", -1f);
        cells[15] = Line("ClosedNeutral", 0f);
        cells[16] = Line("ClosedSmile", 1f);
        cells[17] = Line("ClosedDispleased", -0.5f, tilt: 12f);
        // Cells 18 and 19 complete the 5 by 4 grid and show nothing.
        cells[18] = new Mesh("Mouth Empty");
        cells[19] = new Mesh("Mouth Empty");
        return cells;
    }

    // An open mouth: a dark oval, with a lip line of ink, teeth along the top and a tongue at the bottom.
    private static Mesh OpenMouth(string name, float width, float height, bool smile, bool teeth, bool tongue, bool frown = false)
    {
        var mesh = new Mesh(name);
        // A smile sits 0.06 lower and a frown 0.06 higher than a neutral mouth; smile wins if both
        // are set.
        float y = smile ? -0.06f : frown ? 0.06f : 0f;
        mesh.Add(PrimitiveShape.Sphere, new Vector3(0f, y, -0.015f), new Vector3(width, height, 0.04f), Inside);
        if (teeth)
            mesh.Add(PrimitiveShape.Box, new Vector3(0f, y + height * (frown ? -0.28f : 0.3f), -0.03f), new Vector3(width * 0.62f, height * 0.2f, 0.02f), White);
        if (tongue)
            mesh.Add(PrimitiveShape.Sphere, new Vector3(0f, y - height * 0.24f, -0.03f), new Vector3(width * 0.5f, height * 0.36f, 0.02f), Tongue);
        return mesh;
    }

    private static Mesh Gritting(string name)
    {
        var mesh = new Mesh(name).Add(PrimitiveShape.Box, new Vector3(0f, 0f, -0.015f), new Vector3(0.6f, 0.3f, 0.03f), White);
        // Three upright bars 0.15 apart and one level bar split the 0.6 wide white plate into two
        // rows of four equal teeth.
        foreach (var x in new[] { -0.15f, 0f, 0.15f })
            mesh.Add(PrimitiveShape.Box, new Vector3(x, 0f, -0.03f), new Vector3(0.025f, 0.3f, 0.02f), Inside);
        mesh.Add(PrimitiveShape.Box, new Vector3(0f, 0f, -0.03f), new Vector3(0.6f, 0.025f, 0.02f), Inside);
        return mesh;
    }

    // A closed mouth: three strokes bent up (smile), down (sad) or straight.
    private static Mesh Line(string name, float bend, float tilt = 0f)
    {
        var mesh = new Mesh(name);
        // Positive bend lowers the middle stroke and raises the outer ones: bend 1 puts them at
        // -0.04 and 0.05, with the outer strokes at 60 and 120 degrees. Bend 0 leaves all three
        // level.
        float lift = 0.1f * bend;
        mesh.Add(PrimitiveShape.Capsule, new Vector3(0f, -lift * 0.4f, -0.02f), Quat.Euler(0f, 0f, 90f + tilt), new Vector3(0.09f, 0.1f, 0.03f), Ink);
        mesh.Add(PrimitiveShape.Capsule, new Vector3(-0.2f, lift * 0.5f, -0.02f), Quat.Euler(0f, 0f, 90f + tilt - 30f * bend), new Vector3(0.09f, 0.07f, 0.03f), Ink);
        // Tilt turns all three strokes but moves only this one, lowering it by 0.004 per degree.
        // ClosedDispleased, with bend -0.5 and tilt 12, gets -0.025 - 0.048 = -0.073.
        mesh.Add(PrimitiveShape.Capsule, new Vector3(0.2f, lift * 0.5f - tilt * 0.004f, -0.02f), Quat.Euler(0f, 0f, 90f + tilt + 30f * bend), new Vector3(0.09f, 0.07f, 0.03f), Ink);
        return mesh;
    }
}
