namespace Tarvola.Engine.Assets;

/// <summary>The bundles of a folder and what each needs loaded first.</summary>
public sealed class AssetBundleManifest
{
    private readonly Dictionary<string, List<string>> _direct;

    public AssetBundleManifest(IReadOnlyDictionary<string, List<string>> direct)
    {
        _direct = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
        foreach (var (k, v) in direct) _direct[k] = v.ToList();
    }

    public string[] GetAllAssetBundles() => _direct.Keys.ToArray();

    public string[] GetDirectDependencies(string bundle) => _direct.TryGetValue(bundle, out var d) ? d.ToArray() : Array.Empty<string>();

    /// <summary>Every bundle the named one needs, directly or through others, each once; a cycle ends the walk.</summary>
    public string[] GetAllDependencies(string bundle)
    {
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { bundle };
        var all = new List<string>();
        var todo = new Queue<string>(GetDirectDependencies(bundle));
        while (todo.Count > 0)
        {
            var d = todo.Dequeue();
            if (!seen.Add(d)) continue;
            all.Add(d);
            foreach (var next in GetDirectDependencies(d)) todo.Enqueue(next);
        }
        return all.ToArray();
    }
}
