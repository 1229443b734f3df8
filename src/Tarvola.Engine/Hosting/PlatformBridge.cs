/*
 * Forwards the game's calls to the platform host of the current runtime, looked up afresh each
 * time; without a host a call only logs a warning, so callers need not test for one first.
 */
namespace Tarvola.Engine.Hosting;

/// <summary>The game's way out to the platform host.</summary>
public static class PlatformBridge
{
    public static bool HasHost => EngineRuntime.Current.PlatformHost is not null;

    public static void Call(string method, string argument)
    {
        var host = EngineRuntime.Current.PlatformHost;
        if (host is null) { Debug.LogWarning($"Platform call {method}(\"{argument}\") ignored: no platform host."); return; }
        host.Call(method, argument);
    }

    public static void Call(string method, int argument)
    {
        var host = EngineRuntime.Current.PlatformHost;
        if (host is null) { Debug.LogWarning($"Platform call {method}({argument}) ignored: no platform host."); return; }
        host.Call(method, argument);
    }
}
