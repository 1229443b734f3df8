using System.Numerics;
using Tarvola.Engine.Assets;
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
    public static string PoolKey(string effectPath) => effectPath.Replace('/', '#');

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
