namespace Capeling.Engine.Tweening;

/// <summary>
/// Plays the engine's tweens: game-time and unscaled ones in the frame's update, fixed ones in
/// each fixed step. A tween created during a frame first advances in the next frame, so it never
/// consumes time from before it existed. Tweens whose target or linked owner is destroyed die.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<Tween> _tweens = new();
    private RandomGenerator _random = new(1);

    /// <summary>Top-level tweens still alive (nested ones play inside their sequence).</summary>
    public int ActiveCount => _tweens.Count(t => t.IsActive && t.Parent is null);

    /// <summary>Randomness for shakes, apart from the game's own generator so shakes don't move its sequence.</summary>
    internal RandomGenerator Random => _random;

    protected internal override void OnAttached() => _random = new RandomGenerator(Engine.Options.RandomSeed ?? 1);

    internal T Add<T>(T tween) where T : Tween
    {
        tween.System = this;
        tween.SkipFrame = Engine.InFrame ? Engine.Time.FrameCount : -1;
        _tweens.Add(tween);
        return tween;
    }

    protected internal override void FixedStep() => AdvanceAll(fixedStep: true);

    protected internal override void Update() => AdvanceAll(fixedStep: false);

    private void AdvanceAll(bool fixedStep)
    {
        var time = Engine.Time;
        int frame = time.FrameCount;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsTopLevel(tween) || tween.SkipFrame == frame) continue;
            if ((tween.UpdateKind == UpdateKind.Fixed) != fixedStep) continue;
            float delta = tween.UpdateKind switch
            {
                UpdateKind.Fixed => time.FixedDeltaTime,
                UpdateKind.Unscaled => time.UnscaledDeltaTime,
                _ => time.FrameDeltaTime,
            };
            try { tween.Advance(delta); }
            catch (Exception e)
            {
                Log.Exception(e);
                tween.Kill();
            }
        }
        _tweens.RemoveAll(_isDone ??= t => !IsTopLevel(t));
    }

    // Made once: a lambda that uses this system would otherwise be a new delegate at every pass.
    private Predicate<Tween>? _isDone;

    private bool IsTopLevel(Tween tween) => tween.IsActive && tween.Parent is null && ReferenceEquals(tween.System, this);

    protected internal override void OnObjectDestroyed(EngineObject obj)
    {
        // Most destroyed objects never had a tween: no list to walk for them.
        if (!obj.WasTweened) return;
        // By index: a kill callback may start new tweens.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (IsTopLevel(tween) && (ReferenceEquals(tween.Target, obj) || ReferenceEquals(tween.Link, obj)))
                tween.Kill();
        }
    }

    protected internal override void OnDisposed() => _tweens.Clear();

    // ---- by id -------------------------------------------------------------------------

    /// <summary>Kills every tween whose id or target is <paramref name="idOrTarget"/>; returns how many.</summary>
    public int Kill(object idOrTarget, bool complete = false) => ForEach(idOrTarget, t => t.Kill(complete));

    public int Complete(object idOrTarget) => ForEach(idOrTarget, t => t.Complete());
    public int Pause(object idOrTarget) => ForEach(idOrTarget, t => t.Pause());
    public int Play(object idOrTarget) => ForEach(idOrTarget, t => t.Play());
    public int Restart(object idOrTarget) => ForEach(idOrTarget, t => t.Restart());

    /// <summary>True when a tween with this id or target is alive and playing.</summary>
    public bool IsTweening(object idOrTarget) =>
        idOrTarget is not null && _tweens.Any(t => IsTopLevel(t) && t.IsPlaying && Matches(t, idOrTarget));

    public int KillAll(bool complete = false)
    {
        var all = _tweens.Where(IsTopLevel).ToArray();
        foreach (var tween in all) tween.Kill(complete);
        return all.Length;
    }

    private int ForEach(object idOrTarget, Action<Tween> action)
    {
        if (idOrTarget is null) return 0;
        // An object no tween ever named, changed or was bound to has none: no list to walk.
        if (idOrTarget is EngineObject obj && !obj.WasTweened) return 0;
        var matching = _tweens.Where(t => IsTopLevel(t) && Matches(t, idOrTarget)).ToArray();
        foreach (var tween in matching) action(tween);
        return matching.Length;
    }

    private static bool Matches(Tween tween, object key) => SameKey(tween.Id, key) || SameKey(tween.Target, key);

    // Engine objects match only themselves (a destroyed object "equals" null and every other destroyed one).
    private static bool SameKey(object? a, object b) =>
        a is not null && (ReferenceEquals(a, b) || (a is not EngineObject && b is not EngineObject && a.Equals(b)));
}
