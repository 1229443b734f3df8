namespace Tarvola.Engine;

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

/// <summary>The game's view of the frame clock.</summary>
public static class Time
{
    private static Clock C => EngineRuntime.Current.Clock;
    public static float deltaTime => C.DeltaTime;
    public static float unscaledDeltaTime => C.UnscaledDeltaTime;
    public static float time => (float)C.TimeD;
    public static double timeAsDouble => C.TimeD;
    public static float unscaledTime => (float)C.UnscaledTimeD;
    public static float realtimeSinceStartup => (float)C.RealTimeD;
    public static int frameCount => C.FrameCount;
    public static float timeScale { get => C.TimeScale; set => C.TimeScale = value; }
    public static float fixedDeltaTime { get => C.FixedDeltaTime; set => C.FixedDeltaTime = value; }
    public static float maximumDeltaTime => Clock.MaximumDeltaTime;
}

/// <summary>The one seedable random source of the game.</summary>
public static class Random
{
    private static System.Random R => EngineRuntime.Current.Rng;

    public static void InitState(int seed) => EngineRuntime.Current.Rng = new System.Random(seed);

    /// <summary>Integer in [min, max): the top is excluded (and min is returned when max ≤ min).</summary>
    public static int Range(int min, int max) => max <= min ? min : R.Next(min, max);

    /// <summary>Float in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        // NextDouble is [0, 1); scale over a closed interval by drawing from 2^24 + 1 steps.
        int step = R.Next(0, (1 << 24) + 1);
        return min + (max - min) * (step / (float)(1 << 24));
    }

    /// <summary>Float in [0, 1], both ends included.</summary>
    public static float value => Range(0f, 1f);

    public static System.Numerics.Vector2 insideUnitCircle
    {
        get
        {
            double a = R.NextDouble() * Math.PI * 2, r = Math.Sqrt(R.NextDouble());
            return new System.Numerics.Vector2((float)(Math.Cos(a) * r), (float)(Math.Sin(a) * r));
        }
    }
}
