namespace Capeling.Engine.Tweening;

/// <summary>
/// A timeline of tweens, callbacks and pauses that plays as one tween. Nested tweens read their
/// start values when the timeline reaches them, so a step can begin where the previous one ended.
/// Add a tween before it has played and after it is configured: its delay and loops fix its place.
/// The sequence's own ease is not used; each nested tween keeps its own.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Item
    {
        public float Start;
        public Tween? Tween;
        public Action? Callback;
        public bool Fired;
        public float End => Start + (Tween?.SpanDuration ?? 0f);
    }

    private readonly List<Item> _items = new();
    private float _lastStart;
    private float _localTime;
    private int _appliedLoop;

    internal Sequence() : base(0f) { }

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(Duration(includeLoops: false), tween);

    /// <summary>Adds a tween starting together with the last item added.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    /// <summary>Adds a tween at <paramref name="atSeconds"/> into the timeline.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (!CanNest(tween)) return this;
        if (tween.Loops < 0)
        {
            Log.Error("A tween with endless loops can't play inside a sequence; it plays once.");
            tween.Loops = 1;
        }
        tween.System = null;
        tween.Parent = this;
        AddItem(new Item { Start = MathF.Max(0f, atSeconds), Tween = tween });
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration(includeLoops: false), callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (!CanEdit()) return this;
        AddItem(new Item { Start = MathF.Max(0f, atSeconds), Callback = callback ?? throw new ArgumentNullException(nameof(callback)) });
        return this;
    }

    /// <summary>Adds an empty stretch at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (!CanEdit()) return this;
        SetDuration(Duration(includeLoops: false) + MathF.Max(0f, seconds));
        return this;
    }

    /// <summary>Adds an empty stretch at the start, pushing everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CanEdit()) return this;
        seconds = MathF.Max(0f, seconds);
        foreach (var item in _items) item.Start += seconds;
        _lastStart += seconds;
        SetDuration(Duration(includeLoops: false) + seconds);
        return this;
    }

    private void AddItem(Item item)
    {
        // Keep items in start order; items at the same time keep the order they were added in.
        int index = _items.Count;
        while (index > 0 && _items[index - 1].Start > item.Start) index--;
        _items.Insert(index, item);
        _lastStart = item.Start;
        SetDuration(MathF.Max(Duration(includeLoops: false), item.End));
    }

    private bool CanEdit()
    {
        if (HasStarted || IsKilled)
        {
            Log.Error("A sequence can't be changed once it has started playing.");
            return false;
        }
        return true;
    }

    private bool CanNest(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanEdit()) return false;
        if (ReferenceEquals(tween, this) || tween.Parent is not null || tween.HasStarted || tween.IsKilled || tween.IsSpeedBased)
        {
            Log.Error("Only a fresh tween that is in no other sequence and not speed-based can be added to a sequence.");
            return false;
        }
        return true;
    }

    protected override void Startup()
    {
        _localTime = 0f;
        _appliedLoop = 0;
    }

    protected override void Apply(float loopTime, int loopIndex)
    {
        float duration = Duration(includeLoops: false);
        if (loopIndex != _appliedLoop)
        {
            // Finish the loop we were in, then set up the next one.
            SeekTo(IsBackwardLoop(_appliedLoop) ? 0f : duration);
            if (LoopKind != LoopKind.Yoyo) RewindItems();
            _appliedLoop = loopIndex;
        }
        SeekTo(IsBackwardLoop(loopIndex) ? duration - loopTime : loopTime);
    }

    protected override void Rewind()
    {
        RewindItems();
        _appliedLoop = 0;
    }

    protected override void OnKilled()
    {
        foreach (var item in _items) item.Tween?.Kill();
    }

    private void RewindItems()
    {
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            item.Fired = false;
            item.Tween?.Restart();
        }
        _localTime = 0f;
    }

    private void SeekTo(float time)
    {
        float from = _localTime;
        _localTime = time;
        if (time >= from)
        {
            for (int i = 0; i < _items.Count && !IsKilled; i++)
            {
                var item = _items[i];
                if (item.Callback is not null)
                {
                    if (!item.Fired && time >= item.Start)
                    {
                        item.Fired = true;
                        Invoke(item.Callback);
                    }
                }
                else if (item.Tween is { IsKilled: false } tween && time >= item.Start && !(tween.IsComplete && time >= item.End))
                {
                    tween.GoToSpanTime(time - item.Start);
                }
            }
        }
        else
        {
            for (int i = _items.Count - 1; i >= 0 && !IsKilled; i--)
            {
                var item = _items[i];
                if (item.Callback is not null)
                {
                    if (item.Fired && time < item.Start)
                    {
                        item.Fired = false;
                        Invoke(item.Callback);
                    }
                }
                else if (item.Tween is { IsKilled: false, HasStarted: true } tween && from > item.Start && time < item.End)
                {
                    tween.GoToSpanTime(MathF.Max(0f, time - item.Start));
                }
            }
        }
    }
}
