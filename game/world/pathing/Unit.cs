/*
 * Moves an object along tile paths towards a target. Two routines share the work: UpdatePath
 * watches the target and sends requests, and FollowPath moves the object along the current Path.
 * OnPathFound joins them, being called by PathRequestManager with each result and replacing the
 * running walk with a new one.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Capeling.Engine;

namespace VORN.TilePathing;

/// <summary>
/// Walks to its target along tile paths: asks for a path at start, again whenever the target has
/// moved more than half a unit between checks, and slows down before the end.
/// </summary>
public class Unit : Behaviour
{
    private const float minPathUpdateTime = 0.2f;
    private const float pathUpdateMoveThreshold = 0.5f;

    public Transform? target;
    public float speed = 20f;
    public float turnSpeed = 3f;
    /// <summary>
    /// Distance before a waypoint at which its turn line is placed; the last waypoint's line runs
    /// through the waypoint itself.
    /// </summary>
    public float turnDst = 5f;
    /// <summary>
    /// Distance over which the walker brakes towards the finish line; zero or less switches braking
    /// off.
    /// </summary>
    public float stoppingDst = 10f;
    private Path? path;
    private Routine? _followPath;
    private float _startedAt;

    public Path? CurrentPath => path;

    protected override void Start()
    {
        base.Start();
        _startedAt = Time.Seconds;
        StartRoutine(UpdatePath());
    }

    public void OnPathFound(Vector3[] waypoints, bool pathSuccessful)
    {
        // A failed search leaves the current path and walk running.
        if (!pathSuccessful) return;
        path = new Path(waypoints, Transform.Position, turnDst, stoppingDst);
        // The old walk must stop first, or two routines would move the object in the same frame.
        StopRoutine(_followPath);
        _followPath = StartRoutine(FollowPath());
    }

    private IEnumerator UpdatePath()
    {
        // The scene's time since load is measured from this unit's start, which comes with the scene.
        if (Time.Seconds - _startedAt < 0.3f) yield return new WaitForSeconds(0.3f);
        // The routine ends here for good, so a target assigned later is not followed.
        if (target == null) yield break;

        PathRequestManager.RequestPath(new PathRequest(Transform.Position, target.Position, OnPathFound));

        const float sqrMoveThreshold = pathUpdateMoveThreshold * pathUpdateMoveThreshold;
        var targetPosOld = target.Position;
        while (true)
        {
            yield return new WaitForSeconds(minPathUpdateTime);
            // Squared lengths are compared, so the limit is 0.25. The old position changes only
            // with a request, so slow drift adds up: two moves of 0.3 in one direction make 0.36
            // and trigger one.
            float sqrMoved = (target.Position - targetPosOld).LengthSquared();
            Log.Info(string.Format(CultureInfo.InvariantCulture, "{0}    {1}", sqrMoved, sqrMoveThreshold), this);
            if (sqrMoved > sqrMoveThreshold)
            {
                PathRequestManager.RequestPath(new PathRequest(Transform.Position, target.Position, OnPathFound));
                targetPosOld = target.Position;
            }
        }
    }

    private IEnumerator FollowPath()
    {
        var followed = path!;
        bool followingPath = true;
        int pathIndex = 0;
        if (followed.lookPoints.Length == 0) yield break;
        Transform.LookAt(followed.lookPoints[0]);
        float speedPercent = 1f;

        while (followingPath)
        {
            var pos2D = Path.V3ToV2(Transform.Position);
            // This is a loop because one frame's movement may cross several turn lines.
            while (followed.turnBoundaries[pathIndex].HasCrossedLine(pos2D))
            {
                if (pathIndex == followed.finishLineIndex)
                {
                    followingPath = false;
                    break;
                }
                pathIndex++;
            }

            if (followingPath)
            {
                if (pathIndex >= followed.slowDownIndex && stoppingDst > 0f)
                {
                    // With stoppingDst 10, a walker 4 from the finish line moves at 0.4 of its
                    // speed. Speed shrinks along with the distance, so the walk is ended below
                    // 0.01 instead of creeping on.
                    speedPercent = Math.Clamp(followed.turnBoundaries[followed.finishLineIndex].DistanceFromPoint(pos2D) / stoppingDst, 0f, 1f);
                    if (speedPercent < 0.01f) followingPath = false;
                }

                var toLook = followed.lookPoints[pathIndex] - Transform.Position;
                // A zero direction has no rotation, so the heading is kept when the walker stands
                // on its waypoint.
                if (toLook.LengthSquared() > 1e-8f)
                {
                    var targetRotation = Quat.LookRotation(toLook);
                    Transform.Rotation = Quaternion.Lerp(Transform.Rotation, targetRotation, Time.DeltaTime * turnSpeed);
                }
                // Movement follows the object's own forward axis, not the waypoint direction, so
                // the gradual rotation above bends the walk into a curve.
                Transform.Translate(Vector3.UnitZ * Time.DeltaTime * speed * speedPercent, relativeToSelf: true);
            }
            yield return null;
        }
    }
}
