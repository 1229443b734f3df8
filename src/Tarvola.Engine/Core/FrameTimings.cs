using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tarvola.Engine.Core;

/// <summary>
/// Where the frames' time went, part by part (each engine system on its own), while a bench or tool hangs
/// one on <see cref="EngineRuntime.Timings"/>; without one the frame times nothing.
/// </summary>
public sealed class FrameTimings
{
    private readonly Dictionary<string, long> _ticks = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    private readonly Dictionary<IFrameSystem, string> _systemLabels = new(ReferenceEqualityComparer.Instance);
    private long _lap;
    private EngineRuntime? _world;

    /// <summary>Frames timed so far.</summary>
    public int Frames { get; private set; }

    /// <summary>The parts in frame order, each with its time in seconds.</summary>
    public IEnumerable<(string Part, double Seconds)> Parts
        => _order.Select(p => (p, _ticks[p] / (double)Stopwatch.Frequency));

    /// <summary>The whole of the timed frames, in seconds.</summary>
    public double TotalSeconds => _ticks.Values.Sum() / (double)Stopwatch.Frequency;

    public void Clear()
    {
        _ticks.Clear();
        _order.Clear();
        Frames = 0;
    }

    internal void BeginFrame(EngineRuntime world)
    {
        // A new world (the next race) has systems of its own: the last one's labels are let go with it.
        if (!ReferenceEquals(world, _world)) { _systemLabels.Clear(); _world = world; }
        Frames++;
        _lap = Stopwatch.GetTimestamp();
    }

    /// <summary>Charges the time since the last lap to <paramref name="part"/>.</summary>
    internal void Lap(string part)
    {
        long now = Stopwatch.GetTimestamp();
        ref long sum = ref CollectionsMarshal.GetValueRefOrAddDefault(_ticks, part, out bool seen);
        if (!seen) _order.Add(part);
        sum += now - _lap;
        _lap = now;
    }

    internal void Lap(FrameStage stage, IFrameSystem system)
    {
        if (!_systemLabels.TryGetValue(system, out var label))
        {
            var name = system.ToString();
            if (name == system.GetType().FullName) name = system.GetType().Name;
            _systemLabels[system] = label = $"{stage}: {name}";
        }
        Lap(label);
    }
}
