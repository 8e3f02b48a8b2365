/*
 * Checks three visual components: an eye that turns to its target only once woken, a sprite sheet
 * that shows one cell of a four-column texture, and the way MaterialsShifter treats particles.
 * Each scene is built by hand in a fresh TestEngine, with component fields set directly. Where a
 * component acts on activation, its object stays inactive until it is fully assembled.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.SharedUi;

public sealed class EyeAndSheetTests
{
    [Fact]
    public void ASleepingEyeNeverTurns_AWokenOneWatchesItsTarget()
    {
        using var test = new TestEngine();
        var eye = new GameObject("Eye").AddComponent<EyeFollower>();
        eye._eyePivot = new GameObject("Pivot").Transform;
        eye._eye = new GameObject("Ball").Transform;
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(10f, 0f, 0f);
        eye._target = target;
        // The target is already set, so 120 steps without any turn show that only the missing Wake
        // holds the eye still.
        test.Step(120);
        Assert.Equal(Quaternion.Identity, eye._eyePivot.Rotation);
        Assert.Equal(Quaternion.Identity, eye._eye.LocalRotation);

        eye.Wake();
        test.Step();
        Assert.NotEqual(Quaternion.Identity, eye._eyePivot.Rotation);
        // The target is raised to the eye's minimum height before the pivot turns to it.
        var forward = Vector3.Transform(Vector3.UnitZ, eye._eyePivot.Rotation);
        // Pivot and target both lie at height 0, so looking straight at the target would give a Y
        // of 0. A value above 0.3 shows that the raised point is used.
        Assert.True(forward.Y > 0.3f);
    }

    /// <summary>
    /// A sheet 128 wide has cells of 128 / 4 = 32. Index 5 is column 5 % 4 = 1 in row 5 / 4 = 1,
    /// hence (32, 32); index 3 is the last column of the first row.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 96, 0)]
    [InlineData(5, 32, 32)]
    public void ASheetCellIsAQuarterOfTheSheetWide(int index, int x, int y)
    {
        var (cx, cy, size) = SpriteSheetController.Cell(128, index);
        Assert.Equal((x, y, 32), (cx, cy, size));
    }

    [Fact]
    public void TheSheetShowsItsCell_AndAMissingSheetIsAnError()
    {
        using var test = new TestEngine();
        var go = new GameObject("Sign");
        go.SetActive(false);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Sign", Color.White);
        var sheet = go.AddComponent<SpriteSheetController>();
        go.SetActive(true);
        test.Step();
        // The object was activated without a sheet, so the error must appear before one is
        // assigned below.
        Assert.Contains(SpriteSheetController.MissingSheetError, test.Errors);

        sheet.spriteSheet = new Texture2D("Sheet", 128, 128);
        sheet.SetSpriteIndex(5);
        var material = renderer.Material;
        Assert.Same(sheet.spriteSheet, material.MainTexture);
        Assert.Equal(new Vector2(0.25f, 0.25f), material.MainTextureScale);
        // Cell 5 is in the second row from the top, but texture offsets run from the bottom: 1 - 2
        // * 0.25 = 0.5.
        Assert.Equal(new Vector2(0.25f, 0.5f), material.MainTextureOffset);
    }

    [Fact]
    public void AShiftRecoloursTheParticlesAndLeavesTheirRenderersOutOfTheFlash()
    {
        using var test = new TestEngine();
        var model = new GameObject("Model");
        model.SetActive(false);
        var body = model.AddComponent<MeshRenderer>();
        body.SharedMaterial = new Material("Body", Color.White);
        var sparks = new GameObject("Sparks");
        sparks.Transform.SetParent(model.Transform);
        var particles = sparks.AddComponent<ParticleSystem>();
        var shifter = model.AddComponent<MaterialsShifter>();
        shifter._initAtStart = false;
        shifter._useOnParticles = true;
        shifter._flashMaterial = new Material("Flash", Color.Red);
        shifter.SpecifyMeshTarget(model.Transform);
        model.SetActive(true);
        shifter.SetupAndCacheShiftMaterials();
        // The body sits on the model itself and the particles on a child. Only the body's renderer
        // may be collected, or a flash would replace the material of the particles.
        Assert.Equal(new Renderer[] { body }, shifter._allMeshes);

        shifter.ShiftMaterials(new Material("Frozen", Color.Blue));
        // The particles follow a shift through their start colour, taken from the new material's
        // colour.
        Assert.Equal((ParticleColor)Color.Blue, particles.StartColor);
    }
}
