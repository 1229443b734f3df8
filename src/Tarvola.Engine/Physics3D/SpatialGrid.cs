using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarvola.Engine.Physics3D;

/// <summary>
/// Uniform grid over the colliders that have no body (the course), so a moving ball only meets the
/// few pieces near it. Very large shapes live in one list that every query sees.
/// </summary>
internal sealed class SpatialGrid
{
    internal struct CellRange
    {
        public int x0, y0, z0, x1, y1, z1;
        public bool large;
    }

    private const float CellSize = 4f;
    private const int MaxCellsPerShape = 256;
    // Room for a laid race course's cells from the start.
    private readonly Dictionary<long, List<Collider>> _cells = new(128);
    // The lists of emptied cells, kept with their room for the next cells made: a collider that moves (a guide
    // line going along the road) empties cells behind it as it fills new ones ahead, and would make a list each time.
    private readonly Stack<List<Collider>> _spareLists = new();
    private readonly List<Collider> _large = new();
    private int _stamp;

    // A small direct-mapped memo in front of the cell table, empty cells included: a frame's queries (each
    // ball's rays and sweeps) come back to the same few cells many times. An entry is dropped when its cell
    // is made or emptied; a cell's list itself changes in place, so a remembered list stays right.
    private struct Memo
    {
        public long key;
        public List<Collider>? list;
        public bool known;
    }

    private const int MemoBits = 9;
    private readonly Memo[] _memo = new Memo[1 << MemoBits];

    private static int MemoSlot(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> (64 - MemoBits));

    private List<Collider>? CellAt(long key)
    {
        ref var m = ref _memo[MemoSlot(key)];
        if (m.known && m.key == key) return m.list;
        _cells.TryGetValue(key, out var list);
        m = new Memo { key = key, list = list, known = true };
        return list;
    }

    private void ForgetCell(long key)
    {
        ref var m = ref _memo[MemoSlot(key)];
        if (m.key == key) m.known = false;
    }

    public int Count { get; private set; }

    /// <summary>Makes spare cell lists until <paramref name="count"/> wait, so the next cells filed take one instead of making one.</summary>
    public void KeepSpareLists(int count)
    {
        while (_spareLists.Count < count) _spareLists.Push(new List<Collider>(16));
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);
    private static long Key(int x, int y, int z) => ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (long)(z & 0x1FFFFF);

    private static CellRange RangeOf(in Bounds b) => RangeOf(b.min, b.max);

    private static CellRange RangeOf(Vector3 lo, Vector3 hi)
    {
        var r = new CellRange { x0 = Cell(lo.X), y0 = Cell(lo.Y), z0 = Cell(lo.Z), x1 = Cell(hi.X), y1 = Cell(hi.Y), z1 = Cell(hi.Z) };
        long n = (long)(r.x1 - r.x0 + 1) * (r.y1 - r.y0 + 1) * (r.z1 - r.z0 + 1);
        r.large = n > MaxCellsPerShape || n <= 0 || !float.IsFinite(lo.X + lo.Y + lo.Z + hi.X + hi.Y + hi.Z);
        return r;
    }

    public void Insert(Collider c)
    {
        var r = RangeOf(c.aabb);
        c.gridCells = r;
        c.inGrid = true;
        c.gridRevision = c.shapeRevision;
        Count++;
        if (r.large) { _large.Add(c); return; }
        for (int x = r.x0; x <= r.x1; x++)
            for (int y = r.y0; y <= r.y1; y++)
                for (int z = r.z0; z <= r.z1; z++)
                {
                    long k = Key(x, y, z);
                    if (!_cells.TryGetValue(k, out var list)) { _cells[k] = list = _spareLists.TryPop(out var spare) ? spare : new List<Collider>(16); ForgetCell(k); }
                    list.Add(c);
                }
    }

    public void Remove(Collider c)
    {
        if (!c.inGrid) return;
        c.inGrid = false;
        Count--;
        var r = c.gridCells;
        if (r.large) { _large.Remove(c); return; }
        for (int x = r.x0; x <= r.x1; x++)
            for (int y = r.y0; y <= r.y1; y++)
                for (int z = r.z0; z <= r.z1; z++)
                {
                    long k = Key(x, y, z);
                    if (!_cells.TryGetValue(k, out var list)) continue;
                    list.Remove(c);
                    if (list.Count == 0) { _cells.Remove(k); ForgetCell(k); _spareLists.Push(list); }
                }
    }

    /// <summary>Re-files a collider whose shape changed since it was filed.</summary>
    public void Refresh(Collider c)
    {
        if (c.inGrid && c.gridRevision == c.shapeRevision) return;
        var r = RangeOf(c.aabb);
        if (c.inGrid && r.x0 == c.gridCells.x0 && r.y0 == c.gridCells.y0 && r.z0 == c.gridCells.z0 &&
            r.x1 == c.gridCells.x1 && r.y1 == c.gridCells.y1 && r.z1 == c.gridCells.z1 && r.large == c.gridCells.large)
        {
            c.gridRevision = c.shapeRevision;
            return;
        }
        Remove(c);
        Insert(c);
    }

    /// <summary>Bounds.Intersects on the collider's kept corners and the area's.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Meets(Collider c, Vector3 lo, Vector3 hi)
    {
        var a0 = c.aabbMin; var a1 = c.aabbMax;
        return a0.X <= hi.X && a1.X >= lo.X && a0.Y <= hi.Y && a1.Y >= lo.Y && a0.Z <= hi.Z && a1.Z >= lo.Z;
    }

    /// <summary>What a query does with each filed collider whose box meets its area (once each, in the grid's order).</summary>
    internal interface IVisitor
    {
        void Visit(Collider c);
    }

    private struct AddTo(List<Collider> into) : IVisitor
    {
        public readonly void Visit(Collider c) => into.Add(c);
    }

    /// <summary>Adds every filed collider whose box meets <paramref name="area"/> to <paramref name="into"/>, once each.</summary>
    public void Query(in Bounds area, List<Collider> into)
    {
        var add = new AddTo(into);
        Query(area.min, area.max, ref add);
    }

    /// <summary>Shows <paramref name="visitor"/> every filed collider whose box meets the box from <paramref name="lo"/> to <paramref name="hi"/>, once each.</summary>
    public void Query<TVisitor>(Vector3 lo, Vector3 hi, ref TVisitor visitor) where TVisitor : struct, IVisitor
    {
        int stamp = ++_stamp;
        Visit(CollectionsMarshal.AsSpan(_large), stamp, lo, hi, ref visitor);
        var r = RangeOf(lo, hi);
        if (r.large)
        {
            // A huge query: look at every cell's content rather than every cell of the area.
            foreach (var list in _cells.Values) Visit(CollectionsMarshal.AsSpan(list), stamp, lo, hi, ref visitor);
            return;
        }
        for (int x = r.x0; x <= r.x1; x++)
            for (int y = r.y0; y <= r.y1; y++)
                for (int z = r.z0; z <= r.z1; z++)
                {
                    var list = CellAt(Key(x, y, z));
                    if (list is not null) Visit(CollectionsMarshal.AsSpan(list), stamp, lo, hi, ref visitor);
                }
    }

    /// <summary>Shows the visitor the listed colliders not yet seen by this query whose boxes meet the area.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Visit<TVisitor>(ReadOnlySpan<Collider> list, int stamp, Vector3 lo, Vector3 hi, ref TVisitor visitor) where TVisitor : struct, IVisitor
    {
        foreach (var c in list)
            if (c.queryStamp != stamp) { c.queryStamp = stamp; if (Meets(c, lo, hi)) visitor.Visit(c); }
    }
}
