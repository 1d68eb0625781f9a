/*
 * Severities from which LogSink.Write picks a line's prefix; Info gets none.
 */
namespace MechRaid.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
