namespace Tarvola.Engine.Core;

/// <summary>Runs Awake/OnEnable/Start/OnDisable at the right moments and keeps the update lists.</summary>
internal sealed class Lifecycle
{
    private readonly EngineRuntime _rt;
    private int _batchDepth;
    private readonly List<GameObject> _touched = new();
    private readonly HashSet<GameObject> _touchedSet = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly UpdateRoster _updates = new();
    private readonly UpdateRoster _lateUpdates = new();
    private readonly List<Behaviour> _starting = new();
    private readonly BuiltRoom _room;
    // Copies of component and child lists taken before callbacks that may change them, reused per depth of the walk.
    // Made ahead for the depths a scene's objects reach, so switching on a deeper object than any before (a course's
    // finish, late in a race) makes no copy lists.
    private const int CopyDepths = 12, CopyRoom = 16;
    private readonly List<List<Component>> _componentCopies = CopyLists<Component>();
    private readonly List<List<Transform>> _childCopies = CopyLists<Transform>();
    private int _refreshDepth;

    public Lifecycle(EngineRuntime rt)
    {
        _rt = rt;
        _room = new BuiltRoom(rt, _updates, _lateUpdates);
    }

    public bool InBatch => _batchDepth > 0;

    /// <summary>While a scene or a clone is being built, callbacks wait until the whole hierarchy exists.</summary>
    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (--_batchDepth > 0) return;
        _batchDepth = 0;
        var list = _touched.ToList();
        _room.Built(list, _touchedSet);
        _touched.Clear();
        _touchedSet.Clear();
        foreach (var go in list)
        {
            if (go.destroyed || !go.activeInHierarchy) continue;
            foreach (var c in go.components.ToList()) ActivateComponent(c);
        }
    }

    /// <summary>A copy made in the batch: its parts get their room in the frame's lists at the batch's end.</summary>
    internal void Copied(GameObject root) => _room.Copied(root);

    private void Touch(GameObject go)
    {
        if (_touchedSet.Add(go)) _touched.Add(go);
    }

    internal void MarkTouched(GameObject go) { if (InBatch) Touch(go); }

    public void ComponentAdded(Component c)
    {
        var go = c.gameObjectField;
        if (InBatch) { Touch(go); return; }
        if (go.activeInHierarchy) ActivateComponent(c);
    }

    public void EnabledChanged(Component c)
    {
        if (c.enabledRaw && c.asBehaviour is { } b) MarkReady(b);
        if (c.destroyed || !c.gameObjectField.activeInHierarchy) return;
        if (InBatch) { Touch(c.gameObjectField); return; }
        if (c.enabledRaw) ActivateComponent(c);
        else DeactivateComponent(c);
    }

    /// <summary>Recomputes active-in-hierarchy for an object's subtree and runs the callbacks for what changed.</summary>
    public void RefreshActive(GameObject go)
    {
        var p = go.transformField.parentField;
        bool now = go.activeSelfFlag && !go.destroyed &&
                   (p is null ? go.sceneField is { IsAssetSpace: false } : p.gameObject.activeInHierarchyCache);
        if (now == go.activeInHierarchyCache)
        {
            return;
        }
        go.activeInHierarchyCache = now;
        Transform.HierarchyChanged(go.transformField);
        if (now)
        {
            var parts = go.components;
            for (int i = 0; i < parts.Count; i++)
                if (parts[i].asBehaviour is { } b) MarkReady(b);
        }
        int depth = _refreshDepth++;
        try
        {
            if (InBatch) Touch(go);
            else
            {
                var comps = Copy(_componentCopies, depth, go.components);
                if (now) { foreach (var c in comps) ActivateComponent(c); }
                else { foreach (var c in comps) DeactivateComponent(c); _rt.Scheduler.StopAllOnObject(go); }
                comps.Clear();
            }
            var kids = Copy(_childCopies, depth, go.transformField.children);
            foreach (var child in kids) RefreshActive(child.gameObject);
            kids.Clear();
        }
        finally { _refreshDepth--; }
    }

    private static List<List<T>> CopyLists<T>()
    {
        var pool = new List<List<T>>(CopyDepths);
        for (int i = 0; i < CopyDepths; i++) pool.Add(new List<T>(CopyRoom));
        return pool;
    }

    private static List<T> Copy<T>(List<List<T>> pool, int depth, List<T> source)
    {
        while (pool.Count <= depth) pool.Add(new List<T>());
        var list = pool[depth];
        list.Clear();
        list.AddRange(source);
        return list;
    }

    private void ActivateComponent(Component c)
    {
        if (c.destroyed || !c.gameObjectField.activeInHierarchy) return;
        if (c is Behaviour b)
        {
            if (!b.awakeCalled)
            {
                b.awakeCalled = true;
                Safe(b, "Awake", static x => x.Awake());
                if (b.destroyed || !b.gameObjectField.activeInHierarchy) return;
            }
            if (b.enabledRaw && !b.enableCalled)
            {
                b.enableCalled = true;
                Safe(b, "OnEnable", static x => x.OnEnable());
                if (!b.startCalled && !b.inStartQueue) { b.inStartQueue = true; _startQueue.Add(b); }
            }
        }
        else
        {
            c.awakeCalled = true;
            if (c.enabledRaw && !c.enableCalled)
            {
                c.enableCalled = true;
                try { c.EngineActivated(); }
                catch (Exception e) { Debug.LogException(e, $"activating {c.GetType().Name} on '{Describe(c)}'"); }
            }
        }
    }

    internal void DeactivateComponent(Component c)
    {
        if (!c.enableCalled) return;
        c.enableCalled = false;
        if (c is Behaviour b) Safe(b, "OnDisable", static x => x.OnDisable());
        else
        {
            try { c.EngineDeactivated(); }
            catch (Exception e) { Debug.LogException(e, $"deactivating {c.GetType().Name} on '{Describe(c)}'"); }
        }
    }

    /// <summary>Calls Start on behaviours that became ready, then hands them to the update lists.</summary>
    public void RunStarts()
    {
        if (_startQueue.Count == 0) return;
        var batch = _starting;
        batch.Clear();
        batch.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var b in batch)
        {
            b.inStartQueue = false;
            if (b.startCalled || !b.IsAlive) continue;
            if (!b.isActiveAndEnabled) continue; // queued again when enabled
            b.startCalled = true;
            _room.Release(b);
            try { b.Start(); }
            catch (Exception e) { Debug.LogException(e, $"Start of {b.GetType().Name} on '{Describe(b)}'"); }
            if (b.callbacks.Update) b.updateSlot = _updates.Add(b);
            if (b.callbacks.LateUpdate) b.lateUpdateSlot = _lateUpdates.Add(b);
        }
        batch.Clear();
    }

    /// <summary>A behaviour that may have become ready to run gets its places in the update lists back.</summary>
    private void MarkReady(Behaviour b)
    {
        _updates.MarkReady(b.updateSlot);
        _lateUpdates.MarkReady(b.lateUpdateSlot);
    }

    public void RunUpdates()
    {
        var list = _updates;
        int n = list.Count;
        for (int i = list.Next(0, n); i >= 0; i = list.Next(i + 1, n))
        {
            var b = list[i];
            if (b is null || !b.enabledRaw || !b.gameObjectField.activeInHierarchyCache || b.destroyed) { list.Rest(i); continue; }
            try { b.Update(); }
            catch (Exception e) { Debug.LogException(e, $"Update of {b.GetType().Name} on '{Describe(b)}'"); }
        }
        list.Compact(false);
    }

    public void RunLateUpdates()
    {
        var list = _lateUpdates;
        int n = list.Count;
        for (int i = list.Next(0, n); i >= 0; i = list.Next(i + 1, n))
        {
            var b = list[i];
            if (b is null || !b.enabledRaw || !b.gameObjectField.activeInHierarchyCache || b.destroyed) { list.Rest(i); continue; }
            try { b.LateUpdate(); }
            catch (Exception e) { Debug.LogException(e, $"LateUpdate of {b.GetType().Name} on '{Describe(b)}'"); }
        }
        list.Compact(true);
    }

    /// <summary>A destroyed part lets go of the room kept for it.</summary>
    public void Forget(Component c) => _room.Release(c);

    /// <summary>Takes a destroyed behaviour out of the update lists, and lets go of its room.</summary>
    public void Forget(Behaviour b)
    {
        _room.Release(b);
        _updates.Forget(b, b.updateSlot);
        _lateUpdates.Forget(b, b.lateUpdateSlot);
        b.updateSlot = b.lateUpdateSlot = -1;
    }

    /// <summary>Runs one callback of <paramref name="b"/>; the callbacks are static lambdas, so activating an object makes no delegate.</summary>
    internal static void Safe(Behaviour b, string what, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { Debug.LogException(e, $"{what} of {b.GetType().Name} on '{Describe(b)}'"); }
    }

    internal static string Describe(Component c)
    {
        try { return c.gameObjectField?.transformField?.GetPath() ?? "?"; }
        catch { return c.gameObjectField?.name ?? "?"; }
    }
}
