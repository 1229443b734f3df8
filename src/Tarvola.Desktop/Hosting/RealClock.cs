namespace Tarvola.Desktop.Hosting;

/// <summary>The real clock: seconds between frames, measured.</summary>
public sealed class RealClock
{
    private readonly System.Diagnostics.Stopwatch _watch = System.Diagnostics.Stopwatch.StartNew();
    private double _last = double.NaN;

    /// <summary>Seconds since the previous call; the first frame counts as one frame at <paramref name="rate"/>.</summary>
    public double NextDelta(int rate)
    {
        double now = _watch.Elapsed.TotalSeconds;
        double d = double.IsNaN(_last) ? 1.0 / Math.Max(1, rate) : now - _last;
        _last = now;
        return d;
    }
}
