namespace Tarvola.Engine.Assets;

/// <summary>
/// Loads assets by path without extension: text assets from the assets folder, and templates, sprites,
/// clips and layouts from the code registry. Missing gives null and one warning.
/// </summary>
public sealed class ResourceStore
{
    private readonly string _assetRoot;
    private readonly Dictionary<string, Func<object?>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _cache = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly EngineRuntime _rt;

    internal ResourceStore(EngineRuntime rt, string assetRoot)
    {
        _rt = rt;
        _assetRoot = assetRoot;
    }

    public string AssetRoot => _assetRoot;

    /// <summary>Registers a code-built asset; it is built on first load and then kept.</summary>
    public void Register<T>(string path, Func<T> factory) where T : class
    {
        _factories[Normalize(path)] = () => factory();
        _cache.Remove(Normalize(path));
    }

    /// <summary>Registers a template: the builder runs in the template space, so its objects never get callbacks.</summary>
    public void RegisterTemplate(string path, Func<GameObject> builder)
        => Register(path, () => _rt.BuildTemplate(builder));

    public bool IsRegistered(string path) => _factories.ContainsKey(Normalize(path));
    public IEnumerable<string> RegisteredPaths => _factories.Keys;

    public T? Load<T>(string path) where T : class
    {
        var key = Normalize(path);
        if (_cache.TryGetValue(key, out var cached))
        {
            if (cached is T t) return t;
            if (typeof(T) == typeof(object)) return (T?)cached;
        }
        object? value = null;
        if (_factories.TryGetValue(key, out var factory))
        {
            try { value = factory(); }
            catch (Exception e) { Debug.LogException(e, $"building resource '{path}'"); }
            _cache[key] = value;
        }
        else if (typeof(T) == typeof(TextAsset) || typeof(T) == typeof(object))
        {
            value = LoadText(key);
            if (value is not null) _cache[key] = value;
        }
        if (value is T result) return result;
        if (_warned.Add(key + "|" + typeof(T).Name))
            Debug.LogWarning(value is null
                ? $"Resources.Load: nothing at '{path}' ({typeof(T).Name})."
                : $"Resources.Load: '{path}' is a {value.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    /// <summary>Every registered asset of a type under a folder ("Sprites/Balls").</summary>
    public T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalize(folder);
        if (prefix.Length > 0) prefix += "/";
        return _factories.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal))
            .OrderBy(k => k, StringComparer.Ordinal)
            .Select(k => Load<object>(k) as T).Where(x => x is not null).Cast<T>().ToArray();
    }

    /// <summary>Forgets the text assets read from files; the next load reads them again. Code-built assets stay.</summary>
    public void UnloadUnusedAssets()
    {
        foreach (var key in _cache.Keys.Where(k => !_factories.ContainsKey(k)).ToList()) _cache.Remove(key);
    }

    private TextAsset? LoadText(string key)
    {
        var full = Path.Combine(_assetRoot, key.Replace('/', Path.DirectorySeparatorChar));
        string? file = null;
        if (File.Exists(full)) file = full;
        else
        {
            var dir = Path.GetDirectoryName(full);
            var stem = Path.GetFileName(full);
            if (dir is not null && Directory.Exists(dir))
                file = Directory.EnumerateFiles(dir, stem + ".*").OrderBy(f => f, StringComparer.Ordinal).FirstOrDefault();
        }
        if (file is null) return null;
        try { return new TextAsset(Path.GetFileName(key), File.ReadAllBytes(file)); }
        catch (Exception e) { Debug.LogError($"Resources.Load: reading '{file}' failed: {e.Message}"); return null; }
    }

    private static string Normalize(string path) => (path ?? "").Replace('\\', '/').Trim('/');
}
