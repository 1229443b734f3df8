using Tarvola.Engine.Core;

namespace Tarvola.Desktop.Platform;

/// <summary>Finds the scene object the phone host addresses its answers to: the one carrying the game's advert bridge.</summary>
public static class AdvertBridgeLocator
{
    public const string BridgeComponent = "AdManager";
    /// <summary>Used when no object carries the bridge yet (the answer is then reported as undeliverable).</summary>
    public const string FallbackName = "AdManager";

    public static string ObjectName(EngineRuntime runtime)
    {
        foreach (var go in runtime.EnumerateObjects(includeInactive: true))
            foreach (var c in go.GetComponents<Component>())
                if (c.GetType().Name == BridgeComponent) return go.name;
        return FallbackName;
    }
}
