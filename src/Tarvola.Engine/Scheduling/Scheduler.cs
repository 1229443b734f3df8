using System.Collections;

namespace Tarvola.Engine.Scheduling;

/// <summary>Runs coroutines and delayed calls on the frame's timeline.</summary>
public sealed class Scheduler
{
    private readonly EngineRuntime _rt;
    private readonly List<Coroutine> _routines = new();
    private readonly List<Coroutine> _endOfFrame = new();
    private readonly List<InvokeEntry> _invokes = new();
    // Copies taken before running callbacks that may start or stop others; reused so a frame allocates nothing.
    private readonly List<Coroutine> _resuming = new();
    private readonly List<Coroutine> _endOfFrameResuming = new();
    private readonly List<InvokeEntry> _due = new();
    // Handle-less coroutines: finished and dropped from the list this frame, and ready to start again.
    private readonly List<Coroutine> _retired = new();
    private readonly Stack<Coroutine> _spare = new();

    private sealed class InvokeEntry
    {
        public Behaviour owner = null!;
        public string method = "";
        public double due;
        public float repeat;
        public bool cancelled;
    }

    internal Scheduler(EngineRuntime rt) { _rt = rt; }

    public int RunningCount => _routines.Count(r => !r.finished);

    internal Coroutine Start(Behaviour owner, IEnumerator routine, string? name)
    {
        if (routine is null) throw new ArgumentNullException(nameof(routine));
        var co = new Coroutine(owner, routine, name);
        Begin(co);
        return co;
    }

    /// <summary>
    /// Starts a coroutine nobody keeps a handle to. Its bookkeeping is taken back once it has finished and the
    /// frame's removal pass has dropped it, so a start allocates nothing of the scheduler's own.
    /// </summary>
    internal void Run(Behaviour owner, IEnumerator routine)
    {
        if (routine is null) throw new ArgumentNullException(nameof(routine));
        Coroutine co;
        if (_spare.Count > 0) { co = _spare.Pop(); co.Reuse(owner, routine); }
        else co = new Coroutine(owner, routine, null, recycled: true);
        Begin(co);
        // Finished at once: it is on no list and nobody holds it.
        if (co.finished) Spare(co);
    }

    /// <summary>
    /// Makes the bookkeeping of <paramref name="count"/> handle-less starts ahead, and the room to list them
    /// running, so a busy scene's first starts allocate nothing either.
    /// </summary>
    public void ReserveHandles(int count)
    {
        while (_spare.Count < count) _spare.Push(Coroutine.MakeSpare());
        _routines.EnsureCapacity(_routines.Count + count);
        _resuming.EnsureCapacity(_routines.Capacity);
        _retired.EnsureCapacity(count);
    }

    private void Begin(Coroutine co)
    {
        var owner = co.owner;
        if (!owner.IsAlive || !owner.gameObjectField.activeInHierarchy)
        {
            Debug.LogWarning($"Coroutine '{co.methodName ?? co.root.GetType().Name}' could not start: '{owner.name}' is inactive or destroyed.");
            co.finished = true;
            return;
        }
        Advance(co);
        if (!co.finished) _routines.Add(co);
    }

    /// <summary>
    /// Drops the finished coroutines from the running list, keeping the order of the rest; the handle-less ones
    /// wait in <see cref="_retired"/> until the end of the frame.
    /// </summary>
    private void RemoveFinished()
    {
        int w = 0;
        for (int r = 0; r < _routines.Count; r++)
        {
            var co = _routines[r];
            if (co.finished)
            {
                if (co.recycled) _retired.Add(co);
                continue;
            }
            _routines[w++] = co;
        }
        _routines.RemoveRange(w, _routines.Count - w);
    }

    /// <summary>
    /// Makes the retired handle-less coroutines ready to start again. Run last in the frame, when no snapshot of
    /// the running list is being walked; one still queued for the end of a frame waits for the next turn.
    /// </summary>
    private void Recycle()
    {
        if (_retired.Count == 0) return;
        int w = 0;
        for (int i = 0; i < _retired.Count; i++)
        {
            var co = _retired[i];
            if (_endOfFrame.Contains(co)) _retired[w++] = co;
            else Spare(co);
        }
        _retired.RemoveRange(w, _retired.Count - w);
    }

    private void Spare(Coroutine co)
    {
        co.Retire();
        _spare.Push(co);
    }

    /// <summary>Runs the coroutine until its next wait (or its end).</summary>
    private void Advance(Coroutine co)
    {
        while (!co.finished)
        {
            if (co.Top is not { } top) { co.finished = true; return; }
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e, $"coroutine {co.methodName ?? co.root.GetType().Name} of {co.owner.GetType().Name} on '{co.owner.name}'");
                co.finished = true;
                return;
            }
            if (co.finished) return; // stopped from inside its own step
            if (!moved) { co.Pop(); continue; }
            var current = top.Current;
            if (current is IEnumerator nested) { co.Push(nested); continue; }
            co.wait = current;
            co.waitFrame = _rt.Clock.FrameCount;
            co.waitStart = _rt.Clock.TimeD;
            co.waitStartReal = _rt.Clock.RealTimeD;
            if (current is WaitForEndOfFrame) _endOfFrame.Add(co);
            return;
        }
    }

    private bool Ready(Coroutine co)
    {
        int frame = _rt.Clock.FrameCount;
        switch (co.wait)
        {
            case null: return frame > co.waitFrame;
            case WaitForSeconds w: return frame > co.waitFrame && _rt.Clock.TimeD - co.waitStart >= w.seconds - 1e-6;
            case WaitForSecondsRealtime w: return frame > co.waitFrame && _rt.Clock.RealTimeD - co.waitStartReal >= w.seconds - 1e-6;
            case CustomYieldInstruction c:
                if (frame <= co.waitFrame) return false;
                try { return !c.keepWaiting; }
                catch (Exception e)
                {
                    Debug.LogException(e, $"wait condition of coroutine on '{co.owner.name}'");
                    co.finished = true;
                    return false;
                }
            case Coroutine other: return other.finished;
            case WaitForEndOfFrame: return false;
            default: return frame > co.waitFrame;
        }
    }

    /// <summary>Frame stage: resume the coroutines whose waits are over, then fire due delayed calls.</summary>
    internal void RunFrame()
    {
        if (_routines.Count > 0)
        {
            _resuming.Clear();
            _resuming.AddRange(_routines);
            foreach (var co in _resuming)
            {
                if (co.finished) continue;
                if (!co.owner.IsAlive || !co.owner.gameObjectField.activeInHierarchy) { co.finished = true; continue; }
                if (co.wait is WaitForEndOfFrame) continue;
                if (Ready(co)) Advance(co);
            }
            _resuming.Clear();
            RemoveFinished();
        }
        RunInvokes();
    }

    internal void RunEndOfFrame()
    {
        if (_endOfFrame.Count > 0) RunEndOfFrameWaits();
        Recycle();
    }

    private void RunEndOfFrameWaits()
    {
        var list = _endOfFrameResuming;
        list.Clear();
        list.AddRange(_endOfFrame);
        _endOfFrame.Clear();
        foreach (var co in list)
        {
            if (co.finished || co.wait is not WaitForEndOfFrame) continue;
            if (!co.owner.IsAlive || !co.owner.gameObjectField.activeInHierarchy) { co.finished = true; continue; }
            co.wait = null;
            Advance(co);
        }
        list.Clear();
        RemoveFinished();
    }

    internal void Stop(Coroutine co) => co.finished = true;

    internal void StopByName(Behaviour owner, string name)
    {
        foreach (var co in _routines) if (co.owner == owner && co.methodName == name) co.finished = true;
    }

    internal void StopByEnumerator(Behaviour owner, IEnumerator e)
    {
        foreach (var co in _routines) if (co.owner == owner && co.root == e) co.finished = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var co in _routines) if (co.owner == owner) co.finished = true;
    }

    internal void StopAllOnObject(GameObject go)
    {
        foreach (var co in _routines) if (co.owner.gameObjectField == go) co.finished = true;
    }

    internal void StopEverything()
    {
        foreach (var co in _routines) co.finished = true;
        _routines.Clear();
        _endOfFrame.Clear();
        _retired.Clear();
        _invokes.Clear();
    }

    // ---- delayed calls ----

    internal void Invoke(Behaviour owner, string method, float seconds, float repeat)
    {
        if (MessageDispatch.FindMethod(owner.GetType(), method, 0) is null)
        {
            Debug.LogError($"Invoke: '{owner.GetType().Name}' has no method '{method}'.");
            return;
        }
        _invokes.Add(new InvokeEntry { owner = owner, method = method, due = _rt.Clock.TimeD + Math.Max(0f, seconds), repeat = repeat });
    }

    internal void CancelInvoke(Behaviour owner, string? method)
    {
        foreach (var e in _invokes)
            if (e.owner == owner && (method is null || e.method == method)) e.cancelled = true;
        _invokes.RemoveAll(e => e.cancelled);
    }

    internal bool IsInvoking(Behaviour owner, string? method)
        => _invokes.Any(e => !e.cancelled && e.owner == owner && (method is null || e.method == method));

    private void RunInvokes()
    {
        if (_invokes.Count == 0) return;
        double now = _rt.Clock.TimeD;
        var due = _due;
        due.Clear();
        foreach (var e in _invokes)
            if (!e.cancelled && e.due <= now + 1e-6) due.Add(e);
        if (due.Count == 0) return;
        // A stable sort, as calls due at the same time keep the order they were asked for.
        if (due.Count > 1) StableSortByDue(due);
        foreach (var e in due)
        {
            if (e.cancelled) continue;
            if (!e.owner.IsAlive) { e.cancelled = true; continue; }
            if (e.repeat > 0f) e.due += e.repeat; else e.cancelled = true;
            MessageDispatch.CallByName(e.owner, e.method, null, "Invoke");
        }
        due.Clear();
        _invokes.RemoveAll(e => e.cancelled || !e.owner.IsAlive);
    }

    private static void StableSortByDue(List<InvokeEntry> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var x = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].due > x.due) { list[j + 1] = list[j]; j--; }
            list[j + 1] = x;
        }
    }
}
