/*
 * Checks SplinePath as a curve measured by distance: its length, the point and heading at a
 * distance, and the way back from a point to the closest distance. Path puts the control points on
 * a new object, and the tests then query the component directly, without stepping the engine.
 * Expected values come from straight runs, where distance equals a coordinate; the bent path is
 * held to tolerances instead.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Paths;

namespace Capeling.Tests.Paths;

public sealed class SplinePathTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    // A straight run of 10 along x, then 10 along z: the curve passes through every control point.
    private static SplinePath Path(params Vector3[] points)
    {
        // The points are local to the object, which starts at the origin, so local and world
        // coordinates agree until a test moves it.
        var path = new GameObject("Path").AddComponent<SplinePath>();
        path.SetPoints(points);
        return path;
    }

    [Fact]
    public void A_straight_path_is_as_long_as_its_points_are_apart_and_points_along_it_are_even()
    {
        var path = Path(Vector3.Zero, new Vector3(5f, 0f, 0f), new Vector3(10f, 0f, 0f));
        Assert.Equal(10f, path.Length, 3);
        Assert.Equal(2.5f, path.GetPointAtDistance(2.5f, EndOfPathInstruction.Stop).X, 3);
        var heading = path.GetRotationAtDistance(4f, EndOfPathInstruction.Stop);
        // The rotation turns +Z onto the direction of travel, so on a path along x the turned +Z
        // has an x of 1.
        Assert.Equal(1f, Vector3.Transform(Vector3.UnitZ, heading).X, 3);
    }

    [Theory]
    [InlineData(EndOfPathInstruction.Stop, 13f, 10f)]
    [InlineData(EndOfPathInstruction.Stop, -2f, 0f)]
    [InlineData(EndOfPathInstruction.Loop, 13f, 3f)]
    [InlineData(EndOfPathInstruction.Loop, -2f, 8f)]
    [InlineData(EndOfPathInstruction.Reverse, 13f, 7f)]
    [InlineData(EndOfPathInstruction.Reverse, 21f, 1f)]
    public void Beyond_its_ends_the_path_stops_wraps_or_turns_back(EndOfPathInstruction end, float distance, float x)
    {
        // The path is 10 long and x equals the distance. Loop takes the remainder, so -2 becomes
        // 8; Reverse walks back, so 13 becomes 20 - 13 = 7, and 21 is one full round trip of 20
        // plus 1.
        var path = Path(Vector3.Zero, new Vector3(10f, 0f, 0f));
        Assert.Equal(x, path.GetPointAtDistance(distance, end).X, 3);
    }

    [Fact]
    public void A_curved_path_passes_through_its_points_and_the_closest_distance_finds_them_again()
    {
        var corner = new Vector3(10f, 0f, 0f);
        var path = Path(Vector3.Zero, corner, new Vector3(10f, 0f, 10f));
        // The two legs measure 20, but the curve bends around the corner and may be somewhat
        // shorter or longer, here between 19 and 22.
        Assert.True(path.Length > 20f * 0.95f && path.Length < 20f * 1.1f);
        float at = path.GetClosestDistanceAlongPath(corner + new Vector3(0.5f, 3f, -0.2f));
        // The probe is off the corner on all axes, so its nearest point lies near the corner and
        // not exactly on it.
        Assert.True(Vector3.Distance(path.GetPointAtDistance(at, EndOfPathInstruction.Stop), corner) < 0.6f);
        // A probe 30 beyond the last point gives the end distance, not a value past Length.
        Assert.Equal(path.Length, path.GetClosestDistanceAlongPath(new Vector3(10f, 0f, 40f)), 3);
    }

    [Fact]
    public void The_path_follows_its_object_and_tells_when_its_points_change()
    {
        var path = Path(Vector3.Zero, new Vector3(0f, 0f, 4f));
        path.Transform.Position = new Vector3(100f, 0f, 0f);
        Assert.Equal(new Vector3(100f, 0f, 2f), path.GetPointAtDistance(2f, EndOfPathInstruction.Stop));
        int changes = 0;
        // Subscribed after the first SetPoints, so the count covers the replacement alone.
        path.Changed += () => changes++;
        path.SetPoints([Vector3.Zero, new Vector3(0f, 0f, 8f)]);
        Assert.Equal(1, changes);
        Assert.Equal(8f, path.Length, 3);
    }

    [Fact]
    public void An_empty_or_one_point_path_has_no_length_and_answers_its_own_place()
    {
        var empty = Path();
        empty.Transform.Position = new Vector3(1f, 2f, 3f);
        Assert.Equal(0f, empty.Length);
        // With no points there is no curve to follow, so whatever the distance the answer is the
        // object's position.
        Assert.Equal(new Vector3(1f, 2f, 3f), empty.GetPointAtDistance(5f));
        Assert.Equal(0f, empty.GetClosestDistanceAlongPath(Vector3.Zero));
        // The single point (3, 0, 0) answers even for a distance that is not a number; the added
        // vector only shifts the sum to (4, 2, 3).
        Assert.Equal(new Vector3(4f, 2f, 3f), Path(new Vector3(3f, 0f, 0f)).GetPointAtDistance(float.NaN) + new Vector3(1f, 2f, 3f));
    }
}
