using System.IO.Compression;
using System.Text;
using System.Text.Json;

using Tarvola.Engine.Rendering;

namespace Tarvola.Engine.Assets;

/// <summary>
/// A file of named assets: a zip archive whose entries are the assets. An entry "name.txt" (or any
/// other extension) is a text asset; "name.template" holds the path of a registered template;
/// "name.tex" is a texture (the four bytes "TEX1", width and height as 32-bit little-endian, then
/// RGBA bytes row by row from the bottom); "name.atlas" is JSON
/// <c>{"texture":"t","sprites":[{"name":"a","x":0,"y":0,"width":8,"height":8}]}</c> over a texture entry;
/// the entry "AssetBundleManifest" (JSON <c>{"bundles":{"a.assetbundle":["b.assetbundle"]}}</c>)
/// lists the bundles of a folder with their direct dependencies.
/// </summary>
public sealed class AssetBundle
{
    public const string ManifestAssetName = "AssetBundleManifest";

    private readonly Dictionary<string, byte[]> _entries;
    private readonly Dictionary<string, object> _loaded = new(StringComparer.OrdinalIgnoreCase);

    private AssetBundle(string name, Dictionary<string, byte[]> entries)
    {
        this.name = name;
        _entries = entries;
    }

    public string name { get; }
    /// <summary>False once unloaded: nothing more can be loaded from it.</summary>
    public bool IsAlive { get; private set; } = true;
    public IEnumerable<string> AssetNames => _entries.Keys;

    /// <summary>The bundle in the file, or null (logged) when the file is missing or not a bundle.</summary>
    public static AssetBundle? LoadFromFile(string path)
    {
        if (!File.Exists(path)) { Debug.LogError($"AssetBundle: no bundle file '{path}'."); return null; }
        try { return LoadFromMemory(File.ReadAllBytes(path), Path.GetFileName(path)); }
        catch (IOException e) { Debug.LogError($"AssetBundle: reading '{path}' failed: {e.Message}"); return null; }
        catch (UnauthorizedAccessException e) { Debug.LogError($"AssetBundle: reading '{path}' failed: {e.Message}"); return null; }
    }

    /// <summary>The bundle in the bytes, or null (logged) when they are not a bundle.</summary>
    public static AssetBundle? LoadFromMemory(byte[] bytes, string name)
    {
        try
        {
            using var zip = new ZipArchive(new MemoryStream(bytes, false), ZipArchiveMode.Read);
            var entries = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
            foreach (var e in zip.Entries)
            {
                if (e.FullName.EndsWith('/')) continue;
                using var s = e.Open();
                using var m = new MemoryStream();
                s.CopyTo(m);
                entries[e.FullName] = m.ToArray();
            }
            return new AssetBundle(name, entries);
        }
        catch (InvalidDataException e) { Debug.LogError($"AssetBundle: '{name}' is not a bundle: {e.Message}"); return null; }
    }

    /// <summary>Writes a bundle file from named entries (for tools and tests).</summary>
    public static void Write(string path, IReadOnlyDictionary<string, byte[]> entries)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        using var zip = new ZipArchive(file, ZipArchiveMode.Create);
        foreach (var (entryName, bytes) in entries)
        {
            using var s = zip.CreateEntry(entryName).Open();
            s.Write(bytes);
        }
    }

    /// <summary>Bytes of a texture entry.</summary>
    public static byte[] EncodeTexture(Texture2D texture)
    {
        var bytes = new byte[12 + texture.pixels.Length];
        Encoding.ASCII.GetBytes("TEX1").CopyTo(bytes, 0);
        BitConverter.TryWriteBytes(bytes.AsSpan(4), texture.width);
        BitConverter.TryWriteBytes(bytes.AsSpan(8), texture.height);
        texture.pixels.CopyTo(bytes, 12);
        return bytes;
    }

    public bool Contains(string assetName) => Find(assetName) is not null;

    /// <summary>The asset of that name and kind, or null; the same object each time until unloaded.</summary>
    public T? LoadAsset<T>(string assetName) where T : class
    {
        if (!IsAlive || string.IsNullOrEmpty(assetName)) return null;
        string key = typeof(T).Name + "|" + assetName;
        if (_loaded.TryGetValue(key, out var cached)) return cached as T;
        object? asset = typeof(T) == typeof(GameObject) ? LoadTemplate(assetName)
            : typeof(T) == typeof(Texture2D) ? LoadTexture(assetName)
            : typeof(T) == typeof(SpriteAtlas) ? LoadAtlas(assetName)
            : typeof(T) == typeof(Sprite) ? LoadAtlasSprite(assetName)
            : typeof(T) == typeof(AssetBundleManifest) ? LoadManifest(assetName)
            : typeof(T) == typeof(TextAsset) || typeof(T) == typeof(object) ? LoadText(assetName)
            : null;
        if (asset is not null) _loaded[key] = asset;
        return asset as T;
    }

    /// <summary>Closes the bundle; with <paramref name="unloadAllLoadedObjects"/> the assets loaded from it are forgotten too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        IsAlive = false;
        if (unloadAllLoadedObjects) _loaded.Clear();
    }

    private string? Find(string assetName)
    {
        if (_entries.ContainsKey(assetName)) return assetName;
        foreach (var key in _entries.Keys)
            if (string.Equals(Path.GetFileNameWithoutExtension(key), assetName, StringComparison.OrdinalIgnoreCase)) return key;
        return null;
    }

    private byte[]? Entry(string assetName, string extension)
        => _entries.TryGetValue(assetName + extension, out var b) ? b : null;

    private TextAsset? LoadText(string assetName) => Find(assetName) is { } key ? new TextAsset(assetName, _entries[key]) : null;

    private GameObject? LoadTemplate(string assetName)
    {
        var bytes = Entry(assetName, ".template");
        if (bytes is null) return null;
        var path = Encoding.UTF8.GetString(bytes).Trim();
        return Resources.Load<GameObject>(path);
    }

    private Texture2D? LoadTexture(string assetName)
    {
        var b = Entry(assetName, ".tex");
        if (b is null || b.Length < 12 || Encoding.ASCII.GetString(b, 0, 4) != "TEX1") return null;
        int w = BitConverter.ToInt32(b, 4), h = BitConverter.ToInt32(b, 8);
        if (w <= 0 || h <= 0 || (long)w * h * 4 != b.Length - 12)
        {
            Debug.LogError($"AssetBundle '{name}': texture '{assetName}' has a wrong size.");
            return null;
        }
        var t = new Texture2D(w, h, assetName);
        b.AsSpan(12).CopyTo(t.pixels);
        t.Apply();
        return t;
    }

    private sealed class AtlasFile
    {
        public string texture { get; set; } = "";
        public List<SpriteRect> sprites { get; set; } = new();
    }

    private sealed class SpriteRect
    {
        public string name { get; set; } = "";
        public float x { get; set; }
        public float y { get; set; }
        public float width { get; set; }
        public float height { get; set; }
    }

    private sealed class ManifestFile
    {
        public Dictionary<string, List<string>> bundles { get; set; } = new();
    }

    private SpriteAtlas? LoadAtlas(string assetName)
    {
        var b = Entry(assetName, ".atlas");
        if (b is null) return null;
        try
        {
            var file = JsonSerializer.Deserialize<AtlasFile>(b);
            if (file is null || LoadAsset<Texture2D>(file.texture) is not { } tex) return null;
            var atlas = new SpriteAtlas(assetName);
            foreach (var r in file.sprites)
                atlas.Add(new Sprite(tex, new Rect(r.x, r.y, r.width, r.height), new System.Numerics.Vector2(0.5f, 0.5f), 100f, default, r.name));
            return atlas;
        }
        catch (JsonException e) { Debug.LogError($"AssetBundle '{name}': atlas '{assetName}' is not valid: {e.Message}"); return null; }
    }

    // A sprite by its own name, from whichever atlas of the bundle holds it.
    private Sprite? LoadAtlasSprite(string assetName)
    {
        foreach (var key in _entries.Keys)
            if (key.EndsWith(".atlas", StringComparison.OrdinalIgnoreCase)
                && LoadAsset<SpriteAtlas>(Path.GetFileNameWithoutExtension(key))?.GetSprite(assetName) is { } s) return s;
        return null;
    }

    private AssetBundleManifest? LoadManifest(string assetName)
    {
        if (Find(assetName) is not { } key) return null;
        try
        {
            var file = JsonSerializer.Deserialize<ManifestFile>(_entries[key]);
            return file is null ? null : new AssetBundleManifest(file.bundles);
        }
        catch (JsonException e) { Debug.LogError($"AssetBundle '{name}': manifest is not valid: {e.Message}"); return null; }
    }

    public override string ToString() => $"AssetBundle '{name}'";
}
