/*
 * Finds by reflection which callbacks a behaviour type overrides and caches the answer, so later
 * instances of that type skip the lookup. BuiltRoom reads the flags to count update-list places
 * just for types that need them.
 */
using Tarvola.Engine.Physics3D;

namespace Tarvola.Engine.Core;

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
        // The lookup gives the most derived version, so an override inherited from an in-between
        // class counts too, while the empty body in Behaviour does not.
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
