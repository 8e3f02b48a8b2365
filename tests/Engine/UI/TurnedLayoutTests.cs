using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.UI;

/// <summary>A turned element carries its children round it, as a wheel carries its pieces.</summary>
public sealed class TurnedLayoutTests
{
    [Theory]
    [InlineData(0f, 100f, 0f)]
    [InlineData(90f, 0f, 100f)]
    [InlineData(180f, -100f, 0f)]
    [InlineData(-45f, 70.711f, -70.711f)]
    public void A_child_of_a_turned_parent_is_placed_turned_with_it(float degrees, float x, float y)
    {
        using var ui = new UiFixture();
        var wheel = UiObject.Create("Wheel", ui.Canvas.Transform);
        wheel.Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 400f));
        wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        var piece = UiObject.Create("Piece", wheel);
        piece.Place(new Vector2(0.5f, 0.5f), new Vector2(20f, 20f), new Vector2(100f, 0f));
        piece.Add<Image>();
        ui.Step();
        var offset = piece.ScreenRect.Center - wheel.ScreenRect.Center;
        var scale = wheel.ScreenRect.Width / 400f;
        Assert.Equal(x, offset.X / scale, 1);
        Assert.Equal(y, offset.Y / scale, 1);
    }

    [Fact]
    public void A_turned_element_pivoted_off_its_centre_is_drawn_round_the_centre_its_turn_puts_it_at()
    {
        using var ui = new UiFixture();
        var card = UiObject.Create("Card", ui.Canvas.Transform);
        card.Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 300f));
        card.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        // A band along the card's foot: pivoted at its own foot, so its centre is 50 above the card's foot.
        var band = UiObject.Create("Band", card);
        band.Place(new Vector2(0.5f, 0f), new Vector2(200f, 100f), Vector2.Zero, new Vector2(0.5f, 0f));
        band.Add<Image>();
        card.Add<Image>();
        ui.Step();

        var list = new UiDrawList();
        ui.Canvases.BuildDrawList(list);
        var cardRect = list[0].Rect;
        var bandRect = list[1].Rect;
        float scale = cardRect.Height / 300f;
        // Turned upside down, the band lies along the card's top edge, inside it.
        Assert.Equal(cardRect.YMax - 50f * scale, bandRect.Center.Y, 1);
        Assert.Equal(cardRect.Center.X, bandRect.Center.X, 1);
    }
}
