/*
 * Passes each call to the store of the current EngineRuntime, looked up anew every time, so
 * caching and missing-asset warnings belong to that runtime's store.
 */
namespace Tarvola.Engine.Assets;

/// <summary>The game's view of the resource store.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => EngineRuntime.Current.Resources.Load<T>(path);
    public static object? Load(string path) => EngineRuntime.Current.Resources.Load<object>(path);
    public static T[] LoadAll<T>(string folder) where T : class => EngineRuntime.Current.Resources.LoadAll<T>(folder);
    public static void UnloadUnusedAssets() => EngineRuntime.Current.Resources.UnloadUnusedAssets();
}
