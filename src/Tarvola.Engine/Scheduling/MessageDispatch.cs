using System.Collections;
using System.Reflection;

namespace Tarvola.Engine.Scheduling;

/// <summary>Calls methods by name: delayed calls, SendMessage and host messages.</summary>
internal static class MessageDispatch
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>A method found by name, with the type of its one parameter (asking the method for it copies its parameter list).</summary>
    private readonly record struct Found(MethodInfo? Method, Type? Parameter);

    private readonly record struct Key(Type Type, string Name, int Args);

    private static readonly Dictionary<Key, Found> Cache = new();
    // The argument of a one-argument call, in an array used again: the call has read it before the method runs.
    [ThreadStatic] private static object?[]? _oneArg;

    public static MethodInfo? FindMethod(Type type, string name, int argCount) => Find(type, name, argCount).Method;

    private static Found Find(Type type, string name, int argCount)
    {
        lock (Cache)
        {
            var key = new Key(type, name, argCount);
            if (Cache.TryGetValue(key, out var found)) return found;
            return Cache[key] = Look(type, name, argCount);
        }
    }

    // Apart from Find: the search's lambda captures the name, and a captured parameter costs its method a closure
    // on every call, found or not.
    private static Found Look(Type type, string name, int argCount)
    {
        MethodInfo? m = null;
        for (var t = type; t is not null && m is null; t = t.BaseType)
            m = t.GetMethods(Flags | BindingFlags.DeclaredOnly).FirstOrDefault(x => x.Name == name && x.GetParameters().Length == argCount);
        return new Found(m, m is not null && argCount == 1 ? m.GetParameters()[0].ParameterType : null);
    }

    /// <summary>Calls <paramref name="method"/> with one argument if it takes one, else with none. Returns whether a method was found.</summary>
    public static bool CallByName(Behaviour target, string method, object? value, string context)
    {
        var one = Find(target.GetType(), method, 1);
        var m = one.Method ?? FindMethod(target.GetType(), method, 0);
        if (m is null) return false;
        object?[]? args = null;
        try
        {
            if (one.Method is not null)
            {
                args = _oneArg ?? new object?[1];
                _oneArg = null; // a call the method makes itself takes an array of its own
                args[0] = Convert(value, one.Parameter!);
            }
            object? result = m.Invoke(target, args);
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
        finally
        {
            if (args is not null)
            {
                args[0] = null;
                _oneArg = args;
            }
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
