using Tarvola.Game.Race;

namespace Tarvola.Game.Course;

/// <summary>
/// Copies of the course's templates (the blocks themselves and their pick-ups, obstacles, speed strips, size doors)
/// made before the race, kept inactive under one holder. A block laid while the race runs takes its copies from here
/// instead of cloning them, so laying the course, after the race has started, makes nothing new.
/// </summary>
public sealed class CourseSpares
{
    /// <summary>The holder's name in the scene.</summary>
    public const string HolderName = "CourseSpares";

    private readonly Dictionary<GameObject, Stack<GameObject>> _kept = new(ReferenceEqualityComparer.Instance);
    private GameObject? _holder;

    /// <summary>The copies of <paramref name="template"/> kept now.</summary>
    public int Count(GameObject template) => _kept.TryGetValue(template, out var kept) ? kept.Count : 0;

    /// <summary>Keeps a copy of every content the blocks of <paramref name="blocks"/> will place.</summary>
    public void ReserveFor(IReadOnlyList<BlockItem> blocks, IBlockCourse course)
    {
        var wanted = new Dictionary<GameObject, int>(ReferenceEqualityComparer.Instance);
        void Want(GameObject? template, int count)
        {
            if (template is not null && count > 0) wanted[template] = wanted.GetValueOrDefault(template) + count;
        }
        foreach (var block in blocks)
        {
            Want(course.Diamond, block.DiamondCount);
            Want(course.GoldObject, block.GoldCount);
            Want(block.SpeedStripTemplate(course), block.SpeedAreaLength);
            Want(block.DoorTemplate(course), 1);
            foreach (var (_, parsed, entry, _) in block.Obstacles().Items)
                if (parsed && entry.Type < course.Obstacle.Count) Want(course.Obstacle[entry.Type], entry.FilledLanes(block.Width));
        }
        foreach (var (template, count) in wanted) Reserve(template, count);
    }

    /// <summary>Makes copies of <paramref name="template"/> until <paramref name="count"/> are kept.</summary>
    public void Reserve(GameObject? template, int count)
    {
        if (template is null || count <= 0) return;
        if (!_kept.TryGetValue(template, out var kept)) _kept[template] = kept = new Stack<GameObject>(count);
        if (kept.Count >= count) return;
        var holder = Holder();
        while (kept.Count < count) kept.Push(EngineObject.Instantiate(template, holder, false));
    }

    /// <summary>
    /// A copy of <paramref name="template"/> standing where a fresh clone would: a root of the scene with the
    /// template's own local placement and active flag. Cloned on the spot when none is kept.
    /// </summary>
    public GameObject Take(GameObject template)
    {
        if (_kept.TryGetValue(template, out var kept))
        {
            while (kept.TryPop(out var spare))
            {
                if (!EngineObject.Exists(spare)) continue;
                // Out of the inactive holder with its local values untouched: it wakes now, as a clone would.
                spare.transform.SetParent(null, false);
                return spare;
            }
        }
        return EngineObject.Instantiate(template);
    }

    private Transform Holder()
    {
        if (!EngineObject.Exists(_holder))
        {
            _holder = new GameObject(HolderName);
            _holder.SetActive(false);
        }
        return _holder!.transform;
    }
}
