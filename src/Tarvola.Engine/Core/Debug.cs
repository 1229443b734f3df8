namespace Tarvola.Engine;

public enum LogLevel { Info, Warning, Error, Exception }

public readonly record struct LogEntry(LogLevel Level, string Message, int Frame)
{
    public override string ToString() => $"[{Level}] f{Frame}: {Message}";
}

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

/// <summary>The game's log.</summary>
public static class Debug
{
    private static LogBook Book => EngineRuntime.CurrentOrNull?.Log ?? Fallback;
    private static readonly LogBook Fallback = new();

    public static void Log(object? message) => Book.Write(LogLevel.Info, message?.ToString() ?? "null");
    public static void LogWarning(object? message) => Book.Write(LogLevel.Warning, message?.ToString() ?? "null");
    public static void LogError(object? message) => Book.Write(LogLevel.Error, message?.ToString() ?? "null");

    public static void LogException(Exception e, string? context = null)
        => Book.Write(LogLevel.Exception, (context is null ? "" : context + ": ") + e);

    public static void LogFormat(string format, params object?[] args)
        => Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
}
