/*
 * Switches one island between its closed look, with clouds and blocker on and content hidden, and
 * its open look. Awake sets the closed look, so the references must be assigned before the object
 * wakes, as IslandBuilder does by keeping the root inactive. Opening is split between
 * MakeCloudsDisappear and MakeIslandAppear, which don't call each other. The animated opening runs
 * as a chain: the content rises, its start drops the grid in, and the landing punches some of the
 * grid's children.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Tweening;
using VORN.TilePathing;

/// <summary>Keeps an island under clouds until it opens, then parts them and raises the island into view.</summary>
public class IslandController : Behaviour
{
    public const string MissingTrackerError =
        "Island is missing IslandTracker, make sure to add it (check refs in IslandController as a reference)";

    public VornGrid? _grid;
    public Transform? _islandContentHolder;
    public List<Transform> _clouds = new();
    public GameObject? _navBlocker;
    public IslandTracker? _islandTracker;
    public float _cloudDisappearDuration = 0.6f;
    public float _islandAppearDuration = 0.6f;
    public float _islandAppearDelay;

    protected override void Awake()
    {
        base.Awake();
        if (_islandContentHolder != null) _islandContentHolder.GameObject.SetActive(false);
        // The clouds' shared parent is switched on too, since an active cloud under an inactive
        // parent would still not show.
        if (_clouds.Count > 0 && _clouds[0] != null && _clouds[0].Parent != null) _clouds[0].Parent!.GameObject.SetActive(true);
        foreach (var cloud in _clouds) if (cloud != null) cloud.GameObject.SetActive(true);
        if (_navBlocker != null) _navBlocker.SetActive(true);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        // Developer key (only with --dev): opens the next island of the chain, one island a press.
        if (!Application.IsDeveloperMode || _islandContentHolder == null || _grid == null || !Input.GetKeyUp(Key.U)) return;
        // Without a zone manager, or with an empty setup, the grid is initialised directly.
        // Otherwise this island must be the next closed one. The frame check matters because each
        // controller sees the same key press: once island 2 opens, island 3 becomes next and could
        // open in that same frame.
        var zones = ZoneManager.Instance;
        if (zones == null || zones._gridSetup.Count == 0) _grid.InitGrid(false);
        else if (zones.HasOpenedAtStart && zones.NextClosedGrid == _grid && zones.LastOpenedFrame != Time.FrameCount) zones.OpenGrid(_grid);
    }

    public void MakeCloudsAppear(bool instant)
    {
        if (_navBlocker != null) _navBlocker.SetActive(true);
        foreach (var cloud in _clouds)
        {
            if (cloud == null) continue;
            cloud.GameObject.SetActive(true);
            if (instant) continue;
            // The cloud is first shifted 10 units to a random side, then slides back to where it
            // was: with x at 3 and side at -10 it starts at -7 and ends at 3.
            float side = Rng.Range(0, 2) == 0 ? -10f : 10f;
            float x = cloud.LocalPosition.X;
            cloud.LocalPosition = cloud.LocalPosition with { X = x + side };
            Tweens.To(() => cloud.LocalPosition.X, v => cloud.LocalPosition = cloud.LocalPosition with { X = v }, x, _cloudDisappearDuration)
                .SetEase(Ease.InCubic).SetId(this).SetLink(this);
        }
    }

    public void MakeCloudsDisappear(bool instant)
    {
        if (_navBlocker != null) _navBlocker.SetActive(false);
        foreach (var cloud in _clouds)
        {
            if (cloud == null) continue;
            if (instant)
            {
                cloud.GameObject.SetActive(false);
                continue;
            }
            float side = Rng.Range(0, 2) == 0 ? -30f : 30f;
            float to = cloud.LocalPosition.X + side;
            // The cloud is switched off only when its slide ends, and the callback checks that it
            // still exists by then.
            var moving = cloud;
            Tweens.To(() => moving.LocalPosition.X, v => moving.LocalPosition = moving.LocalPosition with { X = v }, to, _cloudDisappearDuration)
                .SetEase(Ease.InCubic).SetId(this).SetLink(this)
                .OnComplete(() => { if (moving != null) moving.GameObject.SetActive(false); });
        }
    }

    /// <summary>
    /// A temporary activation shows the island without enabling the tracker, so it reports nothing.
    /// A missing tracker is logged but doesn't stop the island from appearing. The instant path
    /// shows only the content and leaves the grid's active state alone.
    /// </summary>
    public void MakeIslandAppear(bool instant, bool isTemporaryActivation)
    {
        if (_islandTracker != null)
        {
            if (!isTemporaryActivation) _islandTracker.Enable();
        }
        else Log.Error(MissingTrackerError, this);

        if (_islandContentHolder == null) return;
        var holder = _islandContentHolder;
        if (instant)
        {
            holder.GameObject.SetActive(true);
            return;
        }
        var grid = _grid;
        // The grid is off while the content waits to rise; OnStart below switches it on again.
        if (grid != null) grid.GameObject.SetActive(false);
        float y = holder.LocalPosition.Y;
        // Lowered by 4 while still hidden, so the tween ends at the authored height: 0 becomes -4,
        // then rises to 0.
        holder.LocalPosition = holder.LocalPosition with { Y = y - 4f };
        Tweens.To(() => holder.LocalPosition.Y, v => holder.LocalPosition = holder.LocalPosition with { Y = v }, y, _islandAppearDuration)
            .SetDelay(_islandAppearDelay).SetEase(Ease.OutBack, 3f).SetId(this).SetLink(this)
            .OnStart(() =>
            {
                holder.GameObject.SetActive(true);
                if (grid == null) return;
                grid.GameObject.SetActive(true);
                // The island's targets and buildings drop into place.
                var t = grid.Transform;
                float gy = t.LocalPosition.Y;
                // Lifted by 20 in the same callback that activates the grid, then dropped back to
                // gy, so its children fall together with it.
                t.LocalPosition = t.LocalPosition with { Y = gy + 20f };
                Tweens.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, gy, 0.6f)
                    .SetDelay(0.2f).SetEase(Ease.InCirc).SetId(this).SetLink(this)
                    .OnComplete(() => PunchChildren(t));
            });
    }

    private void PunchChildren(Transform grid)
    {
        for (int i = 0; i < grid.ChildCount; i++)
        {
            // Only a roll of 0 punches the child, so a random part of the children bounces on
            // landing.
            if (Rng.Range(0, 3) != 0) continue;
            var child = grid.GetChild(i);
            child.TweenPunchScale(new Vector3(0f, 1.2f, 0f), 0.3f, 10, 1f).SetEase(Ease.OutElastic).SetLink(this);
        }
    }

    public void MakeIslandDisappear()
    {
        if (_islandContentHolder != null) _islandContentHolder.GameObject.SetActive(false);
    }
}
