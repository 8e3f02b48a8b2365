/*
 * Checks the overlay that darkens the screen round a hole: the placing of its four shade pieces
 * and rim, and the painting of the rim's texture. The layout test builds on a live canvas and must
 * step a frame after each move before reading screen rectangles, while the rim tests call the
 * static helpers directly. xUnit makes a new instance for each test case, so each gets its own
 * engine.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

namespace Capeling.Tests.UI;

public sealed class SpotlightOverlayTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_shade_surrounds_the_hole_wherever_it_moves_and_takes_no_clicks_unless_asked()
    {
        Screen.Of(_test.Engine).Set(540, 960, 96f);
        var canvas = UiObject.CreateCanvas("Overlay");
        var hole = UiObject.Create("Hole", canvas.RectTransform);
        hole.Place(new Vector2(0.5f, 0.5f), new Vector2(100f, 60f), new Vector2(40f, -20f));
        SpotlightOverlay.Build(hole, Color.Black);
        _test.Engine.StepFrames(1, 1f / 60f);

        var parts = hole.GameObject.GetComponentsInChildren<Graphic>();
        Assert.All(parts, g => Assert.False(g.RaycastTarget));
        // Looks the piece up and reads its rectangle at every call, so it gives fresh values after
        // the hole moves. Single throws if a name is missing or used twice.
        Rect Of(string name) => parts.Single(g => g.GameObject.Name == name).RectTransform.ScreenRect;
        var h = hole.ScreenRect;
        Assert.Equal(h.YMax, Of("ShadeTop").YMin, 2);
        Assert.Equal(h.YMin, Of("ShadeBottom").YMax, 2);
        Assert.Equal(h.XMin, Of("ShadeLeft").XMax, 2);
        Assert.Equal(h.XMax, Of("ShadeRight").XMin, 2);
        // The shade must reach past the 540 x 960 screen, not just up to its edge.
        Assert.True(Of("ShadeTop").XMin < 0f && Of("ShadeTop").XMax > 540f && Of("ShadeTop").YMax > 960f);
        Assert.Equal(h, Of("HoleRim"));

        hole.AnchoredPosition = new Vector2(-200f, 300f);
        _test.Engine.StepFrames(1, 1f / 60f);
        Assert.Equal(hole.ScreenRect.XMin, Of("ShadeLeft").XMax, 2);

        var blocking = UiObject.Create("Blocking", canvas.RectTransform);
        SpotlightOverlay.Build(blocking, Color.Black, blocksClicks: true);
        Assert.All(blocking.GameObject.GetComponentsInChildren<Image>(), i => Assert.True(i.RaycastTarget));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0f)]
    [InlineData(0.5f, 0.8f, 0f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0.5f, 1f)]
    public void The_rim_is_clear_inside_its_oval_and_dark_at_its_edges_and_corners(float x, float y, float alpha) =>
        Assert.Equal(alpha, SpotlightOverlay.HoleAlpha(new Vector2(x, y)), 2);

    [Fact]
    public void Each_shade_gets_its_own_rim_texture_painted_once()
    {
        var dark = SpotlightOverlay.HoleTexture(Color.Black.WithAlpha(0.5f));
        // The colour is built anew, so the texture must be found by colour value and not by
        // object.
        Assert.Same(dark, SpotlightOverlay.HoleTexture(Color.Black.WithAlpha(0.5f)));
        Assert.NotSame(dark, SpotlightOverlay.HoleTexture(Color.White));
        Assert.Equal(0, dark.GetPixel(64, 64).A);
        // Half of 255 is 127.5, so the range accepts rounding either way. The shade's own alpha
        // scales the rim.
        Assert.InRange(dark.GetPixel(0, 0).A, 126, 128);
    }
}
