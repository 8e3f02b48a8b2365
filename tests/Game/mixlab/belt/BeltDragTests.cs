using System.Numerics;

namespace Capeling.Tests.MixLab;

/// <summary>A drag that starts on a laid item: up towards the vat it picks the item, along the belt it only scrolls.</summary>
public class BeltDragTests
{
    private static void DragBy(LabFixture lab, Vector2 from, Vector2 by, int frames = 30)
    {
        lab.Press(from);
        for (int i = 1; i <= frames; i++)
        {
            lab.MoveTo(from + by * (i / (float)frames));
            lab.Step();
        }
    }

    [Fact]
    public void A_drag_along_the_belt_from_an_item_scrolls_and_picks_nothing()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(4f);
        var item = lab.BeltIngredient();
        var row = Conveyor.Instance!.IngredientsTransform!;
        float before = row.LocalPosition.X;
        // Mostly sideways, drifting a little up on the way.
        DragBy(lab, lab.ScreenOf(item.Transform.Position + new Vector3(0f, 0.35f, 0f)), new Vector2(-220f, 75f));
        Assert.Equal(IngUseState.None, item.UseState);
        Assert.True(MathF.Abs(row.LocalPosition.X - before) > 0.5f, "the belt scrolled");
        lab.Release();
        Assert.All(row.Children().Select(t => t.GameObject.GetComponent<PickupableObject>()).Where(p => p != null), p => Assert.Equal(IngUseState.None, p!.UseState));
    }

    [Fact]
    public void A_drag_up_from_an_item_picks_it_with_the_belt_standing_still()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(4f);
        var item = lab.BeltIngredient();
        var row = Conveyor.Instance!.IngredientsTransform!;
        float before = row.LocalPosition.X;
        // Mostly up, a little sideways.
        DragBy(lab, lab.ScreenOf(item.Transform.Position + new Vector3(0f, 0.35f, 0f)), new Vector2(40f, -140f));
        Assert.Equal(IngUseState.Holding, item.UseState);
        Assert.Equal(before, row.LocalPosition.X, 3);
        lab.Release();
    }
}
