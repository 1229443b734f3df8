using System.Collections;
using System.Reflection;

namespace Tarvola.Engine.Scheduling;

/// <summary>Calls methods by name: delayed calls, SendMessage and host messages.</summary>
internal static class MessageDispatch
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<(Type, string, int), MethodInfo?> Cache = new();

    public static MethodInfo? FindMethod(Type type, string name, int argCount)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name, argCount), out var m)) return m;
            m = null;
            for (var t = type; t is not null && m is null; t = t.BaseType)
                m = t.GetMethods(Flags | BindingFlags.DeclaredOnly).FirstOrDefault(x => x.Name == name && x.GetParameters().Length == argCount);
            Cache[(type, name, argCount)] = m;
            return m;
        }
    }

    /// <summary>Calls <paramref name="method"/> with one argument if it takes one, else with none. Returns whether a method was found.</summary>
    public static bool CallByName(Behaviour target, string method, object? value, string context)
    {
        var m1 = FindMethod(target.GetType(), method, 1);
        var m0 = m1 is null ? FindMethod(target.GetType(), method, 0) : null;
        var m = m1 ?? m0;
        if (m is null) return false;
        try
        {
            object? result = m.Invoke(target, m1 is not null ? new[] { Convert(value, m1.GetParameters()[0].ParameterType) } : null);
            if (result is IEnumerator routine && target.isActiveAndEnabled) target.RunCoroutine(routine);
        }
        catch (TargetInvocationException e)
        {
            Debug.LogException(e.InnerException ?? e, $"{context} {target.GetType().Name}.{method} on '{target.name}'");
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"{context} {target.GetType().Name}.{method} on '{target.name}'");
        }
        return true;
    }

    private static object? Convert(object? value, Type to)
    {
        if (value is null) return to.IsValueType ? Activator.CreateInstance(to) : null;
        if (to.IsInstanceOfType(value)) return value;
        if (to == typeof(string)) return System.Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture);
        return System.Convert.ChangeType(value, to, System.Globalization.CultureInfo.InvariantCulture);
    }

    public static void Send(GameObject go, string method, object? value, bool requireReceiver)
    {
        bool any = false;
        foreach (var c in go.components.ToArray())
            if (c is Behaviour b && !b.destroyed) any |= CallByName(b, method, value, "SendMessage");
        if (!any && requireReceiver) Debug.LogError($"SendMessage '{method}' on '{go.name}' has no receiver.");
    }

    public static IEnumerator? InvokeEnumerator(Behaviour target, string method, object? value)
    {
        var m = FindMethod(target.GetType(), method, value is null ? 0 : 1) ?? FindMethod(target.GetType(), method, 0);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) return null;
        var args = m.GetParameters().Length == 1 ? new[] { Convert(value, m.GetParameters()[0].ParameterType) } : null;
        return (IEnumerator?)m.Invoke(target, args);
    }
}
