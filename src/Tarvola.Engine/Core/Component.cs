namespace Tarvola.Engine.Core;

/// <summary>A part attached to a game object.</summary>
public abstract class Component : EngineObject
{
    internal GameObject gameObjectField = null!;
    private bool _enabled = true;
    internal bool awakeCalled;
    internal bool enableCalled;
    internal bool startCalled;
    internal bool inStartQueue;
    // Counted in the room the frame's lists keep for built parts (see BuiltRoom).
    internal bool roomKept;
    // Set by Behaviour and Collider on themselves: the physics step asks each of an object's parts, every
    // step, which they are, and a field is cheaper to read than a type test.
    internal Behaviour? asBehaviour;
    internal Physics3D.Collider? asCollider;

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
            if (gameObjectField?.transformField is UI.RectTransform) UI.UiDrawStamp.Bump();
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
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class => gameObjectField.GetComponentsInChildren(includeInactive, results);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObjectField.GetComponentInParent<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => gameObjectField.AddComponent<T>();
    public void SendMessage(string methodName, object? value = null) => gameObjectField.SendMessage(methodName, value);

    /// <summary>Engine hook: the component's object became active in the hierarchy (after Awake).</summary>
    internal virtual void EngineActivated() { }
    /// <summary>Engine hook: the component's object stopped being active or the component was destroyed.</summary>
    internal virtual void EngineDeactivated() { }
}
