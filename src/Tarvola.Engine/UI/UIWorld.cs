using System.Numerics;
using Tarvola.Engine.Rendering;

namespace Tarvola.Engine.UI;

/// <summary>
/// The UI of a runtime: it fits root canvases to the screen, runs layouts, lists what to draw in
/// order (canvas slots by sorting layer and order, then hierarchy order: later siblings on top), and
/// finds what lies under a screen point in the reverse of that order. The renderer calls
/// <see cref="BuildDrawList"/>; the event system uses <see cref="Raycast"/>.
/// </summary>
public sealed class UIWorld
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<ScrollRect> _scrolls = new();
    private readonly List<SpriteAnimation> _animations = new();
    private List<UIDrawItem>? _cache;
    private long _cacheSignature;
    private int _canvasesVersion;
    private readonly EngineRuntime _rt;

    private UIWorld(EngineRuntime rt) { _rt = rt; }

    public static void Install(EngineRuntime rt)
    {
        var w = new UIWorld(rt);
        rt.SetService(w);
        var es = new EventSystem(rt, w);
        rt.SetService(es);
        // Each part its own system, so a fault in one leaves the next to run and a bench can time them apart.
        rt.AddSystem(new Stage(FrameStage.UiEvents, "UI refresh", w.Refresh));
        rt.AddSystem(new Stage(FrameStage.UiEvents, "UI events", es.Process));
        rt.AddSystem(new Stage(FrameStage.Animation, "UI animations", () => w.TickAnimations(rt.Clock.DeltaTime)));
        rt.AddSystem(new Stage(FrameStage.AfterLateUpdate, "UI scrolls", () => w.TickScrolls(rt.Clock.UnscaledDeltaTime)));
        rt.AddSystem(new Stage(FrameStage.AfterLateUpdate, "UI refresh", w.Refresh));
        rt.ScreenPointOf = w.ScreenPointOf;
    }

    public static UIWorld? Of(EngineRuntime? rt) => rt?.GetService<UIWorld>();

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Add(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); Invalidate(); }
    internal void Remove(Canvas c) { _canvases.Remove(c); Invalidate(); }
    internal void Add(ScrollRect s) { if (!_scrolls.Contains(s)) _scrolls.Add(s); }
    internal void Remove(ScrollRect s) => _scrolls.Remove(s);
    internal void Add(SpriteAnimation a) { if (!_animations.Contains(a)) _animations.Add(a); }
    internal void Remove(SpriteAnimation a) => _animations.Remove(a);

    private void Invalidate() => _canvasesVersion++;

    private long _lastSignature = long.MinValue;

    /// <summary>How many refreshes ran the layouts (the others found nothing that shapes one changed).</summary>
    public int LayoutRuns { get; private set; }

    /// <summary>Fits root canvases to the screen and runs every layout (skipped when nothing that shapes a layout changed).</summary>
    public void Refresh()
    {
        long sig = Signature();
        if (sig == _lastSignature) return;
        LayoutRuns++;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsAlive || !c.isRootCanvas || c.transform is not RectTransform rt) continue;
            c.FitToScreen();
            rt.SyncTree();
            LayoutRebuilder.Pass(rt);
            LayoutRebuilder.Pass(rt);
        }
        _lastSignature = Signature();
    }

    /// <summary>
    /// Changes with rect edits, activation, layout settings, texts, the screen size, and parents and sibling
    /// order in the UI; a clone or destroy in the 3D world leaves it as it was.
    /// </summary>
    internal long Signature()
    {
        long h = RectTransform.layoutStamp;
        h = h * 31 + Transform.uiHierarchyVersion;
        h = h * 31 + _rt.ScreenWidth;
        h = h * 31 + _rt.ScreenHeight;
        foreach (var c in _canvases)
            if (c.IsAlive) h = h * 31 + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(c);
        return h;
    }

    private readonly List<ScrollRect> _scrollsTicked = new();
    private readonly List<SpriteAnimation> _animationsTicked = new();

    private void TickScrolls(float dt)
    {
        // A copy, as a tick may add or remove views; reused so a frame allocates nothing.
        _scrollsTicked.Clear();
        _scrollsTicked.AddRange(_scrolls);
        foreach (var s in _scrollsTicked)
        {
            try { s.Tick(dt); }
            catch (Exception e) { Debug.LogException(e, $"scroll view '{s.name}'"); }
        }
    }

    private void TickAnimations(float dt)
    {
        _animationsTicked.Clear();
        _animationsTicked.AddRange(_animations);
        foreach (var a in _animationsTicked)
        {
            try { a.Advance(dt); }
            catch (Exception e) { Debug.LogException(e, $"sprite animation on '{a.name}'"); }
        }
    }

    // ---- draw order ----

    private sealed class Slot
    {
        public Canvas Canvas = null!;
        public int Order;
        public int LayerValue;
        public Ctx Ctx;
        /// <summary>The presses over the slot's canvas when it was met (a nested canvas is walked later).</summary>
        public readonly List<Press> Presses = new();
        public readonly List<UIDrawItem> Items = new();
    }

    private readonly record struct Press(Vector2 Center, float Scale);

    /// <summary>What a subtree inherits; its presses are the first <see cref="Presses"/> entries of the walk's press stack.</summary>
    private readonly record struct Ctx(float Alpha, bool Blocks, Rect? Clip, int Presses);

    // The pressed buttons above the object being walked, outermost first: a child sees as many as its Ctx says,
    // so a press makes no array.
    private readonly List<Press> _presses = new();

    // Reused from frame to frame: the list is rebuilt every frame, and building it allocates nothing.
    private readonly List<Slot> _slots = new();
    private readonly List<Slot> _slotPool = new();
    private readonly List<UIDrawItem> _drawList = new();
    private readonly Vector3[] _cornerScratch = new Vector3[4];

    private Slot NewSlot(Canvas canvas, Ctx ctx)
    {
        int i = _slots.Count;
        if (i == _slotPool.Count) _slotPool.Add(new Slot());
        var slot = _slotPool[i];
        slot.Canvas = canvas;
        slot.Order = i;
        slot.LayerValue = SortingLayer.GetLayerValueFromName(canvas.sortingLayerName);
        slot.Ctx = ctx;
        slot.Presses.Clear();
        for (int p = 0; p < ctx.Presses; p++) slot.Presses.Add(_presses[p]);
        slot.Items.Clear();
        _slots.Add(slot);
        return slot;
    }

    private static int SlotOrder(Slot a, Slot b)
    {
        int c = a.LayerValue.CompareTo(b.LayerValue);
        if (c != 0) return c;
        c = a.Canvas.sortingOrder.CompareTo(b.Canvas.sortingOrder);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    }

    /// <summary>How many calls of <see cref="BuildDrawList"/> walked the canvases (the others found nothing drawn changed).</summary>
    public int DrawListBuilds { get; private set; }

    /// <summary>
    /// Changes with anything a canvas draws: the layout signature, and every change of a drawn property,
    /// a rect transform's place, an enabled flag or a component list in the UI (see <see cref="UiDrawStamp"/>).
    /// </summary>
    private long DrawSignature()
    {
        long h = Signature();
        h = h * 31 + UiDrawStamp.Value;
        return h * 31 + _canvasesVersion;
    }

    /// <summary>Everything to draw, bottom first: the same list, rebuilt only after something drawn changed.</summary>
    public IReadOnlyList<UIDrawItem> BuildDrawList()
    {
        long signature = DrawSignature();
        if (_cache is not null && signature == _cacheSignature) return _cache;
        DrawListBuilds++;
        _tintOwners.Clear();
        _slots.Clear();
        foreach (var c in _canvases)
        {
            if (!c.IsAlive || !c.isActiveAndEnabled || !c.isRootCanvas) continue;
            _presses.Clear();
            NewSlot(c, new Ctx(1f, true, null, 0));
        }
        // Walk each slot; nested override canvases open new slots as they are met.
        for (int i = 0; i < _slots.Count; i++)
        {
            _presses.Clear();
            _presses.AddRange(_slots[i].Presses);
            Walk(_slots[i].Canvas.transform, _slots[i], _slots[i].Ctx, _slots, true);
        }

        // A stable insertion sort: few slots, and equal keys keep the order they were met in.
        for (int i = 1; i < _slots.Count; i++)
        {
            var x = _slots[i];
            int j = i - 1;
            while (j >= 0 && SlotOrder(_slots[j], x) > 0) { _slots[j + 1] = _slots[j]; j--; }
            _slots[j + 1] = x;
        }
        var list = _drawList;
        list.Clear();
        foreach (var slot in _slots) list.AddRange(slot.Items);
        _cache = list;
        // Reading a position can settle a rect that was left unplaced (and bump): the list is then kept only
        // from the next build on, as an earlier item may have been read before the settle.
        _cacheSignature = DrawSignature() == signature ? signature : signature - 1;
        return list;
    }

    private readonly Dictionary<Graphic, Selectable> _tintOwners = new();
    private readonly List<Graphic> _graphics = new();

    private void Walk(Transform t, Slot slot, Ctx ctx, List<Slot> slots, bool isSlotRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        Canvas? nested = null; Selectable? sel = null; bool clips = false; Mask? mask = null;
        _graphics.Clear();
        foreach (var comp in go.components)
        {
            if (comp.destroyed) continue;
            switch (comp)
            {
                case Canvas c: nested ??= c; break;
                case CanvasGroup g when g.enabled:
                    ctx = ctx with { Alpha = (g.ignoreParentGroups ? 1f : ctx.Alpha) * g.alpha, Blocks = (g.ignoreParentGroups || ctx.Blocks) && g.blocksRaycasts };
                    break;
                case Selectable s: sel ??= s; break;
                case RectMask2D m when m.enabled: clips = true; break;
                case Mask m when m.enabled: clips = true; mask = m; break;
                case Graphic gr: _graphics.Add(gr); break;
            }
        }
        if (!isSlotRoot && nested is not null)
        {
            if (!nested.enabled) return;
            if (nested.overrideSorting)
            {
                NewSlot(nested, ctx);
                return; // walked when the loop over slots reaches it
            }
        }

        var rt = t as RectTransform;
        if (sel is not null)
        {
            if (sel.targetGraphic is not null) _tintOwners[sel.targetGraphic] = sel;
            if (rt is not null && sel.isPressed && sel.pressedScale != 1f)
            {
                var center = rt.TransformPoint(new Vector3(rt.rect.center, 0f));
                // Siblings walked before may have left their presses past this subtree's own.
                _presses.RemoveRange(ctx.Presses, _presses.Count - ctx.Presses);
                _presses.Add(new Press(new Vector2(center.X, center.Y), sel.pressedScale));
                ctx = ctx with { Presses = ctx.Presses + 1 };
            }
        }

        if (rt is not null)
        {
            foreach (var g in _graphics)
            {
                if (!g.enabled || g.hiddenByOwner) continue;
                if (g is Image img && !img.drawsSomething) continue;
                var owner = _tintOwners.TryGetValue(g, out var o) ? o : sel is not null && sel.targetGraphic is null ? sel : null;
                var col = g.color * (owner?.currentTint ?? Color.white);
                col.a *= ctx.Alpha;
                // A hidden mask graphic still catches the pointer; it is listed fully clear.
                if (mask is not null && !mask.showMaskGraphic && g is Image) col = Color.clear;
                Corners(rt, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_presses)[..ctx.Presses], _cornerScratch, out var c0, out var c1, out var c2, out var c3);
                slot.Items.Add(new UIDrawItem(g, slot.Canvas, c0, c1, c2, c3, col, ctx.Alpha, ctx.Clip, g.raycastTarget && ctx.Blocks));
            }
            if (clips)
            {
                var r = rt.ScreenRect();
                ctx = ctx with { Clip = ctx.Clip is Rect c ? Rect.Intersect(c, r) : r };
            }
        }

        var kids = t.children;
        for (int i = 0; i < kids.Count; i++) Walk(kids[i], slot, ctx, slots, false);
    }

    private static void Corners(RectTransform rt, ReadOnlySpan<Press> presses, Vector3[] scratch, out Vector2 c0, out Vector2 c1, out Vector2 c2, out Vector2 c3)
    {
        rt.GetWorldCorners(scratch);
        c0 = Pressed(scratch[0], presses);
        c1 = Pressed(scratch[1], presses);
        c2 = Pressed(scratch[2], presses);
        c3 = Pressed(scratch[3], presses);
    }

    private static Vector2 Pressed(Vector3 corner, ReadOnlySpan<Press> presses)
    {
        var p = new Vector2(corner.X, corner.Y);
        foreach (var pr in presses) p = pr.Center + (p - pr.Center) * pr.Scale;
        return p;
    }

    // ---- hits ----

    /// <summary>Every raycast target under the point, topmost first.</summary>
    public List<RaycastResult> Raycast(Vector2 screenPoint)
    {
        var list = BuildDrawList();
        var hits = new List<RaycastResult>();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            if (!item.raycastable || !item.graphic.IsAlive) continue;
            if (item.clip is Rect clip && !clip.Contains(screenPoint)) continue;
            if (!item.graphic.Raycast(screenPoint)) continue;
            hits.Add(new RaycastResult { gameObject = item.graphic.gameObject, graphic = item.graphic, screenPosition = screenPoint, index = hits.Count });
        }
        return hits;
    }

    public RaycastResult RaycastTop(Vector2 screenPoint)
    {
        var hits = Raycast(screenPoint);
        return hits.Count > 0 ? hits[0] : default;
    }

    /// <summary>The screen centre of a UI object on a shown canvas, or null when it is not on screen.</summary>
    public Vector2? ScreenPointOf(GameObject go)
    {
        if (go is null || !go.activeInHierarchy || go.transform is not RectTransform rt) return null;
        Refresh();
        Canvas? canvas = null;
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is null) continue;
            if (!c.enabled) return null;
            canvas ??= c;
        }
        if (canvas is null || !canvas.rootCanvas.isActiveAndEnabled || !_canvases.Contains(canvas.rootCanvas)) return null;
        var centre3 = rt.TransformPoint(new Vector3(rt.rect.center, 0f));
        var centre = new Vector2(centre3.X, centre3.Y);
        for (var t = go.transform.parent; t is not null; t = t.parent)
        {
            if (t is not RectTransform prt) continue;
            bool clips = t.gameObject.GetComponent<RectMask2D>() is { enabled: true } || t.gameObject.GetComponent<Mask>() is { enabled: true };
            if (clips && !prt.ContainsScreenPoint(centre)) return null;
        }
        var size = rt.rect.size * new Vector2(MathF.Abs(rt.lossyScale.X), MathF.Abs(rt.lossyScale.Y));
        if (size.X <= 0 || size.Y <= 0) return null;
        return centre;
    }

    private sealed class Stage : IFrameSystem
    {
        private readonly Action _run;
        private readonly string _name;
        public Stage(FrameStage stage, string name, Action run) { Stage_ = stage; _name = name; _run = run; }
        private FrameStage Stage_ { get; }
        FrameStage IFrameSystem.Stage => Stage_;
        public void Run(EngineRuntime runtime) => _run();
        public override string ToString() => _name;
    }
}
