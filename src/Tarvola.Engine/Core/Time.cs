/*
 * Forwards to the current runtime's Clock, looked up on each access, so no time state is held
 * here.
 */
namespace Tarvola.Engine.Core;

/// <summary>The game's view of the frame clock.</summary>
public static class Time
{
    private static Clock C => EngineRuntime.Current.Clock;
    public static float deltaTime => C.DeltaTime;
    public static float unscaledDeltaTime => C.UnscaledDeltaTime;
    /// <summary>
    /// Narrowing costs precision as time grows: past 131072 seconds, neighbouring floats lie 1/64
    /// second apart, while timeAsDouble stays fine.
    /// </summary>
    public static float time => (float)C.TimeD;
    public static double timeAsDouble => C.TimeD;
    public static float unscaledTime => (float)C.UnscaledTimeD;
    public static float realtimeSinceStartup => (float)C.RealTimeD;
    public static int frameCount => C.FrameCount;
    public static float timeScale { get => C.TimeScale; set => C.TimeScale = value; }
    public static float fixedDeltaTime { get => C.FixedDeltaTime; set => C.FixedDeltaTime = value; }
    public static float maximumDeltaTime => Clock.MaximumDeltaTime;
}
