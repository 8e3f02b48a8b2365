/*
 * Splits the ground plane along an endless line and remembers which side a walker comes from. The
 * constructor takes a point on the line and a second point that sets the direction at right angles
 * to it. GetSide tests a position against the line, and HasCrossedLine compares the answer with
 * the side stored for that second point.
 */
using System.Numerics;

namespace VORN.TilePathing;

/// <summary>A line in the ground plane (x = world x, y = world z) that a walker crosses to turn to its next waypoint.</summary>
public readonly struct Line
{
    private const float verticalLineGradient = 1e5f;

    private readonly float gradient;
    private readonly float y_intercept;
    private readonly Vector2 pointOnLine_1;
    private readonly Vector2 pointOnLine_2;
    private readonly float gradientPerpendicular;
    private readonly bool approachSide;

    public Line(Vector2 pointOnLine, Vector2 pointPerpendicularToLine)
    {
        float dx = pointOnLine.X - pointPerpendicularToLine.X;
        float dy = pointOnLine.Y - pointPerpendicularToLine.Y;
        // A vertical slope becomes 100000 so nothing divides by zero: points (0, 5) and (0, 0)
        // give 100000 here and a line slope of -0.00001, almost flat.
        gradientPerpendicular = dx == 0f ? verticalLineGradient : dy / dx;
        gradient = gradientPerpendicular == 0f ? verticalLineGradient : -1f / gradientPerpendicular;

        y_intercept = pointOnLine.Y - gradient * pointOnLine.X;
        pointOnLine_1 = pointOnLine;
        pointOnLine_2 = pointOnLine + new Vector2(1f, gradient);

        approachSide = false;
        approachSide = GetSide(pointPerpendicularToLine);
    }

    public float Gradient => gradient;

    public bool GetSide(Vector2 p) =>
        (p.X - pointOnLine_1.X) * (pointOnLine_2.Y - pointOnLine_1.Y) > (p.Y - pointOnLine_1.Y) * (pointOnLine_2.X - pointOnLine_1.X);

    public bool HasCrossedLine(Vector2 p) => GetSide(p) != approachSide;

    public float DistanceFromPoint(Vector2 p)
    {
        float yInterceptPerpendicular = p.Y - gradientPerpendicular * p.X;
        float intersectX = (yInterceptPerpendicular - y_intercept) / (gradient - gradientPerpendicular);
        float intersectY = gradient * intersectX + y_intercept;
        return Vector2.Distance(p, new Vector2(intersectX, intersectY));
    }
}
