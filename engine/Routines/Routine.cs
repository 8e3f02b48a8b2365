/*
 * Runs iterator methods as routines that pause at yielded waits and go on in later passes.
 * RoutineScheduler.Start runs a body at once up to its first wait and lists it if it is still
 * waiting. Resume then walks that list for one phase, asks ReadyToResume and calls Advance, which
 * steps the innermost iterator of a stack while SetWait turns each yielded value into the fields
 * ReadyToResume tests. An ended routine may stay listed until the pass is over, so IsRunning
 * decides whether it still counts.
 */
using System.Collections;

namespace Capeling.Engine;

internal enum RoutinePhase { AfterUpdate, AfterFixedStep, EndOfFrame }

/// <summary>A routine running on behalf of a behaviour; yielding another routine waits for it.</summary>
public sealed class Routine
{
    /// <summary>
    /// The top is the innermost nested iterator; the ones below wait for it to finish.
    /// </summary>
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; private set; } = true;

    internal RoutinePhase Phase;
    /// <summary>
    /// Ready once the frame count is greater than this, not equal to it.
    /// </summary>
    internal int ResumeAfterFrame;
    internal double ResumeAtGameTime = double.NegativeInfinity;
    internal double ResumeAtRealTime = double.NegativeInfinity;
    internal CustomWait? Custom;
    internal Routine? Awaited;
    /// <summary>
    /// The scheduler pass in which ResumeWaiters last moved this routine on; passes count from 1.
    /// </summary>
    internal int ResumedInPass;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _stack.Clear();
        Owner.RunningRoutines?.Remove(this);
    }

    /// <summary>Advances the routine until its next wait; false once it has ended.</summary>
    internal bool Advance(GameEngine engine)
    {
        // Goes round again without waiting when a nested iterator was pushed or has finished, so
        // an empty nested body costs its caller no frame.
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, Owner);
                Stop();
                return false;
            }
            // The body may have stopped its own routine inside MoveNext; the stack is then empty
            // and Pop would throw.
            if (!IsRunning) return false;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            if (SetWait(engine, top.Current)) return true;
        }
        Stop();
        return false;
    }

    /// <summary>Records what the routine waits for; false when the yielded value needs no wait (a nested routine to run now).</summary>
    private bool SetWait(GameEngine engine, object? yielded)
    {
        // Resets the whole wait, since ReadyToResume tests every field and a leftover would hold
        // the routine back.
        Custom = null;
        Awaited = null;
        ResumeAtGameTime = double.NegativeInfinity;
        ResumeAtRealTime = double.NegativeInfinity;
        Phase = RoutinePhase.AfterUpdate;
        ResumeAfterFrame = engine.Time.FrameCount;
        switch (yielded)
        {
            case IEnumerator nested:
                _stack.Push(nested);
                return false;
            case Routine other:
                Awaited = other;
                return true;
            case WaitForSeconds s:
                ResumeAtGameTime = engine.Time.TimeAsDouble + s.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                ResumeAtRealTime = engine.Time.UnscaledTimeAsDouble + r.Seconds;
                return true;
            case WaitForEndOfFrame:
                Phase = RoutinePhase.EndOfFrame;
                // Resumes at the end of this very frame when yielded before it.
                ResumeAfterFrame = engine.InFrame ? engine.Time.FrameCount - 1 : engine.Time.FrameCount;
                return true;
            case WaitForFixedUpdate:
                Phase = RoutinePhase.AfterFixedStep;
                return true;
            case WaitFrames f:
                // 3 frames yielded in frame 10 gives 12, so it resumes in frame 13; 0 or less acts
                // as 1.
                ResumeAfterFrame = engine.Time.FrameCount + Math.Max(0, f.Frames - 1);
                return true;
            case CustomWait custom:
                Custom = custom;
                return true;
            default:
                // null or any other value: the next frame.
                return true;
        }
    }

    /// <summary>
    /// Every condition must hold. KeepWaiting comes last because it runs caller code, so it isn't
    /// asked before the phase, frame and times fit.
    /// </summary>
    internal bool ReadyToResume(GameEngine engine, RoutinePhase phase)
    {
        if (phase != Phase) return false;
        var time = engine.Time;
        if (time.FrameCount <= ResumeAfterFrame) return false;
        if (time.TimeAsDouble < ResumeAtGameTime - 1e-9) return false;
        if (time.UnscaledTimeAsDouble < ResumeAtRealTime - 1e-9) return false;
        if (Awaited is not null && Awaited.IsRunning) return false;
        if (Custom is not null)
        {
            try
            {
                if (Custom.KeepWaiting) return false;
            }
            catch (Exception e)
            {
                Log.Exception(e, Owner);
                // A throwing condition ends the routine; those awaiting it go on once their own
                // check finds it no longer running.
                Stop();
                return false;
            }
        }
        return true;
    }
}

/// <summary>Runs every routine of an engine at its phase of the frame.</summary>
public sealed class RoutineScheduler
{
    private readonly GameEngine _engine;
    private readonly List<Routine> _routines = new();
    private int _pass;

    internal RoutineScheduler(GameEngine engine) => _engine = engine;

    public int Count => _routines.Count(r => r.IsRunning);

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        // The routine joins its owner's list before its body runs, so a Stop from within the body
        // finds it there. A body that ends without waiting comes back with IsRunning false.
        var routine = new Routine(owner, body);
        (owner.RunningRoutines ??= new()).Add(routine);
        if (routine.Advance(_engine)) _routines.Add(routine);
        return routine;
    }

    internal void Resume(RoutinePhase phase)
    {
        if (_routines.Count == 0) return;
        _pass++;
        // Iterates a copy because bodies may start routines; those are first considered in a later
        // pass.
        var batch = _routines.ToArray();
        foreach (var routine in batch)
        {
            // Already resumed in this pass as the waiter of a routine that ended.
            if (!routine.IsRunning || routine.ResumedInPass == _pass) continue;
            var owner = routine.Owner;
            // Checked before the phase: a destroyed or inactive owner ends the routine rather than
            // pausing it.
            if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
            {
                routine.Stop();
                continue;
            }
            if (!routine.ReadyToResume(_engine, phase)) continue;
            if (!routine.Advance(_engine)) ResumeWaiters(routine);
        }
        _routines.RemoveAll(r => !r.IsRunning);
    }

    /// <summary>A routine waiting for one that just ended goes on at once, in the same frame.</summary>
    private void ResumeWaiters(Routine ended)
    {
        foreach (var waiter in _routines.ToArray())
        {
            if (!waiter.IsRunning || !ReferenceEquals(waiter.Awaited, ended)) continue;
            var owner = waiter.Owner;
            if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
            {
                waiter.Stop();
                continue;
            }
            waiter.Awaited = null;
            // The waiter may still lie ahead in Resume's batch; the mark keeps it from being
            // advanced twice in one pass.
            waiter.ResumedInPass = _pass;
            // Recursion carries a chain through: if A awaits B and B awaits C, the end of C can
            // finish all three in one pass.
            if (!waiter.Advance(_engine)) ResumeWaiters(waiter);
        }
    }
}
