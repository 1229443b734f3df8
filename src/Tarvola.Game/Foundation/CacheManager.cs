/*
 * Keeps two sets of lists per category, both keyed by object name: idle objects in TransformPools
 * and handed-out ones in ActiveTransforms. Init must run first, since it builds both sets and one
 * holder object per category. CacheResource puts an object in its idle list and switches it off;
 * GetCacheResource takes one out, or clones the last one, and records it as handed out. Dispose
 * destroys what both sets hold, except in CAHCE_DONOT_DESTROY, then calls OnDestroyComplete.
 */
using System.Numerics;

namespace Tarvola.Game.Foundation;

/// <summary>
/// Pools finished scene objects by category and name so they can be handed out again. The last idle
/// object of a name is kept as the pool template (handed out as clones), except in the categories that
/// hand out the object itself.
/// </summary>
public sealed class CacheManager : Behaviour
{
    public delegate void DestroyComplete();

    private static CacheManager? _Instance;

    public Dictionary<CacheType, Dictionary<string, List<Transform>>>? TransformPools;
    public Dictionary<CacheType, Dictionary<string, List<Transform>>>? ActiveTransforms;
    public Dictionary<CacheType, GameObject>? Pools;
    public DestroyComplete? OnDestroyComplete;

    public static CacheManager Instance => GetInstance();

    /// <summary>Forgets the manager, as a new run of the game would (tests start several runs in one process).</summary>
    internal static void ResetInstance() => _Instance = null;

    public static CacheManager GetInstance()
    {
        // Exists also fails for a manager destroyed along with its root, so the next access makes
        // a new one, whose pools stay null until Init runs on it.
        if (!Exists(_Instance))
        {
            var go = new GameObject("CacheManager");
            DontDestroyOnLoad(go);
            _Instance = go.AddComponent<CacheManager>();
        }
        return _Instance!;
    }

    /// <summary>Hangs the pools under <paramref name="Root"/>, so they die with it.</summary>
    public void Init(Transform Root)
    {
        transform.SetParent(Root, true);
        TransformPools = new();
        ActiveTransforms = new();
        Pools = new();
        // Every category needs its inner dictionaries from here: MakeRoom and GetCacheResource
        // index by category without a check.
        foreach (CacheType type in Enum.GetValues<CacheType>().OrderBy(t => (int)t))
        {
            ActiveTransforms[type] = new(StringComparer.Ordinal);
            var holder = new GameObject(type.ToString());
            holder.transform.SetParent(transform, true);
            TransformPools[type] = new(StringComparer.Ordinal);
            Pools[type] = holder;
        }
    }

    /// <summary>
    /// Makes a name's idle and handed-out lists, with room for <paramref name="count"/> objects, before its first
    /// hand-out: that hand-out, mid-play, then makes neither list.
    /// </summary>
    public void MakeRoom(CacheType Type, string ResName, int count)
    {
        if (TransformPools is null || ActiveTransforms is null)
            throw new InvalidOperationException("CacheManager.MakeRoom before Init.");
        var names = TransformPools[Type];
        if (!names.TryGetValue(ResName, out var idle)) names[ResName] = idle = new List<Transform>(count);
        idle.EnsureCapacity(count);
        var handedOut = ActiveTransforms[Type];
        if (!handedOut.TryGetValue(ResName, out var active)) handedOut[ResName] = active = new List<Transform>(count);
        active.EnsureCapacity(count);
    }

    /// <summary>
    /// With one idle object left, these categories give it away and the next request gets null
    /// until one comes back.
    /// </summary>
    private static bool HandsOutItself(CacheType type) => type is CacheType.CAHCE_DONOT_DESTROY or CacheType.CACHE_AUDIO;

    /// <summary>
    /// Gives null when the name has no idle object, as after MakeRoom alone; the caller then has to
    /// get the object elsewhere. With three idle objects in an ordinary category, two requests take
    /// the first two in the list, and the third and later ones get clones of the last.
    /// </summary>
    public GameObject? GetCacheResource(CacheType Type, string ResName, Vector3? P = null)
    {
        if (TransformPools is null || ActiveTransforms is null)
            throw new InvalidOperationException("CacheManager.GetCacheResource before Init.");
        while (true)
        {
            if (!TransformPools.TryGetValue(Type, out var names) || !names.TryGetValue(ResName, out var list)) return null;
            Transform? result = null;
            if (list.Count > 1 || (HandsOutItself(Type) && list.Count >= 1))
            {
                var first = list[0];
                list.RemoveAt(0);
                if (!Exists(first)) continue; // destroyed from outside: drop it and ask again
                result = first;
            }
            else if (list.Count == 1)
            {
                var template = list[0];
                if (!Exists(template)) { list.RemoveAt(0); return null; }
                var clone = Instantiate(template.gameObject);
                // CacheResource files objects by name, so the clone needs its template's exact
                // name to return to the same list.
                clone.name = template.gameObject.name;
                result = clone.transform;
            }
            if (result is null) return null;
            if (!ActiveTransforms[Type].TryGetValue(ResName, out var active))
                ActiveTransforms[Type][ResName] = active = new List<Transform>();
            active.Add(result);
            // Placed before it is activated, so it does not become active at its old position.
            if (P is Vector3 p) result.position = p;
            result.gameObject.SetActive(true);
            return result.gameObject;
        }
    }

    /// <summary>
    /// Takes in new objects as well as returned ones, under their current name: one renamed while
    /// handed out would land in another list and stay in the active list of its old name. A missing
    /// or destroyed target, or a call before Init, does nothing.
    /// </summary>
    public void CacheResource(CacheType Type, Transform? Target)
    {
        if (!Exists(Target) || TransformPools is null || Pools is null || ActiveTransforms is null) return;
        if (!TransformPools.TryGetValue(Type, out var names)) return;
        var key = Target!.gameObject.name;
        if (!names.TryGetValue(key, out var list)) names[key] = list = new List<Transform>();
        if (ActiveTransforms.TryGetValue(Type, out var activeNames) && activeNames.TryGetValue(key, out var active))
            active.Remove(Target);
        // An object returned twice must be listed once, or two callers could be handed the same
        // one.
        if (!list.Contains(Target)) list.Add(Target);
        Target.SetParent(Pools[Type].transform, true);
        Target.gameObject.SetActive(false);
    }

    public void SetParentToPool(Transform Target, CacheType Type)
    {
        if (Pools is not null && Pools.TryGetValue(Type, out var holder)) Target.SetParent(holder.transform, true);
    }

    /// <summary>
    /// Objects destroyed elsewhere can still be in the list, so the earliest handed-out one that
    /// still exists is given.
    /// </summary>
    public GameObject? GetActiveResource(CacheType Type, string ResName)
    {
        if (ActiveTransforms is null || !ActiveTransforms.TryGetValue(Type, out var names) || !names.TryGetValue(ResName, out var list))
            return null;
        return list.FirstOrDefault(t => Exists(t))?.gameObject;
    }

    public void OnDetroy(DestroyComplete CallBack)
    {
        OnDestroyComplete = CallBack;
        Dispose();
    }

    /// <summary>
    /// The active lists are emptied but kept, while the idle names go, templates included, so
    /// GetCacheResource gives null for them until something is cached again.
    /// </summary>
    public void Dispose()
    {
        if (TransformPools is not null)
            foreach (var (type, names) in TransformPools)
                if (type != CacheType.CAHCE_DONOT_DESTROY)
                    foreach (var t in names.Values.SelectMany(l => l).Where(t => Exists(t)).ToList()) Destroy(t.gameObject);
        if (ActiveTransforms is not null)
            foreach (var (type, names) in ActiveTransforms)
                if (type != CacheType.CAHCE_DONOT_DESTROY)
                    foreach (var list in names.Values)
                    {
                        foreach (var t in list.Where(t => Exists(t)).ToList()) Destroy(t.gameObject);
                        list.Clear();
                    }
        if (TransformPools is not null)
            foreach (var (type, names) in TransformPools)
                if (type != CacheType.CAHCE_DONOT_DESTROY) names.Clear();
        // Runs even when nothing was pooled; the delegate stays set, so a later Dispose calls it
        // again.
        OnDestroyComplete?.Invoke();
    }
}
