using Tarvola.Engine.Rendering;

namespace Tarvola.Engine.Core;

/// <summary>
/// Keeps room in the frame's lists for the parts built so far, switched on or not: each behaviour that will take
/// a place in an update list when it starts, and each renderer, label and particle system that may stand in the
/// render world. A part first shown late (a payout's pop and its label, a pool's effects all shown at once) then
/// starts or shows without growing a list mid-play. Each part is
/// counted once, from its building until it starts (a behaviour) or is destroyed.
/// </summary>
internal sealed class BuiltRoom
{
    private readonly EngineRuntime _rt;
    private readonly UpdateRoster _updates, _lateUpdates;
    private int _updatesAhead, _lateUpdatesAhead;
    private RenderRoom _shown;

    public BuiltRoom(EngineRuntime rt, UpdateRoster updates, UpdateRoster lateUpdates)
    {
        _rt = rt;
        _updates = updates;
        _lateUpdates = lateUpdates;
    }

    /// <summary>Counts the parts of a copy just made, switched-off ones included (the end of its batch makes their room).</summary>
    public void Copied(GameObject root) => Count(root.transformField);

    /// <summary>
    /// Counts the parts of the objects a batch just built and makes the room of all counted. Switched-off parts
    /// are not among the touched objects, so each touched subtree is walked whole.
    /// </summary>
    public void Built(List<GameObject> touched, HashSet<GameObject> touchedSet)
    {
        foreach (var go in touched)
        {
            var parent = go.transformField.parentField;
            if (go.destroyed || (parent is not null && touchedSet.Contains(parent.gameObject))) continue;
            Count(go.transformField);
        }
        _updates.MakeRoom(_updatesAhead);
        _lateUpdates.MakeRoom(_lateUpdatesAhead);
        if (!_shown.IsEmpty) RenderWorld.Of(_rt)?.MakeRoom(_shown);
    }

    private void Count(Transform t)
    {
        var parts = t.gameObject.components;
        for (int i = 0; i < parts.Count; i++)
        {
            var c = parts[i];
            if (c.destroyed || c.roomKept) continue;
            if (_shown.Count(c, +1)) c.roomKept = true;
            else if (c.asBehaviour is { startCalled: false } b && (b.callbacks.Update || b.callbacks.LateUpdate))
            {
                b.roomKept = true;
                if (b.callbacks.Update) _updatesAhead++;
                if (b.callbacks.LateUpdate) _lateUpdatesAhead++;
            }
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) Count(children[i]);
    }

    /// <summary>A behaviour took its places in the update lists, or a part was destroyed: its room is its own now or free.</summary>
    public void Release(Component c)
    {
        if (!c.roomKept) return;
        c.roomKept = false;
        if (_shown.Count(c, -1)) return;
        if (c.asBehaviour is { } b)
        {
            if (b.callbacks.Update) _updatesAhead--;
            if (b.callbacks.LateUpdate) _lateUpdatesAhead--;
        }
    }
}
