namespace Tarvola.Engine.Core;

/// <summary>Every log line of a runtime, kept for tests and mirrored to a sink (the console on the desktop).</summary>
public sealed class LogBook
{
    private readonly List<LogEntry> _entries = new();
    private readonly object _gate = new();
    private const int MaxKept = 20000;
    public Action<LogEntry>? Sink;
    internal Func<int> FrameSource = () => 0;

    public IReadOnlyList<LogEntry> Entries { get { lock (_gate) return _entries.ToArray(); } }
    public IEnumerable<LogEntry> Errors => Entries.Where(e => e.Level >= LogLevel.Error);
    public bool HasErrors { get { lock (_gate) return _entries.Any(e => e.Level >= LogLevel.Error); } }
    public int ErrorCount { get; private set; }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, FrameSource());
        lock (_gate)
        {
            if (_entries.Count >= MaxKept) _entries.RemoveRange(0, MaxKept / 4);
            _entries.Add(entry);
            if (level >= LogLevel.Error) ErrorCount++;
        }
        try { Sink?.Invoke(entry); } catch { /* a failing sink must not take the game down */ }
    }

    public void Clear() { lock (_gate) { _entries.Clear(); ErrorCount = 0; } }
    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));
}
