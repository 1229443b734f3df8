/*
 * Writes game messages to the current runtime's log book, or to one shared fallback book while no
 * runtime is current. The book is looked up on each call, so output follows a change of runtime.
 */
namespace Tarvola.Engine.Core;

/// <summary>The game's log.</summary>
public static class Debug
{
    private static LogBook Book => EngineRuntime.CurrentOrNull?.Log ?? Fallback;
    private static readonly LogBook Fallback = new();

    public static void Log(object? message) => Book.Write(LogLevel.Info, message?.ToString() ?? "null");
    public static void LogWarning(object? message) => Book.Write(LogLevel.Warning, message?.ToString() ?? "null");
    public static void LogError(object? message) => Book.Write(LogLevel.Error, message?.ToString() ?? "null");

    /// <summary>
    /// Joins the exception's full text, stack trace included, after the context, as in "vibration:
    /// ...".
    /// </summary>
    public static void LogException(Exception e, string? context = null)
        => Book.Write(LogLevel.Exception, (context is null ? "" : context + ": ") + e);

    public static void LogFormat(string format, params object?[] args)
        => Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
}
