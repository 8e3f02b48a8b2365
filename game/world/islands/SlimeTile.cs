/*
 * Links a zone target to the tiles it covers and passes progress on across the grid. The target's
 * callbacks call CompleteAndTriggerNext in play or CompleteInstantly for a tile already cleared.
 * Both mark the tile finished, reveal its hidden items through PopSlime, then activate the targets
 * on neighbouring tiles. The _finished flag makes completion happen once and keeps a cleared tile
 * from being activated again.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using VORN.Core;
using VORN.TilePathing;

/// <summary>
/// The slime over one or more tiles of an island, with the zone target that clears it. Once cleared it pops:
/// the items hidden under it grow into view and the targets of the slime tiles around it open.
/// </summary>
public class SlimeTile : Behaviour
{
    public const string NoCanvasError = "No canvas found in ";
    public const float DelayedCanvasSeconds = 2.7f;

    public GameObject? _slimeVisual;
    public float _hiddenShowDuration = 1.5f;
    public bool _delayHiddenItemVisibilty;
    public List<GameObject> _hiddenItems = new();
    public ZoneTarget? _target;
    public List<Node> _nodes = new();
    public bool _finished;
    public float _durationScaleFactor = 1f;

    public ZoneTarget? Zone => _target;
    public List<Node> Nodes => _nodes;
    public List<GameObject> HiddenItems => _hiddenItems;
    public bool Finished => _finished;
    public bool IsBigTile => _nodes.Count > 1;
    public float DurationScaleFactor => _durationScaleFactor;
    public (bool ActiveAndReady, GameObject? Visual) TileState => (_target != null && _target.IsActiveAndReady, _slimeVisual);

    protected override void Awake()
    {
        base.Awake();
        foreach (var item in _hiddenItems)
        {
            if (item == null) continue;
            var over = item.GetComponent<TileDataOverride>();
            // Items are hidden until the pop unless their override says otherwise; an item without
            // an override is hidden.
            item.SetActive(over != null && over.DoNotHide);
        }
        if (_target == null) _target = GetComponent<ZoneTarget>();
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        base.OnDestroy();
    }

    /// <summary>Pops the slime with its animation and opens the tiles around it; once only.</summary>
    public void CompleteAndTriggerNext()
    {
        if (_finished) return;
        // Set before the neighbours are activated, because ActivateNeighbours can come back to
        // this same tile.
        _finished = true;
        PopSlime(false);
        ActivateNeighbours();
    }

    /// <summary>The same for a tile already cleared when the scene starts: no animation, and the tile itself hides.</summary>
    public void CompleteInstantly()
    {
        if (_finished) return;
        _finished = true;
        PopSlime(true);
        ActivateNeighbours();
        GameObject.SetActive(false);
    }

    public void ActivateTile()
    {
        if (_finished) return;
        var target = _target != null ? _target : GetComponent<ZoneTarget>();
        if (target != null) target.ActivateTarget();
    }

    /// <summary>
    /// Neighbours are found through the occupant of each surrounding node. On a tile of two
    /// adjoining nodes each node is the other's neighbour, so the search meets this tile itself,
    /// and ActivateTile ignores it only because _finished is already set. Nodes without a grid are
    /// skipped.
    /// </summary>
    public void ActivateNeighbours()
    {
        foreach (var node in _nodes)
        {
            if (node?.gridParent == null) continue;
            foreach (var neighbour in node.gridParent.GetNeighbours(node))
            {
                var tile = neighbour.occupant != null ? neighbour.occupant.GetComponent<SlimeTile>() : null;
                if (tile != null) tile.ActivateTile();
            }
        }
    }

    public void PopSlime(bool instant)
    {
        foreach (var item in _hiddenItems)
        {
            if (item == null) continue;
            // This branch only holds back the item's canvas; the item itself still goes on to the
            // growth step below. With the default times the item is full size at 1.5 s, while its
            // canvas appears at 2.7 s and is full size at 3.2 s.
            if (_delayHiddenItemVisibilty && !instant)
            {
                var canvas = item.GetComponentInChildren<Capeling.Engine.UI.Canvas>(true);
                if (canvas == null)
                {
                    Log.Error(NoCanvasError + item.Name, this);
                    // An item without a canvas is skipped whole: it is not shown here and its
                    // target is not activated.
                    continue;
                }
                var part = canvas.Transform;
                var scale = part.LocalScale;
                part.GameObject.SetActive(false);
                item.SetActive(true);
                this.RunAfterDelay(DelayedCanvasSeconds, () =>
                {
                    // The canvas may have been destroyed during the wait.
                    if (part == null) return;
                    part.LocalScale = Vector3.Zero;
                    part.GameObject.SetActive(true);
                    Tweens.To(() => part.LocalScale, v => part.LocalScale = v, scale, 0.5f).SetEase(Ease.OutBack).SetId(this).SetLink(this);
                });
            }
            if (instant) item.SetActive(true);
            else
            {
                var t = item.Transform;
                var scale = t.LocalScale;
                t.LocalScale = Vector3.Zero;
                item.SetActive(true);
                Tweens.To(() => t.LocalScale, v => t.LocalScale = v, scale, _hiddenShowDuration).SetEase(Ease.OutBack).SetId(this).SetLink(this);
            }
            // Reached on the instant and animated paths alike, after the item is active. A hidden
            // item can be a target itself, and it opens as soon as it is revealed, without waiting
            // for its growth to end.
            var zone = item.GetComponent<ZoneTarget>();
            if (zone != null) zone.ActivateTarget();
        }
    }
}
