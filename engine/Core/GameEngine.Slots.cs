using System.Runtime.CompilerServices;

namespace Capeling.Engine;

/// <summary>The engine's slots: its singletons, hub handlers and flags of play state (<see cref="EngineSlot{T}"/>, <see cref="EngineLocal{T}"/>).</summary>
public sealed partial class GameEngine
{
    private static int _slotCount;
    private object?[] _slots = [];

    // While one engine is alive and it was the last one made current, it is the current engine of every
    // flow: a slot read then costs a static read instead of a flow-local one. Kept under the gate, so
    // no flow ever sees it while a second engine lives.
    private static readonly object LiveGate = new();
    private static int _liveCount;
    private static GameEngine? _sole;

    private static volatile bool _sideBySide;

    /// <summary>
    /// Whether the process runs several games side by side (the test host says so once at start) rather
    /// than one (the window). With one, a flow without an engine of its own (a signal handler, a thread
    /// the host started) reaches the last engine made, and a lone engine is read cheaply through a shared
    /// copy. Side by side, a flow reaches only the engine made current in it: code run without one finds
    /// no game, never the game of a flow beside it.
    /// </summary>
    public static bool GamesSideBySide
    {
        get => _sideBySide;
        set
        {
            lock (LiveGate)
            {
                _sideBySide = value;
                SetSole(null);
            }
        }
    }

    /// <summary>Counts every change of the sole engine: a slot's copy of its value on the sole engine holds while it matches.</summary>
    internal static int SoleEpoch;

    /// <summary>The engine the slots are read and written on: <see cref="Current"/>, cheaply in the common case.</summary>
    internal static GameEngine? SlotOwner
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _sole ?? Current;
    }

    internal static int NewSlotIndex() => Interlocked.Increment(ref _slotCount) - 1;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal object? ReadSlot(int index)
    {
        var slots = _slots;
        return (uint)index < (uint)slots.Length ? slots[index] : null;
    }

    internal void WriteSlot(int index, object? value)
    {
        if (index >= _slots.Length)
        {
            if (value is null) return;
            var grown = new object?[Math.Max(index + 1, Volatile.Read(ref _slotCount) + 16)];
            _slots.CopyTo(grown, 0);
            _slots = grown;
        }
        _slots[index] = value;
    }

    private void JoinLive()
    {
        lock (LiveGate)
        {
            _liveCount++;
            SetSole(null);
        }
    }

    private void LeaveLive()
    {
        lock (LiveGate)
        {
            _liveCount--;
            if (ReferenceEquals(_sole, this)) SetSole(null);
        }
    }

    private void ClaimSole()
    {
        if (_sideBySide || Volatile.Read(ref _liveCount) != 1 || ReferenceEquals(_sole, this)) return;
        lock (LiveGate)
            if (!_sideBySide && _liveCount == 1 && !IsDisposed) SetSole(this);
    }

    // Under the gate.
    private static void SetSole(GameEngine? engine)
    {
        if (ReferenceEquals(_sole, engine)) return;
        _sole = engine;
        Volatile.Write(ref SoleEpoch, SoleEpoch + 1);
    }

    /// <summary>The sole engine, when there is one, with the epoch it is sole in.</summary>
    internal static GameEngine? Sole(out int epoch)
    {
        epoch = Volatile.Read(ref SoleEpoch);
        return Volatile.Read(ref _sole);
    }
}

/// <summary>
/// The engine's one <typeparamref name="T"/>: a singleton held by the current engine, so a second
/// engine in the process (a clip scene, a test beside another) has its own. A singleton's
/// <c>Instance</c> is one line over it: <c>public static X? Instance => EngineSlot&lt;X&gt;.Value;</c>
/// </summary>
public static class EngineSlot<T> where T : class
{
    private static readonly int Index = GameEngine.NewSlotIndex();
    private static readonly bool IsEngineObject = typeof(EngineObject).IsAssignableFrom(typeof(T));

    // A copy of the value on the sole engine, so the common read (one game in the process) costs two
    // plain static reads; it holds until another engine comes or the sole one goes.
    private static T? _onSole;
    private static int _soleEpoch = -1;

    /// <summary>The current engine's one (null with none running or none set).</summary>
    public static T? Value
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _soleEpoch == GameEngine.SoleEpoch ? _onSole : Read();
        set
        {
            // Emptying it with no engine running has nothing to empty.
            var engine = value is null ? GameEngine.SlotOwner : GameEngine.SlotOwner ?? GameEngine.RequireCurrent();
            if (engine is not null) Write(engine, value);
        }
    }

    /// <summary>The current engine's one while its object lives: none once it is destroyed or its destruction is pending.</summary>
    public static T? Live
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var value = Value;
            return IsEngineObject && value is not null && Unsafe.As<EngineObject>(value).IsGone ? null : value;
        }
    }

    private static T? Read()
    {
        var engine = GameEngine.SlotOwner;
        if (engine is null) return null;
        var value = Unsafe.As<T>(engine.ReadSlot(Index));
        Remember(engine, value);
        return value;
    }

    private static void Write(GameEngine engine, T? value)
    {
        _soleEpoch = -1;
        engine.WriteSlot(Index, value);
        Remember(engine, value);
    }

    private static void Remember(GameEngine engine, T? value)
    {
        var sole = GameEngine.Sole(out int epoch);
        if (!ReferenceEquals(sole, engine)) return;
        _onSole = value;
        Volatile.Write(ref _soleEpoch, epoch);
        // A read on another thread that raced a write here leaves no stale copy behind.
        if (!ReferenceEquals(engine.ReadSlot(Index), value)) _soleEpoch = -1;
    }

    /// <summary>That engine's one.</summary>
    public static T? In(GameEngine engine) => Unsafe.As<T>(engine.ReadSlot(Index));

    /// <summary>Empties the slot when it still holds <paramref name="owner"/> (its teardown calls this).</summary>
    public static void Release(T owner)
    {
        var engine = GameEngine.SlotOwner;
        if (engine is not null && ReferenceEquals(engine.ReadSlot(Index), owner)) Write(engine, null);
    }
}

/// <summary>
/// A static's value per engine: a flag or cache of play state that a second engine in the process
/// doesn't share, and that goes with its engine. With no engine running it reads as its start value.
/// </summary>
public sealed class EngineLocal<T>
{
    private sealed class Box(T value)
    {
        public T Value = value;
    }

    private readonly int _index = GameEngine.NewSlotIndex();
    private readonly Func<T>? _start;

    /// <param name="start">The value each engine starts with (made on its first read); default when none.</param>
    public EngineLocal(Func<T>? start = null) => _start = start;

    /// <summary>The current engine's value.</summary>
    public T Value
    {
        get => Read(GameEngine.SlotOwner);
        set => BoxOf(GameEngine.SlotOwner ?? GameEngine.RequireCurrent()).Value = value;
    }

    /// <summary>That engine's value.</summary>
    public T In(GameEngine engine) => Read(engine);

    public void Set(GameEngine engine, T value) => BoxOf(engine).Value = value;

    private T Read(GameEngine? engine)
    {
        if (engine is null) return Start();
        if (engine.ReadSlot(_index) is Box box) return box.Value;
        return _start is null ? default! : BoxOf(engine).Value;
    }

    private Box BoxOf(GameEngine engine)
    {
        if (engine.ReadSlot(_index) is Box box) return box;
        var made = new Box(Start());
        engine.WriteSlot(_index, made);
        return made;
    }

    private T Start() => _start is null ? default! : _start();
}
