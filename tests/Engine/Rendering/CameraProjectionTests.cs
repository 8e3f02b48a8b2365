/*
 * Checks how a camera maps between world, screen and viewport, and which camera counts as the main
 * one. Cameras come from the RenderingFixture, whose screen is 540 by 960, so (270, 480) is its
 * centre. Expected values follow from the camera's position and look-at point, so the tests need
 * no drawn frame.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.Rendering;

public class CameraProjectionTests : IDisposable
{
    private readonly RenderingFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Projects the point onto the ray and measures what is left over. This holds only for a
    /// Direction of unit length, and a point behind the origin is still measured against the whole
    /// line.
    /// </summary>
    private static float DistanceToRay(Ray ray, Vector3 point)
    {
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        return Vector3.Distance(ray.GetPoint(along), point);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 5f)]
    [InlineData(false, 1.5f, -0.7f, 12f)]
    [InlineData(false, -3f, 2f, 40f)]
    [InlineData(true, 0f, 0f, 5f)]
    [InlineData(true, 2.5f, 1.2f, 30f)]
    public void World_to_screen_and_back_through_a_ray_lands_on_the_point(bool orthographic, float x, float y, float z)
    {
        var camera = _f.AddCamera(new Vector3(1f, 4f, -10f), new Vector3(0f, 0f, 5f), orthographic);
        // Confines the camera to part of the screen, so both directions of the mapping must apply
        // the same offset and scale.
        camera.Rect = new Capeling.Engine.UI.Rect(0.25f, 0.1f, 0.5f, 0.8f);
        var point = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));

        Assert.True(DistanceToRay(ray, point) < 1e-3f, $"ray misses {point} by {DistanceToRay(ray, point)}");
        // Unlike the ray, which takes only X and Y, this needs the Z that WorldToScreenPoint gave,
        // since it fixes how far along the ray the point lies.
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(back, point) < 1e-3f, $"{back} != {point}");
    }

    [Fact]
    public void Screen_points_count_from_the_bottom_left_with_y_up()
    {
        var camera = _f.AddCamera(Vector3.Zero, Vector3.UnitZ);

        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        var upRight = camera.WorldToScreenPoint(new Vector3(1f, 1f, 10f));

        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        // Z is the distance in front of the camera in world units, not a 0 to 1 depth.
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(upRight.X > centre.X && upRight.Y > centre.Y);
        var viewport = camera.WorldToViewportPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal(0.5f, viewport.X, 3);
        Assert.Equal(0.5f, viewport.Y, 3);
    }

    /// <summary>
    /// The plane passes through the look-at point, so the hit must be that point: in the second row
    /// the camera at (3, 6, -4) looks at (3, 1, 2) and the plane is at height 1. The 0.01 in the
    /// third row keeps the view from being exactly parallel to the Y axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, -10f, 0f, 0f, 0f, 0f, 0f, 0f)]     // centre of the screen hits the look-at point
    [InlineData(3f, 6f, -4f, 3f, 1f, 2f, 1f, 3f, 2f)]       // on a raised plane
    [InlineData(0f, 12f, 0.01f, 0f, 0f, 0f, 0f, 0f, 0f)]    // looking straight down
    public void A_ray_from_the_screen_centre_meets_the_ground_where_the_camera_looks(
        float cx, float cy, float cz, float tx, float ty, float tz, float planeHeight, float hx, float hz)
    {
        var camera = _f.AddCamera(new Vector3(cx, cy, cz), new Vector3(tx, ty, tz));

        Assert.True(camera.TryRaycastGround(new Vector2(270f, 480f), planeHeight, out var hit));

        Assert.Equal(hx, hit.X, 2);
        Assert.Equal(planeHeight, hit.Y, 4);
        Assert.Equal(hz, hit.Z, 2);
    }

    [Fact]
    public void A_ray_pointing_away_from_the_ground_misses_it()
    {
        // The view rises 8 for every 10 forward from height 2, so it never comes down to 0 but
        // does cross a plane at 50, when z is 60.
        var camera = _f.AddCamera(new Vector3(0f, 2f, 0f), new Vector3(0f, 10f, 10f));

        Assert.False(camera.TryRaycastGround(new Vector2(270f, 480f), 0f, out _));
        Assert.True(camera.TryRaycastGround(new Vector2(270f, 480f), 50f, out var above));
        Assert.Equal(50f, above.Y, 4);
    }

    [Fact]
    public void Far_plane_corners_lie_on_the_far_plane_around_the_view_axis()
    {
        var camera = _f.AddCamera(new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 10f));
        camera.FarClipPlane = 50f;
        camera.FieldOfView = 60f;

        var corners = camera.FarPlaneCorners();

        // The field of view is vertical, and half of 60 degrees is pi / 6: 50 * 0.577 = 28.87
        // high, times 540 / 960 = 16.24 wide. The corners run bottom left, top left, top right,
        // bottom right.
        float halfHeight = 50f * MathF.Tan(MathF.PI / 6f);
        float halfWidth = halfHeight * 540f / 960f;
        Assert.All(corners, c => Assert.Equal(50f, c.Z, 2));
        Assert.Equal(new Vector3(-halfWidth, 1f - halfHeight, 50f), corners[0], new VectorComparer(0.01f));
        Assert.Equal(new Vector3(-halfWidth, 1f + halfHeight, 50f), corners[1], new VectorComparer(0.01f));
        Assert.Equal(new Vector3(halfWidth, 1f + halfHeight, 50f), corners[2], new VectorComparer(0.01f));
        Assert.Equal(new Vector3(halfWidth, 1f - halfHeight, 50f), corners[3], new VectorComparer(0.01f));
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_main_else_the_first()
    {
        var first = _f.AddCamera(Vector3.Zero, Vector3.UnitZ, name: "First");
        var tagged = _f.AddCamera(Vector3.Zero, Vector3.UnitZ, name: "Tagged");
        tagged.GameObject.Tag = Camera.MainCameraTag;

        Assert.Same(tagged, Camera.Main);
        // Candidates are removed one at a time. Disabling the tagged camera falls back to the
        // untagged one; deactivating that one's object leaves none, and Main then compares equal
        // to null.
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
        first.GameObject.SetActive(false);
        Assert.True(Camera.Main == null);
    }

    private sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Constant because vectors within the tolerance count as equal and so must not differ in
        /// hash code.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
