/*
 * Declares the entry points through which log lines are passed on, either as a finished entry or
 * as a level with text, so that loggers can be chained.
 */
namespace Skyhollow.Services.Logging;

/// <summary>Anything that accepts services log entries.</summary>
#pragma warning disable CA1715 // the services log's own name
public interface LogConsumer
#pragma warning restore CA1715
{
    void Log(LogEntry entry);

    void Log(LogLevel level, string message);

    void Log(LogLevel level, string format, object? arg0);

    void Log(LogLevel level, string format, object? arg0, object? arg1);

    void Log(LogLevel level, string format, object? arg0, object? arg1, object? arg2);
}
