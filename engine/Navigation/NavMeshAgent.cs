/*
 * Moves an object along path corners, keeping its own simulated position apart from the transform.
 * SetDestination queues a request with the navigation system, and the answer comes back through
 * ApplyPath or PathFailed; an older path is followed meanwhile. Each frame BeginFrame takes in
 * outside moves and clears the nudge, Steer chooses a velocity and moves SimPosition, Nudge adds
 * offsets, and EndFrame applies them and writes the transform. Calling these out of order would
 * lose nudges or overwrite moves made by game code. Steps made by Steer and by nudges pass through
 * Constrain, which keeps them on the area.
 */
using System.Numerics;

namespace Capeling.Engine.Navigation;

/// <summary>
/// Walks its object over the navigation area to <see cref="Destination"/>: a path is worked out (a
/// new one only when the destination moved more than <see cref="RepathDistance"/>), then the agent
/// accelerates along its corners, turns toward its way, brakes before the end and keeps out of
/// other agents' way. The movement is done by the <see cref="NavigationSystem"/> after the frame's updates.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private float _speed = 3.5f, _angularSpeed = 120f, _acceleration = 8f, _stoppingDistance, _radius = 0.5f;
    private NavMeshPath _path = new();
    /// <summary>
    /// Index in the path of the corner being walked to; earlier ones are done.
    /// </summary>
    private int _corner;
    private bool _hasPath, _pathPending, _hasDestination, _onArea, _warnIfOffArea;
    /// <summary>
    /// The target the latest path was requested for, which can differ from RequestedDestination
    /// when small changes kept the path.
    /// </summary>
    private Vector3? _pathDestination;
    private Vector3 _velocity, _desired, _nudge;
    /// <summary>
    /// Set only while enabled; null makes SetDestination and Warp refuse.
    /// </summary>
    private NavigationSystem? _system;

    /// <summary>
    /// The point on the ground, without BaseOffset. The transform stands BaseOffset above it.
    /// </summary>
    internal Vector3 SimPosition;
    internal Vector3 RequestedDestination;
    internal bool QueuedForPath;

    public float Speed { get => _speed; set => _speed = NonNegative(value, _speed, "speed"); }
    /// <summary>Degrees per second the agent turns toward its way.</summary>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = NonNegative(value, _angularSpeed, "angular speed"); }
    public float Acceleration { get => _acceleration; set => _acceleration = NonNegative(value, _acceleration, "acceleration"); }
    public float StoppingDistance { get => _stoppingDistance; set => _stoppingDistance = NonNegative(value, _stoppingDistance, "stopping distance"); }
    public float Radius { get => _radius; set => _radius = NonNegative(value, _radius, "radius"); }
    public float Height { get; set; } = 2f;
    /// <summary>How far above the area the object stands.</summary>
    public float BaseOffset { get; set; }
    public bool AutoBraking { get; set; } = true;
    public bool ObstacleAvoidance { get; set; } = true;
    public bool UpdatePosition { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;
    public bool IsStopped { get; set; }
    public int AreaMask { get; set; } = NavMesh.AllAreas;
    /// <summary>A new destination nearer than this to the one the path was made for keeps the path.</summary>
    public float RepathDistance { get; set; } = 0.5f;
    /// <summary>A destination off the area is moved to the nearest point of it within this distance.</summary>
    public float OffAreaSnapDistance { get; set; } = 20f;

    public Vector3 Destination
    {
        get => _hasDestination ? RequestedDestination : Transform.Position;
        set => SetDestination(value);
    }

    public bool PathPending => _pathPending;
    public bool HasPath => _hasPath;
    public NavMeshPath Path => _path;
    public NavMeshPathStatus PathStatus => _path.Status;
    public bool IsOnNavMesh => _onArea;
    public Vector3 NextPosition => SimPosition;
    public Vector3 DesiredVelocity => _desired;
    public Vector3 SteeringTarget => _hasPath && _corner < _path.CornerList.Count ? _path.CornerList[_corner] : SimPosition;

    public Vector3 Velocity
    {
        get => _velocity;
        // A value with a NaN or infinite part is dropped and the old velocity stays.
        set { if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) _velocity = value; }
    }

    /// <summary>The way left along the path; infinity while a path is still being worked out.</summary>
    public float RemainingDistance
    {
        get
        {
            // Infinity is given only when there is no path at all; while a replacement is pending,
            // the old path's remainder is returned.
            if (!_hasPath) return _pathPending ? float.PositiveInfinity : 0f;
            var corners = _path.CornerList;
            if (_corner >= corners.Count) return 0f;
            // The first leg is measured flat, later ones in 3D. From (0,0,0) with corners (3,1,4)
            // and (3,1,10) left, that is 5 + 6 = 11.
            float total = Flat(corners[_corner] - SimPosition).Length();
            for (int i = _corner + 1; i < corners.Count; i++) total += Vector3.Distance(corners[i - 1], corners[i]);
            return total;
        }
    }

    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            Log.Warning($"Agent '{Name}' can't be sent to {target}; it keeps its way.", this);
            return false;
        }
        if (_system is null || !IsActiveAndEnabled)
        {
            Log.Warning($"Agent '{Name}' is switched off; it can't be sent anywhere.", this);
            return false;
        }
        // Stored even if the path is kept, so Destination reports the new target. The distance is
        // taken from the path's own target, so small moves add up: in steps of 0.2 m with a 0.5 m
        // limit, the third one (0.6) asks for a new path.
        RequestedDestination = target;
        _hasDestination = true;
        // The path is kept while the destination stays near the one it was made for.
        if ((_hasPath || _pathPending) && _pathDestination is { } d && Vector3.Distance(d, target) < RepathDistance) return true;
        _pathDestination = target;
        _pathPending = true;
        _system.RequestPath(this);
        return true;
    }

    /// <summary>Follows a path made elsewhere (by <see cref="NavMesh.CalculatePath"/>).</summary>
    public bool SetPath(NavMeshPath path)
    {
        // A path that doesn't reach its goal is accepted as long as it isn't invalid and has
        // corners.
        if (path.Status == NavMeshPathStatus.PathInvalid || path.CornerList.Count == 0) return false;
        RequestedDestination = path.CornerList[^1];
        _hasDestination = true;
        ApplyPath(path, RequestedDestination);
        return true;
    }

    /// <summary>
    /// Forgets path and destination but leaves velocity alone, so a moving agent slows down at its
    /// acceleration instead of stopping dead.
    /// </summary>
    public void ResetPath()
    {
        _hasPath = _pathPending = _hasDestination = false;
        _pathDestination = null;
        _path.ClearCorners();
        _corner = 0;
    }

    /// <summary>Puts the agent at a point of the area at once, dropping its path.</summary>
    public bool Warp(Vector3 position)
    {
        // The point may be up to Radius + 1 from the area, 1.5 with the default radius. On failure
        // nothing about the agent changes.
        if (_system is null || !_system.SamplePosition(position, out var hit, Radius + 1f, AreaMask))
        {
            Log.Warning($"Agent '{Name}' can't be put at {position}: it is off the navigation area.", this);
            return false;
        }
        SimPosition = hit.Position;
        _onArea = true;
        _velocity = Vector3.Zero;
        ResetPath();
        if (UpdatePosition) Transform.Position = SimPosition + Vector3.UnitY * BaseOffset;
        return true;
    }

    protected override void OnEnable()
    {
        // The system must be set before SnapToArea, which samples through it.
        _system = NavigationSystem.Of(GameEngine.RequireCurrent());
        _system.Add(this);
        SimPosition = Transform.Position - Vector3.UnitY * BaseOffset;
        SnapToArea(warn: false);
        // Told at its first frame, so one switched on and straight off again (as a new hero's is) says nothing.
        _warnIfOffArea = true;
    }

    protected override void OnDisable()
    {
        _system?.Remove(this);
        _system = null;
        _velocity = Vector3.Zero;
        // The destination goes too, so an agent switched on again stands still until it is sent
        // somewhere.
        ResetPath();
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _system = null;
        _hasPath = _pathPending = _hasDestination = QueuedForPath = false;
        // A clone needs a path object of its own; sharing one would let either agent rewrite the
        // other's corners.
        _path = new NavMeshPath();
    }

    // ---- driven by the navigation system ---------------------------------------------------------

    internal bool Avoids => ObstacleAvoidance && _onArea && IsActiveAndEnabled;

    internal void ApplyPath(NavMeshPath path, Vector3 target)
    {
        // Copied because the corners may be shared with other agents, and the first one is
        // overwritten below.
        _path.CopyFrom(path);
        _pathPending = false;
        _hasPath = _path.Status != NavMeshPathStatus.PathInvalid && _path.CornerList.Count > 0;
        // Corner 0 is the start, so walking begins at corner 1 when there is one.
        _corner = _path.CornerList.Count > 1 ? 1 : 0;
        // The shared path started from another agent's spot in the same cell: start from our own.
        if (_path.CornerList.Count > 0) _path.CornerList[0] = SimPosition;
    }

    /// <summary>
    /// The destination is remembered, so AreaChanged tries again, and sending the agent to the same
    /// point asks for a new path.
    /// </summary>
    internal void PathFailed(string why)
    {
        Log.Warning($"Agent '{Name}' can't find a path: {why}; it stays where it is.", this);
        _pathPending = false;
        _hasPath = false;
        _path.ClearCorners();
    }

    internal void AreaChanged()
    {
        SnapToArea(warn: false);
        if (_hasDestination && _system is not null)
        {
            // Asks again whatever the repath distance says, since the old corners may no longer
            // fit the new area.
            _pathPending = true;
            _system.RequestPath(this);
        }
    }

    /// <summary>
    /// Pulls SimPosition to the nearest sampled point and records whether there was one. On failure
    /// the position is left as it is.
    /// </summary>
    private void SnapToArea(bool warn)
    {
        if (_system is not null && _system.SamplePosition(SimPosition, out var hit, Radius + 1f, AreaMask))
        {
            SimPosition = hit.Position;
            _onArea = true;
            return;
        }
        if (warn && _onArea is false && _system?.MainArea is not null)
            Log.Warning($"Agent '{Name}' isn't on the navigation area; it waits until it is.", this);
        _onArea = false;
    }

    internal Vector3 BeginFrame()
    {
        // Moves made to the transform by game code count: the agent carries on from there.
        if (UpdatePosition)
        {
            var p = Transform.Position - Vector3.UnitY * BaseOffset;
            // Only sideways moves beyond 0.1 mm count as made by game code; the limit is squared.
            // Height differences alone are ignored.
            if (Vector3.DistanceSquared(Flat(p - SimPosition), Vector3.Zero) > 1e-8f) { SimPosition = p; SnapToArea(warn: false); }
        }
        // An agent off the area tries again each frame, but can warn only in its first frame after
        // being enabled.
        if (!_onArea) SnapToArea(warn: _warnIfOffArea);
        _warnIfOffArea = false;
        _nudge = Vector3.Zero;
        return SimPosition;
    }

    /// <summary>
    /// Sets the wanted velocity, eases the real one toward it and moves SimPosition; the transform
    /// waits for EndFrame. The numbers in near are indices into all, and self is this agent's own.
    /// </summary>
    internal void Steer(float dt, List<int> near, List<NavMeshAgent> all, int self)
    {
        var grid = _system?.AreaFor(SimPosition);
        if (grid is null || !_onArea) return;
        _desired = Vector3.Zero;
        if (_hasPath && !IsStopped)
        {
            // Passes corners within one frame's travel, or 0.05 if that is more, so a fast agent
            // doesn't circle a corner it overshoots. At speed 3.5 and 0.02 s that is 0.07. The
            // last corner is never passed, as it decides arrival.
            var corners = _path.CornerList;
            while (_corner < corners.Count - 1 && Flat(corners[_corner] - SimPosition).Length() <= MathF.Max(0.05f, _speed * dt)) _corner++;
            float left = RemainingDistance - _stoppingDistance;
            if (left > 1e-3f && _corner < corners.Count)
            {
                var to = Flat(corners[_corner] - SimPosition);
                float length = to.Length();
                if (length > 1e-5f)
                {
                    float speed = _speed;
                    if (AutoBraking && _corner == corners.Count - 1)
                    {
                        // Braking distance is v²/2a: 3.5²/16, about 0.77, by default. Halfway
                        // through it the speed is halved to 1.75. The floor of 15 percent keeps
                        // the agent from creeping ever slower without arriving.
                        float brake = MathF.Max(0.1f, _speed * _speed / (2f * MathF.Max(_acceleration, 0.01f)));
                        if (left < brake) speed = _speed * MathF.Max(left / brake, 0.15f);
                    }
                    // Never faster than covers the way left in this frame: with 0.01 left and 0.02
                    // s, at most 0.5.
                    speed = MathF.Min(speed, left / dt);
                    _desired = to / length * speed;
                }
            }
        }
        if (Avoids && _desired != Vector3.Zero)
        {
            // Lean away from agents close ahead, more the closer they are.
            var push = Vector3.Zero;
            foreach (int j in near)
            {
                if (j == self) continue;
                var other = all[j];
                if (!other.Avoids) continue;
                var d = Flat(SimPosition - other.SimPosition);
                float dist = d.Length();
                // Neighbours on all sides within this range push, not just those in front. Two
                // agents of radius 0.5 have a range of 1.3; at 0.65 apart the weight is 0.5, which
                // adds a quarter of the speed.
                float range = _radius + other._radius + 0.3f;
                // Agents on practically the same spot give no direction to push in, and dividing
                // by that distance would blow up.
                if (dist >= range || dist < 1e-4f) continue;
                push += d / dist * ((range - dist) / range);
            }
            if (push != Vector3.Zero) _desired += push * _speed * 0.5f;
        }
        var target = IsStopped ? Vector3.Zero : _desired;
        // The minimum acceleration lets an agent set to 0 still change speed. By default the
        // velocity changes by up to 0.16 in 0.02 s.
        _velocity = MoveTowards(Flat(_velocity), target, MathF.Max(_acceleration, 0.01f) * dt);
        var next = SimPosition + _velocity * dt;
        SimPosition = Constrain(grid, SimPosition, next, ref _velocity);
    }

    internal void Nudge(Vector3 offset) => _nudge += offset;

    internal void EndFrame()
    {
        var grid = _system?.AreaFor(SimPosition);
        if (grid is null || !_onArea) return;
        if (_nudge != Vector3.Zero)
        {
            // A throwaway velocity, so a nudge into an edge doesn't cancel the agent's own
            // movement.
            var still = Vector3.Zero;
            SimPosition = Constrain(grid, SimPosition, SimPosition + _nudge, ref still);
        }
        // Steps are made flat, so this puts the agent back at the ground's height.
        if (grid.TryProject(SimPosition, AreaMask, out var on)) SimPosition = on;
        if (UpdatePosition) Transform.Position = SimPosition + Vector3.UnitY * BaseOffset;
        if (UpdateRotation) TurnToward(_velocity, Engine().Time.DeltaTime);
    }

    private static GameEngine Engine() => GameEngine.RequireCurrent();

    private void TurnToward(Vector3 velocity, float dt)
    {
        var flat = Flat(velocity);
        // Below 0.1 per second the direction is mostly noise, so the heading is kept.
        if (flat.LengthSquared() < 0.01f || dt <= 0f) return;
        // Yaw 0 faces +Z, and moving along +X gives 90 degrees. The target is pure yaw, so any
        // tilt is turned out as well.
        var want = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
        var now = Transform.Rotation;
        // A quaternion and its negative are the same rotation, hence the absolute value. The cap
        // stops rounding above 1 from making Acos return NaN.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(now, want)), 1f);
        float angle = 2f * MathF.Acos(dot) * 180f / MathF.PI;
        float step = _angularSpeed * dt;
        // At 120 degrees per second and 0.02 s the step is 2.4 degrees, so from 90 degrees off
        // Slerp goes 2.4/90 of the way. Tiny angles snap, which avoids dividing by zero.
        Transform.Rotation = angle <= step || angle < 1e-3f ? want : Quaternion.Slerp(now, want, step / angle);
    }

    /// <summary>Keeps a move on the area: slides along an edge it would cross, else stays.</summary>
    private Vector3 Constrain(NavGrid grid, Vector3 from, Vector3 to, ref Vector3 velocity)
    {
        // OnArea checks the end point and Raycast the way there, where true means blocked.
        if (grid.OnArea(to, AreaMask) && !grid.Raycast(from, to, AreaMask, out _, out _)) return to;
        // X is tried before Z, so X wins if both slides are open. The blocked part of the velocity
        // is zeroed so it doesn't keep pressing into the edge.
        var alongX = new Vector3(to.X, from.Y, from.Z);
        if (grid.OnArea(alongX, AreaMask) && !grid.Raycast(from, alongX, AreaMask, out _, out _)) { velocity.Z = 0f; return alongX; }
        var alongZ = new Vector3(from.X, from.Y, to.Z);
        if (grid.OnArea(alongZ, AreaMask) && !grid.Raycast(from, alongZ, AreaMask, out _, out _)) { velocity.X = 0f; return alongZ; }
        velocity = Vector3.Zero;
        return from;
    }

    /// <summary>
    /// Steps straight toward the target by at most maxDelta and lands on it exactly instead of
    /// overshooting.
    /// </summary>
    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float length = d.Length();
        return length <= maxDelta || length < 1e-6f ? target : current + d / length * maxDelta;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// Keeps the old value, with a warning, for negative, NaN or infinite input; zero is allowed.
    /// </summary>
    private float NonNegative(float value, float fallback, string what)
    {
        if (float.IsFinite(value) && value >= 0f) return value;
        Log.Warning($"The {what} of agent '{Name}' can't be {value}; it stays {fallback}.", this);
        return fallback;
    }
}
