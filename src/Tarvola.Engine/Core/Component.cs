using System.Collections;

namespace Tarvola.Engine;

/// <summary>A part attached to a game object.</summary>
public abstract class Component : EngineObject
{
    internal GameObject gameObjectField = null!;
    private bool _enabled = true;
    internal bool awakeCalled;
    internal bool enableCalled;
    internal bool startCalled;
    internal bool inStartQueue;

    public GameObject gameObject => gameObjectField;
    public Transform transform => gameObjectField.transformField;
    public override bool IsAlive => !destroyed && gameObjectField is not null && !gameObjectField.destroyed;
    public override string name { get => gameObjectField.name; set => gameObjectField.name = value; }
    public string tag { get => gameObjectField.tag; set => gameObjectField.tag = value; }
    public bool CompareTag(string t) => gameObjectField.CompareTag(t);

    /// <summary>Enabled flag; behaviours get OnEnable/OnDisable, other components just stop acting.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!destroyed && gameObjectField is not null) EngineRuntime.Current.Lifecycle.EnabledChanged(this);
            OnEnabledChanged();
        }
    }

    internal bool enabledRaw { get => _enabled; set => _enabled = value; }

    /// <summary>Called for non-behaviour components when their enabled flag changes.</summary>
    protected virtual void OnEnabledChanged() { }

    public bool isActiveAndEnabled => _enabled && IsAlive && gameObjectField.activeInHierarchy;

    public T? GetComponent<T>() where T : class => gameObjectField.GetComponent<T>();
    public Component? GetComponent(Type t) => gameObjectField.GetComponent(t);
    public bool TryGetComponent<T>(out T c) where T : class => gameObjectField.TryGetComponent(out c);
    public T[] GetComponents<T>() where T : class => gameObjectField.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObjectField.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObjectField.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObjectField.GetComponentInParent<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => gameObjectField.AddComponent<T>();
    public void SendMessage(string methodName, object? value = null) => gameObjectField.SendMessage(methodName, value);

    /// <summary>Engine hook: the component's object became active in the hierarchy (after Awake).</summary>
    internal virtual void EngineActivated() { }
    /// <summary>Engine hook: the component's object stopped being active or the component was destroyed.</summary>
    internal virtual void EngineDeactivated() { }
}

/// <summary>A scripted component with the engine's lifecycle callbacks.</summary>
public abstract class Behaviour : Component
{
    internal BehaviourCallbacks callbacks;
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;

    protected Behaviour() { callbacks = BehaviourCallbacks.For(GetType()); }

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnBecameInvisible() { }
    public virtual void OnBecameVisible() { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationQuit() { }

    // ---- coroutines ----

    public Coroutine StartCoroutine(IEnumerator routine) => EngineRuntime.Current.Scheduler.Start(this, routine, null);

    /// <summary>Starts a coroutine by the name of a method returning IEnumerator (optionally with one argument).</summary>
    public Coroutine? StartCoroutine(string methodName, object? value = null)
    {
        var routine = MessageDispatch.InvokeEnumerator(this, methodName, value);
        if (routine is null)
        {
            Debug.LogError($"StartCoroutine: '{GetType().Name}' on '{name}' has no coroutine method '{methodName}'.");
            return null;
        }
        return EngineRuntime.Current.Scheduler.Start(this, routine, methodName);
    }

    public void StopCoroutine(Coroutine? routine) { if (routine is not null) EngineRuntime.Current.Scheduler.Stop(routine); }
    public void StopCoroutine(string methodName) => EngineRuntime.Current.Scheduler.StopByName(this, methodName);
    public void StopCoroutine(IEnumerator routine) => EngineRuntime.Current.Scheduler.StopByEnumerator(this, routine);
    public void StopAllCoroutines() => EngineRuntime.Current.Scheduler.StopAll(this);

    // ---- delayed calls ----

    public void Invoke(string methodName, float seconds) => EngineRuntime.Current.Scheduler.Invoke(this, methodName, seconds, -1f);
    public void InvokeRepeating(string methodName, float seconds, float repeatRate) => EngineRuntime.Current.Scheduler.Invoke(this, methodName, seconds, repeatRate);
    public void CancelInvoke() => EngineRuntime.Current.Scheduler.CancelInvoke(this, null);
    public void CancelInvoke(string methodName) => EngineRuntime.Current.Scheduler.CancelInvoke(this, methodName);
    public bool IsInvoking() => EngineRuntime.Current.Scheduler.IsInvoking(this, null);
    public bool IsInvoking(string methodName) => EngineRuntime.Current.Scheduler.IsInvoking(this, methodName);

    public static void print(object? message) => Debug.Log(message);
}

/// <summary>Which lifecycle methods a behaviour type overrides, found once per type.</summary>
internal readonly struct BehaviourCallbacks
{
    public readonly bool Update, LateUpdate, TriggerEnter, TriggerStay, TriggerExit;

    private BehaviourCallbacks(Type t)
    {
        Update = Overrides(t, nameof(Behaviour.Update), Type.EmptyTypes);
        LateUpdate = Overrides(t, nameof(Behaviour.LateUpdate), Type.EmptyTypes);
        TriggerEnter = Overrides(t, nameof(Behaviour.OnTriggerEnter), new[] { typeof(Collider) });
        TriggerStay = Overrides(t, nameof(Behaviour.OnTriggerStay), new[] { typeof(Collider) });
        TriggerExit = Overrides(t, nameof(Behaviour.OnTriggerExit), new[] { typeof(Collider) });
    }

    private static readonly Dictionary<Type, BehaviourCallbacks> Cache = new();

    public static BehaviourCallbacks For(Type t)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(t, out var cb)) Cache[t] = cb = new BehaviourCallbacks(t);
            return cb;
        }
    }

    private static bool Overrides(Type t, string method, Type[] args)
    {
        var m = t.GetMethod(method, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance, null, args, null);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
