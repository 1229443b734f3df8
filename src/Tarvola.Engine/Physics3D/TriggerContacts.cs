using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarvola.Engine.Physics3D;

/// <summary>
/// Which trigger pairs overlap, and the enter/stay/exit calls that follow from one step's touches.
/// A pair counts as entered only once its enter has been delivered, so an exit never comes alone.
/// </summary>
internal sealed class TriggerContacts
{
    private enum Kind { Enter, Stay, Exit }

    private struct TouchRecord
    {
        public Collider a, b;
        public float t;
        public bool overlapAtEnd;
        // Already in contact when touched: nothing adds pairs before the step's calls, and the only ones
        // taken out first are those not touched again, so this still holds when the step ends.
        public bool inContact;
        public int order, seq;
        public long key;
        public Revisions revisions;
    }

    /// <summary>The shape revisions of a pair's two colliders (the one made first, then the other) when last tested.</summary>
    private readonly record struct Revisions(int First, int Second)
    {
        public static Revisions Of(Collider a, Collider b) =>
            a.worldId < b.worldId ? new(a.shapeRevision, b.shapeRevision) : new(b.shapeRevision, a.shapeRevision);
    }

    private readonly List<TouchRecord> _enters = new(CrowdPairs);
    // Room made with the world: a ball passing right through a trigger in one step, or a guide line hidden while
    // it touches a block's obstacles, would otherwise grow these mid-race.
    private readonly List<TouchRecord> _passedThrough = new(16);
    // A race's crowd of balls reaching the finish together holds a few dozen pairs at once: room for them is made
    // with the world, not while the last frames run.
    private const int CrowdPairs = 64;
    private readonly List<(Collider a, Collider b, long key, bool stays)> _continuing = new(CrowdPairs);
    private readonly List<(Collider a, Collider b)> _exits = new(16);

    /// <summary>A pair in contact, with the last step that touched it.</summary>
    private struct Pair
    {
        public Collider a, b;
        public int touchedStep;
        public Revisions revisions;
    }

    private readonly ContactTable<Pair> _active = new(CrowdPairs);
    // Pairs in contact that this step touched again: when all were, none ended and the walk over them is skipped.
    private int _touchedAgain;
    private readonly List<TouchRecord> _touches = new(CrowdPairs);
    // Pairs not yet in contact that were touched this step, to take each only once: usually few, but a scene's
    // first step can meet thousands (a crowd of bodies dropped together), so they are hashed, not scanned.
    private readonly HashSet<long> _newKeys = new(CrowdPairs);
    private int _step;
    // Exits owed by colliders switched off while touching (a guide line hidden over a block's obstacles): room made
    // with the world, for both of the lists that take turns.
    private const int OwedRoom = 16;
    private List<(Collider a, Collider b)> _owedExits = new(OwedRoom);
    private List<(Collider a, Collider b)> _delivering = new(OwedRoom);
    private readonly List<long> _ended = new(32);
    // Pairs ended because a collider left the world, counted: a step's calls that removed none leave every pair
    // still to be sent in the table.
    private int _forgotten;

    public int ActiveCount => _active.Count;

    private static long Key(Collider a, Collider b)
    {
        int x = a.worldId, y = b.worldId;
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    public void BeginStep()
    {
        _touches.Clear();
        _newKeys.Clear();
        _touchedAgain = 0;
        _step++;
    }

    public void Touch(Collider a, Collider b, float t, bool overlapAtEnd, int order)
    {
        long key = Key(a, b);
        ref var pair = ref _active.Find(key);
        bool inContact = !Unsafe.IsNullRef(ref pair);
        var revisions = Revisions.Of(a, b);
        if (inContact)
        {
            if (pair.touchedStep == _step) return;
            pair.touchedStep = _step;
            pair.revisions = revisions;
            _touchedAgain++;
        }
        else
        {
            if (!_newKeys.Add(key)) return;
        }
        _touches.Add(new TouchRecord { a = a, b = b, t = t, overlapAtEnd = overlapAtEnd, inContact = inContact, order = order, seq = _touches.Count, key = key, revisions = revisions });
    }

    /// <summary>
    /// Touches a pair in contact whose shapes are as they were when it was last tested, with no motion between
    /// them: that test left them overlapping, and unmoved shapes that overlap touch at the step's start. False
    /// when the pair must be tested.
    /// </summary>
    public bool TouchAgainUnchanged(Collider a, Collider b, int order)
    {
        long key = Key(a, b);
        ref var pair = ref _active.Find(key);
        if (Unsafe.IsNullRef(ref pair) || pair.revisions != Revisions.Of(a, b)) return false;
        if (pair.touchedStep == _step) return true;
        pair.touchedStep = _step;
        _touchedAgain++;
        _touches.Add(new TouchRecord { a = a, b = b, t = 0f, overlapAtEnd = true, inContact = true, order = order, seq = _touches.Count, key = key, revisions = pair.revisions });
        return true;
    }

    /// <summary>
    /// Turns the step's touches into calls, in this order: pairs that stopped touching exit; new pairs
    /// enter in sweep order; pairs that passed right through each other in this step exit; the rest stay.
    /// </summary>
    public void EndStep()
    {
        _exits.Clear(); _enters.Clear(); _passedThrough.Clear(); _continuing.Clear(); _ended.Clear();
        if (_touchedAgain < _active.Count)
        {
            foreach (var (key, pair) in _active)
                if (pair.touchedStep != _step) { _ended.Add(key); _exits.Add((pair.a, pair.b)); }
            foreach (var k in _ended) RemovePair(k);
        }

        // The order is total (the sequence number breaks every tie), so touches already strictly in order
        // (they are made in sweep order) need no sort: any sort would leave them as they are.
        if (!InOrder(_touches)) _touches.Sort(s_byOrder);
        foreach (ref readonly var r in CollectionsMarshal.AsSpan(_touches))
        {
            if (r.inContact) _continuing.Add((r.a, r.b, r.key, r.overlapAtEnd));
            else _enters.Add(r);
        }

        int forgottenBefore = _forgotten;
        foreach (var (a, b) in _exits) Dispatch(Kind.Exit, a, b);
        foreach (var r in _enters)
        {
            if (r.a.slot < 0 || r.b.slot < 0) continue; // removed by an earlier call of this step
            if (r.overlapAtEnd) AddPair(r.key, new Pair { a = r.a, b = r.b, touchedStep = _step, revisions = r.revisions });
            else _passedThrough.Add(r);
            Dispatch(Kind.Enter, r.a, r.b);
        }
        foreach (var r in _passedThrough) Dispatch(Kind.Exit, r.a, r.b);
        foreach (var (a, b, key, stays) in _continuing)
        {
            if (_forgotten != forgottenBefore && !_active.Contains(key)) continue; // already ended by a removal
            if (stays) Dispatch(Kind.Stay, a, b);
            else { RemovePair(key); Dispatch(Kind.Exit, a, b); }
        }
    }

    private static readonly Comparison<TouchRecord> s_byOrder = Compare;

    private static int Compare(TouchRecord x, TouchRecord y) =>
        x.order != y.order ? x.order.CompareTo(y.order) : x.t != y.t ? x.t.CompareTo(y.t) : x.seq.CompareTo(y.seq);

    private static bool InOrder(List<TouchRecord> touches)
    {
        var span = CollectionsMarshal.AsSpan(touches);
        for (int i = 1; i < span.Length; i++)
            if (Compare(span[i - 1], span[i]) >= 0) return false; // a tie (two NaN times) is left to the sort
        return true;
    }

    /// <summary>A collider left the world: each pair it was in owes an exit at the next step.</summary>
    public void Forget(Collider c)
    {
        if (c.contactPairs == 0) return;
        _ended.Clear();
        foreach (var (key, pair) in _active)
            if (ReferenceEquals(pair.a, c) || ReferenceEquals(pair.b, c)) _ended.Add(key);
        foreach (var k in _ended)
        {
            var pair = _active.Find(k);
            _owedExits.Add((pair.a, pair.b));
            RemovePair(k);
            _forgotten++;
        }
    }

    private void AddPair(long key, Pair pair)
    {
        ref var slot = ref _active.FindOrAdd(key, out bool existed);
        if (!existed) { pair.a.contactPairs++; pair.b.contactPairs++; }
        else { slot.a.contactPairs--; slot.b.contactPairs--; pair.a.contactPairs++; pair.b.contactPairs++; }
        slot = pair;
    }

    private void RemovePair(long key)
    {
        if (!_active.Remove(key, out var pair)) return;
        pair.a.contactPairs--;
        pair.b.contactPairs--;
    }

    public void DeliverOwedExits()
    {
        if (_owedExits.Count == 0) return;
        // Exits owed by removals during these calls wait for the next step.
        (_owedExits, _delivering) = (_delivering, _owedExits);
        _owedExits.Clear();
        foreach (var (a, b) in _delivering) Dispatch(Kind.Exit, a, b);
        _delivering.Clear();
    }

    private static void Dispatch(Kind kind, Collider a, Collider b)
    {
        var wanted = kind switch { Kind.Enter => TriggerHandlers.Enter, Kind.Stay => TriggerHandlers.Stay, _ => TriggerHandlers.Exit };
        SendToSide(kind, wanted, a, b);
        SendToSide(kind, wanted, b, a);
    }

    /// <summary>Calls every behaviour on the collider's object, and on its body's object when that is another one.</summary>
    private static void SendToSide(Kind kind, TriggerHandlers wanted, Collider self, Collider other)
    {
        var go = self.gameObjectField;
        if (go is null) return;
        SendToObject(kind, wanted, go, other);
        // Alive as a component is: neither it nor its object destroyed (read again, the calls may have done either).
        var body = !self.destroyed && self.gameObjectField is { destroyed: false } ? self.attachedRigidbody : null;
        if (body is not null && !ReferenceEquals(body.gameObjectField, go)) SendToObject(kind, wanted, body.gameObjectField, other);
    }

    private static void SendToObject(Kind kind, TriggerHandlers wanted, GameObject go, Collider other)
    {
        if (go.destroyed || !go.activeInHierarchy) return;
        if ((go.TriggerHandlersHere & wanted) == 0) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i].asBehaviour;
            if (b is null || b.destroyed || !Handles(b, kind)) continue;
            Call(kind, b, other);
            if (go.destroyed || !go.activeInHierarchy) return;
        }
    }

    private static bool Handles(Behaviour b, Kind kind) => kind switch
    {
        Kind.Enter => b.callbacks.TriggerEnter,
        Kind.Stay => b.callbacks.TriggerStay,
        _ => b.callbacks.TriggerExit,
    };

    // Apart from the walk, so the walk's own loop is not held to what a guarded region asks of it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Call(Kind kind, Behaviour b, Collider other)
    {
        try
        {
            switch (kind)
            {
                case Kind.Enter: b.OnTriggerEnter(other); break;
                case Kind.Stay: b.OnTriggerStay(other); break;
                default: b.OnTriggerExit(other); break;
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"OnTrigger{kind} of {b.GetType().Name} on '{Lifecycle.Describe(b)}'");
        }
    }
}
