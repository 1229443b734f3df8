namespace Tarvola.Engine.Core;

/// <summary>The frame clock of one runtime. Hosts advance it; the game reads it through <see cref="Time"/>.</summary>
public sealed class Clock
{
    public const float MaximumDeltaTime = 1f / 3f;

    public double TimeD { get; private set; }
    public double UnscaledTimeD { get; private set; }
    public double RealTimeD { get; private set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Starts a new frame that lasted <paramref name="realDelta"/> seconds of real time.</summary>
    internal void BeginFrame(double realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        RealTimeD += realDelta;
        float d = (float)Math.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = d;
        DeltaTime = d * Math.Max(0f, TimeScale);
        UnscaledTimeD += d;
        TimeD += DeltaTime;
        FrameCount++;
    }
}
