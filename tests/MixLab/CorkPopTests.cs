/*
 * Follows a vial's cork through a pour in the mixing lab: a bottle is dragged from the belt to the
 * vat, the cork flies off, is hidden, and is then put back. The cork's starting place is noted
 * before the drag so that the return can be compared with it.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.MixLab;

[Collection(StaticsCollection.Name)]
public sealed class CorkPopTests
{
    [Fact]
    public void The_cork_pops_off_when_the_pour_starts_is_hidden_a_second_later_and_can_be_put_back()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(4f);
        var bottle = lab.BeltIngredient();
        var vial = bottle.GameObject.GetComponent<Vial>()!;
        var pop = vial.Cork!;
        var cork = pop.Rb!.Transform;
        var home = cork.LocalPosition;
        lab.Drag(lab.ScreenOf(bottle.Transform.Position + new Vector3(0f, 0.35f, 0f)), lab.ScreenOf(lab.VatCentre), 45);
        // Stops at the first frame in which the cork has popped, so the height read next is close
        // to the start of its flight.
        for (int i = 0; i < 120 && !pop.HasPlayed; i++) lab.Step();
        Assert.True(pop.HasPlayed);
        // Without a parent the cork flies freely and does not follow the bottle.
        Assert.Null(cork.Parent);
        float start = cork.Position.Y;
        lab.StepSeconds(0.2f);
        Assert.True(cork.Position.Y > start + 0.3f, "it flies up");
        lab.StepSeconds(1f);
        Assert.False(cork.GameObject.ActiveSelf);

        pop.ReplaceCork();
        Assert.True(cork.GameObject.ActiveSelf);
        Assert.Same(vial.Transform, cork.Parent);
        Assert.True(Vector3.Distance(home, cork.LocalPosition) < 1e-4f);
        // Kinematic again, so physics does not move the cork off the vial.
        Assert.True(pop.Rb.IsKinematic);
        Assert.False(pop.HasPlayed);
        Assert.Empty(lab.Game.Test.Errors);
    }
}
