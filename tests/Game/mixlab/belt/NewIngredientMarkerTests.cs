using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.MixLab;

public sealed class NewIngredientMarkerTests
{
    [Theory]
    [InlineData(-5f, -1)]
    [InlineData(0f, 0)]
    [InlineData(270f, 0)]
    [InlineData(540f, 0)]
    [InlineData(541f, 1)]
    public void The_arrow_sits_beside_the_edge_the_ingredient_is_past(float x, int side) =>
        Assert.Equal(side, NewIngredientMarker.SideOf(x, 540f));

    // A new ingredient carries a marker until it is picked or the next step is laid out; while it is
    // beside the screen an arrow shows, and a tap on it brings the ingredient to the belt's middle.
    [Fact]
    public void A_new_ingredient_off_screen_shows_an_arrow_that_brings_it_back_and_its_marker_goes_with_the_next_lay_out()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(4f);
        var belt = Conveyor.Instance!;
        var fresh = belt.IngredientsTransform!.Children().Select(c => c.GameObject.GetComponent<PickupableObject>()!)
            .Where(p => p.NewBadge != null && p.NewBadge.ActiveSelf).ToList();
        Assert.NotEmpty(fresh);
        Assert.All(fresh, p => Assert.NotNull(p.CurrentWaypoint));
        var pickup = fresh[0];
        var marker = pickup.CurrentWaypoint!.GetComponent<NewIngredientMarker>()!;
        lab.Step(2);
        Assert.False(marker.ArrowShown);

        // Scrolled far to the left, past the screen's edge.
        var container = belt.IngredientsTransform!;
        container.LocalPosition = container.LocalPosition - new Vector3(30f, 0f, 0f);
        lab.Step(2);
        Assert.True(marker.ArrowShown);
        Assert.Equal(-1, NewIngredientMarker.SideOf(Capeling.Engine.Rendering.Camera.Main!.WorldToScreenPoint(pickup.Transform.Position).X, 540f));
        marker.Arrow!.OnClick.Invoke();
        lab.StepSeconds(2f);
        Assert.False(marker.ArrowShown);
        Assert.Equal(0, NewIngredientMarker.SideOf(Capeling.Engine.Rendering.Camera.Main!.WorldToScreenPoint(pickup.Transform.Position).X, 540f));

        // The next lay-out takes every marker away with its arrow.
        var arrow = marker.Arrow.GameObject;
        EventHub.RaiseLoadConveyorIngredients();
        lab.Step(2);
        Assert.All(fresh, p => Assert.Null(p.CurrentWaypoint));
        Assert.False(arrow);
        Assert.Empty(lab.Game.Test.Errors);
    }
}
