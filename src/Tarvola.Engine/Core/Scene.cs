namespace Tarvola.Engine;

/// <summary>The root objects of one loaded scene (or of the template space, which never runs callbacks).</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(int buildIndex, string name, bool assetSpace = false)
    {
        this.buildIndex = buildIndex;
        this.name = name;
        IsAssetSpace = assetSpace;
    }

    public int buildIndex { get; }
    public string name { get; }
    internal bool IsAssetSpace { get; }

    public GameObject[] GetRootGameObjects() => roots.Where(r => !r.destroyed).ToArray();
    public int rootCount => roots.Count;

    internal void AddRoot(GameObject go) { if (!roots.Contains(go)) roots.Add(go); }
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }
}

/// <summary>Builds the content of a scene: creates its root objects with their components and fields.</summary>
public delegate void SceneBuilder(Scene scene);

/// <summary>Loads scenes by index; a load asked for during a frame happens at the frame's end (the last request wins).</summary>
public static class SceneManager
{
    public static void LoadScene(int index) => EngineRuntime.Current.Scenes.RequestLoad(index);
    public static Scene GetActiveScene() => EngineRuntime.Current.ActiveSceneObject!;
    public static int sceneCountInBuildSettings => EngineRuntime.Current.Scenes.Count;

    /// <summary>Raised after a scene has been built and its Awake calls have run.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => EngineRuntime.Current.Scenes.SceneLoaded += value;
        remove => EngineRuntime.Current.Scenes.SceneLoaded -= value;
    }
}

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
    }
}
