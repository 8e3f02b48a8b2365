/*
 * Connects path requesters with the search. RequestPath runs the search before it returns, but the
 * result is only queued by FinishedProcessingPath, and the requester's callback runs in a later
 * Update.
 */
using Capeling.Engine;

namespace VORN.TilePathing;

/// <summary>
/// Computes requested paths at once and hands each result back from its next per-frame step, in order.
/// </summary>
public class PathRequestManager : Behaviour
{
    private readonly Queue<PathResult> results = new();
    private Pathfinding? pathfinding;

    protected override void Awake()
    {
        base.Awake();
        EngineSlot<PathRequestManager>.Value = this;
        pathfinding = GetComponent<Pathfinding>();
    }

    protected override void OnDestroy()
    {
        EngineSlot<PathRequestManager>.Release(this);
        base.OnDestroy();
    }

    protected override void Update()
    {
        if (results.Count == 0) return;
        // The count is taken before the loop, so a callback that requests another path adds a
        // result for the next step instead of extending this one.
        int itemsInQueue = results.Count;
        lock (results)
        {
            for (int i = 0; i < itemsInQueue; i++)
            {
                var result = results.Dequeue();
                result.callback(result.path, result.success);
            }
        }
    }

    /// <summary>
    /// With no manager or no Pathfinding beside it, the request is logged and dropped, and its
    /// callback is never called.
    /// </summary>
    public static void RequestPath(PathRequest request)
    {
        var manager = EngineSlot<PathRequestManager>.Value;
        if (manager == null || manager.pathfinding == null)
        {
            Log.Error("A tile path was asked for with no path request manager beside a grid.");
            return;
        }
        manager.pathfinding.FindPath(request, manager.FinishedProcessingPath);
    }

    public void FinishedProcessingPath(PathResult result)
    {
        lock (results) results.Enqueue(result);
    }
}
