namespace Tarvola.Engine.Core;

/// <summary>
/// The runtime keeps the answers of its type checks (<c>is</c>, <c>as</c>, stores into arrays of a base type,
/// <see cref="Type.IsAssignableFrom"/>) in one process-wide table that doubles, up to about 96 KB, when a check finds
/// its neighbourhood of the table full. Which check that is depends on where the types happen to lie in memory, so in
/// about one process in seven the last doubling fell in the middle of a race frame. Crowding the table once, while the
/// player waits for a scene anyway, makes it reach its full size there; it never shrinks afterwards.
/// </summary>
internal static class TypeCheckCache
{
    // Distinct pairs of types asked about: twice what the table holds at its full size, so it is sure to fill.
    internal const int Pairs = 8192;

    private static int _filled;

    /// <summary>The table was filled in this process.</summary>
    internal static bool Filled => Volatile.Read(ref _filled) != 0;

    /// <summary>Fills the table once per process.</summary>
    internal static void FillOnce(EngineRuntime runtime)
    {
        if (Interlocked.Exchange(ref _filled, 1) != 0) return;
        Fill(TypesToAsk(runtime));
    }

    /// <summary>Asks whether each type is one of each other, up to <see cref="Pairs"/> pairs; returns how many were asked.</summary>
    internal static int Fill(IReadOnlyList<Type> types)
    {
        int asked = 0;
        for (int i = 0; i < types.Count && asked < Pairs; i++)
            for (int j = 0; j < types.Count && asked < Pairs; j++, asked++)
                _ = types[j].IsAssignableFrom(types[i]);
        return asked;
    }

    /// <summary>The scene's component types with their bases and interfaces, which are loaded already; a scene too
    /// small to make enough pairs is topped up with the engine's own types.</summary>
    internal static List<Type> TypesToAsk(EngineRuntime runtime)
    {
        var seen = new HashSet<Type>();
        foreach (var go in runtime.EnumerateObjects(includeInactive: true))
            foreach (var c in go.components)
                for (var t = c.GetType(); t is not null && seen.Add(t); t = t.BaseType)
                    seen.UnionWith(t.GetInterfaces());
        if (seen.Count * seen.Count < Pairs)
            seen.UnionWith(typeof(TypeCheckCache).Assembly.GetTypes().Where(t => !t.ContainsGenericParameters));
        return seen.ToList();
    }
}
