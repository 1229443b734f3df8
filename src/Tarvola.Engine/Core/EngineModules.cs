namespace Tarvola.Engine.Core;

/// <summary>The list of engine services installed into every runtime.</summary>
internal static partial class EngineModules
{
    private static readonly List<Action<EngineRuntime>> Installers = new();

    /// <summary>Adds a service installer (each engine module registers its own in a static constructor call below).</summary>
    internal static void Add(Action<EngineRuntime> installer) => Installers.Add(installer);

    public static void Install(EngineRuntime rt)
    {
        EnsureRegistered();
        foreach (var i in Installers) i(rt);
    }

    private static bool _registered;

    private static void EnsureRegistered()
    {
        if (_registered) return;
        _registered = true;
        RegisterModules();
    }

    /// <summary>Each engine module adds its installer here (one partial implementation per module file is not possible,
    /// so modules are listed in EngineModules.List.cs).</summary>
    static partial void RegisterModules();
}
