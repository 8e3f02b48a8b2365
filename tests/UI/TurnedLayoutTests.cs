/*
 * Turns a parent about Z, steps the interface and checks where a child set 100 units to its right
 * ends up on screen, measured between the two centres.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.UI;

/// <summary>A turned element carries its children round it, as a wheel carries its pieces.</summary>
[Collection(StaticsCollection.Name)]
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
        // The wheel is 400 units wide, so this is screen size per layout unit; dividing by it
        // makes the expected numbers independent of the canvas scale.
        var scale = wheel.ScreenRect.Width / 400f;
        // At -45 degrees the child lies at 100 × cos 45° = 70.711 across and the same amount below
        // zero in Y, compared to one decimal.
        Assert.Equal(x, offset.X / scale, 1);
        Assert.Equal(y, offset.Y / scale, 1);
    }
}
