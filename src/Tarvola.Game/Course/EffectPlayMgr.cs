using System.Numerics;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Rendering;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Course;

/// <summary>Plays short race effects by resource path, reusing pooled copies of each.</summary>
public sealed class EffectPlayMgr
{
    private static EffectPlayMgr? _Instance;
    public long EffectId;
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public static EffectPlayMgr Instance => _Instance ??= new EffectPlayMgr();

    /// <summary>The name an effect's pooled copies bear: its path with "/" as "#".</summary>
    public static string PoolKey(string effectPath)
    {
        // Asked on every play: each path's key is made once.
        if (!PoolKeys.TryGetValue(effectPath, out var key)) PoolKeys[effectPath] = key = effectPath.Replace('/', '#');
        return key;
    }

    static readonly Dictionary<string, string> PoolKeys = new(StringComparer.Ordinal);

    /// <summary>
    /// Copies of an effect put in its pool before the race, enough for <paramref name="atOnce"/> of them to play at
    /// once without a copy mid-race: the pool keeps its last idle copy back as the template it clones, so one more
    /// is made.
    /// </summary>
    public void Prewarm(string effectPath, int atOnce)
    {
        var cache = CacheManager.Instance;
        if (cache.TransformPools is null || Resources.Load<GameObject>(effectPath) is not { } template) return;
        string key = PoolKey(effectPath);
        int copies = atOnce + 1;
        cache.MakeRoom(CacheType.CACHE_BATTLE_EFFECT, key, copies);
        for (int i = 0; i < copies; i++)
        {
            var go = EngineObject.Instantiate(template);
            go.name = key;
            go.GetOrAddComponent<EffectItem>();
            // Clearing the copy's (empty) particles lists its systems once, as every play will; readying them
            // makes their random streams and particle room now, not at the copy's first show mid-race.
            foreach (var ps in go.GetComponentsInChildren<ParticleSystem>(true))
            {
                ps.Clear();
                ps.MakeReady(withChildren: false);
            }
            cache.CacheResource(CacheType.CACHE_BATTLE_EFFECT, go.transform);
        }
    }

    public void Init()
    {
        // Nothing to set up: the pools are made by the race scene.
    }

    public void Update(float deltaTime)
    {
        // Nothing to step: each effect counts its own time down.
    }

    public void Dispose()
    {
        // Nothing to release: the pooled effects go with the race scene.
    }

    public GameObject? PlayEffect(string EffectPath, GameObject? Parent, Vector3 StartPos, float lastTime)
    {
        string key = PoolKey(EffectPath);
        var cache = CacheManager.Instance;
        var go = cache.TransformPools is null ? null : cache.GetCacheResource(CacheType.CACHE_BATTLE_EFFECT, key);
        EffectItem? item;
        if (go is null)
        {
            var template = Resources.Load<GameObject>(EffectPath);
            if (template is null)
            {
                if (reportedMissing.Add(EffectPath)) Debug.LogWarning($"Effect '{EffectPath}': no template to play.");
                return null;
            }
            go = EngineObject.Instantiate(template);
            go.name = key;
            go.SetActive(true);
            item = go.GetOrAddComponent<EffectItem>();
        }
        else item = go.GetOrAddComponent<EffectItem>();
        item.Init(Parent, StartPos, lastTime);
        return go;
    }
}
