using System.Numerics;
using Capeling.Engine;
using VORN.TilePathing;

/// <summary>The island grids in unlock order: grid 0 opens at start, each later one when the building before it is built.</summary>
public partial class ZoneManager
{
    /// <summary>One island grid and whether it is open (it may be preset open in the scene).</summary>
    [Serializable]
    public sealed class GridSetup
    {
        public VornGrid? grid;
        public bool active;
    }

    public List<GridSetup> _gridSetup = new();
    public int _progressIndex;
    private bool _openedAtStart;

    public float DurationMultiplier => 1f;
    public int ProgressIndex => _progressIndex;
    public bool HasOpenedAtStart => _openedAtStart;

    /// <summary>The world z heroes are held at or below: just beyond the far edge of the grid opened last.</summary>
    public float ProgressLimit
    {
        get => _progressLimitOverride ?? GridProgressLimit;
        set => _progressLimitOverride = value;
    }

    // A scene value can pin the limit; otherwise it follows the grids.
    private float? _progressLimitOverride;

    private float GridProgressLimit =>
        _progressIndex >= 0 && _progressIndex < _gridSetup.Count && _gridSetup[_progressIndex].grid is { } grid && grid != null
            ? grid.TopEdgeWorldPoint
            : float.PositiveInfinity;

    private void RegisterUnlockBuildings()
    {
        foreach (var setup in _gridSetup)
        {
            var building = setup.grid != null ? setup.grid.UnlockTargetBuilding : null;
            if (building == null) continue;
            building.AddAction(BuildableBuildingActionState.OnJustBuilt, () => ProgressZoneWithBuilding(building));
        }
    }

    /// <summary>
    /// Opens the grids at start once every unlock building has its saved record (with its time away
    /// added), so a bridge finished while the game was closed opens its island on load.
    /// </summary>
    protected override void Update()
    {
        base.Update();
        if (_openedAtStart) return;
        foreach (var setup in _gridSetup)
        {
            var building = setup.grid != null ? setup.grid.UnlockTargetBuilding : null;
            if (building != null && !building.IsInitialized) return;
        }
        _openedAtStart = true;
        RegisterUnlockBuildings();
        OpenGridsAtStart();
    }

    private void OpenGridsAtStart()
    {
        if (_gridSetup.Count == 0) return;
        var first = _gridSetup[0];
        if (first.grid != null)
        {
            first.grid.InitGrid(true);
            first.active = true;
        }
        for (int i = 1; i < _gridSetup.Count; i++)
        {
            var setup = _gridSetup[i];
            if (setup.grid == null) continue;
            var before = _gridSetup[i - 1].grid;
            var building = before != null ? before.UnlockTargetBuilding : null;
            bool unlocked = building != null && building.HasStarted && building.IsCompleted;
            if (unlocked || setup.active)
            {
                setup.grid.InitGrid(true);
                setup.active = true;
                _progressIndex = i;
            }
            else setup.grid.GameObject.SetActive(false);
        }
    }

    public void ProgressZoneWithBuilding(BuildableBuilding building)
    {
        int k = _gridSetup.FindIndex(s => s.grid != null && s.grid.UnlockTargetBuilding == building);
        OpenAfter(k);
    }

    public void ProgressZone(ZoneTarget target)
    {
        int k = _gridSetup.FindIndex(s => s.grid != null && s.grid.UnlockTarget == target);
        OpenAfter(k);
    }

    private void OpenAfter(int k)
    {
        if (k < 0 || k >= _gridSetup.Count - 1) return;
        Open(k + 1);
    }

    /// <summary>The frame a grid was last opened in, so one key press opens one island.</summary>
    public int LastOpenedFrame { get; private set; } = -1;

    private void Open(int index)
    {
        var next = _gridSetup[index];
        if (next.grid == null) return;
        LastOpenedFrame = Time.FrameCount;
        next.grid.InitGrid(false);
        next.active = true;
        _progressIndex = index;
    }

    /// <summary>The grid of island <paramref name="index"/> (from 0) in unlock order, or none.</summary>
    public VornGrid? IslandGrid(int index) =>
        index >= 0 && index < _gridSetup.Count && _gridSetup[index].grid is { } grid && grid != null ? grid : null;

    /// <summary>The first grid in unlock order not yet open, or none.</summary>
    public VornGrid? NextClosedGrid => _gridSetup.FirstOrDefault(s => !s.active && s.grid != null)?.grid;

    /// <summary>Opens a grid of the list with its reveal (the developer key for the next island).</summary>
    public void OpenGrid(VornGrid grid)
    {
        int index = _gridSetup.FindIndex(s => s.grid == grid);
        if (index >= 0) Open(index);
    }

    /// <summary>The open target nearest a point: first on the open grid under it, else on the nearest open grid, trying each grid once.</summary>
    public ZoneTarget? GetClosestTargetNode(Vector3 worldPos)
    {
        if (_gridSetup.Count == 0) return ClosestOfAllTargets(worldPos);
        var tried = new List<int>();
        int chosen = 0;
        while (tried.Count < _gridSetup.Count)
        {
            int nearest = -1;
            float best = float.PositiveInfinity;
            int inside = -1;
            for (int i = 0; i < _gridSetup.Count; i++)
            {
                var setup = _gridSetup[i];
                if (!setup.active || tried.Contains(i) || setup.grid == null) continue;
                if (setup.grid.GridBounds.Contains(worldPos)) { inside = i; break; }
                float distance = Vector3.Distance(worldPos, setup.grid.Transform.Position);
                if (distance < best) { best = distance; nearest = i; }
            }
            if (inside >= 0) chosen = inside;
            else if (nearest >= 0) chosen = nearest;
            tried.Add(chosen);
            var grid = _gridSetup[chosen].grid;
            var found = grid != null ? grid.GetClosestOpenZone(worldPos) : null;
            if (found != null) return found;
        }
        return null;
    }
}
