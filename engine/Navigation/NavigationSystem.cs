using System.Numerics;
using Capeling.Engine.Scenes;

namespace Capeling.Engine.Navigation;

/// <summary>
/// One engine's navigation: the baked area of each scene, the agents, and the frame that hands out
/// paths (a few per frame when many ask at once) and moves every agent. <see cref="NavMesh"/> is the
/// static way in.
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    private readonly List<(Scene? scene, NavGrid grid, bool added)> _areas = new();
    private readonly List<NavMeshAgent> _agents = new();
    private readonly Queue<NavMeshAgent> _requests = new();
    private readonly Dictionary<(int, int, int), NavMeshPath> _frameCache = new();
    // The frame's worked-out paths, kept for the next frames (agents copy theirs out).
    private readonly List<NavMeshPath> _framePaths = new();
    private int _framePathsUsed;
    private readonly SpatialHash _neighbours = new(2f);
    private readonly List<int> _near = new();
    private readonly List<string> _areaNames = new() { "Walkable", "Not Walkable", "Jump" };

    public static NavigationSystem Of(GameEngine engine) => engine.GetSystem<NavigationSystem>() ?? engine.AddSystem(new NavigationSystem());

    /// <summary>At most this many paths are worked out in one frame; the rest wait (their agents' paths are pending).</summary>
    public int MaxPathsPerFrame { get; set; } = 48;

    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    /// <summary>The first baked area, if any (the developer views draw it).</summary>
    public NavGrid? MainArea => Areas().FirstOrDefault();

    // ---- areas ------------------------------------------------------------------------------------

    /// <summary>Bakes the scene's area from its marked ground and obstacles, replacing any it had.</summary>
    public NavGrid? Bake(Scene? scene, NavBuildSettings? settings = null)
    {
        settings ??= new NavBuildSettings();
        var ground = new List<WalkableSource>();
        var boxes = new List<OrientedBox>();
        var cylinders = new List<UprightCylinder>();
        foreach (var go in ObjectsOf(scene))
        {
            foreach (var source in go.GetComponents<NavMeshSource>())
                if (source.IsActiveAndEnabled) ground.Add(new WalkableSource(source.WorldBox(), source.Area));
            foreach (var obstacle in go.GetComponents<NavMeshObstacle>())
            {
                if (!obstacle.IsActiveAndEnabled) continue;
                if (obstacle.Shape == NavMeshObstacleShape.Box) boxes.Add(obstacle.WorldBox());
                else cylinders.Add(obstacle.WorldCylinder());
            }
        }
        var grid = NavGridBuilder.Build(ground, boxes, cylinders, settings);
        _areas.RemoveAll(a => ReferenceEquals(a.scene, scene) && !a.added);
        if (grid is not null) _areas.Insert(0, (scene, grid, false));
        foreach (var agent in _agents) agent.AreaChanged();
        return grid;
    }

    /// <summary>Uses a grid baked elsewhere (tests and tools build them directly).</summary>
    public void SetArea(Scene? scene, NavGrid grid)
    {
        _areas.RemoveAll(a => ReferenceEquals(a.scene, scene) && !a.added);
        _areas.Insert(0, (scene, grid, false));
        foreach (var agent in _agents) agent.AreaChanged();
    }

    /// <summary>
    /// Adds a separate area to the scene's (a region built apart from the rest, baked on its own); a later
    /// bake of the scene keeps it. It goes when its scene unloads.
    /// </summary>
    public void AddArea(Scene? scene, NavGrid grid)
    {
        _areas.Add((scene, grid, true));
        foreach (var agent in _agents) agent.AreaChanged();
    }

    /// <summary>Takes out an area added with <see cref="AddArea"/> (to put a newly baked one in its place); false when it isn't there.</summary>
    public bool RemoveArea(NavGrid grid)
    {
        int removed = _areas.RemoveAll(a => a.added && ReferenceEquals(a.grid, grid));
        if (removed > 0)
            foreach (var agent in _agents) agent.AreaChanged();
        return removed > 0;
    }

    public void ClearAreas() => _areas.Clear();

    private IEnumerable<GameObject> ObjectsOf(Scene? scene)
    {
        var scenes = scene is not null ? new[] { scene } : Engine.Scenes.LoadedScenes(includePersistent: true).ToArray();
        foreach (var s in scenes)
            foreach (var go in s.AllObjects(includeInactive: false))
                yield return go;
    }

    private IEnumerable<NavGrid> Areas()
    {
        DropUnloadedAreas();
        foreach (var (_, grid, _) in _areas) yield return grid;
    }

    private void DropUnloadedAreas()
    {
        for (int i = _areas.Count - 1; i >= 0; i--)
        {
            var scene = _areas[i].scene;
            if (scene is not null && !scene.IsLoaded) _areas.RemoveAt(i);
        }
    }

    /// <summary>The area under a point, else the one with a cell nearest to it.</summary>
    internal NavGrid? AreaFor(Vector3 p)
    {
        // Asked several times a frame by every agent: walked by index, with no enumerator to make.
        DropUnloadedAreas();
        NavGrid? nearest = null;
        float best = float.PositiveInfinity;
        // An area added apart is the more particular one where it overlaps the scene's own.
        for (int i = 0; i < _areas.Count; i++)
            if (_areas[i].added && _areas[i].grid.OnArea(p, -1)) return _areas[i].grid;
        for (int i = 0; i < _areas.Count; i++)
        {
            var grid = _areas[i].grid;
            if (grid.OnArea(p, -1)) return grid;
            var c = Vector2.Clamp(new Vector2(p.X, p.Z), grid.Min, grid.Max);
            float d = Vector2.DistanceSquared(c, new Vector2(p.X, p.Z));
            if (d < best) { best = d; nearest = grid; }
        }
        return nearest;
    }

    public int GetAreaFromName(string name) => _areaNames.IndexOf(name);

    public void SetAreaName(int area, string name)
    {
        if (area is < 0 or > 31) { Log.Warning($"Navigation area {area} is outside 0 to 31; its name is not set."); return; }
        while (_areaNames.Count <= area) _areaNames.Add("");
        _areaNames[area] = name;
    }

    // ---- queries ----------------------------------------------------------------------------------

    public bool SamplePosition(Vector3 position, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = new NavMeshHit(position, Vector3.Zero, float.PositiveInfinity, 0, false);
        var grid = AreaFor(position);
        if (grid is null || !grid.SamplePosition(position, maxDistance, areaMask, out var p)) return false;
        var (x, z) = grid.CellOf(p);
        hit = new NavMeshHit(p, Vector3.UnitY, Vector3.Distance(p, position), 1 << grid.AreaAt(x, z), true);
        return true;
    }

    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        var grid = AreaFor(from);
        if (grid is null) return false;
        path.Status = grid.FindPath(from, to, areaMask, path.CornerList);
        return path.Status != NavMeshPathStatus.PathInvalid;
    }

    /// <summary>True when the straight move from <paramref name="from"/> to <paramref name="to"/> leaves the area; the hit is where.</summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavMeshHit hit, int areaMask)
    {
        var grid = AreaFor(from);
        if (grid is null)
        {
            hit = new NavMeshHit(from, Vector3.Zero, 0f, 0, true);
            return true;
        }
        bool blocked = grid.Raycast(from, to, areaMask, out var at, out var normal);
        hit = new NavMeshHit(at, normal, Vector3.Distance(from, at), 0, blocked);
        return blocked;
    }

    // ---- agents -----------------------------------------------------------------------------------

    internal void Add(NavMeshAgent agent) { if (!_agents.Contains(agent)) _agents.Add(agent); }

    internal void Remove(NavMeshAgent agent) => _agents.Remove(agent);

    internal void RequestPath(NavMeshAgent agent)
    {
        if (agent.QueuedForPath) return;
        agent.QueuedForPath = true;
        _requests.Enqueue(agent);
    }

    protected internal override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        HandOutPaths();
        if (_agents.Count == 0) return;
        _neighbours.Clear();
        for (int i = 0; i < _agents.Count; i++) _neighbours.Insert(i, _agents[i].BeginFrame());
        if (dt <= 0f) return;
        for (int i = 0; i < _agents.Count; i++)
        {
            var agent = _agents[i];
            _near.Clear();
            _neighbours.Query(agent.SimPosition, agent.Radius + 2.5f, _near);
            agent.Steer(dt, _near, _agents, i);
        }
        Separate();
        foreach (var agent in _agents) agent.EndFrame();
    }

    private void HandOutPaths()
    {
        _frameCache.Clear();
        _framePathsUsed = 0;
        int budget = Math.Max(1, MaxPathsPerFrame);
        while (budget > 0 && _requests.Count > 0)
        {
            var agent = _requests.Dequeue();
            agent.QueuedForPath = false;
            if (!agent.IsActiveAndEnabled || !_agents.Contains(agent)) continue;
            var grid = AreaFor(agent.SimPosition);
            if (grid is null) { agent.PathFailed("there is no navigation area"); continue; }
            var target = agent.RequestedDestination;
            if (!grid.OnArea(target, agent.AreaMask))
            {
                if (!grid.SamplePosition(target, agent.OffAreaSnapDistance, agent.AreaMask, out var snapped))
                {
                    agent.PathFailed($"destination {target} is off the navigation area");
                    continue;
                }
                Log.Warning($"Agent '{agent.Name}' was sent to {target}, off the navigation area; it goes to the nearest point {snapped} instead.", agent);
                target = snapped;
            }
            var (sx, sz) = grid.CellOf(agent.SimPosition);
            var (gx, gz) = grid.CellOf(target);
            var key = (grid.Index(Math.Clamp(sx, 0, grid.Width - 1), Math.Clamp(sz, 0, grid.Depth - 1)), grid.Index(Math.Clamp(gx, 0, grid.Width - 1), Math.Clamp(gz, 0, grid.Depth - 1)), agent.AreaMask);
            // Agents leaving one cell for one goal this frame share the work.
            if (!_frameCache.TryGetValue(key, out var path))
            {
                budget--;
                path = NextFramePath();
                path.Status = grid.FindPath(agent.SimPosition, target, agent.AreaMask, path.CornerList, agent.Radius + grid.CellSize * 2f);
                _frameCache[key] = path;
            }
            agent.ApplyPath(path, target);
        }
    }

    private NavMeshPath NextFramePath()
    {
        if (_framePathsUsed == _framePaths.Count) _framePaths.Add(new NavMeshPath());
        var path = _framePaths[_framePathsUsed++];
        path.ClearCorners();
        return path;
    }

    /// <summary>Agents that ended the frame overlapping are pushed apart, each by half, and kept on the area.</summary>
    private void Separate()
    {
        for (int i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            if (!a.Avoids) continue;
            _near.Clear();
            _neighbours.Query(a.SimPosition, a.Radius + 2.5f, _near);
            foreach (int j in _near)
            {
                if (j <= i) continue;
                var b = _agents[j];
                if (!b.Avoids) continue;
                var d = b.SimPosition - a.SimPosition;
                d.Y = 0f;
                float dist = d.Length();
                float min = a.Radius + b.Radius;
                if (dist >= min) continue;
                var dir = dist > 1e-4f ? d / dist : new Vector3(MathF.Cos(i * 2.4f + j), 0f, MathF.Sin(i * 2.4f + j));
                float push = (min - dist) * 0.5f;
                a.Nudge(-dir * push);
                b.Nudge(dir * push);
            }
        }
    }
}
