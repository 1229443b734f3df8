namespace Tarvola.Engine.Core;

/// <summary>
/// Requests to the device itself. A host that can buzz sets <see cref="EngineRuntime.Vibrator"/>; without one
/// (the desktop) a request only counts, so tests can see that it was made.
/// </summary>
public static class Handheld
{
    /// <summary>Asks the device for one short vibration.</summary>
    public static void Vibrate() => EngineRuntime.CurrentOrNull?.RequestVibration();
}
