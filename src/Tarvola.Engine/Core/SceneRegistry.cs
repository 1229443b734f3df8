namespace Tarvola.Engine.Core;

/// <summary>The scene registry and the loading procedure.</summary>
public sealed class SceneRegistry
{
    private readonly EngineRuntime _rt;
    private readonly Dictionary<int, (string name, SceneBuilder build)> _builders = new();
    private int? _pending;

    internal SceneRegistry(EngineRuntime rt) { _rt = rt; }

    internal event Action<Scene>? SceneLoaded;
    public int Count => _builders.Count;
    public bool HasPending => _pending.HasValue;
    /// <summary>A full collection ends the first frame after every load (see <see cref="Hosting.HostOptions.CollectAfterSceneLoad"/>).</summary>
    public bool CollectAfterLoad { get; set; }

    // The old scene's objects are let go by the first frame's end-of-frame pass after the load, and its Start
    // calls make the new scene's own garbage: the collection waits for the end of that frame. The first time, the
    // runtime's table of type checks is crowded to its full size at the end of the frame after that, so that
    // neither waits for the other and the first picture comes no later.
    private enum Collection { None, Loaded, Settling, Collected }
    private Collection _collection;

    public void Register(int index, string name, SceneBuilder build) => _builders[index] = (name, build);
    public bool Has(int index) => _builders.ContainsKey(index);

    internal void RequestLoad(int index)
    {
        if (!_builders.ContainsKey(index))
        {
            Debug.LogError($"LoadScene({index}): no scene layout is registered under that index; staying on the current scene.");
            return;
        }
        if (_rt.InFrame) _pending = index;
        else Load(index);
    }

    internal void RunPending()
    {
        if (_pending is not int index) return;
        _pending = null;
        Load(index);
    }

    internal void Load(int index)
    {
        if (!_builders.TryGetValue(index, out var entry))
        {
            Debug.LogError($"LoadScene({index}): no scene layout is registered under that index; staying on the current scene.");
            return;
        }
        var old = _rt.ActiveSceneObject;
        var kept = new List<GameObject>();
        if (old is not null)
        {
            _rt.RaiseSceneUnloading(old);
            foreach (var root in old.roots.ToList())
            {
                if (root.dontDestroyOnLoad && !root.destroyed) kept.Add(root);
                else _rt.Destroyer.DestroyForUnload(root);
            }
        }

        var scene = new Scene(index, entry.name);
        _rt.ActiveSceneObject = scene;
        foreach (var k in kept) { k.sceneField = scene; k.SetSceneRecursive(scene); scene.AddRoot(k); }

        _rt.Lifecycle.BeginBatch();
        try
        {
            entry.build(scene);
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"building scene {index} ({entry.name})");
        }
        finally
        {
            _rt.Lifecycle.EndBatch();
        }
        try { SceneLoaded?.Invoke(scene); }
        catch (Exception e) { Debug.LogException(e, "sceneLoaded handler"); }
        if (CollectAfterLoad) _collection = Collection.Loaded;
    }

    internal void FrameBegins()
    {
        if (_collection == Collection.Loaded) _collection = Collection.Settling;
    }

    /// <summary>A load already costs the player a wait; a race that starts on a clean heap does not stop to collect,
    /// nor to grow the runtime's table of type checks (<see cref="TypeCheckCache"/>).</summary>
    internal void FrameEnded()
    {
        switch (_collection)
        {
            case Collection.Settling:
                _collection = TypeCheckCache.Filled ? Collection.None : Collection.Collected;
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
                break;
            case Collection.Collected:
                _collection = Collection.None;
                TypeCheckCache.FillOnce(_rt);
                break;
        }
    }
}
