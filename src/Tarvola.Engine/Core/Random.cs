namespace Tarvola.Engine.Core;

/// <summary>The one seedable random source of the game.</summary>
public static class Random
{
    private static System.Random R => EngineRuntime.Current.Rng;

    public static void InitState(int seed) => EngineRuntime.Current.Rng = new System.Random(seed);

    /// <summary>
    /// Starts the numbers again from a clock reading, so each play differs; a host given a fixed seed
    /// starts them again from that seed instead, so a seeded run (a test, a replay) repeats exactly.
    /// </summary>
    public static void InitStateFromClock(int clockSeed) => InitState(EngineRuntime.Current.FixedSeed ?? clockSeed);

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
