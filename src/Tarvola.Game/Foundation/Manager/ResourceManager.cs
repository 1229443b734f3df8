using System.Collections;
using Tarvola.Engine.Assets;
using Tarvola.Engine.Rendering;

namespace Tarvola.Game.Foundation.Manager;

/// <summary>
/// Loads asset bundles (see <see cref="AssetBundle"/>) from per-kind folders under a streaming-assets
/// root that the caller gives, loads what each needs from its folder's manifest bundle (named as the
/// folder, holding "AssetBundleManifest"), and unloads bundles that were not asked for during
/// <see cref="Defines.AssetStayTime"/> seconds. Its owner calls <see cref="Update"/> once a frame.
/// Failures are logged and give null.
/// </summary>
public sealed class ResourceManager
{
    public const string BundleSuffix = ".assetbundle";

    private static ResourceManager? instance;

    public static ResourceManager GetInstance() => instance ??= new ResourceManager();

    /// <summary>Unloads everything and forgets the loader (a new run of the game, or a test).</summary>
    public static void ResetInstance()
    {
        instance?.DeleteAllAssetbundle();
        instance = null;
    }

    /// <summary>The streaming-assets directory followed by "/"; empty until <see cref="SetRootPath"/>.</summary>
    public static string rootPath = "";

    public static void SetRootPath(string directory)
        => rootPath = directory.Replace('\\', '/').TrimEnd('/') + "/";

    /// <summary>Lower-case bundle name -> loaded bundle.</summary>
    public readonly Dictionary<string, AssetBundle> loadedAssetDic = new(StringComparer.Ordinal);
    /// <summary>Lower-case bundle name -> seconds left before unloading; 0 or less never counts down.</summary>
    public readonly Dictionary<string, float> assetTimeContol = new(StringComparer.Ordinal);
    /// <summary>Seconds until the next sweep of assets that nothing uses any more.</summary>
    public float refreshAssetTime = Defines.AssetStayTime;
    public string assetPath = "";
    public string assetFile = "";

    // Bundles whose dependencies are being loaded: a cycle in a manifest must end, not recurse for ever.
    private readonly HashSet<string> _visiting = new(StringComparer.Ordinal);

    public static string FolderOf(ResourceType type) => type switch
    {
        ResourceType.Model => "Model",
        ResourceType.Icon => "Icon",
        ResourceType.UI => "UI",
        ResourceType.Mat => "Mat",
        ResourceType.Audio => "Audio",
        ResourceType.Other => "Others",
        _ => "",
    };

    public void SetResourcePath(ResourceType type)
    {
        if (!Enum.IsDefined(type)) return;
        assetFile = FolderOf(type);
        assetPath = rootPath + assetFile + "/";
    }

    /// <summary>The bundle of that name (lower-cased, with ".assetbundle") from the current folder; its stay restarts.</summary>
    public AssetBundle? GetAssetBunlde(string assetName)
    {
        if (string.IsNullOrEmpty(assetName))
        {
            Debug.LogError("ResourceManager: a bundle was asked for without a name.");
            return null;
        }
        string name = (assetName + BundleSuffix).ToLowerInvariant();
        if (!loadedAssetDic.TryGetValue(name, out var bundle) || !bundle.IsAlive)
        {
            loadedAssetDic.Remove(name);
            assetTimeContol.Remove(name);
            bundle = LoadAssetbundleSyn(name, null);
        }
        if (bundle is not null) assetTimeContol[name] = Defines.AssetStayTime;
        return bundle;
    }

    /// <summary>Loads the bundle file of the current folder, then what it needs, and keeps it for the stay time.</summary>
    public AssetBundle? LoadAssetbundleSyn(string assetName, Transform? root)
    {
        if (rootPath.Length == 0)
        {
            Debug.LogError($"ResourceManager: no streaming-assets root is set; bundle '{assetName}' cannot be loaded.");
            return null;
        }
        var bundle = AssetBundle.LoadFromFile(assetPath + assetName);
        if (bundle is null)
        {
            Debug.LogError($"ResourceManager: bundle '{assetName}' could not be loaded from '{assetPath}'.");
            return null;
        }
        string key = assetName.ToLowerInvariant();
        _visiting.Add(key);
        try { LoadDependAssetbundle(assetName); }
        finally { _visiting.Remove(key); }
        StoreAssetbundle(assetPath + assetName, bundle, Defines.AssetStayTime);
        return bundle;
    }

    /// <summary>Loads every bundle that the folder's manifest says the named one needs and that is not loaded yet.</summary>
    public void LoadDependAssetbundle(string assetName)
    {
        var manifestBundle = AssetBundle.LoadFromFile(assetPath + assetFile);
        if (manifestBundle is null) return;
        var manifest = manifestBundle.LoadAsset<AssetBundleManifest>(AssetBundle.ManifestAssetName);
        manifestBundle.Unload(false);
        if (manifest is null)
        {
            Debug.LogError($"ResourceManager: the manifest bundle '{assetFile}' has no \"{AssetBundle.ManifestAssetName}\".");
            return;
        }
        foreach (var dependency in manifest.GetAllDependencies(assetName))
        {
            string key = dependency.ToLowerInvariant();
            if (loadedAssetDic.ContainsKey(key) || _visiting.Contains(key)) continue;
            LoadAssetbundleSyn(dependency, null);
        }
    }

    public void StoreAssetbundle(string fullUrl, AssetBundle bundle, float time)
    {
        string key = GetAssetNameFromUrl(fullUrl).ToLowerInvariant();
        if (loadedAssetDic.ContainsKey(key)) return;
        loadedAssetDic[key] = bundle;
        assetTimeContol[key] = time;
    }

    public string GetAssetNameFromUrl(string url) => url.Split('/')[^1];

    public T? LoadAsset<T>(ResourceType type, string assetName, string? objName) where T : class
    {
        SetResourcePath(type);
        var bundle = GetAssetBunlde(assetName);
        if (bundle is null) return null;
        string wanted = objName ?? assetName;
        var asset = bundle.LoadAsset<T>(wanted);
        if (asset is null) Debug.LogError($"ResourceManager: bundle '{bundle.name}' has no {typeof(T).Name} '{wanted}'.");
        return asset;
    }

    public GameObject? Create(ResourceType type, string assetName, string? objName)
    {
        var template = LoadAsset<GameObject>(type, assetName, objName);
        return template is null ? null : EngineObject.Instantiate(template);
    }

    public GameObject? CreateObject(string assetName, string? objName) => Create(ResourceType.Model, assetName, objName);

    public GameObject? CreateUI(string assetName, string? objName) => Create(ResourceType.UI, assetName, objName);

    public T? CreateObject<T>(string assetName, string? objName) where T : Component => CreateObject(assetName, objName)?.GetComponent<T>();

    public T? LoadIcon<T>(string assetName, string? objName) where T : class => LoadAsset<T>(ResourceType.Icon, assetName, objName);

    public SpriteAtlas? LoadSpriteAtlas(ResourceType type, string atlasName) => LoadAsset<SpriteAtlas>(type, atlasName, atlasName);

    public Sprite? LoadSprite(ResourceType type, string atlasName, string spriteName)
    {
        var atlas = LoadSpriteAtlas(type, atlasName);
        if (atlas is null) return null;
        var sprite = atlas.GetSprite(spriteName);
        if (sprite is null) Debug.LogError($"ResourceManager: atlas '{atlasName}' has no sprite '{spriteName}'.");
        return sprite;
    }

    /// <summary>Loads the bundles in list order, calling back once for each one already loaded and once at the end.</summary>
    public void LoadAssetbundles(ResourceType type, IEnumerable<string> names, Action<object?>? callback)
    {
        SetResourcePath(type);
        foreach (var n in names)
        {
            string name = n.ToLowerInvariant();
            if (loadedAssetDic.ContainsKey(name)) callback?.Invoke(null);
            else LoadAssetbundleSyn(name, null);
        }
        callback?.Invoke(null);
    }

    /// <summary>Loads the bundles through the web loader over frames; these stay until deleted.</summary>
    public void LoadAssetbundles2(IReadOnlyDictionary<string, ResourceType> names, Action<object?>? callback)
        => TaskManager.Singleton.StartCoroutine(LoadAssetbundle(names, callback));

    public IEnumerator LoadAssetbundle(IReadOnlyDictionary<string, ResourceType> names, Action<object?>? callback)
    {
        foreach (var (n, type) in names)
        {
            string name = n.ToLowerInvariant();
            if (loadedAssetDic.ContainsKey(name))
            {
                callback?.Invoke(1);
                continue;
            }
            SetResourcePath(type);
            using var loader = WebLoader.GetAssetBundle(assetPath + name);
            yield return loader;
            if (loader.assetBundle is { } bundle) StoreAssetbundle(bundle.name, bundle, -1f);
            else Debug.LogError($"ResourceManager: bundle '{name}' could not be loaded: {loader.error ?? "not a bundle"}.");
            callback?.Invoke(1);
        }
        callback?.Invoke(null);
    }

    /// <summary>A timed step: reads a local file through the web loader and hands the finished loader over.</summary>
    public IEnumerator LoadOtherAsset(string path, Action<WebLoader>? callback)
    {
        using var loader = WebLoader.Get("file://" + path);
        yield return loader;
        callback?.Invoke(loader);
    }

    public void DeleteAssetbundle(string assetName, bool unload)
    {
        string name = assetName.ToLowerInvariant();
        if (!loadedAssetDic.TryGetValue(name, out var bundle)) return;
        bundle.Unload(unload);
        loadedAssetDic.Remove(name);
        assetTimeContol.Remove(name);
    }

    public void DeleteAssetbundles(IEnumerable<string> names)
    {
        foreach (var n in names) DeleteAssetbundle(n, true);
    }

    public void DeleteAllAssetbundle()
    {
        foreach (var bundle in loadedAssetDic.Values) bundle.Unload(true);
        loadedAssetDic.Clear();
        assetTimeContol.Clear();
    }

    /// <summary>Counts the stays down by <paramref name="dt"/> seconds and sweeps unused assets every 10 s after the first 30.</summary>
    public void Update(float dt)
    {
        // Over a copy: unloading removes entries from the map being walked.
        foreach (var (name, left) in assetTimeContol.ToList())
        {
            if (left <= 0f) continue;
            float now = left - dt;
            assetTimeContol[name] = now;
            if (now <= 0f) DeleteAssetbundle(name, false);
        }
        refreshAssetTime -= dt;
        if (refreshAssetTime > 0f) return;
        refreshAssetTime = 10f;
        Resources.UnloadUnusedAssets();
    }
}
