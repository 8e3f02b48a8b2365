/*
 * Checks two effect components: MaterialsShifter, which flashes or swaps the materials of a model,
 * and DamagePopupPool, which shows damage numbers on a fixed set of labels. The helpers Shifter
 * and Pool build their object inactive, fill in the component's fields and only then activate it,
 * so that its start-up finds them set. Each test creates its TestEngine before it calls a helper,
 * since the objects live in that engine.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

namespace Capeling.Tests.SharedUi;

public sealed class EffectComponentTests
{
    private static (MaterialsShifter shifter, MeshRenderer body, Material rest, Material flash) Shifter()
    {
        var rest = new Material("rest", Color.White);
        var flash = new Material("flash", Color.Red);
        var model = new GameObject("Model");
        var body = new GameObject("Body");
        body.Transform.SetParent(model.Transform);
        var renderer = body.AddComponent<MeshRenderer>();
        // Two slots, so that a flash reaching only the first one would be noticed.
        renderer.SharedMaterials = new Material?[] { rest, rest };
        model.SetActive(false);
        var shifter = model.AddComponent<MaterialsShifter>();
        shifter._initAtStart = false;
        shifter._flashMaterial = flash;
        shifter.SpecifyMeshTarget(model.Transform);
        model.SetActive(true);
        // Automatic set-up was switched off above, so the resting materials have to be cached by
        // hand before a blink or shift.
        shifter.SetupAndCacheShiftMaterials();
        return (shifter, renderer, rest, flash);
    }

    [Fact]
    public void ABlinkFlashesEverySlotAndReturns_AndABlinkDuringABlinkIsIgnored()
    {
        using var test = new TestEngine();
        var (shifter, body, rest, flash) = Shifter();
        shifter.Blink(0.1f);
        test.Step();
        Assert.All(body.SharedMaterials, m => Assert.Same(flash, m));
        // If this call replaced or extended the running blink, the model would still be flashing
        // after the ten steps below.
        shifter.Blink(5f);
        test.Step(10);
        Assert.All(body.SharedMaterials, m => Assert.Same(rest, m));
        Assert.False(shifter.IsBlinking);
    }

    [Fact]
    public void DisablingDuringABlinkRestoresTheRestingLookAndLaterBlinksWork()
    {
        using var test = new TestEngine();
        var (shifter, body, rest, flash) = Shifter();
        shifter.Blink(1f);
        test.Step();
        shifter.Enabled = false;
        // No step lies between disabling and this check, so the resting look must return
        // immediately.
        Assert.All(body.SharedMaterials, m => Assert.Same(rest, m));
        Assert.False(shifter.IsBlinking);

        shifter.Enabled = true;
        shifter.Blink(0.05f);
        test.Step();
        Assert.All(body.SharedMaterials, m => Assert.Same(flash, m));
    }

    [Fact]
    public void AShiftDuringABlinkLandsWhenItEnds_AndResetShowsTheShiftedLook()
    {
        using var test = new TestEngine();
        var (shifter, body, _, flash) = Shifter();
        var frozen = new Material("frozen", Color.Blue);
        shifter.Blink(0.1f);
        test.Step();
        // The shift must not cut the flash short: the new material shows only when the blink is
        // over, and from then on it is also the look that ResetShifter gives.
        shifter.ShiftMaterials(frozen);
        Assert.All(body.SharedMaterials, m => Assert.Same(flash, m));
        test.Step(10);
        Assert.All(body.SharedMaterials, m => Assert.Same(frozen, m));
        shifter.ResetShifter();
        Assert.All(body.SharedMaterials, m => Assert.Same(frozen, m));
    }

    [Fact]
    public void WithoutMeshTargetsTheSetUpOnlyWarns()
    {
        using var test = new TestEngine();
        new GameObject("Empty").AddComponent<MaterialsShifter>();
        Assert.Contains(MaterialsShifter.MissingTargetsWarning, test.Warnings);
    }

    private static DamagePopupPool Pool(int labels)
    {
        var go = new GameObject("Popups");
        go.SetActive(false);
        var pool = go.AddComponent<DamagePopupPool>();
        for (int i = 0; i < labels; i++) pool._pool.Add(UiObject.Create("Label" + i).Add<Text>());
        go.SetActive(true);
        return pool;
    }

    /// <summary>
    /// Halves round to the even neighbour, so 2.5 shows 2 while 3.5 shows 4. The font size is 48
    /// for the small amounts, 72 at 10 and 98 at 20.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "2", 48f)]
    [InlineData(3.5f, "4", 48f)]
    [InlineData(10f, "10", 72f)]
    [InlineData(20f, "20", 98f)]
    [InlineData(0f, "0", 48f)]
    public void DamageShowsRoundedHalfToEvenWithItsFontSize(float damage, string text, float fontSize)
    {
        using var test = new TestEngine();
        var pool = Pool(2);
        pool.DisplayDamage(damage, Vector3.Zero);
        Assert.Equal(text, pool._pool[0].Value);
        Assert.Equal(fontSize, pool._pool[0].FontSize);
    }

    [Fact]
    public void ThePoolIsARing_AnEmptyPoolShowsNothing_AndASecondPoolDestroysItself()
    {
        using var test = new TestEngine();
        var pool = Pool(2);
        pool.DisplayDamage(1, Vector3.Zero);
        pool.DisplayDamage(2, Vector3.Zero);
        pool.DisplayDamage(3, Vector3.Zero);
        // With two labels the third number wraps around to the first and replaces the 1, while the
        // 2 stays.
        Assert.Equal("3", pool._pool[0].Value);
        Assert.Equal("2", pool._pool[1].Value);

        var second = Pool(0);
        test.Step();
        // The variable still refers to the component, so this relies on the engine's own equality,
        // under which a destroyed object equals null.
        Assert.True(second == null);
        Assert.Same(pool, DamagePopupPool.Instance);

        // The first pool has to go, or the empty one would destroy itself as a second pool before
        // it could be tried.
        Destroy(pool);
        test.Step();
        var empty = Pool(0);
        empty.DisplayDamage(10f, Vector3.One);
        test.Step(30);
        Assert.Empty(test.Errors);
    }

    private static void Destroy(Component c) => EngineObject.Destroy(c.GameObject);
}
