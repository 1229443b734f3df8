using Tarvola.Engine.Scheduling;

namespace Tarvola.Engine.Core;

/// <summary>A named node of a scene with a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>The tag of an object that was given none.</summary>
    public const string UntaggedTag = "Untagged";

    private string _name;
    private string _tag = UntaggedTag;
    private int _layer;
    internal bool activeSelfFlag = true;
    internal bool activeInHierarchyCache;
    internal readonly List<Component> components = new();
    // Which trigger calls some behaviour here takes, worked out again after the components change: most
    // objects a ball touches (track pieces) take none, and a step sends calls for every pair in contact.
    private TriggerHandlers _triggerHandlers;
    private bool _triggerHandlersKnown;
    internal Transform transformField = null!;
    internal Scene? sceneField;
    internal bool dontDestroyOnLoad;

    public GameObject() : this("New Game Object") { }

    public GameObject(string name) : this(name, null, EngineRuntime.Current.PlacementForNewObjects) { }

    /// <summary>Creates an object whose transform is of the given type (e.g. a UI rect transform).</summary>
    public GameObject(string name, Type? transformType) : this(name, transformType, EngineRuntime.Current.PlacementForNewObjects) { }

    internal GameObject(string name, Type? transformType, Scene? scene)
    {
        _name = name ?? "";
        transformType ??= typeof(Transform);
        var t = (Transform)Activator.CreateInstance(transformType)!;
        t.gameObjectField = this;
        transformField = t;
        components.Add(t);
        ComponentsChanged();
        sceneField = scene;
        scene?.AddRoot(this);
        activeInHierarchyCache = scene is { IsAssetSpace: false };
    }

    public override string name { get => _name; set => _name = value ?? ""; }
    public string tag { get => _tag; set => _tag = string.IsNullOrEmpty(value) ? UntaggedTag : value; }

    /// <summary>Bumped by every change of any object's layer: lets a cache of layers notice.</summary>
    internal static int layerChanges;

    public int layer
    {
        get => _layer;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            if (_layer == value) return;
            _layer = value;
            Interlocked.Increment(ref layerChanges);
            Rendering.RenderWorld.Of(EngineRuntime.CurrentOrNull)?.LayerChanged(this);
        }
    }

    public Transform transform => transformField;
    public GameObject gameObject => this;
    public Scene? scene => sceneField;
    public bool activeSelf => activeSelfFlag;
    public bool activeInHierarchy => activeInHierarchyCache && !destroyed;
    public bool CompareTag(string t) => _tag == t;

    public void SetActive(bool value)
    {
        if (destroyed || activeSelfFlag == value) return;
        activeSelfFlag = value;
        EngineRuntime.Current.Lifecycle.RefreshActive(this);
    }

    // ---- components ----

    /// <summary>Called after every change of <see cref="components"/>.</summary>
    internal void ComponentsChanged()
    {
        _triggerHandlersKnown = false;
        if (transformField is UI.RectTransform) UI.UiDrawStamp.Bump(); // a graphic, group or mask came or went
    }

    /// <summary>The trigger calls that at least one behaviour on this object overrides (destroyed ones included).</summary>
    internal TriggerHandlers TriggerHandlersHere
    {
        get
        {
            if (_triggerHandlersKnown) return _triggerHandlers;
            var kinds = TriggerHandlers.None;
            foreach (var c in components)
            {
                if (c.asBehaviour is not { } b) continue;
                if (b.callbacks.TriggerEnter) kinds |= TriggerHandlers.Enter;
                if (b.callbacks.TriggerStay) kinds |= TriggerHandlers.Stay;
                if (b.callbacks.TriggerExit) kinds |= TriggerHandlers.Exit;
            }
            _triggerHandlers = kinds;
            _triggerHandlersKnown = true;
            return kinds;
        }
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type that can be added.", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
            return ReplaceTransform(type);
        var c = (Component)Activator.CreateInstance(type)!;
        c.gameObjectField = this;
        components.Add(c);
        ComponentsChanged();
        EngineRuntime.Current.Lifecycle.ComponentAdded(c);
        // Particles are drawn by their renderer: a particle system comes with one, as it does on every engine.
        if (c is Rendering.ParticleSystem && GetComponent<Rendering.ParticleSystemRenderer>() is null) AddComponent<Rendering.ParticleSystemRenderer>();
        return c;
    }

    /// <summary>Swaps the transform for one of a derived type (keeping the place in the hierarchy).</summary>
    private Transform ReplaceTransform(Type type)
    {
        if (transformField.GetType() == type) return transformField;
        var old = transformField;
        var t = (Transform)Activator.CreateInstance(type)!;
        t.gameObjectField = this;
        t.CopyHierarchyStateFrom(old);
        components[0] = t;
        ComponentsChanged();
        transformField = t;
        old.destroyed = true;
        return t;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>The same into a list the caller keeps (cleared first), so a look-up made again and again allocates nothing.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transformField.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The same into a list the caller keeps (cleared first), so a look-up made again and again allocates nothing.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
        foreach (var child in transformField.children)
            child.gameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transformField; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Calls a method by name on every behaviour of this object (one optional argument).</summary>
    public void SendMessage(string methodName, object? value = null, bool requireReceiver = false)
        => MessageDispatch.Send(this, methodName, value, requireReceiver);

    // ---- look-ups ----

    /// <summary>Finds an object by name or by a path from the scene roots ("Map/Pool/Blocks3"); inactive objects are found too.</summary>
    public static GameObject? Find(string path) => EngineRuntime.Current.FindByPath(path);

    public static GameObject? FindWithTag(string tag) => EngineRuntime.Current.FindWithTag(tag);
    public static GameObject? FindGameObjectWithTag(string tag) => EngineRuntime.Current.FindWithTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineRuntime.Current.FindAllWithTag(tag);

    public override string ToString() => _name;
}
