/*
 * Checks lines, trails and the shadows of see-through shapes. The line and shadow tests build a
 * frame and look at its lists, while the trail test steps the engine and reads the trail's own
 * points, which come and go with game time.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.Rendering;

public class LineAndTrailTests : IDisposable
{
    private readonly RenderingFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// With UseWorldSpace off the points are relative to the object at x 3, so the first one moves
    /// from -1 to 2. With it on the object's position is ignored.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 3f)]
    public void A_line_is_drawn_through_its_points_in_world_space(bool worldSpace, float expectedShift)
    {
        _f.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        var go = new GameObject("Beam");
        go.Transform.Position = new Vector3(3f, 0f, 0f);
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = worldSpace;
        line.Width = 0.2f;
        line.Color = Color.Red;
        line.SetPositions(new[] { new Vector3(-1f, 0f, 0f), new Vector3(0f, 1f, 0f), new Vector3(1f, 0f, 0f) });

        var view = _f.Build().Views[0];

        var item = Assert.Single(view.Lines);
        Assert.Equal((3, 0.2f, Color.Red), (item.PointCount, item.Width, item.Color));
        // The view keeps the points of its lines in one list, and an item finds its own from
        // FirstPoint on for PointCount entries.
        Assert.Equal(new Vector3(-1f + expectedShift, 0f, 0f), view.LinePoints[item.FirstPoint]);
        Assert.True(line.IsVisible);
    }

    [Fact]
    public void A_trail_keeps_only_the_points_of_its_lifetime_in_game_time()
    {
        var go = new GameObject("Comet");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.5f;
        trail.MinVertexDistance = 0.05f;

        // Each frame moves 0.1, more than MinVertexDistance, so each adds a point. A lifetime of
        // 0.5 s at 60 frames a second keeps about 30 of the 60, with one either way for rounding.
        for (int frame = 0; frame < 60; frame++)
        {
            go.Transform.Position = new Vector3(frame * 0.1f, 0f, 0f);
            _f.Engine.Step(1f / 60f);
        }

        Assert.InRange(trail.PositionCount, 29, 31);
        Assert.Equal(5.9f, trail.GetPosition(trail.PositionCount - 1).X, 3);

        // Standing still adds nothing, and the trail runs out.
        _f.Engine.StepFrames(40, 1f / 60f);
        // Forty frames are about 0.67 s, longer than the lifetime, so the old points have expired
        // and at most one is left.
        Assert.InRange(trail.PositionCount, 0, 1);
    }

    [Fact]
    public void Mostly_clear_shapes_throw_no_shadow()
    {
        var camera = _f.AddCamera(new Vector3(0f, 5f, -10f), Vector3.Zero);
        camera.GameObject.Tag = Camera.MainCameraTag;
        new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Quat.Euler(50f, 0f, 0f);
        _f.AddShape("Solid", Vector3.Zero, material: new Material("Solid", Color.White));
        _f.AddShape("Ghost", Vector3.One, material: new Material("Ghost", Color.White.WithAlpha(0.3f)));

        var frame = _f.Build();

        Assert.Equal(new[] { "Solid" }, frame.ShadowCasters.Select(c => c.Renderer.Name));
        Assert.Equal(new[] { "Ghost" }, frame.Views[0].Transparent.Select(c => c.Renderer.Name));
    }
}
