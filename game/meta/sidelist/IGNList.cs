using System.Collections;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using VORN.Core;

/// <summary>
/// The side list: buttons stacked in fixed slots, top to bottom, sliding up from a start point; when one
/// leaves the rest slide up, and buttons that don't fit wait, hidden, for a free slot. The last slot stays empty.
/// </summary>
public class IGNList : Behaviour
{
    public float _speedToPosition = 100f;
    public Transform? _listParent;
    public Transform? _initPosition;
    public List<Transform> _hiddenPositions = new();
    private readonly List<IGNListItem> _items = new();
    private readonly Queue<IGNListItem> _queuedItems = new();

    public static IGNList? Instance => EngineSlot<IGNList>.Live;

    public int CurrentCount => _items.Count;
    public int MaxCount => _hiddenPositions.Count;
    public bool CanAddNewItem => CurrentCount + 1 < MaxCount;
    public IReadOnlyList<IGNListItem> Items => _items;
    public IReadOnlyCollection<IGNListItem> QueuedItems => _queuedItems;

    protected override void Awake() => EngineSlot<IGNList>.Value = this;

    protected override void OnDestroy()
    {
        EngineSlot<IGNList>.Release(this);
    }

    /// <summary>Shows the button in the next slot a frame later (true), or queues it, hidden a second later (false).</summary>
    public bool AddItem(IGNListItem item, bool tweenToPosition)
    {
        item.SetAsClickable(false);
        if (!CanAddNewItem)
        {
            _queuedItems.Enqueue(item);
            this.RunAfterDelay(1f, () => { if (item && _queuedItems.Contains(item)) item.GameObject.SetActive(false); });
            return false;
        }
        _items.Add(item);
        StartRoutine(NextFrame(() =>
        {
            if (!item) return;
            item.GameObject.SetActive(true);
            item.Transform.SetParent(_listParent != null ? _listParent : Transform, false);
            if (_initPosition != null) item.Transform.LocalPosition = _initPosition.LocalPosition;
            int at = _items.IndexOf(item);
            if (at >= 0) MoveToPosition(item, _hiddenPositions[at], tweenToPosition);
        }));
        return true;
    }

    private static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }

    private void MoveToPosition(IGNListItem item, Transform slot, bool tween)
    {
        item.SetAsClickable(false);
        Tweens.Kill(item.Transform);
        if (!tween)
        {
            item.Transform.LocalPosition = slot.LocalPosition;
            item.SetAsClickable(true);
            return;
        }
        item.Transform.TweenLocalMoveY(slot.LocalPosition.Y, _speedToPosition).SetSpeedBased().SetId(item)
            .OnComplete(() => { if (item) item.SetAsClickable(true); });
    }

    /// <summary>Takes a button out: a shown one lets the rest slide up and a waiting one come in; a waiting one leaves the queue. Then it goes.</summary>
    public void RemoveItem(IGNListItem item)
    {
        if (!_items.Remove(item))
        {
            // A removed button still waiting would otherwise slide in later, with nobody left to take it out.
            if (!_queuedItems.Contains(item)) return;
            var rest = _queuedItems.Where(q => !ReferenceEquals(q, item)).ToList();
            _queuedItems.Clear();
            foreach (var waiting in rest) _queuedItems.Enqueue(waiting);
            item.RaiseAboutToBeRemoved();
            Destroy(item.GameObject);
            return;
        }
        for (int i = 0; i < _items.Count; i++) MoveToPosition(_items[i], _hiddenPositions[i], true);
        while (_queuedItems.Count > 0 && CanAddNewItem)
        {
            var waiting = _queuedItems.Dequeue();
            if (!waiting) continue;
            if (!AddItem(waiting, true)) break;
        }
        item.RaiseAboutToBeRemoved();
        Destroy(item.GameObject);
    }
}
