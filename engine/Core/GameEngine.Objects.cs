namespace Capeling.Engine;

// The lives of objects and components: creation, the created hook, activation, destruction.
public sealed partial class GameEngine
{
    internal void OnComponentAdded(Component c)
    {
        if (c is Transform || c.GameObject.IsDetached) return;
        if (_deferredAwake.Count > 0)
        {
            _deferredAwake.Peek().Add(c);
            return;
        }
        if (!c.GameObject.ActiveInHierarchy) return;
        AwakeComponent(c);
        if (c.IsLive && !c.IsDestroyed) Call(c, x => x.InvokeOnEnable());
    }

    /// <summary>Inside the scope, created hooks wait; the scene loader runs them once the whole scene is built.</summary>
    internal IDisposable DeferAwake(List<Component> collector)
    {
        _deferredAwake.Push(collector);
        return new DeferScope(this);
    }

    private sealed class DeferScope : IDisposable
    {
        private GameEngine? _engine;
        public DeferScope(GameEngine engine) => _engine = engine;
        public void Dispose()
        {
            _engine?._deferredAwake.Pop();
            _engine = null;
        }
    }

    /// <summary>Inside a scene build, hands the components to the build's own collector and says so; else false.</summary>
    internal bool TryDeferAwake(IEnumerable<Component> components)
    {
        if (_deferredAwake.Count == 0) return false;
        _deferredAwake.Peek().AddRange(components);
        return true;
    }

    /// <summary>Runs the created and enable hooks of components whose creation was deferred, in execution order.</summary>
    internal void AwakeDeferred(List<Component> components)
    {
        // A component can be handed in twice (made, then activated, in the same build): the first time counts.
        // The list then mostly stays in creation order, which the sort below makes short work of.
        var ordered = new List<Component>(components.Count);
        foreach (var c in components)
        {
            if (c.Collected) continue;
            c.Collected = true;
            c.ExecutionOrderValue = ExecutionOrder.Get(c.GetType());
            ordered.Add(c);
        }
        foreach (var c in ordered) c.Collected = false;
        SortInOrder(ordered);
        foreach (var c in ordered)
        {
            if (c.IsDestroyed || c.Awoken || !c.GameObject.ActiveInHierarchy) continue;
            AwakeComponent(c);
            if (c.IsLive && !c.IsDestroyed) Call(c, x => x.InvokeOnEnable());
        }
    }

    private void AwakeComponent(Component c)
    {
        c.Awoken = true;
        c.ExecutionOrderValue = ExecutionOrder.Get(c.GetType());
        c.Hooks = HookMasks.Of(c.GetType());
        c.InLiveList = true;
        _liveAdds.Add(c);
        _pendingStart.Add(c);
        Call(c, x => x.InvokeAwake());
    }

    internal void SetActive(GameObject go, bool value)
    {
        bool wasActive = go.ActiveInHierarchy;
        go.SetActiveSelfFlag(value);
        OnHierarchyActiveMaybeChanged(go, wasActive);
    }

    /// <summary>After an activation change or a move in the hierarchy: wake, enable or disable what changed.</summary>
    internal void OnHierarchyActiveMaybeChanged(GameObject go, bool wasActive)
    {
        bool now = go.ActiveInHierarchy;
        if (now == wasActive) return;
        if (now) Activate(go);
        else Deactivate(go);
    }

    // Lists lent to one activation change at a time: a hook may start another change, which takes its own.
    private readonly Stack<List<GameObject>> _spareObjectLists = new();
    private readonly Stack<List<Component>> _spareComponentLists = new();

    private List<GameObject> RentObjects() => _spareObjectLists.Count > 0 ? _spareObjectLists.Pop() : new List<GameObject>();
    private List<Component> RentComponents() => _spareComponentLists.Count > 0 ? _spareComponentLists.Pop() : new List<Component>();

    private void GiveBack(List<GameObject> list)
    {
        list.Clear();
        _spareObjectLists.Push(list);
    }

    private void GiveBack(List<Component> list)
    {
        list.Clear();
        _spareComponentLists.Push(list);
    }

    private void Activate(GameObject go)
    {
        var objects = RentObjects();
        go.Transform.CollectDepthFirst(includeInactive: false, objects);
        if (_deferredAwake.Count > 0)
        {
            var collector = _deferredAwake.Peek();
            foreach (var o in objects)
                foreach (var c in o.ComponentList)
                    if (!c.Awoken && c is not Transform) collector.Add(c);
            // Already-awake components that come back to life are enabled at once.
            var awoken = InExecutionOrder(objects, c => c.Awoken);
            foreach (var c in awoken)
                if (c.IsLive && !c.IsDestroyed) { Call(c, x => x.InvokeOnEnable()); c.OnLiveChanged(true); QueueStartIfWaiting(c); }
            GiveBack(awoken);
            GiveBack(objects);
            return;
        }
        var ordered = InExecutionOrder(objects, _ => true);
        foreach (var c in ordered)
        {
            // An earlier hook may have deactivated or destroyed this one's object.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
            if (!c.Awoken) AwakeComponent(c);
            if (c.IsLive && !c.IsDestroyed)
            {
                Call(c, x => x.InvokeOnEnable());
                c.OnLiveChanged(true);
                QueueStartIfWaiting(c);
            }
        }
        GiveBack(ordered);
        GiveBack(objects);
    }

    private void Deactivate(GameObject go)
    {
        var awake = RentComponents();
        CollectAwakeWithActiveSelf(go.Transform, go.Transform, awake);
        var ordered = InExecutionOrder(awake);
        // Marked first, so a body switched off here leaves the colliders going with it for the next query or
        // step to rebuild, instead of rebuilding them at once just before they go too. A switch-off inside
        // another one's hook leaves the marks to the outer one.
        bool mark = true;
        foreach (var c in ordered) mark &= !c.Deactivating;
        if (mark) foreach (var c in ordered) c.Deactivating = true;
        try
        {
            foreach (var c in ordered)
            {
                c.Deactivating = false;
                if (c.IsDestroyed) continue;
                if (c is not Behaviour b || b.Enabled) Call(c, x => x.InvokeOnDisable());
                c.OnLiveChanged(false);
            }
        }
        finally
        {
            if (mark) foreach (var c in ordered) c.Deactivating = false;
            GiveBack(ordered);
        }
    }

    /// <summary>The components (not transforms) of the objects, in execution order; ties keep hierarchy order.</summary>
    private List<Component> InExecutionOrder(List<GameObject> objects, Func<Component, bool> filter)
    {
        var list = RentComponents();
        foreach (var o in objects)
            foreach (var c in o.ComponentList)
                if (c is not Transform && !c.IsDestroyed && filter(c)) list.Add(c);
        return InExecutionOrder(list);
    }

    private List<Component> InExecutionOrder(List<Component> list)
    {
        bool sorted = true;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            c.ExecutionOrderValue = ExecutionOrder.Get(c.GetType());
            if (i > 0 && c.ExecutionOrderValue < list[i - 1].ExecutionOrderValue) sorted = false;
        }
        // Most subtrees hold components of one order: already in order, nothing to sort.
        if (sorted) return list;
        // Hierarchy order decides between components of the same order.
        SortByOrderKeepingPositions(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list));
        return list;
    }

    /// <summary>
    /// The awake components (not transforms) of the objects under <paramref name="top"/> that would be active if it
    /// were (activeSelf along the whole path), in hierarchy order, gathered without an object list in between.
    /// </summary>
    private static void CollectAwakeWithActiveSelf(Transform t, Transform top, List<Component> into)
    {
        if (!ReferenceEquals(t, top) && !t.GameObject.ActiveSelf) return;
        foreach (var c in t.GameObject.ComponentList)
            if (c is not Transform && !c.IsDestroyed && c.Awoken) into.Add(c);
        var children = t.ChildList;
        for (int i = 0; i < children.Count; i++) CollectAwakeWithActiveSelf(children[i], top, into);
    }

    internal void OnComponentLiveMaybeChanged(Behaviour b, bool wasLive)
    {
        if (!b.Awoken || b.IsDestroyed) return;
        bool now = b.IsLive;
        if (now == wasLive) return;
        if (now) Call(b, x => x.InvokeOnEnable());
        else Call(b, x => x.InvokeOnDisable());
        b.OnLiveChanged(now);
        if (now) QueueStartIfWaiting(b);
    }

    // ---- destruction -------------------------------------------------------------------------

    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay <= 0f)
        {
            // Only the object itself is flagged: its children and components read the flag through it,
            // so a child moved out from under it before the end of the frame lives on.
            obj.IsDestroyPending = true;
            _destroyQueue.Add((obj, double.NegativeInfinity));
        }
        else _destroyQueue.Add((obj, Time.TimeAsDouble + delay));
    }

    private void ProcessDestroyQueue()
    {
        for (int round = 0; round < 16 && _destroyQueue.Count > 0; round++)
        {
            var due = _destroyQueue.Where(e => e.due <= Time.TimeAsDouble).ToList();
            if (due.Count == 0) return;
            _destroyQueue.RemoveAll(e => e.due <= Time.TimeAsDouble);
            foreach (var (obj, _) in due) DestroyNow(obj);
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed || obj.BeingDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyGameObjects(new[] { go });
                break;
            case Transform t:
                Log.Error("Destroying the transform component is not permitted; destroy the object instead.", t);
                t.IsDestroyPending = false;
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.IsDestroyed = true;
                NotifyDestroyed(obj);
                break;
        }
    }

    /// <summary>
    /// Destroys whole hierarchies as one batch: every disable hook, then every destroy hook, each in
    /// execution order, and only then are the objects marked destroyed, so a destroy hook can still
    /// reach the other components it is tearing down with.
    /// </summary>
    internal void DestroyGameObjects(IReadOnlyList<GameObject> roots)
    {
        var all = new List<GameObject>();
        foreach (var root in roots)
        {
            if (root.IsDestroyed || root.BeingDestroyed) continue;
            int from = all.Count, kept = from;
            root.Transform.CollectDepthFirst(includeInactive: true, all);
            for (int i = from; i < all.Count; i++)
                if (!all[i].BeingDestroyed) all[kept++] = all[i];
            all.RemoveRange(kept, all.Count - kept);
        }
        if (all.Count == 0) return;
        // Components already on their way out (one whose destroy hook destroys its object) get no second round of hooks.
        var components = new List<Component>();
        foreach (var o in all)
        {
            o.BeingDestroyed = true;
            foreach (var c in o.ComponentList)
            {
                if (c is not Transform && c.Awoken && !c.BeingDestroyed && !c.IsDestroyed) components.Add(c);
                c.BeingDestroyed = true;
            }
        }
        var ordered = InExecutionOrder(components);

        foreach (var c in ordered)
            if (c.IsLive && !c.IsDestroyed) Call(c, x => x.InvokeOnDisable());
        foreach (var c in ordered)
            if (!c.IsDestroyed) Call(c, x => x.InvokeOnDestroy());

        foreach (var o in all)
        {
            // Every component here is flagged as being destroyed, so nothing detaches one while this runs.
            var list = o.ComponentList;
            for (int i = 0, n = list.Count; i < n && i < list.Count; i++)
                if (!list[i].IsDestroyed) FinishComponent(list[i]);
            o.IsDestroyed = true;
            NotifyDestroyed(o);
        }
        foreach (var root in roots)
        {
            if (!root.IsDestroyed) continue;
            var parent = root.Transform.Parent;
            if (parent is not null) parent.ChildList.Remove(root.Transform);
            else root.Scene?.RemoveRoot(root);
        }
    }

    private void DestroyComponent(Component c)
    {
        c.BeingDestroyed = true;
        if (c.Awoken && c.IsLive) Call(c, x => x.InvokeOnDisable());
        if (c.Awoken) Call(c, x => x.InvokeOnDestroy());
        FinishComponent(c);
        c.GameObject.DetachComponent(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b) b.StopAllRoutines();
        c.IsDestroyed = true;
        ForgetWaitingStart(c);
        if (c.InLiveList)
        {
            c.InLiveList = false;
            _liveNeedsCompaction = true;
        }
        NotifyDestroyed(c);
    }

    private void NotifyDestroyed(EngineObject obj)
    {
        foreach (var system in _destroyListeners)
        {
            try { system.OnObjectDestroyed(obj); }
            catch (Exception e) { Log.Exception(e); }
        }
        Handlers.Raise(ObjectDestroyed, obj);
    }
}
