namespace Tarvola.Engine.Core;

/// <summary>Takes destroyed objects out at once and runs their OnDisable/OnDestroy at the end of the frame.</summary>
internal sealed class Destroyer
{
    private readonly EngineRuntime _rt;
    // Room for the components of a large object (a course hazard with its parts) destroyed mid-race.
    private const int DeadRoom = 64;
    private List<Component> _pendingCallbacks = new(DeadRoom);
    // Kept lists: a pick-up taken or a popup gone mid-race destroys something, and the lists it fills are reused.
    // A callback may destroy again while a list is in use, so each use takes its own.
    private List<Component>? _spareBatch;
    private readonly Stack<List<Component>> _spareDead = new();
    private readonly List<(EngineObject obj, double due)> _timed = new(DeadRoom);

    public Destroyer(EngineRuntime rt)
    {
        _rt = rt;
        // Made now, so the first thing destroyed in a scene (a race's first pick-up) allocates nothing either.
        _spareBatch = new List<Component>(DeadRoom);
        _spareDead.Push(new List<Component>(DeadRoom));
    }

    public void Destroy(EngineObject obj, bool immediateCallbacks)
    {
        var dead = _spareDead.TryPop(out var kept) ? kept : new List<Component>(DeadRoom);
        try { Destroy(obj, immediateCallbacks, dead); }
        finally
        {
            dead.Clear();
            _spareDead.Push(dead);
        }
    }

    private void Destroy(EngineObject obj, bool immediateCallbacks, List<Component> dead)
    {
        switch (obj)
        {
            case GameObject go:
                Detach(go);
                MarkSubtree(go, dead);
                break;
            case Transform t:
                Debug.LogError($"Destroy: the transform of '{t.name}' cannot be destroyed on its own; destroy its game object.");
                return;
            case Component c:
                c.destroyed = true;
                c.gameObjectField.components.Remove(c);
                c.gameObjectField.ComponentsChanged();
                dead.Add(c);
                break;
            default:
                obj.destroyed = true;
                return;
        }
        foreach (var c in dead) TakeOut(c);
        if (immediateCallbacks) RunCallbacks(dead);
        else _pendingCallbacks.AddRange(dead);
    }

    public void DestroyLater(EngineObject obj, float seconds) => _timed.Add((obj, _rt.Clock.TimeD + seconds));

    public void DestroyForUnload(GameObject root) => Destroy(root, immediateCallbacks: true);

    /// <summary>End of frame: timed destroys that are due, then the deferred callbacks.</summary>
    public void RunEndOfFrame()
    {
        if (_timed.Count > 0)
        {
            double now = _rt.Clock.TimeD;
            for (int i = 0; i < _timed.Count; i++)
            {
                var (obj, due) = _timed[i];
                if (due > now + 1e-9) continue;
                _timed.RemoveAt(i--);
                if (!obj.destroyed && obj.IsAlive) Destroy(obj, immediateCallbacks: false);
            }
        }
        RunPendingCallbacks();
    }

    /// <summary>The OnDisable/OnDestroy calls still owed to objects destroyed earlier in the frame.</summary>
    public void RunPendingCallbacks()
    {
        if (_pendingCallbacks.Count == 0) return;
        // The callbacks may destroy more: those wait in a fresh list for the next run.
        var batch = _pendingCallbacks;
        _pendingCallbacks = _spareBatch ?? new List<Component>(DeadRoom);
        _spareBatch = null;
        try { RunCallbacks(batch); }
        finally
        {
            batch.Clear();
            _spareBatch = batch;
        }
    }

    private static void Detach(GameObject go)
    {
        var t = go.transformField;
        Transform.HierarchyChanged(t);
        if (t.parentField is not null) { t.parentField.children.Remove(t); }
        else go.sceneField?.RemoveRoot(go);
    }

    private static void MarkSubtree(GameObject go, List<Component> dead)
    {
        go.destroyed = true;
        foreach (var c in go.components)
        {
            c.destroyed = true;
            dead.Add(c);
        }
        foreach (var child in go.transformField.children) MarkSubtree(child.gameObject, dead);
    }

    private void TakeOut(Component c)
    {
        if (c is Behaviour b)
        {
            _rt.Lifecycle.Forget(b);
            _rt.Scheduler.StopAll(b);
            _rt.Scheduler.CancelInvoke(b, null);
        }
        else _rt.Lifecycle.Forget(c);
        _rt.RaiseComponentDestroyed(c);
    }

    private static void RunCallbacks(List<Component> dead)
    {
        foreach (var c in dead)
        {
            if (c is Behaviour b)
            {
                if (b.enableCalled) { b.enableCalled = false; Lifecycle.Safe(b, "OnDisable", static x => x.OnDisable()); }
                if (b.awakeCalled) Lifecycle.Safe(b, "OnDestroy", static x => x.OnDestroy());
            }
            else if (c.enableCalled)
            {
                c.enableCalled = false;
                try { c.EngineDeactivated(); }
                catch (Exception e) { Debug.LogException(e, $"removing {c.GetType().Name}"); }
            }
        }
    }
}
