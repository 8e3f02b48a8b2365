/*
 * Follows one bottle through a whole pour in a running lab: the cork pops, a dye point sinks from
 * the fluid's surface, and the bottle empties. The test drags the belt's ingredient to the vat and
 * samples positions at set times, so its steps depend on each other's timing. At the end
 * ReplaceCork must restore the state recorded before the drag.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.MixLab;

public sealed class CorkPopTests
{
    [Fact]
    public void A_pour_pops_the_cork_sinks_a_dye_point_from_the_surface_and_empties_the_bottle_and_the_cork_can_be_put_back()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(4f);
        var bottle = lab.BeltIngredient();
        var vial = bottle.GameObject.GetComponent<Vial>()!;
        var pop = vial.Cork!;
        var cork = pop.Rb!.Transform;
        // The cork's place and parent are recorded while it is still in the bottle, to compare
        // with after ReplaceCork.
        var home = cork.LocalPosition;
        var homeParent = cork.Parent;
        Assert.True(homeParent!.IsChildOf(vial.Transform));
        lab.Drag(lab.ScreenOf(bottle.Transform.Position + new Vector3(0f, 0.35f, 0f)), lab.ScreenOf(lab.VatCentre), 45);
        // Waits for the pop with a limit of 120 steps, so a cork that never pops fails the next
        // check instead of hanging the test.
        for (int i = 0; i < 120 && !pop.HasPlayed; i++) lab.Step();
        Assert.True(pop.HasPlayed);
        // The cork leaves the bottle's hierarchy, so its flight doesn't follow the bottle's
        // movement.
        Assert.Null(cork.Parent);
        // The dye point starts at the surface under the stream and sinks.
        var dye = vial.Target!;
        Assert.True(dye.GameObject.ActiveSelf);
        lab.Step(15);
        float surface = vial.SurfaceTarget!.Position.Y;
        Assert.Equal(MainFluid.Instance!.TopOfFluid.Y + vial.HeightOffset, surface, 2);
        // After 15 steps the dye must be below the surface but not yet at its full depth.
        Assert.InRange(dye.Position.Y, surface - vial.MaxDepth + 0.05f, surface - 0.01f);
        float start = cork.Position.Y;
        lab.StepSeconds(0.2f);
        Assert.True(cork.Position.Y > start + 0.3f, "it flies up");
        lab.StepSeconds(1f);
        Assert.False(cork.GameObject.ActiveSelf);
        // The pour may already be over by now, so the depth is checked only while it lasts.
        if (vial.IsPouring) Assert.True(dye.Position.Y < vial.SurfaceTarget.Position.Y - vial.MaxDepth * 0.99f, "it has sunk");
        Assert.InRange(vial.LiquidRenderer!.SharedMaterial!.GetFloat(Vial.FillProperty), 0f, 0.99f);
        lab.StepSeconds(4f);
        Assert.False(vial.IsPouring);
        Assert.False(dye.GameObject.ActiveSelf);

        pop.ReplaceCork();
        Assert.True(cork.GameObject.ActiveSelf);
        Assert.Same(homeParent, cork.Parent);
        Assert.True(Vector3.Distance(home, cork.LocalPosition) < 1e-4f);
        // A kinematic body isn't moved by forces, so the cork stays in the bottle again.
        Assert.True(pop.Rb.IsKinematic);
        Assert.False(pop.HasPlayed);
        Assert.Empty(lab.Game.Test.Errors);
    }
}
