/*
 * One immutable log line, printed with its level and frame number.
 */
namespace Tarvola.Engine.Core;

public readonly record struct LogEntry(LogLevel Level, string Message, int Frame)
{
    public override string ToString() => $"[{Level}] f{Frame}: {Message}";
}
