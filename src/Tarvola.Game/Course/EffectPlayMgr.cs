using System.Globalization;
using System.Numerics;
using System.Text;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Rendering;
using Tarvola.Engine.UI;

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

    public void Init() { }
    public void Update(float deltaTime) { }
    public void Dispose() { }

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

/// <summary>One playing effect: restarts its particles and goes back to its pool when its time is up.</summary>
public sealed class EffectItem : Behaviour
{
    public float LastTime;
    public List<ParticleSystem> Pars = new();
    private GameObject? mGo;
    private Transform? mTf;

    public void Init(GameObject? Parent, Vector3 StartPos, float lastTime)
    {
        LastTime = lastTime;
        mGo = gameObject;
        mTf = transform;
        if (Parent is not null) mTf.SetParent(Parent.transform, true);
        Pars = mGo.GetComponentsInChildren<ParticleSystem>(false).ToList();
        foreach (var ps in Pars)
        {
            ps.Clear();
            ps.Play();
        }
        mTf.localScale = Vector3.One;
        mTf.rotation = Quaternion.Identity;
        mTf.position = StartPos;
    }

    public override void Update()
    {
        if (LastTime <= 0) return;
        LastTime -= Time.deltaTime;
        if (LastTime <= 0) CacheManager.Instance.CacheResource(CacheType.CACHE_BATTLE_EFFECT, transform);
    }
}

/// <summary>A floating "+N" label that rises and goes back to the effect pool.</summary>
public sealed class CoinGain : Behaviour
{
    public Text? HurtContent;
    public float LastTime;
    public float Val;
    public StringBuilder Str = new();
    private const float RiseSpeed = 500f;

    public void Init(GameObject? Parent, Vector3 StartPos, float Val, float lastTime, bool isScreenPos)
    {
        LastTime = lastTime;
        this.Val = Val;
        HurtContent ??= gameObject.GetComponentInChildren<Text>(true);
        Str.Clear().Append('+').Append(Val.ToString(CultureInfo.InvariantCulture));
        if (HurtContent is not null) HurtContent.text = Str.ToString();
        if (Parent is not null) transform.SetParent(Parent.transform, true);
        var at = StartPos;
        // A screen point lands under the same point of the parent's rectangle.
        if (isScreenPos && Parent?.transform is RectTransform rect
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(StartPos.X, StartPos.Y), null, out var local))
            at = new Vector3(local, 0);
        transform.localScale = Vector3.One;
        transform.rotation = Quaternion.Identity;
        transform.localPosition = new Vector3(at.X, at.Y, 0);
    }

    public override void Update()
    {
        if (LastTime <= 0) return;
        LastTime -= Time.deltaTime;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, p.Y + RiseSpeed * Time.deltaTime, p.Z);
        if (LastTime <= 0) CacheManager.Instance.CacheResource(CacheType.CACHE_BATTLE_EFFECT, transform);
    }
}
