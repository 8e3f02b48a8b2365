/*
 * Prepares waypoints for walking: a line to cross at each one, and, from a scan back from the end,
 * the index where braking starts. Unit reads the results while it walks.
 */
using System.Numerics;

namespace VORN.TilePathing;

/// <summary>Waypoints with a turn boundary before each, and the point from which a walker slows down.</summary>
public sealed class Path
{
    public readonly Vector3[] lookPoints;
    public readonly Line[] turnBoundaries;
    public readonly int finishLineIndex;
    public readonly int slowDownIndex;

    public Path(Vector3[] waypoints, Vector3 startPos, float turnDst, float stoppingDst)
    {
        lookPoints = waypoints;
        turnBoundaries = new Line[lookPoints.Length];
        finishLineIndex = turnBoundaries.Length - 1;

        var previousPoint = V3ToV2(startPos);
        for (int i = 0; i < lookPoints.Length; i++)
        {
            var currentPoint = V3ToV2(lookPoints[i]);
            var offset = currentPoint - previousPoint;
            var dirToCurrentPoint = offset.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(offset);
            var turnBoundaryPoint = i == finishLineIndex ? currentPoint : currentPoint - dirToCurrentPoint * turnDst;
            // Both points are pulled back by turnDst, so the second stays behind the boundary even
            // on a short leg: from 0 to 3 with turnDst 5 they lie at -2 and -5.
            turnBoundaries[i] = new Line(turnBoundaryPoint, previousPoint - dirToCurrentPoint * turnDst);
            previousPoint = turnBoundaryPoint;
        }

        float dstFromEndPoint = 0f;
        // Five waypoints 4 apart with stoppingDst 10 add up to 4, 8, 12 from the end, giving index
        // 2. A path no longer than stoppingDst keeps 0, so braking applies from its first
        // waypoint.
        for (int i = lookPoints.Length - 1; i > 0; i--)
        {
            dstFromEndPoint += Vector3.Distance(lookPoints[i], lookPoints[i - 1]);
            if (dstFromEndPoint > stoppingDst)
            {
                slowDownIndex = i;
                break;
            }
        }
    }

    public static Vector2 V3ToV2(Vector3 v) => new(v.X, v.Z);
}
