/*
 * Drives FacialExpressionController by stepping a TestEngine and reads back what the face shows.
 * An expression is a cell of a texture atlas, chosen by the texture offset on the eyes' or mouth's
 * material, so the helpers Eyes and Mouth turn that offset back into a cell number for the tests
 * to compare. Face builds a head with the wanted parts and starting mood; a test then starts the
 * face and steps the engine to let its animation run.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.Heroes;

public sealed class FaceTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The cell's column is cell % columns and its row cell / columns; the offset is column /
    /// columns across and minus row / rows down. Cell 11 of a 4 by 4 atlas is column 3, row 2,
    /// giving 0.75 and -0.5.
    /// </summary>
    [Theory]
    [InlineData(11, 4, 4, 0.75f, -0.5f)]
    [InlineData(16, 5, 4, 0.2f, -0.75f)]
    [InlineData(0, 4, 4, 0f, 0f)]
    [InlineData(4, 5, 4, 0.8f, 0f)]
    public void A_cell_is_shown_by_its_column_and_row_offset(int cell, int columns, int rows, float x, float y)
    {
        var offset = FacialExpressionData.OffsetCalc(cell, (columns, rows));
        Assert.Equal(x, offset.X, 4);
        Assert.Equal(y, offset.Y, 4);
    }

    private static FacialExpressionController Face(Mood mood, bool brows = true, bool eyes = true)
    {
        var head = new GameObject("Head");
        MeshRenderer Plane(string name) => new GameObject(name).AddComponent<MeshRenderer>();
        var face = head.AddComponent<FacialExpressionController>();
        face.SetParts(brows ? new GameObject("L").Transform : null, brows ? new GameObject("R").Transform : null, eyes ? Plane("Eyes") : null, Plane("Mouth"), mood);
        return face;
    }

    /// <summary>
    /// Reverses OffsetCalc: an offset of (0.2, -0.75) in a 5 by 4 atlas gives column 1 and row 3,
    /// so 1 + 3 * 5 = 16. Rounding is needed because a plain cast would cut 2.9999 down to 2.
    /// </summary>
    private static int Cell(MeshRenderer? renderer, (int Columns, int Rows) dims)
    {
        var o = renderer!.Material.GetTextureOffset(FacialExpressionController.MainTexture);
        return (int)MathF.Round(o.X * dims.Columns) + (int)MathF.Round(-o.Y * dims.Rows) * dims.Columns;
    }

    private static int Eyes(FacialExpressionController f) => Cell(f.EyesRenderer, FacialExpressionData.EYEDIMENSIONS);
    private static int Mouth(FacialExpressionController f) => Cell(f.MouthRenderer, FacialExpressionData.MOUTHDIMENSIONS);

    [Theory]
    [InlineData(Mood.Content, 0, 4, new[] { 6, 16 })]
    [InlineData(Mood.Bored, 5, 9, new[] { 3, 16 })]
    [InlineData(Mood.Ecstatic, 11, 11, new[] { 0, 8, 9 })]
    public void An_animated_face_keeps_to_its_mood(Mood mood, int lowEye, int highEye, int[] mouths)
    {
        var face = Face(mood);
        face.StartWithAnimation();
        var eyes = new HashSet<int>();
        for (int i = 0; i < 600; i++)
        {
            _t.Step(1, 1f / 20f);
            int cell = Eyes(face);
            // Blinks use the closed cell whatever the mood, so they are kept out of the range
            // check.
            if (cell != (int)EyePositions.BothEyesClosed) eyes.Add(cell);
            Assert.Contains(Mouth(face), mouths);
        }
        if (mood != Mood.Ecstatic) Assert.All(eyes, e => Assert.InRange(e, lowEye, highEye));
        else Assert.Equal(11, Eyes(face));
        Assert.True(face.IsAnimating);
        if (mood == Mood.Ecstatic)
            Assert.Equal(FacialExpressionData.EyebrowPositionData[EyebrowPositions.BothUp].LeftEyebrowLocalPosition, face.EyebrowLeft!.LocalPosition);
    }

    [Fact]
    public void Assigning_a_mood_shows_its_neutral_look_until_the_face_starts_with_its_own()
    {
        var face = Face(Mood.Content);
        // Assigning Ecstatic leaves StartingMood at Content, which is why starting the face below
        // goes back to the content look.
        face.AssignMood(Mood.Ecstatic);
        Assert.Equal((11, 0), (Eyes(face), Mouth(face)));
        face.StartWithAnimation();
        // The content look, opening with a blink.
        Assert.Equal(((int)EyePositions.BothEyesClosed, 6), (Eyes(face), Mouth(face)));
        Assert.Equal(FacialExpressionData.EyebrowPositionData[EyebrowPositions.Neutral].LeftEyebrowLocalPosition, face.EyebrowLeft!.LocalPosition);
        Assert.Equal(Mood.Content, face.StartingMood);
        Assert.True(face.IsAnimating);
    }

    [Fact]
    public void Missing_parts_leave_the_face_alone()
    {
        var face = Face(Mood.Ecstatic, brows: false, eyes: false);
        face.StartWithoutAnimation();
        Assert.Equal(0, Mouth(face));
        var lonely = new GameObject("Brow").Transform;
        var half = new GameObject("Half").AddComponent<FacialExpressionController>();
        // With only a left brow there is no pair to place, so the assigned mood must leave it at
        // zero.
        half.SetParts(lonely, null, null, null);
        half.AssignMood(Mood.Ecstatic);
        Assert.Equal(Vector3.Zero, lonely.LocalPosition);
    }

    [Fact]
    public void Looking_aside_stops_the_face_on_the_look_cell()
    {
        var face = Face(Mood.Content);
        face.StartWithAnimation();
        _t.Step(3);
        face.LookOverride(4);
        Assert.False(face.IsAnimating);
        Assert.Equal((int)EyePositions.OpenRight, Eyes(face));
        // Six more seconds would let a running animation change the cell; it stays because the
        // override stopped it.
        _t.Step(120, 1f / 20f);
        Assert.Equal((int)EyePositions.OpenRight, Eyes(face));
    }

    [Fact]
    public void The_creation_face_keeps_its_eyes_shut_then_smiles_wide()
    {
        var face = Face(Mood.Bored);
        face.StartHeroCreationRoutine();
        _t.Step(1);
        Assert.Equal((int)EyePositions.BothEyesClosed, Eyes(face));
        // 40 steps of 0.05 add 2 seconds with the eyes still shut; the 20 after that add one more,
        // by which time the wide smile must show.
        _t.Step(40, 0.05f);
        Assert.Equal((int)EyePositions.BothEyesClosed, Eyes(face));
        _t.Step(20, 0.05f);
        Assert.Equal((int)MouthPositions.OpenBigSmileNoTeeth, Mouth(face));
    }

    [Fact]
    public void Every_cell_a_face_can_pick_is_painted_in_its_atlas()
    {
        foreach (var eyes in Enum.GetValues<EyePositions>())
            Assert.True(FaceAtlasPainter.HasPaint(FaceMaterials.EyesAtlas, (int)eyes, FacialExpressionData.EYEDIMENSIONS), eyes.ToString());
        foreach (var mouth in Enum.GetValues<MouthPositions>())
            Assert.True(FaceAtlasPainter.HasPaint(FaceMaterials.MouthAtlas, (int)mouth, FacialExpressionData.MOUTHDIMENSIONS), mouth.ToString());
        // Cell 15 belongs to no eye position; its lack of paint proves that HasPaint can answer
        // false.
        Assert.False(FaceAtlasPainter.HasPaint(FaceMaterials.EyesAtlas, 15, FacialExpressionData.EYEDIMENSIONS));
        Assert.Equal((512, 256), (FaceMaterials.EyesAtlas.Width, FaceMaterials.EyesAtlas.Height));
        Assert.Equal((480, 256), (FaceMaterials.MouthAtlas.Width, FaceMaterials.MouthAtlas.Height));
    }
}
