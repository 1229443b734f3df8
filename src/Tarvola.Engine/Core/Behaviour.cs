using System.Collections;
using Tarvola.Engine.Physics3D;
using Tarvola.Engine.Scheduling;

namespace Tarvola.Engine.Core;

/// <summary>A scripted component with the engine's lifecycle callbacks.</summary>
public abstract class Behaviour : Component
{
    internal BehaviourCallbacks callbacks;
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;

    protected Behaviour() { callbacks = BehaviourCallbacks.For(GetType()); asBehaviour = this; }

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

    /// <summary>
    /// Starts a coroutine that is never stopped or waited for by its handle (it can still be stopped by its
    /// routine or with the others): it runs as <see cref="StartCoroutine(IEnumerator)"/> would, and its
    /// bookkeeping is used again once it has finished, so starting one often makes no garbage.
    /// </summary>
    public void RunCoroutine(IEnumerator routine) => EngineRuntime.Current.Scheduler.Run(this, routine);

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
